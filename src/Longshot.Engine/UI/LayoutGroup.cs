using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// Lines up the active child elements one after another, each at its own size. Children are arranged when the
/// group first lays out and again whenever the children, their sizes or the group's settings change, so a
/// behaviour may nudge a child (a selected item rising) until the next change re-arranges them.
/// </summary>
public abstract class LayoutGroup : Component
{
    private int _arrangedSignature;
    private bool _arranged;

    public float Spacing { get; set; }

    public Padding Padding { get; set; }

    /// <summary>Where the row sits across the line, and along it when it is shorter than the group.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Resizes the group along its axis to hold its children exactly.</summary>
    public bool FitToContent { get; set; }

    /// <summary>Stretches each child across the line (its height in a row, its width in a column).</summary>
    public bool ExpandChildrenAcross { get; set; }

    /// <summary>0 for a row, 1 for a column.</summary>
    protected abstract int Axis { get; }

    /// <summary>Re-arranges the children at the next layout.</summary>
    public void MarkForRebuild() => _arranged = false;

    /// <summary>Called by the layout before the group's own rectangle is computed.</summary>
    internal void FitSize(UIRect own)
    {
        if (!FitToContent) return;
        var length = ContentLength(own.transform);
        own.SizeDelta = Axis == 0 ? own.SizeDelta with { X = length } : own.SizeDelta with { Y = length };
    }

    /// <summary>Places the children inside <paramref name="own"/>'s rectangle when something changed.</summary>
    internal void Arrange(UIRect own)
    {
        var signature = Signature(own);
        if (_arranged && signature == _arrangedSignature) return;
        var t = own.transform;
        var size = own.Rect.Size;
        var along = Axis == 0 ? size.X : size.Y;
        var free = along - ContentLength(t);
        var shares = ChildAlignment.Shares();
        var (horizontal, vertical) = (shares.X, shares.Y);
        var cursor = Axis == 0 ? Padding.Left + MathF.Max(0f, free) * horizontal : Padding.Top + MathF.Max(0f, free) * vertical;
        for (var i = 0; i < t.ChildCount; i++)
        {
            if (Child(t, i) is not { } child) continue;
            if (Axis == 0) PlaceInRow(child, size, ref cursor, vertical);
            else PlaceInColumn(child, size, ref cursor, horizontal);
        }
        _arranged = true;
        _arrangedSignature = Signature(own);
    }

    private void PlaceInRow(UIRect child, Vector2 size, ref float cursor, float verticalShare)
    {
        var across = size.Y - Padding.Top - Padding.Bottom;
        var childSize = child.SizeDelta;
        if (ExpandChildrenAcross) childSize.Y = across;
        child.AnchorMin = new Vector2(0f, 1f);
        child.AnchorMax = new Vector2(0f, 1f);
        child.SizeDelta = childSize;
        var x = cursor + child.Pivot.X * childSize.X;
        var top = -Padding.Top - (across - childSize.Y) * verticalShare;
        var y = top - (1f - child.Pivot.Y) * childSize.Y;
        child.AnchoredPosition = new Vector2(x, y);
        cursor += childSize.X + Spacing;
    }

    private void PlaceInColumn(UIRect child, Vector2 size, ref float cursor, float horizontalShare)
    {
        var across = size.X - Padding.Left - Padding.Right;
        var childSize = child.SizeDelta;
        if (ExpandChildrenAcross) childSize.X = across;
        child.AnchorMin = new Vector2(0f, 1f);
        child.AnchorMax = new Vector2(0f, 1f);
        child.SizeDelta = childSize;
        var left = Padding.Left + (across - childSize.X) * horizontalShare;
        var x = left + child.Pivot.X * childSize.X;
        var y = -cursor - (1f - child.Pivot.Y) * childSize.Y;
        child.AnchoredPosition = new Vector2(x, y);
        cursor += childSize.Y + Spacing;
    }

    private float ContentLength(Transform t)
    {
        var length = Axis == 0 ? Padding.Left + Padding.Right : Padding.Top + Padding.Bottom;
        var count = 0;
        for (var i = 0; i < t.ChildCount; i++)
        {
            if (Child(t, i) is not { } child) continue;
            length += Axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
            count++;
        }
        return length + Spacing * Math.Max(0, count - 1);
    }

    private int Signature(UIRect own)
    {
        var hash = new HashCode();
        hash.Add(own.Rect.Size);
        hash.Add(Spacing);
        hash.Add(Padding);
        hash.Add(ChildAlignment);
        hash.Add(ExpandChildrenAcross);
        var t = own.transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            if (Child(t, i) is not { } child) continue;
            hash.Add(i);
            hash.Add(child.SizeDelta);
            hash.Add(child.Pivot);
        }
        return hash.ToHashCode();
    }

    private static UIRect? Child(Transform t, int i)
    {
        var go = t.GetChild(i).gameObject;
        return go.ActiveSelf ? go.UiRect : null;
    }
}
