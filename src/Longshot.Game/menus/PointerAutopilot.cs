using Longshot.Engine;

namespace Longshot.Game.Menus;

/// <summary>
/// An unattended player of screens: a scripted mouse of its own, added to the engine's input while it lives, that
/// finishes each click before the next and waits <see cref="Pause"/> real seconds between them, as a person would.
/// What to press is the subclass's: <see cref="Act"/> runs once the pause is over, until <see cref="Finished"/>.
/// </summary>
public abstract class PointerAutopilot : Component
{
    private readonly ScriptedInput _mouse = new();
    private float _wait = -1f;

    protected PointerClicker Clicker { get; private set; } = null!;

    /// <summary>Real seconds between two clicks.</summary>
    protected abstract float Pause { get; }

    /// <summary>Nothing is left to press.</summary>
    protected abstract bool Finished { get; }

    /// <summary>Presses, scrolls or waits: called each frame once the pause after the last click is over.</summary>
    protected abstract void Act();

    protected override void Awake()
    {
        Clicker = new PointerClicker(_mouse);
        _wait = Pause;
        Engine.Input.AddSource(_mouse);
    }

    protected override void OnDestroy()
    {
        _mouse.ReleaseAll();
        Engine.Input.RemoveSource(_mouse);
    }

    protected override void Update()
    {
        if (Clicker.Busy)
        {
            if (Clicker.Step()) _wait = Pause;
            return;
        }
        if (Finished) return;
        _wait -= Engine.Time.UnscaledDeltaTime;
        if (_wait <= 0f) Act();
    }

    /// <summary><paramref name="button"/> when a person could click it now (whole, in sight, interactable), else null.</summary>
    protected Button? Pressable(Button? button) => PointerClicker.CanClick(button, Engine) ? button : null;

    /// <summary>Clicks <paramref name="button"/> through the scripted mouse and logs it.</summary>
    protected void Press(Button button)
    {
        Clicker.Click(button);
        Engine.Log.Info($"Autopilot clicks {button.gameObject.Name}");
    }
}
