using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Mission;

/// <summary>
/// One kill badge: each time it is enabled it stays opaque for <see cref="staytime"/>, then slides to
/// <see cref="displacementPosition"/> while fading out over <see cref="fadeSpeed"/> and hides itself. Disabled, it
/// goes back to its rest position (0, 0). Everything runs in scaled time, so a badge freezes while paused.
/// </summary>
public sealed class KillEffect : Component
{
    public float staytime = 1f;
    public float fadeSpeed = 1f;
    public Vector3 displacementPosition;
    public CanvasGroup? canvasGroup;
    public UIRect? thisRect;

    protected override void OnEnable()
    {
        canvasGroup = GetComponent<CanvasGroup>();
        thisRect = GetComponent<UIRect>();
        if (canvasGroup is not null) canvasGroup.Alpha = 1f;
        StartSequence(_hideOut);
    }

    protected override void OnDisable()
    {
        if (thisRect is { IsDestroyed: false }) Tween.AnchorPos(thisRect, Vector2.Zero, 0f);
    }

    /// <summary>The badge's stay and fade, made with the badge so a kill makes nothing new.</summary>
    private readonly HideOut _hideOut;

    public KillEffect() => _hideOut = new HideOut(this);

    private sealed class HideOut(KillEffect badge) : Sequence
    {
        private readonly WaitForSeconds _stay = new(0f);
        private float _alpha;

        protected override bool Advance()
        {
            switch (Step)
            {
                case 0:
                    _stay.Seconds = badge.staytime;
                    return WaitThen(_stay, 1);
                case 1:
                    if (badge.thisRect is not null)
                        Tween.AnchorPos(badge.thisRect, new Vector2(badge.displacementPosition.X, badge.displacementPosition.Y), badge.fadeSpeed);
                    // A badge without a fade time leaves at once instead of fading for ever.
                    if (!(badge.fadeSpeed > 0f)) return Leave();
                    _alpha = 1f;
                    return Fade();
                default:
                    return _alpha >= 0f ? Fade() : Leave();
            }
        }

        private bool Fade()
        {
            _alpha -= Time.DeltaTime / badge.fadeSpeed;
            if (badge.canvasGroup is not null) badge.canvasGroup.Alpha = _alpha;
            return WaitThen(null, 2);
        }

        private bool Leave()
        {
            badge.gameObject.SetActive(false);
            return Finish();
        }
    }
}
