using System.Numerics;
using Longshot.Game.Presentation;
using Longshot.Kit;
using Longshot.Content.Ui;
using Longshot.Engine;
using Longshot.Game;

namespace Longshot.Content.Hud;

/// <summary>The HUD's building blocks: glass panels, labels with shadows, key caps, icons and panel buttons.</summary>
internal static class HudWidgets
{
    public static readonly Sprite GlassShape = Sprite.Rounded(16f, "HudGlass");
    public static readonly Sprite GlassEdge = Sprite.RoundedOutline(16f, 2f, "HudGlassEdge");
    public static readonly Sprite KeyCapShape = Sprite.Rounded(8f, "HudKeyCap");
    public static readonly Sprite ButtonRing = Sprite.Ring(3f, "HudButtonRing");
    public static readonly Sprite ReloadRing = Sprite.Ring(7f, "HudReloadRing");

    /// <summary>Draws the texts under <paramref name="target"/> at the player's HUD text size.</summary>
    public static void ScaleTexts(GameObject target) =>
        target.AddComponent<TextScaler>().scale = GameEngine.Current.Settings.HudTextScale;

    /// <summary>A smoked-glass rounded panel with a faint edge; the pointer goes through it.</summary>
    public static UIRect Glass(UIRect parent, string name, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var rect = UiBuilder.Element(parent, name, anchor, size, position);
        UiBuilder.Image(rect, HudPalette.Glass, GlassShape, takesPointer: false);
        UiBuilder.Image(UIRect.Create("Edge", rect).Stretch(), HudPalette.GlassEdge, GlassEdge, takesPointer: false);
        return rect;
    }

    /// <summary>A label with a soft shadow, so it reads over a bright sky as well as a dark street.</summary>
    public static Text Label(UIRect rect, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false, float spacing = 0f)
    {
        var label = UiBuilder.Label(rect, text, size, color, alignment, bold);
        label.ShadowColor = HudPalette.TextShadow;
        label.ShadowOffset = new Vector2(0f, -2f);
        label.CharacterSpacing = spacing;
        label.Wrap = false;
        return label;
    }

    /// <summary>A small key cap naming the key or pad button that works <paramref name="action"/>, whichever was used last.</summary>
    public static UIRect KeyCap(UIRect parent, GameAction action, Vector2 anchor, Vector2 position) =>
        KeyCap(parent, GameEngine.Current.Controls.PromptOf(action), anchor, position, prompt => prompt.action = action);

    /// <summary>A key cap naming the scope's zoom steps: the wheel, or the pad's zoom buttons.</summary>
    public static UIRect ZoomCap(UIRect parent, Vector2 anchor, Vector2 position) =>
        KeyCap(parent, ActionPrompt.WheelName, anchor, position, prompt => prompt.zoomSteps = true);

    private static UIRect KeyCap(UIRect parent, string key, Vector2 anchor, Vector2 position, Action<ActionPrompt> names)
    {
        var cap = UiBuilder.Element(parent, "Key" + key, anchor, new Vector2(ActionPrompt.CapWidth(key), 30f), position);
        UiBuilder.Image(cap, HudPalette.KeyCap, KeyCapShape, takesPointer: false);
        var label = Label(UIRect.Create("Caption", cap).Stretch(), key, 18f, HudPalette.Text, bold: true, spacing: 1f);
        var prompt = cap.gameObject.AddComponent<ActionPrompt>();
        prompt.label = label;
        prompt.cap = cap;
        names(prompt);
        return cap;
    }

    /// <summary>A medic's cross of two bars.</summary>
    public static void MedicCross(UIRect parent, float size, Color color)
    {
        var bar = size * 0.34f;
        UiBuilder.Image(UiBuilder.Element(parent, "CrossUpright", new Vector2(0.5f, 0.5f), new Vector2(bar, size)), color, Sprite.Rounded(3f, "HudCrossBar"), takesPointer: false);
        UiBuilder.Image(UiBuilder.Element(parent, "CrossAcross", new Vector2(0.5f, 0.5f), new Vector2(size, bar)), color, Sprite.Rounded(3f, "HudCrossBar"), takesPointer: false);
    }

    /// <summary>A diamond: a square stood on its corner.</summary>
    public static UIRect DiamondIcon(UIRect parent, Vector2 anchor, float size, Vector2 position)
    {
        var holder = UiBuilder.Element(parent, "DiamondIcon", anchor, new Vector2(size, size), position);
        var gem = UiBuilder.Element(holder, "Gem", new Vector2(0.5f, 0.5f), new Vector2(size * 0.7f, size * 0.7f));
        gem.transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        UiBuilder.Image(gem, HudPalette.Diamond, Sprite.Rounded(3f, "HudGem"), takesPointer: false);
        return holder;
    }

    /// <summary>A gold coin with a rim.</summary>
    public static UIRect CoinIcon(UIRect parent, Vector2 anchor, float size, Vector2 position)
    {
        var coin = UiBuilder.Element(parent, "CoinIcon", anchor, new Vector2(size, size), position);
        UiBuilder.Image(coin, HudPalette.Coin, Sprite.Circle, takesPointer: false);
        UiBuilder.Image(UIRect.Create("Rim", coin).Stretch(size * 0.14f), Color.FromHex("#B8872A"), Sprite.Ring(2.5f, "HudCoinRim"), takesPointer: false);
        return coin;
    }

    /// <summary>A full-window shade that dims the world behind a panel and takes every click meant for the game.</summary>
    public static void Shade(UIRect panel, Color top, Color bottom) =>
        UiBuilder.Image(UIRect.Create("Shade", panel).Stretch(), Color.White, Sprite.VerticalGradient(top, bottom, "HudShade"));

    /// <summary>A wide panel button: brass for the main choice, steel for the others.</summary>
    public static Button PanelButton(UIRect parent, string name, string caption, Vector2 anchor, Vector2 position, bool main, float width = 360f)
    {
        var fill = main ? MenuPalette.Brass : MenuPalette.Steel;
        var text = main ? MenuPalette.TextDark : MenuPalette.TextBright;
        var button = UiBuilder.Button(parent, name, caption, anchor, new Vector2(width, 76f), position, fill, text);
        if (button.GetComponentInChildren<Text>() is { } label) label.FontSize = 26f;
        return button;
    }

    /// <summary>An inactive full-window root for a panel shown later.</summary>
    public static UIRect HiddenPanel(UIRect canvas, string name)
    {
        var panel = UIRect.Create(name, canvas).Stretch();
        panel.gameObject.SetActive(false);
        return panel;
    }
}
