/*
 * Builds the exit question once and returns it hidden; MainMenueScene hands it to the screens
 * controller as the exit screen. Staying only hides the panel again, so the same object serves the
 * next time, while quitting goes through the main menu controller's ExitGame.
 */
using System.Numerics;
using Longshot.Content.Ui;
using Longshot.Engine;

namespace Longshot.Content.Scenes.Menu;

/// <summary>The exit panel over everything: stay, or quit the game.</summary>
internal static class ExitPanelBuilder
{
    public static GameObject Build(MenuParts menu)
    {
        var panel = UIRect.Create("ExitPanel", menu.Root).Stretch();
        // Unlike the decorative images, this one does not opt out of the pointer, so clicks beside
        // the card do not reach the screen underneath.
        UiBuilder.Image(panel, MenuPalette.Scrim);
        var card = MenuWidgets.Panel(panel, "ExitCard", new Vector2(0.5f, 0.5f), new Vector2(760f, 360f), Vector2.Zero);
        UiBuilder.Label(UiBuilder.Element(card, "Question", new Vector2(0.5f, 1f), new Vector2(700f, 70f), new Vector2(0f, -50f)),
            "LEAVE THE GAME?", 46f, MenuPalette.TextBright, bold: true).CharacterSpacing = 6f;
        UiBuilder.Label(UiBuilder.Element(card, "Detail", new Vector2(0.5f, 1f), new Vector2(700f, 40f), new Vector2(0f, -130f)),
            "Your progress is saved.", 26f, MenuPalette.TextMuted);
        var stay = MenuWidgets.Secondary(card, "StayButton", "STAY", new Vector2(0.5f, 0f), new Vector2(300f, 88f), new Vector2(-170f, 48f));
        stay.onClick.AddListener(() => panel.gameObject.SetActive(false));
        var quit = UiBuilder.Button(card, "QuitButton", "QUIT", new Vector2(0.5f, 0f), new Vector2(300f, 88f), new Vector2(170f, 48f), MenuPalette.Danger, MenuPalette.TextBright);
        quit.onClick.AddListener(menu.Main.ExitGame);
        // Hidden from the start, so the question appears only when something activates the
        // returned object.
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }
}
