/*
 * Selects which cast and vector components TweenRunner uses to read and write.
 */
namespace Longshot.Engine;

/// <summary>What a tween drives.</summary>
internal enum TweenProperty
{
    AnchoredPosition,
    SizeDelta,
    LocalScale,
    LocalPosition,
    GroupAlpha,
    ImageFill,
    GraphicColor,
    Value,
}
