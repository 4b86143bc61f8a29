namespace Longshot.Engine;

/// <summary>
/// Chooses the render scale for "auto": over each stretch of frames it compares the time a frame takes to draw
/// (without the wait of the frame cap) with the cap's period. Too slow lowers the scale a step; when the next
/// step up, costing about its share of pixels more, would still fit well inside the period, the scale rises again.
/// </summary>
public sealed class RenderScaleGovernor
{
    /// <summary>The scales it moves between, largest first.</summary>
    public static readonly float[] Steps = [1f, 0.75f, 0.5f];

    /// <summary>Frames averaged before a decision; a change also waits this long before the next.</summary>
    public const int Window = 30;

    /// <summary>Slower than the period by this much lowers the scale.</summary>
    public const float LowerAbove = 1.05f;

    /// <summary>The next step up must be expected to take at most this share of the period.</summary>
    public const float RaiseBelow = 0.8f;

    private int _step;
    private int _frames;
    private double _busyMs;

    public float Scale => Steps[_step];

    /// <summary>Takes one frame's drawing time against the frame period; returns the scale to draw the next frame at.</summary>
    public float Update(double busyMs, double periodMs)
    {
        if (!(busyMs >= 0) || !(periodMs > 0)) return Scale;
        _busyMs += busyMs;
        if (++_frames < Window) return Scale;
        var mean = _busyMs / _frames;
        _frames = 0;
        _busyMs = 0;
        if (mean > periodMs * LowerAbove && _step < Steps.Length - 1) _step++;
        else if (_step > 0)
        {
            var growth = Steps[_step - 1] / Steps[_step];
            if (mean * growth * growth < periodMs * RaiseBelow) _step--;
        }
        return Scale;
    }
}
