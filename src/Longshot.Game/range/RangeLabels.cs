using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Range;

/// <summary>The distance boards over the range's targets: each label follows its target on the screen and hides when it is behind the view.</summary>
public sealed class RangeLabels : Component
{
    public Camera? worldCamera;

    /// <summary>A rectangle over the whole canvas whose bottom-left corner the labels are placed from.</summary>
    public UIRect? area;

    public UIRect[] labels = [];
    public Transform[] anchors = [];

    protected override void LateUpdate()
    {
        if (worldCamera is not { IsDestroyed: false } camera || area is not { IsLaidOut: true }) return;
        var size = area.Rect.Size;
        var pixels = new Vector2(camera.pixelWidth, camera.pixelHeight);
        for (var i = 0; i < labels.Length && i < anchors.Length; i++)
        {
            var screen = camera.WorldToScreenPoint(anchors[i].Position);
            var visible = screen.Z > 0f && pixels.X > 0f && pixels.Y > 0f;
            if (labels[i].gameObject.ActiveSelf != visible) labels[i].gameObject.SetActive(visible);
            if (visible) labels[i].AnchoredPosition = new Vector2(screen.X / pixels.X * size.X, (1f - screen.Y / pixels.Y) * size.Y);
        }
    }
}
