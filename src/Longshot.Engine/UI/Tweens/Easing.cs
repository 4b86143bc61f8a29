/*
 * Maps a tween's linear progress to eased progress with one stateless formula per Ease. The in-out
 * curves join two halves that meet at 0.5.
 */
namespace Longshot.Engine;

public static class Easing
{
    /// <summary>Eased progress for linear progress <paramref name="t"/> in 0…1; 0 and 1 map to themselves.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Holding both ends exact keeps progress outside the range from being extrapolated.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic:
            {
                var u = 1f - t;
                return 1f - u * u * u;
            }
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - 4f * (1f - t) * (1f - t) * (1f - t);
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI * 0.5f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI * 0.5f);
            case Ease.InOutSine: return 0.5f * (1f - MathF.Cos(t * MathF.PI));
            case Ease.OutBack:
            {
                const float s = 1.70158f;
                var u = t - 1f;
                // At t = 0.5, u is -0.5 and the result is about 1.088, so callers must accept
                // values above 1.
                return 1f + u * u * ((s + 1f) * u + s);
            }
            default: return t;
        }
    }
}
