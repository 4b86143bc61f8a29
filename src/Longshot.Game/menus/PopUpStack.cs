using Longshot.Engine;

namespace Longshot.Game.Menus;

/// <summary>
/// The pop-ups open over the menus, one list per engine, so Esc closes the topmost one and nothing under it.
/// Pop-ups say when they open and close; one destroyed with its scene drops out by itself.
/// </summary>
public sealed class PopUpStack
{
    private readonly List<IPopUp> _open = new();

    public static PopUpStack Of(GameEngine engine)
    {
        if (engine.Unique<PopUpStack>() is { } stack) return stack;
        stack = new PopUpStack();
        engine.Register(stack);
        return stack;
    }

    public void Opened(IPopUp popUp)
    {
        _open.Remove(popUp);
        _open.Add(popUp);
    }

    public void Closed(IPopUp popUp) => _open.Remove(popUp);

    public IPopUp? Topmost
    {
        get
        {
            _open.RemoveAll(p => p is Component { IsDestroyed: true } || !p.IsOpen);
            IPopUp? top = null;
            foreach (var p in _open)
                if (top is null || p.Layer >= top.Layer) top = p;
            return top;
        }
    }

    /// <summary>Closes the topmost pop-up; false when none is open.</summary>
    public bool CloseTopmost()
    {
        if (Topmost is not { } top) return false;
        top.Dismiss();
        _open.Remove(top);
        return true;
    }
}
