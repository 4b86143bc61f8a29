using System.Collections;
using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Game.Presentation;

namespace Longshot.Game.BotMatch;

/// <summary>
/// The match-making screen before a bot match. Nothing goes over a network: it fills five slots per team, one at
/// a time after random waits, with names drawn without replacement from one authored list, and two seconds after
/// both teams are full it loads the selected level's environment scene. The player holds team A's first slot from
/// the start, under <see cref="playerName"/>.
/// </summary>
public sealed class MultiplayerMatchMaking : Component
{
    public const int TeamSize = 5;

    /// <summary>Scaled seconds before the level load once both teams are full.</summary>
    public const float LoadDelay = 2f;

    public const float TeamAMinWait = 2f;
    public const float TeamAMaxWait = 5f;
    public const float TeamBMinWait = 0.75f;
    public const float TeamBMaxWait = 2f;

    public MenueSelectionStats? menuStats;
    public GameObject? loadingScreen;
    public string[] randNames = [];
    public List<string> availableNames = new();
    public Image[] teamAImages = [];
    public Text[] teamANames = [];
    public Image[] teamBImages = [];
    public Text[] teamBNames = [];
    public bool startedMatch;
    public bool teamADone;
    public bool teamBDone;

    /// <summary>The player's name in team A's first slot; null leaves all five slots to drawn names.</summary>
    public string? playerName;

    // Slots filled so far: a team whose filling was cut off by leaving the screen goes on from there when it opens again.
    private int _teamAFilled;
    private int _teamBFilled;
    private Coroutine? _teamA;
    private Coroutine? _teamB;

    protected override void OnAuthored() => PrepareInvoke(nameof(LoadLevel));

    protected override void Start()
    {
        availableNames.AddRange(randNames);
        if (playerName is not null) SeatPlayer(playerName);
        _teamA = StartCoroutine(MatachMakingTeamA());
        _teamB = StartCoroutine(MatachMakingTeamB());
    }

    protected override void OnEnable()
    {
        if (_teamA is { IsRunning: false } && !teamADone) _teamA = StartCoroutine(MatachMakingTeamA());
        if (_teamB is { IsRunning: false } && !teamBDone) _teamB = StartCoroutine(MatachMakingTeamB());
    }

    protected override void Update()
    {
        if (startedMatch || !teamADone || !teamBDone) return;
        startedMatch = true;
        Log.Info("Done EveryThing");
        Invoke(nameof(LoadLevel), LoadDelay);
    }

    /// <summary>Shows the loading screen and loads the selected level's environment scene alone.</summary>
    public void LoadLevel()
    {
        if (menuStats?.selectedLevel is not { } level)
        {
            loadingScreen?.SetActive(true);
            Log.Error($"{gameObject.Name}: no level is selected, so the match cannot start");
            return;
        }
        LoadingScreen.LoadBehind(loadingScreen, level.EnvironmentSceneName());
    }

    /// <summary>The player joins at once; a bot never gets the player's name.</summary>
    private void SeatPlayer(string name)
    {
        if (teamANames.Length == 0 || teamAImages.Length == 0)
        {
            Log.Error($"{gameObject.Name}: team A has no slot for the player");
            return;
        }
        availableNames.RemoveAll(n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase));
        teamANames[0].Value = name;
        teamAImages[0].gameObject.SetActive(true);
        _teamAFilled = 1;
    }

    public IEnumerator MatachMakingTeamA() => FillTeam(teamA: true);

    public IEnumerator MatachMakingTeamB() => FillTeam(teamA: false);

    private IEnumerator FillTeam(bool teamA)
    {
        var names = teamA ? teamANames : teamBNames;
        var images = teamA ? teamAImages : teamBImages;
        var team = teamA ? "team A" : "team B";
        yield return null;
        while ((teamA ? _teamAFilled : _teamBFilled) < TeamSize)
        {
            var wait = teamA ? Rng.Range(TeamAMinWait, TeamAMaxWait) : Rng.Range(TeamBMinWait, TeamBMaxWait);
            yield return new WaitForSeconds(wait);
            var slot = teamA ? _teamAFilled : _teamBFilled;
            if (slot >= names.Length || slot >= images.Length)
            {
                Log.Error($"{gameObject.Name}: {team} has no slot {slot}; a team needs {TeamSize} name texts and pictures");
                yield break;
            }
            if (availableNames.Count == 0)
            {
                Log.Error($"{gameObject.Name}: no name left for {team} slot {slot}; randNames needs at least {2 * TeamSize} names");
                yield break;
            }
            var k = Rng.Range(0, availableNames.Count);
            names[slot].Value = availableNames[k];
            availableNames.Remove(availableNames[k]);
            images[slot].gameObject.SetActive(true);
            if (teamA) _teamAFilled++;
            else _teamBFilled++;
        }
        if (teamA) teamADone = true;
        else teamBDone = true;
    }
}
