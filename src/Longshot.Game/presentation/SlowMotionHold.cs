/*
 * Advance rewrites the scale given to Set at each step until enough unpaused time has added up.
 */
using Longshot.Engine;

namespace Longshot.Game.Presentation;

/// <summary><see cref="SlowMotion.Hold"/> as a kept sequence, for slow motions that come back every kill shot.</summary>
public sealed class SlowMotionHold : Sequence
{
    private float _scale;
    private float _realSeconds;
    private float _stepFactor;
    private float _elapsed;

    public SlowMotionHold Set(float scale, float realSeconds, float stepFactor = 0.02f)
    {
        _scale = scale;
        _realSeconds = realSeconds;
        _stepFactor = stepFactor;
        return this;
    }

    protected override bool Advance()
    {
        if (Step == 0)
        {
            // Zeroed here because a reused instance still holds the last run's total.
            _elapsed = 0f;
            Time.SetScale(_scale, _stepFactor);
        }
        else
        {
            _elapsed += Time.UnpausedDeltaTime;
            // The step that reaches the limit writes no scale; with zero seconds, step 0 sets it
            // once and finishes.
            if (_elapsed < _realSeconds) Time.SetScale(_scale, _stepFactor);
        }
        return _elapsed < _realSeconds ? WaitThen(null, 1) : Finish();
    }
}
