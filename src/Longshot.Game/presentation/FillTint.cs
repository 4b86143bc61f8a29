using Longshot.Engine;

namespace Longshot.Game.Presentation;

/// <summary>Colours a filled image by how full it is: <see cref="empty"/> at nothing, <see cref="full"/> from <see cref="fullFrom"/> up.</summary>
public sealed class FillTint : Component
{
    public Image? image;
    public Color empty = Color.Red;
    public Color full = Color.Green;
    public float fullFrom = 0.6f;

    protected override void LateUpdate()
    {
        if (image is null) return;
        var share = fullFrom > 0f ? Math.Clamp(image.FillAmount / fullFrom, 0f, 1f) : 1f;
        image.Color = Color.Lerp(empty, full, share);
    }
}
