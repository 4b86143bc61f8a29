using Longshot.Engine;

namespace Longshot.Game.Presentation;

/// <summary>Keeps an image's fill running from empty to full (or, draining, from full to empty) for ever, back and forth or restarting.</summary>
public sealed class LoopingFill : Component
{
    public Image? image;
    public float duration = 2f;
    public bool backAndForth = true;
    public bool draining;
    public Ease ease = Ease.InOutSine;

    private TweenHandle _tween;

    protected override void OnEnable()
    {
        if (image.Alive() is not { } target) return;
        target.FillAmount = draining ? 1f : 0f;
        _tween = Tween.Fill(target, draining ? 0f : 1f, duration).SetEase(ease).SetLoops(-1, backAndForth).UseRealTime();
    }

    protected override void OnDisable() => _tween.Kill();
}
