using System.Numerics;
using Longshot.Engine;

namespace Longshot.Content.Scenes.Mission;

/// <summary>Moves its object to and fro along the world's X axis, easing at the ends: a cable car, a patrol boat.</summary>
public sealed class ShuttleMotion : Component
{
    public float fromX;
    public float toX;

    /// <summary>Scaled seconds for one way.</summary>
    public float seconds = 20f;

    private float _time;

    protected override void Update()
    {
        if (!(seconds > 0f)) return;
        _time += Time.DeltaTime;
        var share = 0.5f - 0.5f * MathF.Cos(_time / seconds * MathF.PI);
        var position = transform.Position;
        transform.Position = new Vector3(fromX + (toX - fromX) * share, position.Y, position.Z);
    }
}
