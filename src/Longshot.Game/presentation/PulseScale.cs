using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Presentation;

/// <summary>Grows and shrinks its object for ever while enabled, in real time: a marker that asks to be noticed.</summary>
public sealed class PulseScale : Component
{
    public float scale = 1.15f;
    public float period = 0.8f;

    private TweenHandle _tween;

    protected override void OnEnable()
    {
        transform.LocalScale = Vector3.One;
        _tween = Tween.Scale(transform, new Vector3(scale, scale, 1f), period * 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, yoyo: true).UseRealTime();
    }

    protected override void OnDisable() => _tween.Kill();
}
