/*
 * Checks the HUD's two countdowns, the one that opens the match and the one after a respawn
 * request. The opening one starts by itself with the first ticks, while the respawn one waits for
 * ExecuteRespawnSequence. Both wait about two seconds before the first digit, but the opening
 * digits follow real time and the respawn sequence follows game time, which the tests tell apart
 * by changing the time scale. RunCountIn samples the HUD after each frame and records when digits,
 * ticks and the end event appear.
 */
using Longshot.Engine;

namespace Longshot.Game.Tests.BotMatch;

public class MatchCountdownTests
{
    /// <summary>The countdown's digits as they appeared, the frames they appeared in, the frames a tick started in.</summary>
    private static (List<string> Digits, List<int> DigitFrames, List<int> TickFrames, int EndFrame) RunCountIn(BotMatch match, int frames)
    {
        var digits = new List<string>();
        var digitFrames = new List<int>();
        var ticks = new List<int>();
        var endFrame = -1;
        var wasPlaying = false;
        for (var frame = 1; frame <= frames; frame++)
        {
            match.Tick();
            var value = match.Hud.matchStartTime!.Value;
            // The text is empty until the first digit, and a digit stays up for many frames, so
            // only a non-empty value that differs from the last one is recorded.
            if (value.Length > 0 && (digits.Count == 0 || digits[^1] != value))
            {
                digits.Add(value);
                digitFrames.Add(frame);
            }
            var playing = match.Hud.audioSource!.isPlaying;
            // Only the change from silent to playing counts, so the clip must have stopped before
            // the next digit for that digit's tick to be seen.
            if (playing && !wasPlaying) ticks.Add(frame);
            wasPlaying = playing;
            if (endFrame < 0 && match.Events.Contains("end")) endFrame = frame;
        }
        return (digits, digitFrames, ticks, endFrame);
    }

    [Fact]
    public void TheMatchIsCountedInFromFiveToZeroAndBeginsAboutEightSecondsIn()
    {
        var match = new BotMatch();
        match.Tick();
        Assert.Equal(["start"], match.Events);
        Assert.False(match.Hud.matchStarting!.ActiveSelf);

        // 1.95 s is 117 frames; with the one tick above, the match stands at 118 frames, just
        // under two seconds.
        match.RunSeconds(1.95f);
        Assert.False(match.Hud.matchStarting.ActiveSelf);
        var (digits, digitFrames, ticks, endFrame) = RunCountIn(match, 7 * 60);

        Assert.Equal(["5", "4", "3", "2", "1", "0"], digits);
        Assert.Equal(digitFrames, ticks);
        // Each digit's frame is paired with the next one's. A second is 60 frames, and rounding to
        // whole frames may add one.
        Assert.All(digitFrames.Zip(digitFrames.Skip(1)), p => Assert.InRange(p.Second - p.First, 60, 61));
        Assert.Equal(AudioClip.Tick, match.Hud.audioSource!.clip);
        Assert.True(match.Hud.matchStarting.ActiveSelf);
        Assert.Equal(["start", "end"], match.Events);
        // 2 s of game time, six real seconds of digits, one more frame.
        var endSecond = (1 + 117 + endFrame) * BotMatch.Step;
        // endFrame counts from the frame after those 118, so the range allows a total of 480 to
        // 486 frames.
        Assert.InRange(endSecond, 8f, 8.1f);
    }

    [Fact]
    public void TheCountdownDigitsRunOnRealTimeWhateverTheTimeScale()
    {
        var match = new BotMatch();
        match.RunSeconds(2.05f);
        Assert.Equal("5", match.Hud.matchStartTime!.Value);
        Time.SetScale(0.1f);

        // At a tenth of the speed, 6.1 real seconds are only 0.61 game seconds, so reaching 0 is
        // possible only on real time.
        match.RunSeconds(6.1f);
        Assert.Equal("0", match.Hud.matchStartTime.Value);
        Assert.Contains("end", match.Events);
    }

    [Fact]
    public void TheRespawnCountdownShowsFiveToZeroAndEndsEightGameSecondsAfterTheDeath()
    {
        var match = new BotMatch();
        match.Tick();
        match.Hud.ExecuteRespawnSequence();
        match.RunSeconds(1.95f);
        Assert.False(match.Hud.respawnPanel!.ActiveSelf);

        var digits = new List<string>();
        var frames = 0;
        // The cap of 1200 frames makes a sequence that never ends fail the checks below instead of
        // hanging the test. Once the event is seen the increment is skipped, so frames equals the
        // ticks run in this loop.
        while (!match.Events.Contains("respawn") && frames++ < 20 * 60)
        {
            match.Tick();
            if (match.Hud.respawnPanel.ActiveSelf && (digits.Count == 0 || digits[^1] != match.Hud.respawnTxt!.Value))
                digits.Add(match.Hud.respawnTxt!.Value);
        }

        Assert.Equal(["5", "4", "3", "2", "1", "0"], digits);
        Assert.False(match.Hud.respawnPanel.ActiveSelf);
        Assert.InRange((117 + frames) * BotMatch.Step, 7.98f, 8.05f);
    }

    [Fact]
    public void ARespawnDuringTheEndsSlowMotionStretchesTenfold()
    {
        var match = new BotMatch();
        match.Tick();
        match.Hud.ExecuteRespawnSequence();
        match.Hud.GameEnded(false);
        match.RunSeconds(4f);
        Assert.False(match.Hud.respawnPanel!.ActiveSelf);

        // 0.4 game seconds went by in the slow motion; 7.6 more at full speed.
        match.RunSeconds(7.5f);
        Assert.DoesNotContain("respawn", match.Events);
        // 7.9 game seconds have passed before this step and 8.1 after it, on either side of the
        // eight the sequence takes.
        match.RunSeconds(0.2f);
        Assert.Contains("respawn", match.Events);
    }

    [Fact]
    public void ALongerAuthoredRespawnWaitDelaysTheCountdown()
    {
        var match = new BotMatch();
        // Set before the sequence is requested. The panel is then still hidden after 4.9 s and
        // shown after 5.1 s, so this value is the wait before the first digit.
        match.Hud.respawnPoint = 5f;
        match.Tick();
        match.Hud.ExecuteRespawnSequence();
        match.RunSeconds(4.9f);
        Assert.False(match.Hud.respawnPanel!.ActiveSelf);
        match.RunSeconds(0.2f);
        Assert.True(match.Hud.respawnPanel.ActiveSelf);
        Assert.Equal("5", match.Hud.respawnTxt!.Value);
    }
}
