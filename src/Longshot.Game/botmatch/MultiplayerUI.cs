using System.Collections;
using Longshot.Engine;
using Longshot.Game.Menus;
using Longshot.Game.Presentation;

namespace Longshot.Game.BotMatch;

/// <summary>
/// The bot match's HUD and referee: counts the match in, shows both teams' death tallies as the pools report them,
/// runs the player's respawn countdown, and when a pool reports its team beaten plays a short slow motion, shows
/// the end panel and removes every living bot. What happens around these moments is wired to its scene events.
/// </summary>
public sealed class MultiplayerUI : Component
{
    /// <summary>The end's slow motion stretches the physics step a little more than the usual 0.02 per unit of time scale.</summary>
    public const float EndStepFactor = 0.022f;

    public const float EndTimeScale = 0.1f;

    /// <summary>Real seconds the end's slow motion lasts.</summary>
    public const float EndSlowMotionSeconds = 4f;

    /// <summary>First digit of both countdowns.</summary>
    public const int CountdownFrom = 5;

    public SceneEvent onMultiplayerSequenceStart = new();
    public SceneEvent onMultiplayerSequenceEnd = new();
    public GameObject[] multiplayerPools = [];
    public float respawnPoint = 2f;
    public Text? respawnTxt;
    public Text? matchStartTime;
    public Text? teamAKIlls;
    public Text? teamBKills;
    public GameObject? matchStarting;
    public GameObject? victoryTxt;
    public GameObject? defeatTxt;
    public GameObject? respawnPanel;
    public GameObject? victoryPanel;
    public SceneEvent onRespawnSequence = new();
    public bool gameEnded;
    public AudioSource? audioSource;
    public AudioClip? counterSfx;
    public AudioClip? matchStartSfx;
    public OnMultiplayerGameEnd? onMultiplayerSequenceComplete;

    // The bots removed when the end panel shows, kept in a list made with the HUD rather than as listeners of
    // the event above: each bot joining or leaving a multicast delegate would make a new one.
    private readonly List<MultiplayerPoolIdentifier> _removedAtEnd = new(64);

    /// <summary>Whether team A (the player's) lost; read once <see cref="gameEnded"/> is set.</summary>
    public bool TeamALost { get; private set; }

    /// <summary>Seconds of game time from the end of the count-in to the match's end (so far, while it runs).</summary>
    public float PlaySeconds => _playStartedAt is { } start ? (_playEndedAt ?? Time.Elapsed) - start : 0f;

    private float? _playStartedAt;
    private float? _playEndedAt;

    /// <summary>The HUD of the running match; absent once its scene was unloaded.</summary>
    public static MultiplayerUI? instance => GameEngine.CurrentUnique<MultiplayerUI>();

    protected override void Awake() => Engine.Register(this);

    protected override void Start() => StartCoroutine(InitiateMatchstartSequence());

    public void SetTeamAKills(int kills)
    {
        if (teamAKIlls is not null) teamAKIlls.Value = Number.Text(kills);
    }

    public void SetTeamBKills(int kills)
    {
        if (teamBKills is not null) teamBKills.Value = Number.Text(kills);
    }

    /// <summary>Ends the match once; <paramref name="teamA"/> true means team A (the player's) has lost.</summary>
    public void GameEnded(bool teamA)
    {
        if (gameEnded) return;
        gameEnded = true;
        TeamALost = teamA;
        _playEndedAt = Time.Elapsed;
        StartCoroutine(OnGameEnded(teamA));
    }

    /// <summary>Wired to the player's death.</summary>
    public void ExecuteRespawnSequence() => StartCoroutine(ExecuteSequence());

    /// <summary>Counts 5 … 0 in real time with a tick each, so the countdown is the same at any time scale.</summary>
    public IEnumerator InitiateMatchstartSequence()
    {
        onMultiplayerSequenceStart.Invoke();
        yield return new WaitForSeconds(2f);
        matchStarting?.SetActive(true);
        var tick = new WaitForSecondsRealtime(1f);
        for (var t = CountdownFrom; ; t--)
        {
            if (matchStartTime is not null) matchStartTime.Value = Number.Text(t);
            if (audioSource is not null)
            {
                audioSource.clip = counterSfx;
                audioSource.Play();
            }
            yield return tick;
            if (t <= 0) break;
        }
        yield return null;
        _playStartedAt = Time.Elapsed;
        onMultiplayerSequenceEnd.Invoke();
    }

    /// <summary>The respawn countdown runs in game time, so it slows down with the end's slow motion.</summary>
    public IEnumerator ExecuteSequence()
    {
        yield return new WaitForSeconds(respawnPoint);
        respawnPanel?.SetActive(true);
        var second = new WaitForSeconds(1f);
        for (var t = CountdownFrom; t >= 0; t--)
        {
            if (respawnTxt is not null) respawnTxt.Value = Number.Text(t);
            yield return second;
        }
        respawnPanel?.SetActive(false);
        onRespawnSequence.Invoke();
    }

    /// <summary>Removes <paramref name="bot"/> when the end panel shows, unless he leaves the list first.</summary>
    internal void RemoveAtEnd(MultiplayerPoolIdentifier bot) => _removedAtEnd.Add(bot);

    internal void KeepAtEnd(MultiplayerPoolIdentifier bot) => _removedAtEnd.Remove(bot);

    /// <summary>A tenth of normal speed for four real seconds, then the end panel, the bots' removal and the outcome.</summary>
    public IEnumerator OnGameEnded(bool teamA)
    {
        yield return SlowMotion.Hold(EndTimeScale, EndSlowMotionSeconds, EndStepFactor);
        Time.SetScale(1f, EndStepFactor);
        victoryPanel?.SetActive(true);
        onMultiplayerSequenceComplete?.Invoke();
        foreach (var bot in _removedAtEnd) bot.DestroySelf();
        _removedAtEnd.Clear();
        if (teamA)
        {
            defeatTxt?.SetActive(true);
            Log.Info("Team B wins");
        }
        else
        {
            victoryTxt?.SetActive(true);
            Log.Info("Team A wins");
        }
    }
}
