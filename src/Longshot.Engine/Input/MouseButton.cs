/*
 * Numbers mouse buttons from zero to index per-button arrays.
 */
namespace Longshot.Engine;

public enum MouseButton
{
    Left,
    Right,
    Middle,
    /// <summary>
    /// Must stay last: its value, 3, sizes those arrays.
    /// </summary>
    Count,
}
