namespace Longshot.Engine;

/// <summary>How a tween's progress runs over its duration.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,

    /// <summary>Overshoots a little before settling.</summary>
    OutBack,
}
