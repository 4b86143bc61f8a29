using System.Numerics;
using Longshot.Engine;

namespace Longshot.Kit;

/// <summary>
/// HUD arrows around the centre of the screen, each pointing toward a sender that hit the player recently, as
/// seen from <see cref="viewer"/> looking down from above: straight up means ahead, down means behind. An arrow
/// shows for <see cref="showTime"/> real seconds and fades out over the last <see cref="fadeTime"/>.
/// </summary>
public sealed class DamageIndicatorDisplay : Component
{
    /// <summary>The arrows, each a UI element with an image pointing up; used newest hit first.</summary>
    public List<Image> arrows = new();

    /// <summary>Whose view the directions are taken from: the player's world camera.</summary>
    public Transform? viewer;

    /// <summary>Distance of an arrow from the centre, in UI units.</summary>
    public float radius = 190f;

    public float showTime = 2.5f;
    public float fadeTime = 1f;

    public Color color = new(0.9f, 0.1f, 0.08f, 0.85f);

    protected override void LateUpdate()
    {
        var indicators = DamageIndicator.Indicators;
        var now = Engine.Time.RealElapsed;
        for (var i = 0; i < arrows.Count; i++)
        {
            var arrow = arrows[i];
            var alpha = 0f;
            if (viewer is not null && i < indicators.Count)
            {
                var (position, time) = indicators.Newest(i);
                var age = now - time;
                if (age >= 0f && age < showTime)
                {
                    alpha = Math.Clamp((showTime - age) / MathF.Max(fadeTime, 1e-3f), 0f, 1f);
                    Point(arrow, BearingDegrees(viewer, position));
                }
            }
            arrow.Color = color.WithAlpha(color.A * alpha);
        }
    }

    /// <summary>Degrees clockwise from the viewer's flat forward to the flat direction of <paramref name="point"/>.</summary>
    public static float BearingDegrees(Transform viewer, Vector3 point)
    {
        var to = point - viewer.Position;
        var forward = viewer.Forward;
        var toYaw = MathF.Atan2(to.X, to.Z);
        var forwardYaw = MathF.Atan2(forward.X, forward.Z);
        return EulerAngles3.Signed((toYaw - forwardYaw) * 180f / MathF.PI);
    }

    private void Point(Image arrow, float bearing)
    {
        var rect = arrow.Rect;
        if (rect is null) return;
        var radians = bearing * MathF.PI / 180f;
        rect.AnchoredPosition = new Vector2(MathF.Sin(radians) * radius, MathF.Cos(radians) * radius);
        // UI space has y up, so a clockwise bearing is a negative turn about the view axis.
        rect.transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -radians);
    }
}
