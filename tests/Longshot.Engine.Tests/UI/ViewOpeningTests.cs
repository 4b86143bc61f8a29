/*
 * Checks when ViewOpening.Find reports a round opening that the 3D views may limit themselves to,
 * and when it must return null so the whole view is drawn. Scope builds a window covered by an
 * opaque scope mask, the one arrangement that qualifies; tests alter it, call Layout and then
 * Find. Layout has to come first, because no frame is stepped to place the mask.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Engine.Tests.UI;

/// <summary>Which scope masks let the 3D views skip what lies outside their opening.</summary>
public class ViewOpeningTests
{
    /// <summary>
    /// Each value spoils one condition of the covering mask; a new value needs a case in the switch
    /// and an InlineData row to be tested.
    /// </summary>
    public enum Change
    {
        FadedByGroup,
        SeeThroughColour,
        FilledInPart,
        SmallerThanWindow,
        Hidden,
        InsideClip,
        PlainSprite,
    }

    private static (UiFixture Ui, Image Mask) Scope(float width, float height)
    {
        var ui = new UiFixture(width, height);
        var overlay = UIRect.Create("Overlay", ui.Root).Stretch();
        var mask = UIRect.Create("Mask", overlay).Stretch().gameObject.AddComponent<Image>();
        mask.Color = Color.Black;
        mask.Sprite = Sprite.ScopeMask(34f);
        return (ui, mask);
    }

    /// <summary>
    /// For 1280 × 720 the centre is (640, 360) and the radius 360; the portrait window also gets
    /// 360, taken from its width.
    /// </summary>
    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1920f, 1080f)]
    [InlineData(720f, 1280f)]
    public void AnOpaqueMaskOverTheWindowLeavesTheDiscOfItsShorterSideOpen(float width, float height)
    {
        var (ui, _) = Scope(width, height);
        ui.Layout();

        var opening = ViewOpening.Find(ui.Ui.Canvases, new Vector2(width, height));

        Assert.NotNull(opening);
        Assert.Equal(new Vector2(width / 2f, height / 2f), opening.Value.Centre);
        Assert.Equal(MathF.Min(width, height) / 2f, opening.Value.Radius, 0.01f);
    }

    [Fact]
    public void TheOpeningCarriesTheMasksOwnTintedColourForTheSurround()
    {
        var (ui, mask) = Scope(1280f, 720f);
        mask.Color = new Color(0.2f, 0.4f, 0.6f);
        mask.Tint = new Color(0.5f, 0.5f, 0.5f);
        ui.Layout();

        var opening = ViewOpening.Find(ui.Ui.Canvases, new Vector2(1280f, 720f));

        Assert.NotNull(opening);
        var surround = opening.Value.Surround;
        // Colour and tint multiply per channel, 0.2 · 0.5 = 0.1 and so on, while alpha stays 1.
        // The products are floats, hence the comparer with a tolerance.
        Assert.Equal((0.1f, 0.2f, 0.3f, 1f), (surround.R, surround.G, surround.B, surround.A), new ColourNear());
    }

    private sealed class ColourNear : IEqualityComparer<(float, float, float, float)>
    {
        public bool Equals((float, float, float, float) a, (float, float, float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f && MathF.Abs(a.Item3 - b.Item3) < 1e-4f && MathF.Abs(a.Item4 - b.Item4) < 1e-4f;

        /// <summary>
        /// Values within the tolerance count as equal and equal values must share a hash, so a
        /// constant is returned.
        /// </summary>
        public int GetHashCode((float, float, float, float) c) => 0;
    }

    [Theory]
    [InlineData(Change.FadedByGroup)]
    [InlineData(Change.SeeThroughColour)]
    [InlineData(Change.FilledInPart)]
    [InlineData(Change.SmallerThanWindow)]
    [InlineData(Change.Hidden)]
    [InlineData(Change.InsideClip)]
    [InlineData(Change.PlainSprite)]
    public void AMaskThatLetsTheWorldShowOutsideItsOpeningLeavesTheWholeViewDrawn(Change change)
    {
        var (ui, mask) = Scope(1280f, 720f);
        var overlay = mask.Rect!.ParentRect!;
        switch (change)
        {
            // The fade sits on the parent while the mask's own colour stays opaque, so Find has to
            // take the elements above the mask into account.
            case Change.FadedByGroup: overlay.gameObject.AddComponent<CanvasGroup>().Alpha = 0.5f; break;
            case Change.SeeThroughColour: mask.Color = new Color(0f, 0f, 0f, 0.8f); break;
            case Change.FilledInPart:
                mask.Type = ImageType.Filled;
                mask.FillAmount = 0.5f;
                break;
            case Change.SmallerThanWindow: mask.Rect!.Stretch(20f); break;
            case Change.Hidden: overlay.gameObject.SetActive(false); break;
            // The overlay fills the window, so this clip cuts nothing off, yet a mask under any
            // clip is still expected to be refused.
            case Change.InsideClip: overlay.gameObject.AddComponent<RectMask>(); break;
            case Change.PlainSprite: mask.Sprite = Sprite.Solid; break;
        }
        ui.Layout();

        Assert.Null(ViewOpening.Find(ui.Ui.Canvases, new Vector2(1280f, 720f)));
    }
}
