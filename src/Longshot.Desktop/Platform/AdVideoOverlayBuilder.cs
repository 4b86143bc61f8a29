/*
 * Assembles the advert screen in code and hands back the AdVideoPanel that runs it. Build stacks a
 * dimming image and a card on a new canvas, then gives the panel the bar, two labels and two
 * buttons it changes or listens to. The overlay is returned hidden: AdVideoPanel.Play shows it,
 * and Close and Claim only hide it, so one overlay can be played again and again.
 */
using System.Numerics;
using Longshot.Content.Ui;
using Longshot.Engine;

namespace Longshot.Desktop;

/// <summary>Builds the advert overlay: a dimmed screen, a card with the "video", its progress bar, Close and Claim.</summary>
internal static class AdVideoOverlayBuilder
{
    /// <summary>Above every scene's canvases, so the video covers menus and HUD alike and takes every click.</summary>
    public const int SortingOrder = 1000;

    /// <summary>
    /// Each call makes another canvas that outlives scene loads, so the caller should keep the
    /// returned panel and replay it.
    /// </summary>
    public static AdVideoPanel Build()
    {
        var canvas = Canvas.Create("AdVideoOverlay", SortingOrder);
        var root = canvas.Rect;
        UiBuilder.Image(UIRect.Create("Dim", root).Stretch(), new Color(0f, 0f, 0f, 0.88f));

        var card = UiBuilder.Element(root, "Card", new Vector2(0.5f, 0.5f), new Vector2(1140f, 780f));
        UiBuilder.Image(card, MenuPalette.Panel, UiBuilder.Card);
        UiBuilder.Image(UIRect.Create("Edge", card).Stretch(), MenuPalette.PanelEdge, UiBuilder.CardEdge, takesPointer: false);
        // Only a starting text: Play rewrites it, to "ADVERTISEMENT" when there is no reward.
        var heading = UiBuilder.Label(UiBuilder.Element(card, "Heading", new Vector2(0f, 1f), new Vector2(700f, 50f), new Vector2(40f, -30f)),
            "REWARDED VIDEO", 30f, MenuPalette.Brass, TextAnchor.MiddleLeft, bold: true);
        heading.CharacterSpacing = 4f;

        // 1060 wide on the 1140 card leaves 40 at each side, in line with the heading and buttons;
        // the progress track uses the same width.
        var screen = UiBuilder.Element(card, "Video", new Vector2(0.5f, 1f), new Vector2(1060f, 500f), new Vector2(0f, -100f));
        UiBuilder.Image(screen, Color.White, Sprite.VerticalGradient(Color.FromHex("#24465A"), Color.FromHex("#0B1419"), "AdVideoScreen"), takesPointer: false);
        var play = UiBuilder.Element(screen, "PlayRing", new Vector2(0.5f, 0.5f), new Vector2(170f, 170f), new Vector2(0f, 30f));
        UiBuilder.Image(play, new Color(1f, 1f, 1f, 0.85f), Sprite.Ring(8f), takesPointer: false);
        var arrow = UiBuilder.Element(play, "Play", new Vector2(0.5f, 0.5f), new Vector2(70f, 62f), new Vector2(8f, 0f));
        // The quarter turn swaps the sides, so the 70 by 62 box appears 62 wide and 70 high.
        arrow.transform.LocalEulerAngles = new Vector3(0f, 0f, -90f);
        UiBuilder.Image(arrow, new Color(1f, 1f, 1f, 0.85f), Sprite.Triangle, takesPointer: false);
        UiBuilder.Label(UiBuilder.Element(screen, "Caption", new Vector2(0.5f, 0f), new Vector2(900f, 60f), new Vector2(0f, 50f)),
            "Sponsored video", 28f, MenuPalette.TextMuted);

        var track = UiBuilder.Element(card, "Track", new Vector2(0.5f, 0f), new Vector2(1060f, 14f), new Vector2(0f, 150f));
        UiBuilder.Image(track, MenuPalette.Inset, UiBuilder.Pill, takesPointer: false);
        var bar = UiBuilder.Image(UIRect.Create("Progress", track).Stretch(), MenuPalette.Brass, UiBuilder.Pill, takesPointer: false);
        // The panel moves the bar through FillAmount alone, as elapsed time over length: 3 s of a
        // 12 s video gives 0.25.
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        var countdown = UiBuilder.Label(UiBuilder.Element(card, "Countdown", new Vector2(0f, 0f), new Vector2(600f, 50f), new Vector2(40f, 60f)),
            "", 28f, MenuPalette.TextBright, TextAnchor.MiddleLeft);

        var close = UiBuilder.Button(card, "Close", "CLOSE", new Vector2(1f, 1f), new Vector2(170f, 58f), new Vector2(-40f, -26f), MenuPalette.Steel, MenuPalette.TextBright);
        var claim = UiBuilder.Button(card, "Claim", "CLAIM REWARD", new Vector2(1f, 0f), new Vector2(330f, 76f), new Vector2(-40f, 48f), MenuPalette.Field, MenuPalette.TextDark);

        // Inactive while the panel is put together, so it wakes with its references set; playing shows it.
        canvas.gameObject.SetActive(false);
        var panel = canvas.gameObject.AddComponent<AdVideoPanel>();
        // Awake skips a null button without an error, so these must be set before the canvas is
        // first activated or Close and Claim would do nothing.
        panel.progressBar = bar;
        panel.countdownText = countdown;
        panel.headingText = heading;
        panel.closeButton = close;
        panel.claimButton = claim;
        // Hidden separately because showing the canvas would show it too; the panel reveals it
        // once a rewarded video ends.
        claim.gameObject.SetActive(false);
        GameObject.DontDestroyOnLoad(canvas.gameObject);
        return panel;
    }
}
