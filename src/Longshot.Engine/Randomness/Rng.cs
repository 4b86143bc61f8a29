/*
 * Forwards each draw to the generator of whichever engine is current at that moment, so callers
 * share one sequence and an extra draw shifts the results of those after it.
 */
using System.Numerics;

namespace Longshot.Engine;

/// <summary>The current engine's random draws.</summary>
public static class Rng
{
    private static GameRandom Source => GameEngine.Current.Random;

    public static int Range(int minInclusive, int maxExclusive) => Source.Range(minInclusive, maxExclusive);

    public static float Range(float a, float b) => Source.Range(a, b);

    public static float Value => Source.Value;

    public static Vector3 InsideUnitSphere => Source.InsideUnitSphere;

    public static Vector2 InsideUnitCircle => Source.InsideUnitCircle;

    public static Vector3 OnUnitSphere => Source.OnUnitSphere;
}
