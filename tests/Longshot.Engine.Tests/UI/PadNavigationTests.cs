/*
 * Drives the interface with a scripted pad and checks where the focus goes and what it does there.
 * The constructor hooks the pad into the fixture's input, so a button held or a stick tilted on it
 * is seen at the next Step. Tests place buttons by their centre, measured from the middle of the
 * canvas with y upwards, then press and read the focus by name; clicks are collected in a list in
 * the order they come.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Engine.Tests.UI;

/// <summary>The UI worked from a game pad: a focus moved by the d-pad and stick, A clicking, only what is in reach.</summary>
public class PadNavigationTests
{
    private readonly UiFixture _ui = new();
    private readonly ScriptedPad _pad = new();
    private readonly List<string> _clicks = new();

    public PadNavigationTests() => _ui.Engine.Input.AddSource(_pad);

    private Button Button(string name, Vector2 centre, UIRect? parent = null)
    {
        var b = _ui.Button(name, centre, new Vector2(200, 100), parent);
        b.onClick.AddListener(() => _clicks.Add(name));
        return b;
    }

    /// <summary>
    /// Steps once held and once released, so that the next press of the same button counts as a new
    /// one.
    /// </summary>
    private void Press(PadButton button)
    {
        _pad.Hold(button);
        _ui.Step();
        _pad.Release(button);
        _ui.Step();
    }

    private string? Focus => _ui.Ui.PadFocus?.gameObject.Name;

    [Fact]
    public void TheFocusStartsTopLeftMovesToTheNearestButtonEachWayAndAClicksIt()
    {
        Button("topLeft", new Vector2(-300, 200));
        Button("topRight", new Vector2(300, 200));
        Button("middle", new Vector2(-250, 0));
        Button("bottom", new Vector2(0, -200));
        var path = new List<string?>();

        Press(PadButton.DpadDown);
        path.Add(Focus);
        foreach (var move in new[] { PadButton.DpadRight, PadButton.DpadLeft, PadButton.DpadDown, PadButton.DpadDown, PadButton.DpadDown })
        {
            Press(move);
            path.Add(Focus);
        }
        Press(PadButton.A);

        // The first press only shows the focus; the bottom edge holds it.
        Assert.Equal(["topLeft", "topRight", "topLeft", "middle", "bottom", "bottom"], path);
        Assert.Equal(["bottom"], _clicks);
        Assert.True(_ui.Ui.PadFocus!.CurrentState == SelectionState.Highlighted);
    }

    [Fact]
    public void APanelOverTheScreenKeepsTheFocusOnItsOwnButtons()
    {
        Button("behind", new Vector2(-400, 0));
        var panel = Canvas.Create("Panel", sortingOrder: 5).Rect;
        Button("panelYes", new Vector2(0, 0), panel);
        Button("panelNo", new Vector2(300, 0), panel);

        Press(PadButton.DpadLeft);
        var first = Focus;
        // The button to the left is behind the panel, out of reach, so the focus has nowhere to go
        // and stays.
        Press(PadButton.DpadLeft);

        Assert.Equal("panelYes", first);
        Assert.Equal("panelYes", Focus);
    }

    [Fact]
    public void TheStickMovesTheFocusAndRepeatsOnlyAfterAPause()
    {
        Button("a", new Vector2(0, 300));
        Button("b", new Vector2(0, 150));
        Button("c", new Vector2(0, 0));
        Button("d", new Vector2(0, -150));
        // Brings the focus up on a, so that the push below moves it to b.
        Press(PadButton.A);
        _clicks.Clear();

        _pad.LeftStick = new Vector2(0f, -0.9f);
        _ui.Step();
        var afterPush = Focus;
        _ui.Step(5);
        var stillHeld = Focus;
        // Two repeats in these 30 steps are enough to pass c and reach d; being the last button, d
        // also holds any further ones.
        _ui.Step(30);

        Assert.Equal(("b", "b"), (afterPush, stillHeld));
        Assert.Equal("d", Focus);
    }

    [Fact]
    public void TheMouseTakesTheFocusAwayAndLeftAndRightMoveAFocusedSlider()
    {
        var track = _ui.Element("Slider", null, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(400, 40), Vector2.Zero);
        track.gameObject.AddComponent<Image>();
        var slider = track.gameObject.AddComponent<Slider>();
        slider.MinValue = 0f;
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        slider.SetValueWithoutNotify(5f);

        // After the focus is up, 5 goes to 6, back to 5 and to 6 again: on whole numbers a press
        // moves by 1.
        Press(PadButton.DpadRight);
        Press(PadButton.DpadRight);
        Press(PadButton.DpadLeft);
        Press(PadButton.DpadRight);
        // The first press brings the focus up on the slider; the next three move it.
        Assert.Equal(6f, slider.Value);

        // The corner is clear of the slider, so the mouse clears the focus without hitting
        // anything.
        _ui.Click(new Vector2(10f, 10f));
        Assert.Null(_ui.Ui.PadFocus);
    }
}
