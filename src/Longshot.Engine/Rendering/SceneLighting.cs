using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// The lighting settings of the scenes on show: ambient light, fog and the sky that cameras clearing to the sky
/// draw (its gradient, the sun or moon and the clouds). Scene builders set them; day and night variants of a level differ here and in their lights. They
/// stay as the last scene set them, so every environment scene sets its own.
/// </summary>
public sealed class SceneLighting
{
    public Color ambientLight = new(0.38f, 0.4f, 0.45f);

    public bool fog;

    public FogMode fogMode = FogMode.Linear;

    public Color fogColor = new(0.62f, 0.7f, 0.78f);

    public float fogDensity = 0.01f;

    public float fogStartDistance;

    public float fogEndDistance = 300f;

    /// <summary>Sky colour straight up.</summary>
    public Color skyColorTop = new(0.24f, 0.45f, 0.78f);

    /// <summary>Sky colour at and below the horizon.</summary>
    public Color skyColorBottom = new(0.7f, 0.78f, 0.86f);

    /// <summary>Unit vector from the viewer toward the sun (or moon) drawn in the sky.</summary>
    public Vector3 sunDirection = Vector3.Normalize(new Vector3(0.3f, 0.6f, -0.7f));

    /// <summary>The disc's colour; clear (alpha 0) draws no disc.</summary>
    public Color sunDiscColor = Color.Clear;

    /// <summary>The disc's angular radius in degrees.</summary>
    public float sunDiscSize = 1.5f;

    /// <summary>Share of the sky under cloud, 0 (clear) to 1 (overcast).</summary>
    public float cloudCover;

    public Color cloudColor = new(0.95f, 0.96f, 0.98f);
}
