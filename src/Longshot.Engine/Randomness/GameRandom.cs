using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// Seeded random draws. An integer draw from a to b returns a … b − 1 (a when b ≤ a); a float draw between
/// a and b is uniform and may return either end.
/// </summary>
public sealed class GameRandom
{
    private const int FloatSteps = 1 << 24;
    private Random _random;

    public GameRandom(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    public float Range(float a, float b) => a + (b - a) * Value;

    /// <summary>Uniform in 0..1, both ends included.</summary>
    public float Value => _random.Next(0, FloatSteps + 1) / (float)FloatSteps;

    public Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }

    public Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var v = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }

    public Vector3 OnUnitSphere
    {
        get
        {
            while (true)
            {
                var v = InsideUnitSphere;
                var l = v.Length();
                if (l > 1e-4f) return v / l;
            }
        }
    }
}
