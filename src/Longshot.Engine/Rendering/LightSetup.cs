/*
 * Holds one view's lighting in fixed arrays that are reused, so choosing lights again allocates no
 * new ones. Clear starts a selection, then OfferPoint takes candidates in any order and keeps the
 * nearest sorted by distance. The four arrays are parallel: one index describes one light in all
 * of them.
 */
using System.Numerics;

namespace Longshot.Engine;

/// <summary>The lights chosen for one view: ambient, one directional light and the nearest point lights.</summary>
public sealed class LightSetup
{
    public const int MaxPointLights = 4;

    private readonly Vector3[] _pointPositions = new Vector3[MaxPointLights];
    private readonly Color[] _pointColors = new Color[MaxPointLights];
    private readonly float[] _pointRanges = new float[MaxPointLights];
    private readonly float[] _pointDistances = new float[MaxPointLights];

    public Color Ambient { get; internal set; }

    public bool HasDirectional { get; internal set; }

    /// <summary>The direction the directional light travels, unit length.</summary>
    public Vector3 DirectionalDirection { get; internal set; }

    /// <summary>Colour times intensity.</summary>
    public Color DirectionalColor { get; internal set; }

    public int PointCount { get; private set; }

    public ReadOnlySpan<Vector3> PointPositions => _pointPositions.AsSpan(0, PointCount);

    /// <summary>Colour times intensity.</summary>
    public ReadOnlySpan<Color> PointColors => _pointColors.AsSpan(0, PointCount);

    public ReadOnlySpan<float> PointRanges => _pointRanges.AsSpan(0, PointCount);

    /// <summary>
    /// Leaves Ambient as it was. Old array entries remain too, but the spans end at PointCount and
    /// hide them.
    /// </summary>
    internal void Clear()
    {
        HasDirectional = false;
        DirectionalDirection = -Vector3.UnitY;
        DirectionalColor = Color.Black;
        PointCount = 0;
    }

    /// <summary>Keeps the nearest lights, ordered by distance.</summary>
    internal void OfferPoint(Vector3 position, Color color, float range, float distance)
    {
        var i = PointCount;
        if (i == MaxPointLights)
        {
            // When full, a light no nearer than the last one is dropped, so ties keep the earlier
            // offer.
            if (distance >= _pointDistances[MaxPointLights - 1]) return;
            i = MaxPointLights - 1;
        }
        else PointCount++;
        // Shifts farther lights back to open a gap: with 2, 5, 7, 9 held, offering 6 overwrites 9
        // with 7 and lands at index 2.
        while (i > 0 && _pointDistances[i - 1] > distance)
        {
            _pointPositions[i] = _pointPositions[i - 1];
            _pointColors[i] = _pointColors[i - 1];
            _pointRanges[i] = _pointRanges[i - 1];
            _pointDistances[i] = _pointDistances[i - 1];
            i--;
        }
        _pointPositions[i] = position;
        _pointColors[i] = color;
        _pointRanges[i] = range;
        _pointDistances[i] = distance;
    }
}
