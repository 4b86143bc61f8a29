using System.Collections;
using Longshot.Engine;

namespace Longshot.Game.Presentation;

/// <summary>
/// The slow motions' shared steps. Each writes its scale every frame, so a pause taken in the middle (which reads
/// 0 and resumes at 1) finds the slow motion where it left it; their real seconds count only unpaused play.
/// </summary>
public static class SlowMotion
{
    /// <summary>Holds <paramref name="scale"/> for <paramref name="realSeconds"/> real seconds of play.</summary>
    public static IEnumerator Hold(float scale, float realSeconds, float stepFactor = 0.02f) =>
        new SlowMotionHold().Set(scale, realSeconds, stepFactor);
}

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
            _elapsed = 0f;
            Time.SetScale(_scale, _stepFactor);
        }
        else
        {
            _elapsed += Time.UnpausedDeltaTime;
            if (_elapsed < _realSeconds) Time.SetScale(_scale, _stepFactor);
        }
        return _elapsed < _realSeconds ? WaitThen(null, 1) : Finish();
    }
}
