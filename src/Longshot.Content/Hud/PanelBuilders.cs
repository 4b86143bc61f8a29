/*
 * Builds three widget trees and hands them back inactive. Pause and Lose hang a full-window root
 * under the given canvas, put a shade in it before the content, and return the root with its
 * buttons; Loading makes a separate canvas. No button gets a click handler here: MissionHudWiring
 * connects the pause panel's and MissionHudBuilder the lose panel's.
 */
using System.Numerics;
using Longshot.Content.Ui;
using Longshot.Engine;
using Longshot.Game.Presentation;
using Longshot.Kit;

namespace Longshot.Content.Hud;

/// <summary>Builds the pause panel, the lose panel and the loading overlay; each starts hidden.</summary>
internal static class PanelBuilders
{
    public const string KilledReason = "You were killed";

    /// <summary>The pause card with its buttons; OPTIONS opens the options screen over it (see <see cref="MissionHudWiring"/>).</summary>
    public static PausePanel Pause(UIRect canvas)
    {
        var panel = HudWidgets.HiddenPanel(canvas, "PausePanel");
        HudWidgets.Shade(panel, Color.FromHex("#05080BC8"), Color.FromHex("#0B1219E6"));
        // Positions count down from the card's top edge: 76-high buttons 96 apart leave gaps of
        // 20, and the last ends at 488 + 76 = 564, 32 above the bottom. Another button needs 96
        // more height.
        var card = UiBuilder.Element(panel, "Card", new Vector2(0.5f, 0.5f), new Vector2(600f, 596f));
        UiBuilder.Image(card, MenuPalette.Panel, UiBuilder.Card);
        UiBuilder.Image(UIRect.Create("Edge", card).Stretch(), MenuPalette.PanelEdge, UiBuilder.CardEdge, takesPointer: false);
        HudWidgets.Label(UiBuilder.Element(card, "Heading", new Vector2(0.5f, 1f), new Vector2(520f, 80f), new Vector2(0f, -44f)),
            "PAUSED", 60f, MenuPalette.TextBright, bold: true, spacing: 10f);
        // Left empty because the prompt below supplies the wording around the key's name, so a key
        // named P would read "Press P to resume".
        var hint = HudWidgets.Label(UiBuilder.Element(card, "Hint", new Vector2(0.5f, 1f), new Vector2(520f, 36f), new Vector2(0f, -126f)),
            "", 24f, MenuPalette.TextMuted);
        var prompt = hint.gameObject.AddComponent<ActionPrompt>();
        prompt.action = GameAction.Pause;
        prompt.label = hint;
        prompt.prefix = "Press ";
        prompt.suffix = " to resume";
        var resume = HudWidgets.PanelButton(card, "Resume", "RESUME", new Vector2(0.5f, 1f), new Vector2(0f, -200f), main: true, width: 420f);
        var options = HudWidgets.PanelButton(card, "Options", "OPTIONS", new Vector2(0.5f, 1f), new Vector2(0f, -296f), main: false, width: 420f);
        var restart = HudWidgets.PanelButton(card, "Restart", "RESTART", new Vector2(0.5f, 1f), new Vector2(0f, -392f), main: false, width: 420f);
        var home = HudWidgets.PanelButton(card, "Home", "MAIN MENU", new Vector2(0.5f, 1f), new Vector2(0f, -488f), main: false, width: 420f);
        // Card is returned apart from Root because the options screen is built under Root: only
        // the card may hide while the options show, or they would vanish with it.
        return new PausePanel { Root = panel.gameObject, Card = card.gameObject, Resume = resume, Options = options, Restart = restart, Home = home };
    }

    public static LosePanel Lose(UIRect canvas)
    {
        var panel = HudWidgets.HiddenPanel(canvas, "LosePanel");
        HudWidgets.Shade(panel, Color.FromHex("#2A0805D0"), Color.FromHex("#050203F0"));
        var band = UiBuilder.Element(panel, "Band", new Vector2(0.5f, 0.5f), new Vector2(1920f, 330f), new Vector2(0f, 90f));
        UiBuilder.Image(band, Color.FromHex("#00000066"), takesPointer: false);
        UiBuilder.Image(UiBuilder.Element(band, "RuleTop", new Vector2(0.5f, 1f), new Vector2(900f, 3f)), HudPalette.Failure, takesPointer: false);
        UiBuilder.Image(UiBuilder.Element(band, "RuleBottom", new Vector2(0.5f, 0f), new Vector2(900f, 3f)), HudPalette.Failure, takesPointer: false);
        HudWidgets.Label(UiBuilder.Element(band, "Heading", new Vector2(0.5f, 0.5f), new Vector2(1400f, 110f), new Vector2(0f, 40f)),
            "MISSION FAILED", 92f, HudPalette.Failure, bold: true, spacing: 12f);
        // Starts with the general reason; MissionHudBuilder passes this label to DeathRecap, which
        // is called when the player dies.
        var reason = HudWidgets.Label(UiBuilder.Element(band, "Reason", new Vector2(0.5f, 0.5f), new Vector2(1000f, 50f), new Vector2(0f, -62f)),
            KilledReason, 36f, MenuPalette.TextBright);
        // At 360 wide and 200 either side of the middle, the two buttons leave a gap of 40.
        var restart = HudWidgets.PanelButton(panel, "Restart", "TRY AGAIN", new Vector2(0.5f, 0.5f), new Vector2(-200f, -210f), main: true);
        var home = HudWidgets.PanelButton(panel, "Home", "MAIN MENU", new Vector2(0.5f, 0.5f), new Vector2(200f, -210f), main: false);
        return new LosePanel { Root = panel.gameObject, Reason = reason, Restart = restart, Home = home };
    }

    /// <summary>Covers everything while the next scene loads, on a canvas of its own that outlasts the mission.</summary>
    public static GameObject Loading()
    {
        var canvas = Canvas.Create("LoadingScreen", Scenes.Menu.MainMenueScene.LoadingScreenOrder);
        canvas.gameObject.AddComponent<LoadingScreen>();
        var panel = canvas.Rect;
        // The colour has no alpha digits, so unlike the panels' shades it hides the scene
        // completely.
        UiBuilder.Image(UIRect.Create("Black", panel).Stretch(), Color.FromHex("#05080B"));
        HudWidgets.Label(UiBuilder.Element(panel, "Caption", new Vector2(0.5f, 0.5f), new Vector2(800f, 60f)),
            "LOADING", 40f, MenuPalette.TextMuted, bold: true, spacing: 12f);
        // Switched off last, so LoadingScreen is added while its object is still active;
        // HiddenPanel's roots are inactive before anything is added.
        canvas.gameObject.SetActive(false);
        return canvas.gameObject;
    }
}
