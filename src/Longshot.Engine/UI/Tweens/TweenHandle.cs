namespace Longshot.Engine;

/// <summary>
/// A started tween, to set up fluently or to stop. Tweens are pooled: once the tween has ended the handle reads as
/// inactive and its calls do nothing, even if the pool has reused the tween for another.
/// </summary>
public readonly struct TweenHandle
{
    private readonly TweenState? _state;
    private readonly int _id;

    internal TweenHandle(TweenState state)
    {
        _state = state;
        _id = state.Id;
    }

    public bool IsActive => Live is not null;

    private TweenState? Live => _state is { Alive: true } s && s.Id == _id ? s : null;

    public TweenHandle SetEase(Ease ease)
    {
        if (Live is { } s) s.Ease = ease;
        return this;
    }

    /// <summary>Waits this long (in the tween's clock) before moving; the start value is taken when it starts moving.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        if (Live is { } s) s.Delay = MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Runs on real time, so it moves while the game is paused.</summary>
    public TweenHandle UseRealTime(bool realTime = true)
    {
        if (Live is { } s) s.RealTime = realTime;
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> times (−1 for ever); a yoyo loop runs back the way it came.</summary>
    public TweenHandle SetLoops(int loops, bool yoyo = false)
    {
        if (Live is { } s)
        {
            s.Loops = loops < 0 ? -1 : Math.Max(1, loops);
            s.Yoyo = yoyo;
        }
        return this;
    }

    /// <summary>Called once when the tween reaches its end (not when it is killed without completing).</summary>
    public TweenHandle OnComplete(Action action)
    {
        if (Live is { } s) s.OnComplete = action;
        return this;
    }

    /// <summary>Stops the tween where it is, or, with <paramref name="complete"/>, jumps it to its end and calls its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (Live is { } s) s.Runner?.Kill(s, complete);
    }
}
