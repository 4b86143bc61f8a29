/*
 * Checks the slow motion after a mission's last kill: a hold at a time scale of 0.1 for two real
 * seconds, a ramp up to 1, then a single level-ended signal. Each test starts from
 * MissionAtItsLastKill and steps the WaveMission while it reads the global Time. The later tests
 * pause the finish or write a foreign scale into it, to show that it keeps its own progress.
 */
using Longshot.Engine;

namespace Longshot.Game.Tests.Mission;

public class LevelEndSlowMotionTests
{
    /// <summary>
    /// A mission of one kill in waves of one; the second of running lets the soldier appear, and
    /// Single throws unless exactly one is alive.
    /// </summary>
    private static WaveMission MissionAtItsLastKill()
    {
        var mission = new WaveMission(totalKills: 1, minWave: 1, maxWave: 1);
        mission.RunSeconds(1f);
        WaveMission.Kill(mission.LivingSoldiers().Single());
        return mission;
    }

    [Fact]
    public void TheLastKillHoldsATenthForTwoRealSecondsThenRampsToExactlyOne()
    {
        var mission = MissionAtItsLastKill();
        Assert.Equal(0.1f, Time.TimeScale, 5);
        // The fixed step shrinks with the scale: 0.1 * 0.022 = 0.0022.
        Assert.Equal(0.0022f, Time.FixedDeltaTime, 6);

        mission.RunSeconds(1.98f);
        Assert.Equal(0.1f, Time.TimeScale, 5);
        Assert.Equal(0, mission.LevelEndedCount);

        var scales = new List<float>();
        var frames = 0;
        // The limit of 600 frames ends the loop if the level never finishes, and the count
        // assertion below then fails.
        while (mission.LevelEndedCount == 0 && frames++ < 600)
        {
            mission.Tick();
            scales.Add(Time.TimeScale);
            Assert.Equal(Time.TimeScale * 0.022f, Time.FixedDeltaTime, 6);
        }

        Assert.Equal(1, mission.LevelEndedCount);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0.022f, Time.FixedDeltaTime, 6);
        // The last ramp frame may run a little above 1 before the finish writes exactly 1.
        var ramp = scales.SkipWhile(s => s <= 0.1f + 1e-6f).SkipLast(1).ToList();
        // Samples of the hold and the final exact 1 are cut off first, since equal or falling
        // neighbours would break the strict rise.
        Assert.True(ramp.Zip(ramp.Skip(1)).All(p => p.Second > p.First), "the ramp only rises");
        Assert.InRange(ramp[^1], 1f, 1f + 2f / 60f);
        // 0.9 of time scale gained at one real second per second: about 0.9 s, i.e. 54 frames at 60 per second.
        Assert.InRange(frames, 54, 58);

        mission.RunSeconds(5f);
        Assert.Equal(1, mission.LevelEndedCount);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void APauseDuringTheHoldStandsTheFinishStillAndItGoesOnWhereItWasAfterTheResume()
    {
        var mission = MissionAtItsLastKill();
        mission.RunSeconds(1f);
        Time.Paused = true;
        mission.RunSeconds(10f);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(0, mission.LevelEndedCount);

        Time.Paused = false;
        // Writes a normal scale as a resume would; the next frame must put back the hold's 0.1.
        Time.SetScale(1f);
        mission.Tick();
        Assert.Equal(0.1f, Time.TimeScale, 5);
        // Starts at 1 because the Tick above already used a frame of the remaining time.
        var frames = 1;
        while (mission.LevelEndedCount == 0 && frames++ < 600) mission.Tick();
        // The second left of the hold, then the ramp's 0.9 s.
        Assert.InRange(frames, 60 + 54, 60 + 60);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void AScaleWrittenByOthersDuringTheHoldLastsOneFrameAtMost()
    {
        var mission = MissionAtItsLastKill();
        mission.RunSeconds(1f);
        Time.SetScale(0f);
        mission.Tick();
        Assert.Equal(0.1f, Time.TimeScale, 5);
    }

    [Fact]
    public void AScaleWrittenByOthersDuringTheRampLastsOneFrameAtMost()
    {
        var mission = MissionAtItsLastKill();
        // About 0.3 s into the ramp, where the scale is near 0.1 + 0.3 = 0.4.
        mission.RunSeconds(2.3f);
        var before = Time.TimeScale;
        Assert.InRange(before, 0.2f, 0.9f);

        Time.SetScale(0f);
        mission.Tick();

        // A ramp that added to the current scale would go on from 0 and stay below the earlier
        // value.
        Assert.True(Time.TimeScale > before, "the ramp writes its own running value again");
    }
}
