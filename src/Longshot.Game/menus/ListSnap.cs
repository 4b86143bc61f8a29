using Longshot.Engine;

namespace Longshot.Game.Menus;

/// <summary>Scrolls a list so a chosen item's pivot sits where the content's anchor is.</summary>
public static class ListSnap
{
    /// <summary>
    /// Lays the UI out first, so the positions are current; then sets the content's anchored x to the content's
    /// x less the target's x, both taken in the scroll view's space; y stays.
    /// </summary>
    public static void CentreOn(ScrollRect? scrollRect, UIRect? contentPanel, UIRect target)
    {
        if (scrollRect.Alive() is not { } scroll || contentPanel.Alive() is not { } content) return;
        Canvas.ForceUpdateCanvases();
        var view = scroll.transform;
        var contentLocal = view.InverseTransformPoint(content.transform.Position);
        var targetLocal = view.InverseTransformPoint(target.transform.Position);
        content.AnchoredPosition = new System.Numerics.Vector2(contentLocal.X - targetLocal.X, content.AnchoredPosition.Y);
        content.RefreshLayout();
    }
}
