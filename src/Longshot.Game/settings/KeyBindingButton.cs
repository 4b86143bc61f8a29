using Longshot.Engine;
using Longshot.Kit;

namespace Longshot.Game.Settings;

/// <summary>
/// Shows the key or mouse button bound to one action; a click makes it wait, and the next key or mouse button
/// pressed becomes the binding (Esc cancels). That press is taken, so it works nothing else on its frame. Only one
/// button waits at a time.
/// </summary>
public class KeyBindingButton : Component
{
    public const string WaitingCaption = "PRESS A KEY";

    public GameAction action;
    public Button? button;
    public Text? keyText;
    public OptionsScreen? options;

    private Action? _click;
    public bool IsWaiting => options.Alive() is { } screen && ReferenceEquals(screen.WaitingBinding, this);

    protected override void Awake()
    {
        button ??= GetComponent<Button>();
        _click = StartWaiting;
        button.Alive()?.onClick.AddListener(_click);
    }

    protected override void OnDisable()
    {
        if (IsWaiting) options!.WaitingBinding = null;
        Show();
    }

    public void StartWaiting()
    {
        if (options.Alive() is not { } screen) return;
        var previous = screen.WaitingBinding.Alive();
        screen.WaitingBinding = this;
        previous?.Show();
        Show();
    }

    protected override void Update()
    {
        if (!IsWaiting) return;
        if (Pressed(Engine.Input) is not { } pressed) return;
        Engine.Controls.TakeAll();
        options!.WaitingBinding = null;
        if (pressed != InputBinding.Of(Key.Escape)) options.Rebind(action, pressed);
        Show();
    }

    private static InputBinding? Pressed(InputState input)
    {
        for (var k = Key.None + 1; k < Key.Count; k++)
            if (input.GetKeyDown(k)) return k;
        for (var b = MouseButton.Left; b < MouseButton.Count; b++)
            if (input.GetMouseButtonDown(b)) return b;
        return null;
    }

    public void Show()
    {
        if (keyText.Alive() is not { } text) return;
        text.Value = IsWaiting ? WaitingCaption : Engine.Settings.Binding(action).Label;
    }
}
