using Longshot.Engine;

namespace Longshot.Game.Menus;

/// <summary>
/// Clicks buttons as a person does, through a scripted pointer: onto the button, press, release, a frame each, so
/// the UI sees a real click. It only clicks what a person could: a button that is laid out, interactable and
/// wholly on screen, inside every clipping view above it.
/// </summary>
public sealed class PointerClicker
{
    private readonly ScriptedInput _mouse;
    private Button? _target;
    private int _frame;

    public PointerClicker(ScriptedInput mouse)
    {
        _mouse = mouse;
        // Nobody brings an unattended window to the front, so its clicks must count whether it has the focus or not.
        _mouse.Focused = true;
    }

    public bool Busy => _target is not null;

    /// <summary>Whether <paramref name="button"/> can be clicked now: interactable, laid out and in sight.</summary>
    public static bool CanClick(Button? button, GameEngine engine) =>
        button.Alive() is { } b && b.IsInteractable() && b.GetComponent<UIRect>() is { IsLaidOut: true } rect && InSight(rect, engine);

    /// <summary>Whether the element lies wholly on the screen and inside every masked view that holds it.</summary>
    public static bool InSight(UIRect rect, GameEngine engine)
    {
        var area = rect.ScreenRect;
        var screen = engine.Ui.ScreenSize;
        if (area.X < 0f || area.Y < 0f || area.XMax > screen.X || area.YMax > screen.Y) return false;
        for (var t = rect.transform.Parent; t is not null; t = t.Parent)
        {
            if (t.gameObject.GetComponent<RectMask>() is not { enabled: true } || t.gameObject.GetComponent<UIRect>() is not { } view) continue;
            var clip = view.ScreenRect;
            if (area.X < clip.X - 0.5f || area.XMax > clip.XMax + 0.5f || area.Y < clip.Y - 0.5f || area.YMax > clip.YMax + 0.5f) return false;
        }
        return true;
    }

    public void Click(Button button)
    {
        _target = button;
        _frame = 0;
    }

    /// <summary>Turns the wheel a notch over <paramref name="over"/> (positive goes back toward a list's start).</summary>
    public void Scroll(UIRect over, float notches)
    {
        _mouse.MousePosition = over.ScreenRect.Center;
        _mouse.Scroll(notches);
    }

    /// <summary>One frame of the click under way; true on the frame it completes.</summary>
    public bool Step()
    {
        if (_target.Alive()?.GetComponent<UIRect>() is not { } rect)
        {
            _target = null;
            return false;
        }
        _mouse.MousePosition = rect.ScreenRect.Center;
        if (_frame == 1) _mouse.Hold(MouseButton.Left);
        if (_frame == 2)
        {
            _mouse.Release(MouseButton.Left);
            _target = null;
            return true;
        }
        _frame++;
        return false;
    }
}
