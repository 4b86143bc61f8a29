using Longshot.Engine;

namespace Longshot.Game.Presentation;

/// <summary>Fades a canvas group in from transparent each time it is enabled, in real time.</summary>
public sealed class FadeInOnEnable : Component
{
    public CanvasGroup? group;
    public float duration = 0.4f;

    protected override void OnEnable()
    {
        if (group.Alive() is not { } target) return;
        target.Alpha = 0f;
        Tween.Fade(target, 1f, duration).SetEase(Ease.OutCubic).UseRealTime();
    }
}
