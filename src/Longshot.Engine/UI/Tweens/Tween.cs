using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// Starts tweens: a value moved smoothly from where it is to a target over a duration, in scaled time unless set
/// to real time, with <see cref="DefaultEase"/> unless set otherwise. Values move continuously (no rounding).
/// <code>Tween.AnchorPos(badge, new Vector2(0, 120), 1f).SetEase(Ease.InOutQuad).OnComplete(Hide);</code>
/// </summary>
public static class Tween
{
    public const Ease DefaultEase = Ease.OutQuad;

    public static TweenHandle AnchorPos(UIRect rect, Vector2 target, float duration) =>
        Runner(rect.Engine).Start(TweenProperty.AnchoredPosition, rect, null, new Vector4(target, 0f, 0f), duration);

    public static TweenHandle Size(UIRect rect, Vector2 target, float duration) =>
        Runner(rect.Engine).Start(TweenProperty.SizeDelta, rect, null, new Vector4(target, 0f, 0f), duration);

    public static TweenHandle Scale(Transform transform, Vector3 target, float duration) =>
        Runner(transform.gameObject.Engine).Start(TweenProperty.LocalScale, transform, null, new Vector4(target, 0f), duration);

    public static TweenHandle Move(Transform transform, Vector3 localTarget, float duration) =>
        Runner(transform.gameObject.Engine).Start(TweenProperty.LocalPosition, transform, null, new Vector4(localTarget, 0f), duration);

    public static TweenHandle Fade(CanvasGroup group, float target, float duration) =>
        Runner(group.Engine).Start(TweenProperty.GroupAlpha, group, null, new Vector4(target, 0f, 0f, 0f), duration);

    public static TweenHandle Fill(Image image, float target, float duration) =>
        Runner(image.Engine).Start(TweenProperty.ImageFill, image, null, new Vector4(target, 0f, 0f, 0f), duration);

    public static TweenHandle Recolor(Graphic graphic, Color target, float duration) =>
        Runner(graphic.Engine).Start(TweenProperty.GraphicColor, graphic, null, new Vector4(target.R, target.G, target.B, target.A), duration);

    /// <summary>Feeds <paramref name="setter"/> a number running from <paramref name="from"/> to <paramref name="to"/>; ends with <paramref name="owner"/>.</summary>
    public static TweenHandle Value(Component owner, float from, float to, float duration, Action<float> setter) =>
        Runner(owner.Engine).Start(TweenProperty.Value, owner, owner, new Vector4(to, 0f, 0f, 0f), duration, setter, new Vector4(from, 0f, 0f, 0f));

    /// <summary>Stops every tween of <paramref name="target"/> (a rectangle, transform, group, image or value owner).</summary>
    public static int Kill(object target, bool complete = false) => UiSystem.Current.Tweens.Kill(target, complete);

    public static bool IsTweening(object target) => UiSystem.Current.Tweens.IsTweening(target);

    private static TweenRunner Runner(GameEngine engine) => engine.Ui.Tweens;
}
