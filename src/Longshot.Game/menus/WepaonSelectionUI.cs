/*
 * Each frame compares the item's X position with the marker's and sets its scale from the gap. The
 * growth is added to the scale read once in Start, so it does not build up from frame to frame.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Menus;

/// <summary>Draws a list item larger the nearer it is to a centre marker, growing linearly inside a zone around it.</summary>
public class WepaonSelectionUI : Component
{
    public UIRect? centreReference;
    public float scaleZoneUnitsFromCentre = 300f;
    public float additionalScale = 1f;
    public bool inScalingZone;
    public Vector3 defaultScale;
    public Vector3 updatedScale = Vector3.One;
    public float distance;
    public float scalefactor;

    protected override void Start() => defaultScale = transform.LocalScale;

    protected override void Update() => Rescale();

    private void Rescale()
    {
        if (centreReference.Alive() is not { } centre) return;
        var d = centre.transform.Position.X - transform.Position.X;
        distance = d;
        if (d >= -scaleZoneUnitsFromCentre && d <= scaleZoneUnitsFromCentre)
        {
            distance = MathF.Abs(d);
            // 1 at the marker, 0 at the zone's edge: 75 units away in a zone of 300 gives 0.75, so
            // a default scale of 1 with additionalScale 1 becomes 1.75.
            scalefactor = 1f - MathF.Abs(d) / scaleZoneUnitsFromCentre;
            inScalingZone = true;
        }
        else inScalingZone = false;
        updatedScale = defaultScale + Vector3.One * scalefactor * additionalScale;
        transform.LocalScale = updatedScale;
    }
}
