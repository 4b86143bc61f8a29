using Longshot.Content.Scenes.Menu;
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Data;
using Longshot.Game.Menus;
using Longshot.Game.Mission;
using Longshot.Game.Presentation;
using Longshot.Game.Settings;
using Longshot.Game.Sniper;
using Longshot.Kit;

namespace Longshot.Content.Hud;

/// <summary>
/// What every mode scene's HUD shares: the canvas with the mission's input, and the wiring of the gameplay HUD,
/// kill badges, medic kits, pause panel and ways out to the HUD controller. Each mode adds its own end panels.
/// </summary>
internal static class MissionHudWiring
{
    public static (Canvas Canvas, MissionInput Input) Begin(string canvasName)
    {
        var canvas = Canvas.Create(canvasName, MissionHudBuilder.SortingOrder);
        var input = canvas.gameObject.AddComponent<MissionInput>();
        return (canvas, input);
    }

    public sealed record Wired(GamePlayUIController Hud, KillEffectController Kills, MedicationController Medics, MissionExitButtons Exits);

    /// <summary>
    /// Hands the widgets to a new HUD controller. <paramref name="winPanel"/> is the panel that ends the mode in
    /// success; the gameplay HUD hides while any of <paramref name="endPanels"/> shows, and while
    /// <paramref name="killCam"/> films a bullet.
    /// </summary>
    public static Wired Wire(Canvas canvas, MissionInput input, GameplayHud gameplay, KillEffect[] badges, PausePanel pause,
        GameObject loading, PlayerController player, MenueSelectionStats? selection, float medicKitHealth,
        GameObject? winPanel, GameObject[] endPanels, SlowMoBulletController? killCam)
    {
        var hud = canvas.gameObject.AddComponent<GamePlayUIController>();
        hud.healthBarImage = gameplay.HealthBar;
        hud.mainGameplyHud = gameplay.Group;
        hud.reloadPng = gameplay.ReloadSign;
        hud.winGamePanel = winPanel;
        hud.pausePanel = pause.Root;

        input.hud = hud;
        input.player = player;
        input.medicKitButton = gameplay.MedicKitButton;

        var kills = canvas.gameObject.AddComponent<KillEffectController>();
        kills.killEffectsBody = badges;

        var medics = gameplay.MedicKitButton.gameObject.AddComponent<MedicationController>();
        medics.player = player;
        medics.fillerImage = gameplay.MedicCooldown;
        medics.totalMedics = gameplay.MedicCount;
        medics.healthGain = medicKitHealth;
        medics.imageComponent = gameplay.MedicIcon;

        HudWidgets.ScaleTexts(gameplay.Group.gameObject);

        var hide = canvas.gameObject.AddComponent<HideBehindPanels>();
        hide.target = gameplay.Group.gameObject;
        hide.panels = endPanels;
        hide.killCam = killCam;

        var exits = canvas.gameObject.AddComponent<MissionExitButtons>();
        exits.menueStats = selection;
        exits.loadingScreen = loading;
        gameplay.PauseButton.onClick.AddListener(() => hud.ShowPausePanel(true));
        pause.Resume.onClick.AddListener(() => hud.ShowPausePanel(false));
        pause.Restart.onClick.AddListener(exits.RestartMission);
        pause.Home.onClick.AddListener(exits.Home);
        WireOptions(pause, input);
        return new Wired(hud, kills, medics, exits);
    }

    /// <summary>OPTIONS opens the options in place of the pause card; their back button or the pause key brings the card back.</summary>
    private static void WireOptions(PausePanel pause, MissionInput input)
    {
        var card = pause.Root.AddComponent<HideBehindPanels>();
        card.target = pause.Card;
        pause.Options.onClick.AddListener(() =>
        {
            // Built the first time it is asked for: it is the HUD's largest screen, and most missions never open it.
            if (input.overPause is null)
            {
                input.overPause = OptionsScreenBuilder.BuildOverPause(pause.Root.GetComponent<UIRect>()!);
                card.panels = [input.overPause];
                Canvas.ForceUpdateCanvases();
            }
            input.overPause.SetActive(true);
        });
    }
}
