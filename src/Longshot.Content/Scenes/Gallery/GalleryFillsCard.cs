/*
 * Builds one gallery card of animated images: a health bar across the top, then three dials and a
 * pulsing marker in four columns. Every filled image goes through Loop, which puts a LoopingFill
 * on the image's holder to drive it; the three round ones first go through Radial, which makes
 * them fill around the circle. Build only sets the components up, and the motion is theirs from
 * then on.
 */
using System.Numerics;
using Longshot.Content.Ui;
using Longshot.Engine;
using Longshot.Game.Presentation;

namespace Longshot.Content.Scenes.Gallery;

/// <summary>A bar, a ring, a cooldown sweep and a pie, each filled by a looping tween, and a pulsing marker.</summary>
public static class GalleryFillsCard
{
    private static readonly Vector2 TopLeft = new(0f, 1f);

    public static void Build(UIRect root, Vector2 topLeft, Vector2 size)
    {
        var card = UiBuilder.CardPanel(root, "FillsCard", "FILLS & TWEENS", topLeft, size);

        UiBuilder.Label(UiBuilder.Element(card, "HealthCaption", TopLeft, new Vector2(300f, 30f), new Vector2(28f, -92f)),
            "HEALTH", 20f, MenuPalette.TextMuted, TextAnchor.MiddleLeft, bold: true).CharacterSpacing = 4f;
        var track = UiBuilder.Element(card, "HealthTrack", TopLeft, new Vector2(524f, 26f), new Vector2(28f, -128f));
        UiBuilder.Image(track, MenuPalette.Inset, UiBuilder.Pill, takesPointer: false);
        // The track is the parent and the bar its child, inset by 4, so the track shows as a rim
        // around the fill.
        var health = UiBuilder.Image(UIRect.Create("HealthBar", track).Stretch(4f), MenuPalette.Field, UiBuilder.Pill, takesPointer: false);
        // Only the type is set here, so the bar keeps the image's default fill method, unlike the
        // dials that pass through Radial.
        health.Type = ImageType.Filled;
        Loop(track, health, 2.4f, backAndForth: true, Ease.InOutSine);

        var ring = Dial(card, "Ring", 0);
        // The unfilled ring is created before the fill with the same thickness of 14, so the fill
        // is drawn over it and covers it exactly as it grows.
        UiBuilder.Image(UIRect.Create("Track", ring).Stretch(), MenuPalette.Inset, Sprite.Ring(14f), takesPointer: false);
        var ringFill = UiBuilder.Image(UIRect.Create("Fill", ring).Stretch(), MenuPalette.Brass, Sprite.Ring(14f), takesPointer: false);
        Radial(ringFill, clockwise: true);
        Loop(ring, ringFill, 2f, backAndForth: false, Ease.Linear);
        UiBuilder.Label(UIRect.Create("Caption", ring).Stretch(), "RELOAD", 18f, MenuPalette.TextMuted, bold: true);

        var cooldown = Dial(card, "Cooldown", 1);
        UiBuilder.Image(cooldown, MenuPalette.SteelLight, Sprite.Circle, takesPointer: false);
        UiBuilder.Image(UIRect.Create("Icon", cooldown).Stretch(28f), MenuPalette.TextBright, Sprite.Crosshair(5f), takesPointer: false);
        // Created after the icon so that it lies over it; at 0.75 alpha the icon still shows
        // through the part that is shaded.
        var shade = UiBuilder.Image(UIRect.Create("Shade", cooldown).Stretch(), MenuPalette.Inset.WithAlpha(0.75f), Sprite.Circle, takesPointer: false);
        Radial(shade, clockwise: true);
        // Draining is set on the component Loop returns, as this is the one fill that needs it.
        Loop(cooldown, shade, 3f, backAndForth: false, Ease.Linear).draining = true;

        var pie = Dial(card, "Pie", 2);
        UiBuilder.Image(pie, MenuPalette.Inset, Sprite.Circle, takesPointer: false);
        var pieFill = UiBuilder.Image(UIRect.Create("Fill", pie).Stretch(6f), MenuPalette.Danger, Sprite.Circle, takesPointer: false);
        Radial(pieFill, clockwise: true);
        Loop(pie, pieFill, 1.6f, backAndForth: true, Ease.InOutQuad);

        // Centred in the fourth column by hand, as it is smaller than a dial: a dial there would
        // start at 22 + 3 * 139 = 439, and half the difference in size, (110 - 86) / 2 = 12, gives
        // 451 across and -205 down.
        var marker = UiBuilder.Element(card, "Marker", TopLeft, new Vector2(86f, 86f), new Vector2(451f, -205f));
        UiBuilder.Image(marker, MenuPalette.Brass, Sprite.Ring(5f), takesPointer: false);
        UiBuilder.Image(UIRect.Create("Dot", marker).Stretch(30f), MenuPalette.Brass, Sprite.Circle, takesPointer: false);
        marker.gameObject.AddComponent<PulseScale>();

        string[] captions = ["ring", "cooldown", "pie", "pulse"];
        for (var i = 0; i < captions.Length; i++)
            UiBuilder.Label(UiBuilder.Element(card, $"Caption{i}", TopLeft, new Vector2(130f, 30f), new Vector2(12f + i * 139f, -332f)),
                captions[i], 20f, MenuPalette.TextMuted);
        UiBuilder.Label(UiBuilder.Element(card, "Note", TopLeft, new Vector2(524f, 30f), new Vector2(28f, -380f)),
            "fills and scales driven by looping tweens", 20f, MenuPalette.TextMuted.WithAlpha(0.75f));
    }

    private static UIRect Dial(UIRect card, string name, int column) =>
        UiBuilder.Element(card, name, TopLeft, new Vector2(110f, 110f), new Vector2(22f + column * 139f, -193f));

    private static void Radial(Image image, bool clockwise)
    {
        // The fill method and direction matter only for an image of the Filled type, so the three
        // are set together.
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillClockwise = clockwise;
    }

    private static LoopingFill Loop(UIRect holder, Image image, float duration, bool backAndForth, Ease ease)
    {
        var loop = holder.gameObject.AddComponent<LoopingFill>();
        loop.image = image;
        loop.duration = duration;
        loop.backAndForth = backAndForth;
        loop.ease = ease;
        return loop;
    }
}
