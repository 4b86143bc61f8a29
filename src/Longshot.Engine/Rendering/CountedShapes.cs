namespace Longshot.Engine;

/// <summary>What a <see cref="ShapeCeiling"/> counted for one source; <see cref="None"/> before it is counted.</summary>
internal readonly record struct CountedShapes(int Key, int Shapes)
{
    public static readonly CountedShapes None = new(-1, 0);
}
