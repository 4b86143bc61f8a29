using Longshot.Engine;
using Longshot.Game.Menus;
using Longshot.Game.Mission;
using Longshot.Game.Presentation;

namespace Longshot.Content.Tests;

/// <summary>The loading screen between the menus and a mission, frame by frame as the window would draw them.</summary>
public class LoadingScreenTests
{
    private sealed record Drawn(bool Loading, bool Menu, bool Mission);

    private static T? FindAny<T>(GameEngine engine) where T : class
    {
        foreach (var scene in engine.Scenes.LoadedScenes.Append(engine.Scenes.Survivors))
            foreach (var root in scene.RootObjects)
                if (root.GetComponentInChildren<T>(includeInactive: true) is { } found) return found;
        return null;
    }

    private static Drawn AfterFrame(SceneRun run, LoadingScreen screen) => new(
        !screen.IsDestroyed && screen.gameObject.ActiveInHierarchy,
        run.Engine.Scenes.GetSceneByName("MainMenue") is not null,
        GamePlayUIController.instance is not null);

    [Fact]
    public void EquippingForALevelDrawsTheLoadingScreenOverTheMenuThenAloneUntilTheMissionIsThere()
    {
        var run = new SceneRun();
        run.Engine.Scenes.LoadImmediately("MainMenue");
        run.Step();
        var assets = run.Engine.Required<MenuAssets>();
        assets.Selection.selectedLevel = assets.CampaignLevels[0];

        var screen = FindAny<LoadingScreen>(run.Engine)!;
        Assert.False(screen.gameObject.ActiveSelf);
        // As a click in this frame would: the frame is drawn with the loading screen over the menu.
        FindAny<GunsSelectionController>(run.Engine)!.LoadLevel();
        var frames = new List<Drawn> { AfterFrame(run, screen) };
        for (var i = 0; i < 8; i++)
        {
            run.Step();
            frames.Add(AfterFrame(run, screen));
        }

        Assert.Equal(new Drawn(true, true, false), frames[0]);
        // Never a frame with neither the menu, the loading screen nor the mission.
        Assert.All(frames, f => Assert.True(f.Loading || f.Menu || f.Mission));
        Assert.Contains(new Drawn(true, false, false), frames);
        var firstMission = frames.FindIndex(f => f.Mission);
        Assert.InRange(firstMission, 2, 5);
        Assert.True(frames[firstMission].Loading, "the mission's first frame is still under the loading screen");
        Assert.Equal(new Drawn(false, false, true), frames[^1]);
        Assert.True(screen.IsDestroyed);
    }
}
