using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Range;

/// <summary>A moving target: slides from side to side about where it stands, in game time, so a slow motion slows it too.</summary>
public sealed class RangeMotion : Component
{
    /// <summary>Metres to either side.</summary>
    public float amplitude = 4f;

    /// <summary>Seconds for a whole swing there and back.</summary>
    public float period = 8f;

    private Vector3 _centre;
    private float _phase;

    protected override void Start() => _centre = transform.Position;

    protected override void Update()
    {
        if (period <= 0f) return;
        _phase = (_phase + Time.DeltaTime / period) % 1f;
        transform.Position = _centre + Vector3.UnitX * (amplitude * MathF.Sin(_phase * 2f * MathF.PI));
    }
}
