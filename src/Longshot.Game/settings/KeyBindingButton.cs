using Longshot.Engine;
using Longshot.Game.Menus;

namespace Longshot.Game.Settings;

/// <summary>
/// Shows the key bound to one action; a click makes it wait for a key, and the next key pressed becomes the
/// binding (Esc cancels). Only one button waits at a time.
/// </summary>
public class KeyBindingButton : Component
{
    public const string WaitingCaption = "PRESS A KEY";

    public GameAction action;
    public Button? button;
    public Text? keyText;
    public OptionsScreen? options;

    private Action? _click;
    private static KeyBindingButton? _waiting;

    public bool IsWaiting => ReferenceEquals(_waiting, this);

    protected override void Awake()
    {
        button ??= GetComponent<Button>();
        _click = StartWaiting;
        button.Alive()?.onClick.AddListener(_click);
    }

    protected override void OnDisable()
    {
        if (IsWaiting) _waiting = null;
        Show();
    }

    public void StartWaiting()
    {
        var previous = _waiting.Alive();
        _waiting = this;
        previous?.Show();
        Show();
    }

    protected override void Update()
    {
        if (!IsWaiting) return;
        var input = Engine.Input;
        for (var k = Key.None + 1; k < Key.Count; k++)
        {
            if (!input.GetKeyDown(k)) continue;
            KeyCapture.Take(Engine);
            _waiting = null;
            if (k != Key.Escape) options.Alive()?.Rebind(action, k);
            Show();
            return;
        }
    }

    public void Show()
    {
        if (keyText.Alive() is not { } text) return;
        text.Value = IsWaiting ? WaitingCaption : GameSettings.KeyLabel(Engine.Settings.Binding(action));
    }
}
