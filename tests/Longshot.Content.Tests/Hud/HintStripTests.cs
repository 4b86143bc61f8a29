/*
 * Teaches the hint strip's steps through scripted keys and mouse, and checks which hints remain.
 * Start builds an engine, sets the hint option, loads the level and hands back the strip with an
 * input source. Finished steps are kept in the preferences under HintStrip.DoneKey, so tests that
 * pass one store to several engines act out a player who comes back.
 */
using Longshot.Engine;
using Longshot.Game.Mission;
using Longshot.Game.Settings;
using Longshot.Kit;

namespace Longshot.Content.Tests.Hud;

/// <summary>The first mission's hint strip, worked through the controls a player uses.</summary>
public class HintStripTests
{
    private static (ContentFixture Fixture, HintStrip Hints, ScriptedInput Input) Start(int level, MemoryPreferenceStore? store = null,
        bool hintsOn = true)
    {
        var fixture = new ContentFixture(seed: 1, level: level, store: store);
        // Set before the scene loads, so the strip finds the option as the test wants it when it
        // starts.
        GameSettings.Of(fixture.Engine).MissionHints = hintsOn;
        fixture.Engine.Scenes.LoadScene(LevelStart.Prepare(fixture.Content, level));
        fixture.Tick(3);
        var hints = fixture.Engine.Scenes.LoadedScenes.SelectMany(s => s.RootObjects)
            .Select(o => o.GetComponentInChildren<HintStrip>(includeInactive: true)).First(h => h is not null)!;
        var input = new ScriptedInput();
        fixture.Engine.Input.AddSource(input);
        return (fixture, hints, input);
    }

    /// <summary>
    /// Holds for some frames and then releases, with two more frames for the strip to react.
    /// </summary>
    private static void Tap(ContentFixture fixture, Action down, Action up, int frames = 3)
    {
        down();
        fixture.Tick(frames);
        up();
        fixture.Tick(2);
    }

    [Fact]
    public void EachStepTicksOffTheFirstTimeItIsDoneAndTheStripGoesWhenAllAre()
    {
        var (fixture, hints, input) = Start(1);
        // Step values index stepWidgets, so the enum and the array must keep the same order.
        var step = (HintStep s) => hints.stepWidgets[(int)s];
        Assert.True(hints.IsShowing);
        Assert.All(hints.stepWidgets, w => Assert.True(w.ActiveSelf));

        // Held down until the reload, so zooming, holding breath and firing all take place with
        // the scope up.
        input.Hold(MouseButton.Right);
        fixture.Tick(5);
        Assert.True(hints.IsDone(HintStep.Scope));
        Assert.False(step(HintStep.Scope).ActiveSelf);
        Assert.True(step(HintStep.Zoom).ActiveSelf);

        input.Scroll(1f);
        fixture.Tick(3);
        Assert.True(hints.IsDone(HintStep.Zoom));
        Tap(fixture, () => input.Hold(Key.LeftShift), () => input.Release(Key.LeftShift));
        Assert.True(hints.IsDone(HintStep.HoldBreath));
        // One frame is enough for a shot.
        Tap(fixture, () => input.Hold(MouseButton.Left), () => input.Release(MouseButton.Left), 1);
        Assert.True(hints.IsDone(HintStep.Fire));
        Assert.True(hints.IsShowing);
        // The scope is left before R is pressed; the strip must still be showing until then, as
        // one step is open.
        input.Release(MouseButton.Right);
        fixture.Tick(5);
        Tap(fixture, () => input.Hold(Key.R), () => input.Release(Key.R));

        Assert.True(hints.IsDone(HintStep.Reload));
        Assert.False(hints.IsShowing);
        Assert.Equal(HintStrip.AllDone, fixture.Engine.Prefs.GetInt(HintStrip.DoneKey));
    }

    [Fact]
    public void StepsDoneBeforeStayDoneAfterARestartAndAFullyTaughtPlayerSeesNoStrip()
    {
        // Handed to each Start in turn; it is the only thing the three engines share.
        var store = new MemoryPreferenceStore();
        var (first, hints, input) = Start(1, store);
        input.Hold(MouseButton.Right);
        first.Tick(5);
        Assert.True(hints.IsDone(HintStep.Scope));

        var (_, again, _) = Start(1, store);
        Assert.True(again.IsShowing);
        Assert.False(again.stepWidgets[(int)HintStep.Scope].ActiveSelf);
        Assert.True(again.stepWidgets[(int)HintStep.Fire].ActiveSelf);

        // Writes the finished state directly in place of playing all the steps.
        store.SetInt(HintStrip.DoneKey, HintStrip.AllDone);
        var (_, taught, _) = Start(1, store);
        Assert.False(taught.IsShowing);
    }

    /// <summary>
    /// Each row changes one condition: level 1 with hints off, then level 2 with hints on.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void TurnedOffOrPastTheFirstMissionTheStripStaysAway(int level, bool hintsOn)
    {
        var (_, hints, _) = Start(level, hintsOn: hintsOn);

        Assert.False(hints.IsShowing);
    }
}
