using Enums;
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Data;
using Longshot.Game.Replays;
using Longshot.Game.Sniper;

namespace Longshot.Content.Replays;

/// <summary>
/// A kill-shot replay being played: a fresh engine holding the recorded progress in memory only, started as the
/// recording's mission started, then stepped frame by frame with the recorded real seconds and input, whatever
/// the real devices do. It ends on the frame the recorded kill landed on; <see cref="Reached"/> tells whether
/// the same kill happened again.
/// </summary>
public sealed class ReplaySession
{
    /// <summary>Real seconds before the shot a viewer sees; the frames before are stepped without being shown.</summary>
    public const float LeadSeconds = 3f;

    private readonly SampleInput _input = new();
    private readonly MissionRecorder _recorder;
    private int _next;
    private int? _cameraPath;
    private BulletCameraAnimation? _rig;

    /// <param name="content">Content for this engine alone: the mission's selection is set on it.</param>
    /// <param name="addServices">Registers the host's platform services on the new engine before anything runs.</param>
    public ReplaySession(KillShotReplay replay, GameContent content, LaunchOptions host, Action<GameEngine>? addServices = null)
    {
        Replay = replay;
        var progress = new MemoryPreferenceStore();
        foreach (var (key, value) in replay.Progress)
        {
            if (value.Kind == PreferenceKind.Int) progress.SetInt(key, value.Int);
            else if (value.Kind == PreferenceKind.Float) progress.SetFloat(key, value.Float);
            else progress.SetString(key, value.Text ?? "");
        }
        progress.Flush();
        var campaign = replay.Mode == ModesTypes.Campaign;
        var options = host with
        {
            Autoplay = replay.Autoplay,
            AutoplayPad = replay.AutoplayPad,
            Level = replay.StartedInPlay && campaign && replay.ChallengeDate is null ? replay.LevelNo : null,
            Match = replay.StartedInPlay && !campaign && replay.ChallengeDate is null,
            Challenge = replay.StartedInPlay ? replay.ChallengeDate : null,
            // No data folder: a replayed shot is not the player's, so it keeps no replay and enters no career record.
            DataDirectory = "",
            Scene = null, Screen = null, Gun = null, Seed = replay.Seed,
        };
        Engine = GameComposition.Build(content, options, progress, replay.Seed);
        addServices?.Invoke(Engine);
        content.Selection.selectedLevel = replay.ChallengeDate is { } date
            ? LevelStart.ChallengeLevel(content, date)
            : content.Levels.FirstOrDefault(l => l.levelNo == replay.LevelNo && l.modeType == replay.Mode)
                ?? throw new ReplayFileException($"The replay's level {replay.LevelNo} ({replay.Mode}) is not in this game's data.");
        content.Selection.selectedGun = content.Guns.FirstOrDefault(g => EnumText.Of(g.weaponName) == replay.Gun)
            ?? throw new ReplayFileException($"The replay's gun {replay.Gun} is not in this game's data.");
        AutoAssistController.canAutoShoot = replay.CanAutoShoot;
        AutoAssistController.canAutoZoom = replay.CanAutoZoom;
        GameUtils.userDirectedZoom = replay.UserDirectedZoom;
        _recorder = Engine.Required<MissionRecorder>();
        _recorder.Playback = replay;
        Engine.Input.Override = _input;
        // The frame before the mission, on an empty engine: the keys held then read as held, not newly pressed.
        _input.Current = replay.Prime;
        Engine.Tick(0f);
        Engine.Scenes.LoadScene(replay.Scene);
    }

    public KillShotReplay Replay { get; }

    public GameEngine Engine { get; }

    /// <summary>Mission frames stepped so far.</summary>
    public int FramesStepped => _next;

    public bool Finished => _next >= Replay.Frames.Count;

    /// <summary>The first frame worth showing: <see cref="LeadSeconds"/> of recorded real time before the shot.</summary>
    public int FirstShownFrame
    {
        get
        {
            var frame = Replay.ShotFrame;
            for (var seconds = 0f; frame > 0 && seconds < LeadSeconds; frame--) seconds += Replay.Frames[frame].Step;
            return frame;
        }
    }

    /// <summary>The kill this replay reached, once a kill shot landed.</summary>
    public KillShotOutcome? Kill => _recorder.LastKill;

    /// <summary>Ended on the recorded kill: the same soldier where he stood, the same body part, the same frame.</summary>
    public bool Reached => Finished && Kill == Replay.Kill;

    /// <summary>The bullet camera's path for the flight: null follows the recording's, a number picks one. Only the
    /// camera moves otherwise, so the kill stays the same.</summary>
    public int? CameraPath
    {
        get => _cameraPath;
        set
        {
            _cameraPath = value;
            ApplyCameraPath();
        }
    }

    /// <summary>How many paths the bullet camera has to choose from; 0 before the mission is built.</summary>
    public int CameraPaths => Rig()?.animationGroups.Length ?? 0;

    /// <summary>Steps the next recorded frame.</summary>
    public void Step()
    {
        if (Finished) return;
        var frame = Replay.Frames[_next++];
        _input.Current = frame;
        Engine.Tick(frame.Step);
        if (_cameraPath is not null && _rig is null) ApplyCameraPath();
    }

    private void ApplyCameraPath()
    {
        if (Rig() is not { } rig) return;
        rig.IstestingMode = _cameraPath is not null;
        rig.groupToPlay = _cameraPath ?? 0;
    }

    private BulletCameraAnimation? Rig()
    {
        if (_rig is { IsDestroyed: false }) return _rig;
        foreach (var scene in Engine.Scenes.LoadedScenes)
            foreach (var root in scene.RootObjects)
                if (root.GetComponentInChildren<BulletCameraAnimation>(includeInactive: true) is { } found) return _rig = found;
        return null;
    }

    /// <summary>Steps, unseen, up to <see cref="FirstShownFrame"/>.</summary>
    public void FastForward()
    {
        var first = FirstShownFrame;
        while (_next < first) Step();
    }

    /// <summary>Steps every frame left.</summary>
    public void RunToEnd()
    {
        while (!Finished) Step();
    }
}
