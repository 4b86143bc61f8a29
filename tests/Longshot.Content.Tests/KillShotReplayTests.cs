/*
 * Checks that a recorded kill shot plays back to the same result. RecordAKill plays a mission
 * unattended until enough kills have landed and returns the saved file, the expected outcome and
 * the run; Play reads such a file into a session over newly loaded content. The tests compare the
 * two, alter the recorded aim to see the kill refused, and inspect what the file says about
 * itself. Recordings go to a temporary folder deleted after each test.
 */
using Longshot.Content.Replays;
using Longshot.Engine;
using Longshot.Game.Replays;
using Longshot.Testing;

namespace Longshot.Content.Tests;

/// <summary>Kill shots kept as replays: recorded in a mission played unattended, played again on a fresh engine.</summary>
public class KillShotReplayTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>Plays <paramref name="level"/> unattended at uneven frame lengths, as a window's frames come, until
    /// <paramref name="kills"/> kill shots are kept; the last one's file.</summary>
    private (string File, KillShotOutcome Kill, SceneRun Run) RecordAKill(int level, int seed, int kills = 1, bool pad = false, DateOnly? challenge = null)
    {
        var options = new LaunchOptions
        {
            Autoplay = true, AutoplayPad = pad, Headless = true, Seed = seed, Level = challenge is null ? level : null, Challenge = challenge, DataDirectory = _folder.Path,
        };
        var run = new SceneRun(options: options);
        run.Engine.MakeCurrent();
        var content = run.Engine.Required<GameContent>();
        run.Engine.Scenes.LoadScene(challenge is { } date ? LevelStart.PrepareChallenge(content, date) : LevelStart.Prepare(content, level));
        var recorder = run.Engine.Required<MissionRecorder>();
        var kept = 0;
        // Subscribed before the first tick so that no kill goes uncounted.
        recorder.KillLanded += _ => kept++;
        // The four lengths repeat in turn, so a replay that assumed a constant step would drift
        // from the recording.
        var steps = new[] { 1f / 60f, 1f / 47f, 1f / 75f, 1f / 33f };
        for (var frame = 0; frame < 60 * 300 && kept < kills; frame++) run.Engine.Tick(steps[frame % steps.Length]);
        // Fails when the 18,000 frames run out first, and also if two kills landing in one frame
        // overshoot the number.
        Assert.Equal(kills, kept);
        // The loop ends on the frame of the kill, so the pending recording has to be kept before
        // LastSaved is read.
        recorder.KeepPending();
        Assert.NotNull(recorder.LastSaved);
        return (recorder.LastSaved!, recorder.LastKill!.Value, run);
    }

    private static ReplaySession Play(string file, LaunchOptions? host = null) =>
        new(ReplayFile.Read(file, ReplayBuild.Stamp), GameContent.Load(ContentFixture.ContentRoot), host ?? new LaunchOptions { Headless = true });

    [Theory]
    [InlineData(1, 5, 1, false)]
    [InlineData(3, 11, 4, false)]
    [InlineData(5, 2, 6, false)]
    [InlineData(2, 9, 3, true)]
    public void AReplayedKillShotEndsWithTheSameSoldierBodyPartAndFrame(int level, int seed, int kills, bool pad)
    {
        var (file, kill, _) = RecordAKill(level, seed, kills, pad);

        var session = Play(file);
        session.RunToEnd();

        Assert.Equal(kill, session.Kill);
        Assert.True(session.Reached);
        // Frames count from zero, so a kill in frame 120 is reached after 121 steps.
        Assert.Equal(kill.Frame + 1, session.FramesStepped);
    }

    [Fact]
    public void ADailyChallengesKillShotReplaysOnThatDaysMissionAndEntersNoCareerRecord()
    {
        var (file, kill, _) = RecordAKill(0, 4, 2, challenge: new DateOnly(2026, 12, 24));
        // Names and sizes are noted after the recording and before the replay, so any file the
        // replay adds, removes or lengthens shows up below.
        var careerFiles = Directory.GetFiles(_folder.Path).Select(f => (f, new FileInfo(f).Length)).ToArray();

        var session = Play(file);
        session.RunToEnd();

        Assert.Equal(new DateOnly(2026, 12, 24), session.Replay.ChallengeDate);
        Assert.True(session.Reached, $"recorded {kill}, reached {session.Kill}");
        Assert.Equal(careerFiles, Directory.GetFiles(_folder.Path).Select(f => (f, new FileInfo(f).Length)).ToArray());
    }

    [Fact]
    public void AReplayWhoseAimWasNudgedBeforeTheShotDoesNotClaimTheKill()
    {
        var (file, _, _) = RecordAKill(3, 11, 2);
        var recorded = ReplayFile.Read(file, ReplayBuild.Stamp);
        // The array is a copy, leaving the recorded frames as they were.
        var frames = recorded.Frames.ToArray();
        // Covers up to 30 frames before the shot but not the shot's own: a shot in frame 200
        // changes 170 to 199, one in frame 12 changes 0 to 11. Thirty nudges add up to (750, -450)
        // of mouse movement.
        for (var i = Math.Max(0, recorded.ShotFrame - 30); i < recorded.ShotFrame; i++)
            frames[i] = frames[i] with { MouseDelta = frames[i].MouseDelta + new System.Numerics.Vector2(25f, -15f) };
        // Everything but the frames is passed on unchanged, so a missed kill can only come from
        // the altered aim.
        var nudged = new KillShotReplay
        {
            LevelNo = recorded.LevelNo, Mode = recorded.Mode, Scene = recorded.Scene, Gun = recorded.Gun, Seed = recorded.Seed,
            Clocks = recorded.Clocks, Progress = recorded.Progress, Autoplay = recorded.Autoplay, StartedInPlay = recorded.StartedInPlay,
            CanAutoShoot = recorded.CanAutoShoot, CanAutoZoom = recorded.CanAutoZoom, Prime = recorded.Prime, Frames = frames,
            ShotFrame = recorded.ShotFrame, Kill = recorded.Kill,
        };

        var session = new ReplaySession(nudged, GameContent.Load(ContentFixture.ContentRoot), new LaunchOptions { Headless = true });
        session.RunToEnd();

        Assert.False(session.Reached);
    }

    [Fact]
    public void TheFileListsItsLevelGunDistanceAndHeadshotAndStartsAFewSecondsBeforeTheShot()
    {
        var (file, kill, run) = RecordAKill(1, 5);

        var replay = ReplayFile.Read(file, ReplayBuild.Stamp);

        Assert.Equal(1, replay.LevelNo);
        Assert.Equal(run.Engine.Required<GameContent>().Selection.selectedGun!.weaponName.ToString(), replay.Gun);
        Assert.InRange(replay.Distance, 5f, 600f);
        Assert.Equal(kill, replay.Kill);
        // The kill may land some frames after the shot, but not before it.
        Assert.True(replay.ShotFrame <= kill.Frame);
        // Frames differ in length, so the lead is a sum of recorded steps and not a count of
        // frames.
        var lead = replay.Frames.Skip(Play(file).FirstShownFrame).Take(replay.ShotFrame).Sum(f => f.Step);
        Assert.InRange(lead, 0f, ReplaySession.LeadSeconds + 0.1f);
    }
}
