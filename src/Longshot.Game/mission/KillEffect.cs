using System.Collections;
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
        StartCoroutine(HideOutEffect());
    }

    protected override void OnDisable()
    {
        if (thisRect is { IsDestroyed: false }) Tween.AnchorPos(thisRect, Vector2.Zero, 0f);
    }

    public IEnumerator HideOutEffect()
    {
        yield return new WaitForSeconds(staytime);
        if (thisRect is not null)
            Tween.AnchorPos(thisRect, new Vector2(displacementPosition.X, displacementPosition.Y), fadeSpeed);
        // A badge without a fade time leaves at once instead of fading for ever.
        if (fadeSpeed > 0f)
        {
            var a = 1f;
            do
            {
                a -= Time.DeltaTime / fadeSpeed;
                if (canvasGroup is not null) canvasGroup.Alpha = a;
                yield return null;
            }
            while (a >= 0f);
        }
        gameObject.SetActive(false);
    }
}
