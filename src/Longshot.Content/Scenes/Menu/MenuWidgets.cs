using System.Numerics;
using Longshot.Content.Ui;
using Longshot.Engine;
using Longshot.Game.Menus;

namespace Longshot.Content.Scenes.Menu;

/// <summary>The pieces every menu screen is made of, in one style: screens, panels, titles, buttons, currency pills.</summary>
internal static class MenuWidgets
{
    public const float HeaderHeight = 110f;
    public const float Margin = 60f;
    public const float SlideIn = 90f;

    public static readonly Sprite Coin = Sprite.Circle;
    public static readonly Sprite CoinRing = Sprite.Ring(3f, "CoinRing");

    /// <summary>A screen covering the window under the header, with its fade group; hidden until the controller shows it.</summary>
    public static MenueScreen Screen(UIRect root, string name, MenueScreenType type, bool backdrop = true)
    {
        var rect = UIRect.Create(name, root).Stretch();
        if (backdrop) UiBuilder.Backdrop(rect);
        rect.gameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        var screen = rect.gameObject.AddComponent<MenueScreen>();
        screen.screenType = type;
        return screen;
    }

    /// <summary>Makes <paramref name="part"/> slide in by <paramref name="from"/> when the screen is shown, and back out when it is hidden.</summary>
    public static void Slides(MenueScreen screen, UIRect part, Vector2 from)
    {
        var shown = part.AnchoredPosition;
        part.AnchoredPosition = shown + from;
        screen.animatedComponents = [.. screen.animatedComponents, part];
        screen.animatedPosition = [.. screen.animatedPosition, shown];
        screen.defaultPosition = [.. screen.defaultPosition, shown + from];
    }

    /// <summary>A titled card: a panel with a thin edge and a brass heading; the heading may be empty.</summary>
    public static UIRect Panel(UIRect parent, string name, Vector2 anchor, Vector2 size, Vector2 position, string heading = "")
    {
        var card = UiBuilder.Element(parent, name, anchor, size, position);
        UiBuilder.Image(card, MenuPalette.Panel, UiBuilder.Card);
        UiBuilder.Image(UIRect.Create("Edge", card).Stretch(), MenuPalette.PanelEdge, UiBuilder.CardEdge, takesPointer: false);
        if (heading.Length == 0) return card;
        var title = UiBuilder.Label(UiBuilder.Element(card, "Heading", new Vector2(0f, 1f), new Vector2(size.X - 56f, 44f), new Vector2(28f, -20f)),
            heading, 24f, MenuPalette.Brass, TextAnchor.MiddleLeft, bold: true);
        title.CharacterSpacing = 4f;
        UiBuilder.Image(UiBuilder.Element(card, "Rule", new Vector2(0f, 1f), new Vector2(size.X - 56f, 2f), new Vector2(28f, -70f)), MenuPalette.PanelEdge, takesPointer: false);
        return card;
    }

    /// <summary>The screen's big title at the top left, under the header, with a brass rule and a muted line below.</summary>
    public static UIRect Title(UIRect screen, string title, string subtitle)
    {
        var block = UiBuilder.Element(screen, "Title", new Vector2(0f, 1f), new Vector2(1100f, 120f), new Vector2(Margin + 130f, -HeaderHeight - 26f));
        var heading = UiBuilder.Label(UiBuilder.Element(block, "Heading", new Vector2(0f, 1f), new Vector2(1100f, 64f)), title, 54f, MenuPalette.TextBright, TextAnchor.MiddleLeft, bold: true);
        heading.CharacterSpacing = 6f;
        heading.ShadowColor = MenuPalette.Shadow;
        UiBuilder.Image(UiBuilder.Element(block, "Rule", new Vector2(0f, 1f), new Vector2(80f, 4f), new Vector2(2f, -72f)), MenuPalette.Brass, takesPointer: false);
        UiBuilder.Label(UiBuilder.Element(block, "Subtitle", new Vector2(0f, 1f), new Vector2(1100f, 36f), new Vector2(0f, -84f)), subtitle, 24f, MenuPalette.TextMuted, TextAnchor.MiddleLeft);
        return block;
    }

    public static Button Primary(UIRect parent, string name, string caption, Vector2 anchor, Vector2 size, Vector2 position) =>
        Caption(UiBuilder.Button(parent, name, caption, anchor, size, position, MenuPalette.Brass, MenuPalette.TextDark), 28f, 4f);

    public static Button Secondary(UIRect parent, string name, string caption, Vector2 anchor, Vector2 size, Vector2 position) =>
        Caption(UiBuilder.Button(parent, name, caption, anchor, size, position, MenuPalette.Steel, MenuPalette.TextBright), 26f, 3f);

    /// <summary>The round back button left of the screen's title; Esc does the same.</summary>
    public static Button Back(UIRect screen, MenueScreensController screens)
    {
        var button = BackArrow(screen);
        button.onClick.AddListener(screens.OpenLastScreen);
        return button;
    }

    /// <summary>The round back button left of the screen's title, for the caller to wire.</summary>
    public static Button BackArrow(UIRect screen)
    {
        var button = UiBuilder.ArrowButton(screen, "BackButton", new Vector2(0f, 1f), new Vector2(Margin, -HeaderHeight - 34f), pointsRight: false);
        button.GetComponent<UIRect>()!.SizeDelta = new Vector2(84f, 84f);
        return button;
    }

    /// <summary>A coin: a brass disc with a darker ring.</summary>
    public static void CoinIcon(UIRect parent, string name, Vector2 anchor, float size, Vector2 position)
    {
        var icon = UiBuilder.Element(parent, name, anchor, new Vector2(size, size), position);
        UiBuilder.Image(icon, MenuPalette.Brass, Coin, takesPointer: false);
        UiBuilder.Image(UIRect.Create("Ring", icon).Stretch(size * 0.16f), MenuPalette.BrassDark, CoinRing, takesPointer: false);
    }

    /// <summary>A diamond: a pale blue square turned on its corner.</summary>
    public static void DiamondIcon(UIRect parent, string name, Vector2 anchor, float size, Vector2 position)
    {
        var holder = UiBuilder.Element(parent, name, anchor, new Vector2(size, size), position);
        var gem = UiBuilder.Element(holder, "Gem", new Vector2(0.5f, 0.5f), new Vector2(size * 0.7f, size * 0.7f));
        gem.transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        UiBuilder.Image(gem, MenuPalette.Diamond, Sprite.Rounded(3f), takesPointer: false);
    }

    /// <summary>A balance in a dark pill: an icon and a number; returns the number's text.</summary>
    public static Text Balance(UIRect parent, string name, Vector2 position, bool diamonds)
    {
        var pill = UiBuilder.Element(parent, name, new Vector2(1f, 0.5f), new Vector2(250f, 60f), position);
        UiBuilder.Image(pill, MenuPalette.Inset, UiBuilder.Pill, takesPointer: false);
        UiBuilder.Image(UIRect.Create("Edge", pill).Stretch(), MenuPalette.PanelEdge, Sprite.RoundedOutline(30f, 2f), takesPointer: false);
        if (diamonds) DiamondIcon(pill, "Icon", new Vector2(0f, 0.5f), 40f, new Vector2(12f, 0f));
        else CoinIcon(pill, "Icon", new Vector2(0f, 0.5f), 40f, new Vector2(12f, 0f));
        return UiBuilder.Label(UiBuilder.Element(pill, "Amount", new Vector2(1f, 0.5f), new Vector2(180f, 50f), new Vector2(-22f, 0f)),
            "0", 30f, MenuPalette.TextBright, TextAnchor.MiddleRight, bold: true);
    }

    /// <summary>A small tag: a filled pill with a short caption.</summary>
    public static Text Tag(UIRect parent, string name, string caption, Vector2 anchor, Vector2 size, Vector2 position, Color fill, Color text)
    {
        var tag = UiBuilder.Element(parent, name, anchor, size, position);
        UiBuilder.Image(tag, fill, UiBuilder.Pill, takesPointer: false);
        var label = UiBuilder.Label(UIRect.Create("Caption", tag).Stretch(), caption, size.Y * 0.5f, text, bold: true);
        label.CharacterSpacing = 3f;
        return label;
    }

    private static Button Caption(Button button, float size, float spacing)
    {
        if (button.transform.Find("Caption")?.gameObject.GetComponent<Text>() is { } caption)
        {
            caption.FontSize = size;
            caption.CharacterSpacing = spacing;
        }
        return button;
    }
}
