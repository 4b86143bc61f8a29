using Longshot.Engine;

namespace Longshot.Game.Presentation;

/// <summary>
/// Drives the intensity of the light on this object from <see cref="LightCurve"/> in a loop: one pass of the
/// curve takes <see cref="GraphScaleX"/> scaled seconds, and the curve's value is divided by <see cref="GraphScaleY"/>.
/// </summary>
public class LightBehaviorAuto : Component
{
    public AnimationCurve LightCurve = new();
    public float GraphScaleX = 1f;
    public float GraphScaleY = 1f;
    public float startTime;
    public Light? lightSource;

    protected override void Start() => lightSource = GetComponent<Light>();

    protected override void OnEnable() => startTime = Engine.Time.Elapsed;

    protected override void Update()
    {
        if (lightSource.Alive() is not { } light) return;
        // A zero scale would make the light's intensity infinite or not a number.
        if (!(GraphScaleX > 0f) || GraphScaleY == 0f) return;
        var now = Engine.Time.Elapsed;
        var t = now - startTime;
        if (t > GraphScaleX) startTime = now;
        light.intensity = LightCurve.Evaluate(t / GraphScaleX) / GraphScaleY;
    }
}
