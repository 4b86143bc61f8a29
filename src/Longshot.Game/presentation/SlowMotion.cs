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
