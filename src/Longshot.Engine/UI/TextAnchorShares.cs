using System.Numerics;

namespace Longshot.Engine;

public static class TextAnchorShares
{
    /// <summary>The alignment as shares of the free room: x from left 0 to right 1, y from top 0 to bottom 1.</summary>
    public static Vector2 Shares(this TextAnchor anchor) => anchor switch
    {
        TextAnchor.UpperLeft => new Vector2(0f, 0f),
        TextAnchor.UpperCenter => new Vector2(0.5f, 0f),
        TextAnchor.UpperRight => new Vector2(1f, 0f),
        TextAnchor.MiddleLeft => new Vector2(0f, 0.5f),
        TextAnchor.MiddleCenter => new Vector2(0.5f, 0.5f),
        TextAnchor.MiddleRight => new Vector2(1f, 0.5f),
        TextAnchor.LowerLeft => new Vector2(0f, 1f),
        TextAnchor.LowerCenter => new Vector2(0.5f, 1f),
        _ => new Vector2(1f, 1f),
    };
}
