namespace Longshot.Engine;

/// <summary>
/// A value over time, authored as keys joined by cubic Hermite pieces (each key's tangents give the slopes).
/// Before the first key and after the last the curve holds the end values. A curve never changes once made, so
/// components may share one.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] _keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        for (var i = 0; i < keys.Length; i++)
        {
            if (!float.IsFinite(keys[i].Time) || !float.IsFinite(keys[i].Value))
                throw new ArgumentException($"Key {i} of the curve has a time or value that is not a finite number.", nameof(keys));
            if (i > 0 && keys[i].Time <= keys[i - 1].Time)
                throw new ArgumentException($"Key {i} of the curve is at {keys[i].Time}, not after key {i - 1} at {keys[i - 1].Time}.", nameof(keys));
        }
        _keys = (Keyframe[])keys.Clone();
    }

    public IReadOnlyList<Keyframe> Keys => _keys;

    /// <summary>Straight from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        var slope = (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    public float Evaluate(float time)
    {
        if (_keys.Length == 0) return 0f;
        if (float.IsNaN(time) || time <= _keys[0].Time) return _keys[0].Value;
        var last = _keys[^1];
        if (time >= last.Time) return last.Value;

        var i = 1;
        while (_keys[i].Time < time) i++;
        var a = _keys[i - 1];
        var b = _keys[i];
        var span = b.Time - a.Time;
        var s = (time - a.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * a.Value
             + (s3 - 2f * s2 + s) * span * a.OutTangent
             + (-2f * s3 + 3f * s2) * b.Value
             + (s3 - s2) * span * b.InTangent;
    }
}
