using System.Collections;
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Menus;

/// <summary>
/// One menu screen: when shown, its parts slide to their shown positions and the screen fades in; when hidden, the
/// parts slide back and the screen turns transparent. The three arrays are parallel, one entry per part.
/// </summary>
public class MenueScreen : Component
{
    public MenueScreenType screenType = MenueScreenType.GameplayScreen;
    public CanvasGroup? canvasGroup;
    public UIRect[] animatedComponents = [];
    public Vector2[] animatedPosition = [];
    public Vector2[] defaultPosition = [];
    public float animationSpeed = 0.25f;

    protected override void OnEnable()
    {
        canvasGroup = GetComponent<CanvasGroup>();
        AnimateChildComponents(false);
    }

    protected override void OnDisable()
    {
        AnimateChildComponents(true);
        if (canvasGroup.Alive() is { } group) group.Alpha = 0f;
    }

    public void AnimateChildComponents(bool isDefault)
    {
        var count = Math.Min(animatedComponents.Length, Math.Min(animatedPosition.Length, defaultPosition.Length));
        for (var i = 0; i < count; i++)
        {
            if (animatedComponents[i].Alive() is not { } part) continue;
            Tween.AnchorPos(part, isDefault ? defaultPosition[i] : animatedPosition[i], animationSpeed);
        }
        if (!isDefault) StartCoroutine(SmoothFadeIn(animationSpeed));
    }

    /// <summary>
    /// Fades in over real time, so it runs while the game is paused. The count is kept apart from the group's
    /// opacity, which stops at 1, so the fade ends once the count passes 1 instead of running for ever.
    /// </summary>
    public IEnumerator SmoothFadeIn(float time)
    {
        var opacity = 0f;
        SetOpacity(opacity);
        while (opacity <= 1f)
        {
            opacity += time > 0f ? Engine.Time.UnscaledDeltaTime / time : float.PositiveInfinity;
            SetOpacity(opacity);
            yield return null;
        }
        yield return null;
    }

    private void SetOpacity(float value)
    {
        if (canvasGroup.Alive() is { } group) group.Alpha = value;
    }
}
