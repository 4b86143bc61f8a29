namespace Longshot.Engine;

/// <summary>
/// Chooses the render scale for "auto": over each stretch of frames it compares the time a frame takes to draw
/// (without the wait of the frame cap) with the cap's period. Too slow lowers the scale a step. It rises again at
/// once when the next step would fit even if the whole frame grew with the pixels; otherwise, since much of a
/// frame (the interface, the game, handing the picture over) does not shrink with the scale, it tries the step up
/// after a calm run of stretches with room to spare. A try that proves too slow drops back and doubles the wait
/// before the next, so a scale that only just does not fit is not tried over and over.
/// </summary>
public sealed class RenderScaleGovernor
{
    /// <summary>The scales it moves between, largest first.</summary>
    public static readonly float[] Steps = [1f, 0.75f, 0.5f];

    /// <summary>Frames averaged before a decision; a change also waits this long before the next.</summary>
    public const int Window = 30;

    /// <summary>Slower than the period by this much lowers the scale.</summary>
    public const float LowerAbove = 1.05f;

    /// <summary>The next step up, costing its share of pixels more on the whole frame, must be expected to take at most this share of the period to rise at once.</summary>
    public const float RaiseBelow = 0.8f;

    /// <summary>A stretch under this share of the period counts towards trying the step up.</summary>
    public const float TryBelow = 0.9f;

    /// <summary>Calm stretches before the first try up, and how long a try must hold to count as settled.</summary>
    public const int FirstTryAfter = 4;

    /// <summary>The longest wait, in stretches, between tries after tries kept failing.</summary>
    public const int LongestTryWait = 64;

    private int _step;
    private int _frames;
    private double _busyMs;
    private int _calm;
    private int _tryWait = FirstTryAfter;
    private bool _trying;
    private int _tryHeld;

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
        Decide(mean, periodMs);
        return Scale;
    }

    private void Decide(double mean, double periodMs)
    {
        if (mean > periodMs * LowerAbove && _step < Steps.Length - 1)
        {
            _step++;
            if (_trying) _tryWait = Math.Min(_tryWait * 2, LongestTryWait);
            _trying = false;
            _calm = 0;
            return;
        }
        if (_trying && ++_tryHeld >= FirstTryAfter)
        {
            _trying = false;
            _tryWait = FirstTryAfter;
        }
        if (_step == 0) return;
        var growth = Steps[_step - 1] / Steps[_step];
        if (mean * growth * growth < periodMs * RaiseBelow)
        {
            _step--;
            _calm = 0;
            return;
        }
        if (mean >= periodMs * TryBelow)
        {
            _calm = 0;
            return;
        }
        if (++_calm < _tryWait) return;
        _step--;
        _calm = 0;
        _trying = true;
        _tryHeld = 0;
    }
}
