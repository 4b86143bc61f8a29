using System.Numerics;
using Longshot.Engine;

namespace Longshot.Kit;

/// <summary>The damage event and the registered sender positions of one engine, newest first when read.</summary>
internal sealed class DamageIndicators
{
    public const int Capacity = 8;

    public readonly SceneEvent<DamageRecord> OnDamage = new();

    private readonly Vector3[] _positions = new Vector3[Capacity];
    private readonly float[] _times = new float[Capacity];
    private int _next;
    private int _count;

    public int Count => _count;

    public void Add(Vector3 position, float realTime)
    {
        _positions[_next] = position;
        _times[_next] = realTime;
        _next = (_next + 1) % Capacity;
        if (_count < Capacity) _count++;
    }

    /// <summary>The <paramref name="age"/>-th newest entry (0 = newest).</summary>
    public (Vector3 Position, float Time) Newest(int age)
    {
        var index = ((_next - 1 - age) % Capacity + Capacity) % Capacity;
        return (_positions[index], _times[index]);
    }
}
