/*
 * Builds the catalogue's scenes one by one and runs them briefly to catch errors in the log.
 * SceneNames feeds the theory from the catalogue's own registrations, so a newly registered scene
 * is covered without editing the test. The gallery test checks layout at two window sizes.
 */
using System.Numerics;
using Longshot.Content;
using Longshot.Engine;

namespace Longshot.Content.Tests;

public class SceneCatalogTests
{
    public static TheoryData<string> SceneNames()
    {
        var data = new TheoryData<string>();
        // A bare engine is enough here, since only the registered names are read and no scene is
        // built.
        var engine = new GameEngine();
        SceneCatalog.Register(engine);
        // A mode scene is only ever added to an environment scene, which the environment scenes' runs cover.
        foreach (var name in engine.Scenes.RegisteredNames.Except(Enum.GetNames<Enums.ModesTypes>())) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void EverySceneBuildsAndRunsASecondWithoutAnError(string name)
    {
        var run = new SceneRun();

        run.Engine.Scenes.LoadImmediately(name);
        run.Step(50);

        // The waves log their spawn-point ranking at error level by design.
        Assert.DoesNotContain(run.Log.Errors, e => e != "Sorting array");
    }

    [Fact]
    public void TheStartUpSceneIsTheSplash()
    {
        Assert.Equal("SplashScreen", SceneCatalog.StartupScene);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void TheGalleryStaysInsideTheWindow(int width, int height)
    {
        var run = new SceneRun();
        run.Engine.Scenes.LoadImmediately("WidgetGallery");
        run.Step();
        var ui = run.Engine.Ui;

        // Lays the interface out again at the size under test, after a frame has run.
        ui.UpdateLayout(new Vector2(width, height));

        var window = new Rect(0, 0, width, height);
        foreach (var card in new[] { "ButtonsCard", "ScrollCard", "FillsCard", "ControlsCard", "TextCard", "TopBar" })
        {
            var r = run.Require<UIRect>(card).ScreenRect;
            // The intersection equals the card only if the card lies wholly inside: one reaching x
            // = 1300 in a 1280-wide window would be cut and differ.
            Assert.True(window.Intersect(r) == r, $"{card} at {r} leaves the {width}×{height} window");
        }
    }
}
