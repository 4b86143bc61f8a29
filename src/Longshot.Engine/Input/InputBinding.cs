using System.Globalization;

namespace Longshot.Engine;

/// <summary>What a player presses for an action: one key or one mouse button.</summary>
public readonly record struct InputBinding
{
    private const string MousePrefix = "Mouse";

    private InputBinding(Key key, MouseButton? button)
    {
        Key = key;
        Button = button;
    }

    /// <summary>The key; <see cref="Key.None"/> for a mouse button.</summary>
    public Key Key { get; }

    public MouseButton? Button { get; }

    public bool IsMouse => Button is not null;

    public static InputBinding Of(Key key) => new(key, null);

    public static InputBinding Of(MouseButton button) => new(Key.None, button);

    public static implicit operator InputBinding(Key key) => Of(key);

    public static implicit operator InputBinding(MouseButton button) => Of(button);

    public bool IsHeld(InputState input) => Button is { } b ? input.GetMouseButton(b) : input.GetKey(Key);

    public bool WentDown(InputState input) => Button is { } b ? input.GetMouseButtonDown(b) : input.GetKeyDown(Key);

    public bool WentUp(InputState input) => Button is { } b ? input.GetMouseButtonUp(b) : input.GetKeyUp(Key);

    /// <summary>As the preference store keeps it: the key's name ("R", "F5") or "Mouse" and the button ("MouseLeft").</summary>
    public string Stored => Button is { } b ? MousePrefix + b : Key.ToString();

    /// <summary>Reads <see cref="Stored"/> back; anything else (an unknown name, no key at all) is refused.</summary>
    public static bool TryParse(string? text, out InputBinding binding)
    {
        binding = default;
        if (string.IsNullOrEmpty(text)) return false;
        if (text.StartsWith(MousePrefix, StringComparison.Ordinal)
            && Enum.TryParse<MouseButton>(text[MousePrefix.Length..], ignoreCase: false, out var button)
            && Enum.IsDefined(button) && button != MouseButton.Count)
        {
            binding = Of(button);
            return true;
        }
        if (!Enum.TryParse<Key>(text, ignoreCase: false, out var key) || !Enum.IsDefined(key) || key is Key.None or Key.Count
            || text.All(char.IsAsciiDigit))
            return false;
        binding = Of(key);
        return true;
    }

    /// <summary>As the menus and prompts show it.</summary>
    public string Label => Button switch
    {
        MouseButton.Left => "Left Mouse",
        MouseButton.Right => "Right Mouse",
        MouseButton.Middle => "Middle Mouse",
        _ => KeyLabel(Key),
    };

    public override string ToString() => Stored;

    private static string KeyLabel(Key key) => key switch
    {
        >= Key.Alpha0 and <= Key.Alpha9 => ((int)(key - Key.Alpha0)).ToString(CultureInfo.InvariantCulture),
        Key.Escape => "Esc",
        Key.LeftShift => "L Shift",
        Key.RightShift => "R Shift",
        Key.LeftControl => "L Ctrl",
        Key.RightControl => "R Ctrl",
        Key.LeftAlt => "L Alt",
        Key.RightAlt => "R Alt",
        _ => key.ToString(),
    };
}
