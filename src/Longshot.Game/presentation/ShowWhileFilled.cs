using Longshot.Engine;

namespace Longshot.Game.Presentation;

/// <summary>Shows <see cref="target"/> only while <see cref="image"/> shows some fill (a caption under a draining sign).</summary>
public sealed class ShowWhileFilled : Component
{
    public Image? image;
    public Graphic? target;

    protected override void LateUpdate()
    {
        if (image is null || target is null) return;
        var filled = image.FillAmount > 0f;
        if (target.enabled != filled) target.enabled = filled;
    }
}
