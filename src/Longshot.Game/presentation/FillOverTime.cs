using Longshot.Engine;

namespace Longshot.Game.Presentation;

/// <summary>Fills an image from empty to full over a time once it is enabled: a loading bar.</summary>
public sealed class FillOverTime : Component
{
    public Image? image;
    public float duration = 1f;
    public Ease ease = Ease.InOutSine;

    protected override void OnEnable()
    {
        if (image.Alive() is not { } target) return;
        target.FillAmount = 0f;
        Tween.Fill(target, 1f, duration).SetEase(ease);
    }
}
