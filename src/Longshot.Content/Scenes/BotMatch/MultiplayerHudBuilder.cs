using System.Numerics;
using Longshot.Content.Hud;
using Longshot.Content.Ui;
using Longshot.Engine;
using Longshot.Game.BotMatch;
using Longshot.Game.Data;
using Longshot.Game.Mission;
using Longshot.Game.Presentation;
using Longshot.Game.Sniper;
using Longshot.Kit;

namespace Longshot.Content.Scenes.BotMatch;

/// <summary>
/// The bot match's heads-up display: the mission's gameplay HUD (health, rounds, grenades, medic kit, reload ring,
/// kill badges, pause) with both teams' death tallies at the top in place of the enemies left, the count-in and the
/// respawn countdown in the middle, and the end panel with the outcome, the player's figures and the reward
/// (<see cref="MatchEndPanelBuilder"/>). The match's widgets are handed to the given <see cref="MultiplayerUI"/>;
/// the panels start hidden. Returns the end panel's results, for the scene to hand the match's figures to.
/// </summary>
public static class MultiplayerHudBuilder
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);

    /// <param name="killCam">The kill-shot replay; the gameplay HUD clears away while it films a bullet.</param>
    /// <param name="pauseOnFocusLoss">Whether the match pauses when the window loses focus (an unattended one plays on).</param>
    public static MatchResults Build(MultiplayerUI hud, PlayerController player, MenueSelectionStats selection,
        int targetDeaths, SlowMoBulletController? killCam, bool pauseOnFocusLoss)
    {
        var (canvas, input) = MissionHudWiring.Begin("MultiplayerHud");
        input.pauseOnFocusLoss = pauseOnFocusLoss;
        var root = canvas.Rect;

        // Later widgets are drawn over earlier ones: the tallies come after the gameplay HUD and the match's panels,
        // so the score stays readable over them; the pause panel and the loading screen cover everything.
        var gameplay = GameplayHudBuilder.Build(root, player);
        gameplay.EnemiesLeft.transform.Parent!.gameObject.SetActive(false);
        var badges = KillBadgesBuilder.Build(gameplay.KillBadgeSlot);
        var results = MatchEndPanelBuilder.Build(root, hud);
        RespawnPanel(root, hud);
        MatchStarting(root, hud);
        var scoreboard = Scoreboard(root, hud, targetDeaths);
        var pause = PanelBuilders.Pause(root);
        var loading = PanelBuilders.Loading();

        // The match's end panel stands in for the mission's win panel, so the cursor is freed and the controls rest
        // once the match is over.
        MissionHudWiring.Wire(canvas, input, gameplay, badges, pause, loading, player, selection,
            MissionHudSetup.DefaultMedicKitHealth, hud.victoryPanel, [hud.victoryPanel!], killCam);
        // The end panel shows the tallies itself.
        var hideScore = canvas.gameObject.AddComponent<HideBehindPanels>();
        hideScore.target = scoreboard;
        hideScore.panels = [hud.victoryPanel!];
        results.menueStats = selection;
        results.loadingScreen = loading;
        return results;
    }

    private static GameObject Scoreboard(UIRect root, MultiplayerUI hud, int targetDeaths)
    {
        var board = UiBuilder.Element(root, "Scoreboard", Top, new Vector2(560f, 118f), new Vector2(0f, -20f));
        UiBuilder.Image(board, MenuPalette.Inset.WithAlpha(0.78f), UiBuilder.Card, takesPointer: false);
        var cues = CuePalette.Of(GameEngine.Current);
        hud.teamAKIlls = Tally(board, "TeamA", "TEAM A", cues.TeamA, 0f);
        hud.teamBKills = Tally(board, "TeamB", "TEAM B", cues.TeamB, 1f);
        UiBuilder.Label(UiBuilder.Element(board, "Caption", new Vector2(0.5f, 0.62f), new Vector2(150f, 30f)),
            "DEATHS", 20f, MenuPalette.TextMuted, bold: true).CharacterSpacing = 4f;
        UiBuilder.Label(UiBuilder.Element(board, "Target", new Vector2(0.5f, 0.3f), new Vector2(150f, 30f)),
            $"{targetDeaths} LOSES", 18f, MenuPalette.Brass, bold: true).CharacterSpacing = 2f;
        HudWidgets.ScaleTexts(board.gameObject);
        return board.gameObject;
    }

    /// <summary>One team's block of the scoreboard: its name above its death count.</summary>
    private static Text Tally(UIRect board, string name, string caption, Color color, float side)
    {
        var block = UiBuilder.Element(board, name, new Vector2(side, 0.5f), new Vector2(190f, 98f), new Vector2(side > 0.5f ? -10f : 10f, 0f));
        UiBuilder.Image(block, color.WithAlpha(0.85f), Sprite.Rounded(10f), takesPointer: false);
        UiBuilder.Label(UiBuilder.Element(block, "Name", Top, new Vector2(190f, 30f), new Vector2(0f, -6f)),
            caption, 20f, MenuPalette.TextBright, bold: true).CharacterSpacing = 4f;
        var count = UiBuilder.Label(UiBuilder.Element(block, "Deaths", new Vector2(0.5f, 0f), new Vector2(190f, 64f), new Vector2(0f, 4f)),
            "0", 50f, MenuPalette.TextBright, bold: true);
        count.ShadowColor = MenuPalette.Shadow;
        return count;
    }

    private static void MatchStarting(UIRect root, MultiplayerUI hud)
    {
        var panel = UiBuilder.Element(root, "MatchStarting", Centre, new Vector2(520f, 220f), new Vector2(0f, 170f));
        UiBuilder.Image(panel, MenuPalette.Inset.WithAlpha(0.7f), UiBuilder.Card, takesPointer: false);
        UiBuilder.Label(UiBuilder.Element(panel, "Caption", Top, new Vector2(520f, 50f), new Vector2(0f, -18f)),
            "MATCH STARTS IN", 28f, MenuPalette.TextMuted, bold: true).CharacterSpacing = 5f;
        hud.matchStartTime = Digit(panel, "MatchStartTime", MenuPalette.Brass);
        panel.gameObject.SetActive(false);
        hud.matchStarting = panel.gameObject;
    }

    private static void RespawnPanel(UIRect root, MultiplayerUI hud)
    {
        var panel = UIRect.Create("RespawnPanel", root).Stretch();
        UiBuilder.Image(panel, MenuPalette.Danger.WithAlpha(0.22f), takesPointer: false);
        var card = UiBuilder.Element(panel, "Card", Centre, new Vector2(560f, 250f), new Vector2(0f, 60f));
        UiBuilder.Image(card, MenuPalette.Inset.WithAlpha(0.8f), UiBuilder.Card, takesPointer: false);
        UiBuilder.Label(UiBuilder.Element(card, "Killed", Top, new Vector2(560f, 54f), new Vector2(0f, -16f)),
            "YOU WERE KILLED", 34f, MenuPalette.Danger, bold: true).CharacterSpacing = 5f;
        UiBuilder.Label(UiBuilder.Element(card, "Caption", Top, new Vector2(560f, 36f), new Vector2(0f, -70f)),
            "RESPAWN IN", 22f, MenuPalette.TextMuted, bold: true).CharacterSpacing = 4f;
        hud.respawnTxt = Digit(card, "RespawnTxt", MenuPalette.TextBright);
        panel.gameObject.SetActive(false);
        hud.respawnPanel = panel.gameObject;
    }

    private static Text Digit(UIRect panel, string name, Color color)
    {
        var digit = UiBuilder.Label(UiBuilder.Element(panel, name, new Vector2(0.5f, 0f), new Vector2(300f, 140f), new Vector2(0f, 10f)),
            "", 120f, color, bold: true);
        digit.ShadowColor = MenuPalette.Shadow;
        return digit;
    }
}
