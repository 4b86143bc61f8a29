/*
 * Translates keys in both directions from one array indexed by the game's key number. Build fills
 * the array once, ToRaylib indexes it, and FromRaylib looks in a dictionary made by inverting it.
 * A key added to Build is therefore known both ways.
 */
using System.Collections.Frozen;
using Raylib_cs;

namespace Longshot.Engine.Raylib;

/// <summary>The window library's key code for each of the game's keys.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Must stay above Reverse: static initialisers run in textual order, and Reverse reads this
    /// array.
    /// </summary>
    private static readonly KeyboardKey[] Table = Build();
    private static readonly FrozenDictionary<KeyboardKey, Key> Reverse = Table
        .Select((raylib, key) => (raylib, key: (Key)key))
        .Where(pair => pair.key != Key.None && pair.raylib != KeyboardKey.Null)
        .ToFrozenDictionary(pair => pair.raylib, pair => pair.key);

    /// <summary>
    /// A key that Build leaves out gives KeyboardKey.Null, the array's zero default; a number
    /// outside the table throws.
    /// </summary>
    public static KeyboardKey ToRaylib(Key key) => Table[(int)key];

    /// <summary>The game's key for a window-library key code; <see cref="Key.None"/> for keys the game has no name for.</summary>
    public static Key FromRaylib(KeyboardKey key) => Reverse.GetValueOrDefault(key, Key.None);

    private static KeyboardKey[] Build()
    {
        var table = new KeyboardKey[(int)Key.Count];
        // Keys are matched by their distance from the start of a run, so both enums must number
        // the run without gaps: Key.C is 2 past Key.A and gets KeyboardKey.A + 2.
        for (var k = Key.A; k <= Key.Z; k++) table[(int)k] = KeyboardKey.A + (k - Key.A);
        for (var k = Key.Alpha0; k <= Key.Alpha9; k++) table[(int)k] = KeyboardKey.Zero + (k - Key.Alpha0);
        for (var k = Key.F1; k <= Key.F12; k++) table[(int)k] = KeyboardKey.F1 + (k - Key.F1);
        table[(int)Key.Space] = KeyboardKey.Space;
        table[(int)Key.Enter] = KeyboardKey.Enter;
        table[(int)Key.Escape] = KeyboardKey.Escape;
        table[(int)Key.Tab] = KeyboardKey.Tab;
        table[(int)Key.Backspace] = KeyboardKey.Backspace;
        table[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        table[(int)Key.RightShift] = KeyboardKey.RightShift;
        table[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        table[(int)Key.RightControl] = KeyboardKey.RightControl;
        table[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        table[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        table[(int)Key.Up] = KeyboardKey.Up;
        table[(int)Key.Down] = KeyboardKey.Down;
        table[(int)Key.Left] = KeyboardKey.Left;
        table[(int)Key.Right] = KeyboardKey.Right;
        return table;
    }
}
