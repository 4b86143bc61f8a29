namespace Longshot.Engine;

public enum FogMode
{
    /// <summary>No fog at <see cref="SceneLighting.fogStartDistance"/>, full fog at <see cref="SceneLighting.fogEndDistance"/>.</summary>
    Linear,

    /// <summary>Fog amount 1 − e^(−density × distance).</summary>
    Exponential,

    /// <summary>Fog amount 1 − e^(−(density × distance)²): clear near, thick far.</summary>
    ExponentialSquared,
}
