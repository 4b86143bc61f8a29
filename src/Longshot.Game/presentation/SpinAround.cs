using System.Numerics;
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Settings;
using Longshot.Kit;

namespace Longshot.Game.Presentation;

/// <summary>Turns its object about the vertical axis in real time, like a stand in a shop window; still when the player asked for reduced motion.</summary>
public sealed class SpinAround : Component
{
    public float degreesPerSecond = 24f;

    protected override void Update()
    {
        if (Engine.Settings.ReducedMotion) return;
        transform.Rotate(new Vector3(0f, degreesPerSecond * Engine.Time.UnscaledDeltaTime, 0f));
    }
}
