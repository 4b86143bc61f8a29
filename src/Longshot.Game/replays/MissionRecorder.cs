using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Game.Sniper;
using Longshot.Kit;

namespace Longshot.Game.Replays;

/// <summary>
/// Keeps each mission's frames from its start, so every kill shot can be kept as a replay. A mission starts when
/// the selected level's place begins to build: the recorder then draws the mission's own seed and starts both random
/// streams from it, notes the clocks and the stored progress, and from then on keeps each frame's real seconds and
/// input. When a kill shot lands it writes the replay to the library. Playing a replay, it starts the mission
/// from the replay's seed and clocks instead and reports the kill it reaches rather than keeping it.
/// </summary>
public sealed class MissionRecorder : IEngineSystem
{
    private const int FirstCapacity = 1 << 14;

    private readonly GameEngine _engine;
    private readonly MenueSelectionStats _selection;
    private readonly List<InputSample> _frames = new();
    private InputSample _last;
    private InputSample _previous;
    private bool _running;
    private int _seed;
    private ClockReading _clocks;
    private Dictionary<string, PreferenceValue> _progress = new();
    private bool _canAutoShoot;
    private bool _canAutoZoom;
    private bool _userDirectedZoom;
    private InputSample _prime;
    private int _shotFrame = -1;
    private Vector3 _shotFrom;
    private Vector3 _shotAt;
    private bool _headshot;

    // Filled anew for every kill shot kept; the file is written before the next one.
    private readonly KillShotReplay _draft = new();

    public MissionRecorder(GameEngine engine, MenueSelectionStats selection, ReplayLibrary? library)
    {
        _engine = engine;
        _selection = selection;
        Library = library;
        engine.Scenes.SceneBuilding += OnSceneBuilding;
    }

    /// <summary>Where kill shots are kept; none keeps nothing (tests of other parts).</summary>
    public ReplayLibrary? Library { get; }

    /// <summary>The replay being played: its mission starts as recorded and nothing is kept.</summary>
    public KillShotReplay? Playback { get; set; }

    /// <summary>Frames since the mission's first, which is 0; -1 before a mission.</summary>
    public int MissionFrame => _running ? _frames.Count - 1 : -1;

    /// <summary>The last kill shot that landed in this engine, kept or replayed.</summary>
    public KillShotOutcome? LastKill { get; private set; }

    /// <summary>The file the last kill shot was kept in.</summary>
    public string? LastSaved { get; private set; }

    /// <summary>A kill shot landed: its kill, whether kept or replayed.</summary>
    public event Action<KillShotOutcome>? KillLanded;

    public void BeforeUpdate()
    {
        _previous = _last;
        _last = _engine.Input.Sample(_engine.Time.UnscaledDeltaTime);
        if (_running) _frames.Add(_last);
    }

    /// <summary>The player's gun decided on a kill shot this frame.</summary>
    public void ShotDecided(Vector3 from, RaycastHit hit, BodyPartDamage part)
    {
        _shotFrame = MissionFrame;
        _shotFrom = from;
        _shotAt = hit.point;
        _headshot = part.bodyType == HitBodyType.Head;
    }

    /// <summary>The kill shot's damage landed on <paramref name="part"/> this frame.</summary>
    public void ShotLanded(BodyPartDamage part)
    {
        if (!_running) return;
        var soldier = part.aiComponent is { } ai ? ai.gameObject : part.gameObject;
        var kill = new KillShotOutcome(soldier.Name, soldier.Transform.Position, part.gameObject.Name, MissionFrame);
        LastKill = kill;
        if (Playback is null) Keep(kill);
        KillLanded?.Invoke(kill);
    }

    private void OnSceneBuilding(string scene)
    {
        if (_selection.selectedLevel is not { } level || level.EnvironmentSceneName() != scene) return;
        if (Playback is { } replay)
        {
            _seed = replay.Seed;
            _engine.RestoreClocks(replay.Clocks);
        }
        else
        {
            _seed = _engine.Random.Range(int.MinValue, int.MaxValue);
            _clocks = _engine.ReadClocks();
            _progress = _engine.Prefs is MemoryPreferenceStore store ? new Dictionary<string, PreferenceValue>(store.Snapshot) : new();
            _canAutoShoot = AutoAssistController.canAutoShoot;
            _canAutoZoom = AutoAssistController.canAutoZoom;
            _userDirectedZoom = GameUtils.userDirectedZoom;
            _prime = _previous;
        }
        _engine.Reseed(_seed);
        _frames.Clear();
        // Room for minutes of frames at once, so a running mission does not grow the list every few seconds.
        _frames.EnsureCapacity(FirstCapacity);
        if (Playback is null) Library?.Prepare(FirstCapacity, _progress.Count);
        _frames.Add(_last);
        _shotFrame = -1;
        _running = true;
    }

    private void Keep(KillShotOutcome kill)
    {
        if (Library is null || _shotFrame < 0) return;
        var options = _engine.Unique<LaunchOptions>();
        var level = _selection.selectedLevel!;
        var replay = _draft;
        replay.RecordedAt = _engine.Time.Now;
        replay.LevelNo = level.levelNo;
        replay.Mode = level.modeType;
        replay.Scene = level.EnvironmentSceneName();
        replay.ChallengeDate = (level as Challenge.DailyChallengeLevel)?.challenge?.Date;
        replay.Gun = _selection.selectedGun is { } gun ? EnumText.Of(gun.weaponName) : "";
        replay.Distance = Vector3.Distance(_shotFrom, _shotAt);
        replay.Headshot = _headshot;
        replay.Seed = _seed;
        replay.Clocks = _clocks;
        replay.Progress = _progress;
        replay.Autoplay = options?.Autoplay ?? false;
        replay.AutoplayPad = options?.AutoplayPad ?? false;
        replay.StartedInPlay = options?.StartsInPlay ?? false;
        replay.CanAutoShoot = _canAutoShoot;
        replay.CanAutoZoom = _canAutoZoom;
        replay.UserDirectedZoom = _userDirectedZoom;
        replay.Prime = _prime;
        // Written before the next frame is added, so the replay can read the mission's own list.
        replay.Frames = _frames;
        replay.ShotFrame = _shotFrame;
        replay.Kill = kill;
        try
        {
            LastSaved = Library.Save(replay);
            _engine.Log.Info($"Kill shot kept as {Path.GetFileName(LastSaved.AsSpan())}: {kill}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _engine.Log.Error($"The kill shot could not be kept in {Library.Folder}: {e.Message}");
        }
    }
}
