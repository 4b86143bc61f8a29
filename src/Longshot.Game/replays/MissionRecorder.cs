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
/// input. When a kill shot lands it claims the replay's name and notes the kill; the files are written when the
/// mission is left (any scene built after it, or the game stopping through <see cref="KeepPending"/>), so a running
/// mission writes nothing. Playing a replay, it starts the mission from the replay's seed and clocks instead and
/// reports the kill it reaches rather than keeping it.
/// </summary>
public sealed class MissionRecorder : IEngineSystem
{
    private const int FirstCapacity = 1 << 14;
    private const int FirstPending = 64;
    private const int KillTextRoom = 256;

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

    // Filled anew for every kill shot written, its frames a view of the mission's own list up to the kill.
    private readonly KillShotReplay _draft = new();
    private readonly FramesUpTo _draftFrames;
    private readonly List<PendingKill> _pending = new(FirstPending);

    /// <summary>A kill shot kept and not yet written: what differs between the kill shots of one mission.</summary>
    private readonly record struct PendingKill(
        ReplayName Name, DateTime RecordedAt, LevelDataFile Level, CustomGunsDetail? Gun, float Distance, bool Headshot,
        int Frames, int ShotFrame, KillShotOutcome Kill);

    public MissionRecorder(GameEngine engine, MenueSelectionStats selection, ReplayLibrary? library)
    {
        _engine = engine;
        _selection = selection;
        Library = library;
        _draftFrames = new FramesUpTo(_frames);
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

    /// <summary>The file the last kill shot written was kept in.</summary>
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

    /// <summary>Writes the kill shots kept since the mission began; the game stopping calls it, as does leaving the mission.</summary>
    public void KeepPending()
    {
        if (_pending.Count == 0 || Library is not { } library) return;
        var options = _engine.Unique<LaunchOptions>();
        var replay = _draft;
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
        replay.Frames = _draftFrames;
        foreach (var kill in _pending)
        {
            replay.RecordedAt = kill.RecordedAt;
            replay.LevelNo = kill.Level.levelNo;
            replay.Mode = kill.Level.modeType;
            replay.Scene = kill.Level.EnvironmentSceneName();
            replay.ChallengeDate = (kill.Level as Challenge.DailyChallengeLevel)?.challenge?.Date;
            replay.Gun = kill.Gun is { } gun ? EnumText.Of(gun.weaponName) : "";
            replay.Distance = kill.Distance;
            replay.Headshot = kill.Headshot;
            _draftFrames.Count = kill.Frames;
            replay.ShotFrame = kill.ShotFrame;
            replay.Kill = kill.Kill;
            try { LastSaved = library.Save(replay, kill.Name); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _engine.Log.Error($"The kill shot could not be kept in {library.Folder}: {e.Message}");
            }
        }
        _pending.Clear();
    }

    private void OnSceneBuilding(string scene)
    {
        // Leaving the mission, or starting it again: its kill shots are written while its frames are still whole.
        KeepPending();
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
        var recordedAt = _engine.Time.Now;
        var name = Library.Claim(recordedAt);
        // The frames up to this one: the list goes on growing until the mission is left.
        _pending.Add(new PendingKill(name, recordedAt, _selection.selectedLevel!, _selection.selectedGun,
            Vector3.Distance(_shotFrom, _shotAt), _headshot, _frames.Count, _shotFrame, kill));
        // Both written here as text: a struct handed to the log line as a hole would be boxed to be formatted.
        Span<char> file = stackalloc char[ReplayName.MaxLength];
        name.TryFormat(file, out var fileLength, default, null);
        Span<char> what = stackalloc char[KillTextRoom];
        if (kill.TryFormat(what, out var whatLength, default, null))
            _engine.Log.Info($"Kill shot kept as {file[..fileLength]}: {what[..whatLength]}");
        else
            _engine.Log.Info($"Kill shot kept as {file[..fileLength]}: {kill}");
    }

    /// <summary>The first frames of a list, as a replay reads them.</summary>
    private sealed class FramesUpTo(List<InputSample> frames) : IReadOnlyList<InputSample>
    {
        public int Count { get; set; }

        public InputSample this[int index] => (uint)index < (uint)Count ? frames[index] : throw new ArgumentOutOfRangeException(nameof(index));

        public IEnumerator<InputSample> GetEnumerator()
        {
            for (var i = 0; i < Count; i++) yield return frames[i];
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
