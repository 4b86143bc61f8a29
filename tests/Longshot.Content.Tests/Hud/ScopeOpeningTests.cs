/*
 * Raises and lowers the scope with the right mouse button in a real mission and asks
 * ViewOpening.Find before, during and after. Null means that no round opening limits the view.
 */
using Longshot.Engine;
using Longshot.Game.Mission;
using Longshot.Kit;

namespace Longshot.Content.Tests.Hud;

/// <summary>The mission's scope, raised and lowered, hands the renderer its round view and takes it back.</summary>
public class ScopeOpeningTests
{
    [Fact]
    public void TheRaisedScopeLeavesOnlyItsRoundViewForTheWorldAndTheLoweredOneTheWholeWindow()
    {
        var fixture = new ContentFixture(seed: 1, level: 1);
        fixture.Engine.Scenes.LoadScene(LevelStart.Prepare(fixture.Content, 1));
        fixture.Tick(3);
        var input = new ScriptedInput();
        fixture.Engine.Input.AddSource(input);
        var ui = fixture.Engine.Ui;
        Assert.Null(ViewOpening.Find(ui.Canvases, ui.ScreenSize));

        input.Hold(MouseButton.Right);
        // Thirty frames give the scope time to finish moving.
        fixture.Tick(30);
        var opening = ViewOpening.Find(ui.Canvases, ui.ScreenSize);

        Assert.NotNull(opening);
        Assert.Equal(ui.ScreenSize / 2f, opening.Value.Centre);
        // The circle touches the shorter sides: 1920 by 1080 gives centre (960, 540) and radius
        // 540.
        Assert.Equal(MathF.Min(ui.ScreenSize.X, ui.ScreenSize.Y) / 2f, opening.Value.Radius, 0.5f);
        input.Release(MouseButton.Right);
        fixture.Tick(30);
        Assert.Null(ViewOpening.Find(ui.Canvases, ui.ScreenSize));
    }
}
