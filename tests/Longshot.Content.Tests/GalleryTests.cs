/*
 * Plays the widget gallery with a scripted mouse, so clicks go through the engine's input and hit
 * testing and not straight to a handler. The constructor attaches the mouse before it loads the
 * gallery and steps one frame. Click then moves, presses and releases, and the tests read the
 * labels and widget values that result.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Content.Tests;

/// <summary>The gallery's widgets answer the mouse the way a player would work them.</summary>
public class GalleryTests
{
    private readonly SceneRun _run = new();
    private readonly ScriptedInput _mouse = new();

    public GalleryTests()
    {
        _run.Engine.Input.AddSource(_mouse);
        _run.Engine.Scenes.LoadImmediately("WidgetGallery");
        _run.Step();
    }

    private void Click(string element)
    {
        // Looked up at each click, as an element may have moved since the last one.
        var centre = _run.Require<UIRect>(element).ScreenRect.Center;
        _mouse.MousePosition = centre;
        // Moving, pressing and releasing get a frame each; pressed and released within one frame,
        // the button would look untouched to the engine.
        _run.Step();
        _mouse.Hold(MouseButton.Left);
        _run.Step();
        _mouse.Release(MouseButton.Left);
        _run.Step();
    }

    [Fact]
    public void EachClickOnACountedButtonShowsInItsLabel()
    {
        Click("DeployButton");
        Click("DeployButton");
        Click("LoadoutButton");
        // The locked button must change neither count, which stay at 2 and 1.
        Click("LockedButton");

        Assert.Equal("Deploy: 2", _run.Require<Text>("DeployCount").Value);
        Assert.Equal("Loadout: 1", _run.Require<Text>("LoadoutCount").Value);
    }

    [Fact]
    public void TheListOpensOnItsThirdPageAndTheArrowsTurnIt()
    {
        var snap = _run.Find<ScrollSnap>()!;
        var label = _run.Require<Text>("PageLabel");
        Assert.Equal(2, snap.CurrentPage);
        Assert.Equal("Page 3 / 8", label.Value);

        Click("Next");
        Click("Next");
        Click("Previous");
        // Pages count from zero and labels from one: 2 + 1 + 1 - 1 = 3 reads "Page 4". The 60
        // frames let the list come to rest before Mission4 is compared with the viewport's centre.
        _run.Step(60);

        Assert.Equal(3, snap.CurrentPage);
        Assert.Equal("Page 4 / 8", label.Value);
        var view = _run.Require<UIRect>("Viewport").ScreenRect;
        var shown = _run.Require<UIRect>("Mission4").ScreenRect;
        Assert.Equal(view.Center.X, shown.Center.X, 0.5f);
    }

    [Fact]
    public void AToggleAndASliderTakeTheMouse()
    {
        var toggle = _run.Require<Toggle>("AutoFire");
        Click("AutoFire");
        Assert.True(toggle.IsOn);

        var slider = _run.Require<Slider>("Volume");
        var volumeTrack = slider.transform.Find("Track")!.gameObject.GetComponent<UIRect>()!.ScreenRect;
        // A press three tenths along the track must set the slider to 3.
        _mouse.MousePosition = new Vector2(volumeTrack.X + volumeTrack.Width * 0.3f, volumeTrack.Center.Y);
        _run.Step();
        _mouse.Hold(MouseButton.Left);
        _run.Step();
        _mouse.Release(MouseButton.Left);
        _run.Step();

        Assert.Equal(3f, slider.Value);
        Assert.Equal("3", _run.Require<Text>("VolumeValue").Value);
    }
}
