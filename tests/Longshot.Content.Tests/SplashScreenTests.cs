/*
 * Runs the startup scene frame by frame through SceneRun and checks when the splash gives way to
 * the menu, that paused time holds it back, and how the loading bar fills. Each test loads the
 * scene first and only then changes the wait or the time scale, before the first step.
 */
using Longshot.Content.Scenes;
using Longshot.Content.Scenes.Menu;
using Longshot.Engine;
using Longshot.Game.Menus;

namespace Longshot.Content.Tests;

public class SplashScreenTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(2.5f)]
    public void TheSplashLoadsTheMenuSceneAloneAfterItsWait(float wait)
    {
        var run = new SceneRun();
        run.Engine.Scenes.LoadImmediately(SceneCatalog.StartupScene);
        run.Find<SplashScreen>()!.MainMenueLoadWait = wait;
        // One frame short of the wait: if the wait spans n frames, n - 1 are stepped and the
        // splash must still be active. The five steps that follow reach frame n + 4, past the
        // load.
        var framesBefore = (int)MathF.Round(wait / SceneRun.Frame) - 1;

        run.Step(framesBefore);
        Assert.Equal(SplashScreenScene.Name, run.Engine.Scenes.ActiveScene.Name);

        // The wait starts at the splash's first frame; the load then takes effect at the start of the next frame.
        run.Step(5);
        Assert.Equal(MainMenueScene.Name, run.Engine.Scenes.ActiveScene.Name);
        Assert.Null(run.Find<SplashScreen>());
        Assert.DoesNotContain(run.Engine.Scenes.LoadedScenes, s => s.Name == SplashScreenScene.Name);
        Assert.Empty(run.Log.Errors);
    }

    [Fact]
    public void TheWaitIsScaledTimeSoAPausedSplashStays()
    {
        var run = new SceneRun();
        run.Engine.Scenes.LoadImmediately(SceneCatalog.StartupScene);
        run.Engine.Time.TimeScale = 0f;

        run.Step(200);

        Assert.Equal(SplashScreenScene.Name, run.Engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void TheLoadingBarIsFullWhenTheMenuIsLoaded()
    {
        var run = new SceneRun();
        run.Engine.Scenes.LoadImmediately(SceneCatalog.StartupScene);
        // The bar is fetched before stepping, so the same object can still be read at the end,
        // whichever scene is active by then.
        var bar = run.Require<Image>("Bar");

        run.Step(25);
        Assert.InRange(bar.FillAmount, 0.2f, 0.8f);

        run.Step(25);
        Assert.Equal(1f, bar.FillAmount);
    }
}
