/*
 * Checks that saved options reach the widgets of a mission's HUD. StartLevel writes the settings
 * to a preference store, builds the engine over that store and loads level 1, so the values travel
 * the way they would between two runs of the program. The tests then compare colours with the
 * CuePalette of the chosen mode, and font sizes between two separately started missions.
 */
using Longshot.Engine;
using Longshot.Game.Mission;
using Longshot.Game.Presentation;
using Longshot.Game.Settings;
using Longshot.Game.Sniper;
using Longshot.Kit;

namespace Longshot.Content.Tests.Hud;

/// <summary>The colour-blind palette and the HUD text size, as the options leave them, in a mission's HUD.</summary>
public sealed class CueSettingsTests
{
    private static ContentFixture StartLevel(Action<GameSettings> choose)
    {
        var store = new MemoryPreferenceStore();
        var chosen = new GameSettings();
        choose(chosen);
        // Saved before the fixture is built, so the engine starts with the choice already in its
        // store.
        chosen.Save(store);
        var fixture = new ContentFixture(store: store);
        fixture.Engine.Scenes.LoadScene(LevelStart.Prepare(fixture.Content, 1));
        fixture.Tick(3);
        return fixture;
    }

    /// <summary>
    /// Takes the first match in the loaded scenes, hidden objects included, and throws if there is
    /// none.
    /// </summary>
    private static T Find<T>(ContentFixture fixture) where T : class =>
        fixture.Engine.Scenes.LoadedScenes.SelectMany(s => s.RootObjects).Select(o => o.GetComponentInChildren<T>(includeInactive: true)).First(c => c is not null)!;

    /// <summary>
    /// Off is a case too, so the default colours must come from the palette as well.
    /// </summary>
    [Theory]
    [InlineData(ColorBlindMode.Off)]
    [InlineData(ColorBlindMode.RedGreen)]
    [InlineData(ColorBlindMode.BlueYellow)]
    public void EveryCueOfTheMissionHudTakesItsColourFromTheChosenPalette(ColorBlindMode mode)
    {
        var fixture = StartLevel(s => s.ColorBlindMode = mode);
        var palette = CuePalette.For(mode);

        var health = Find<FillTint>(fixture);
        var markers = Find<SoldierMarkers>(fixture);
        Assert.Equal((palette.Health, palette.HealthLow), (health.full, health.empty));
        Assert.Equal((palette.FiredMark, palette.TaggedMark), (markers.firedColor, markers.taggedColor));
        Assert.Equal(palette.DamageArrow, Find<DamageIndicatorDisplay>(fixture).color);
        Assert.Equal(palette.CrosshairOnEnemy, CrossHairController.instance!.fleshColor);
    }

    [Fact]
    public void TheCrosshairOfAMissionHasAnOpenShapeAndAClosedOneForAnEnemy()
    {
        var crosshair = StartLevel(_ => { }).Engine.Unique<CrossHairController>()!;

        Assert.NotNull(crosshair.offEnemyShape);
        Assert.NotNull(crosshair.onEnemyShape);
        Assert.NotSame(crosshair.offEnemyShape, crosshair.onEnemyShape);
        crosshair.ShowEnemyCue(true);
        // The shapes swap, so the enemy cue can be told without seeing colour; the tint checked
        // next comes on top of it.
        Assert.Equal((false, true), (crosshair.offEnemyShape!.ActiveSelf, crosshair.onEnemyShape!.ActiveSelf));
        Assert.All(crosshair.crossHairImgComponents, image => Assert.Equal(crosshair.fleshColor, image.Color));
    }

    [Fact]
    public void LargeHudTextDrawsTheGameplayHudsTextsAQuarterLarger()
    {
        var normal = Sizes(StartLevel(s => s.HudTextSize = HudTextSize.Normal));
        var large = Sizes(StartLevel(s => s.HudTextSize = HudTextSize.Large));

        // The same keys on both sides mean each text is compared with its own counterpart.
        Assert.Equal(normal.Keys.Order(), large.Keys.Order());
        // Without this, an empty dictionary would pass, as the loop below would check nothing.
        Assert.NotEmpty(normal);
        foreach (var (path, size) in normal) Assert.Equal(size * GameSettings.LargeHudTextScale, large[path], 3);
    }

    /// <summary>Font sizes of the gameplay HUD's and the combat HUD's texts, by their place in the tree.</summary>
    private static Dictionary<string, float> Sizes(ContentFixture fixture)
    {
        var sizes = new Dictionary<string, float>();
        foreach (var root in new[] { "GameplayHud", "CombatHud" })
        {
            // The root is found through its TextScaler, so a HUD root without one makes First
            // throw.
            var holder = fixture.Engine.Scenes.LoadedScenes.SelectMany(s => s.RootObjects)
                .SelectMany(o => o.GetComponentsInChildren<TextScaler>(includeInactive: true)).First(t => t.gameObject.Name == root);
            // The running number keeps texts of the same name apart, as in GameplayHud/Label/0 and
            // GameplayHud/Label/1. It follows the order of the tree, which is equal in both
            // missions.
            var i = 0;
            foreach (var text in holder.gameObject.GetComponentsInChildren<Text>(includeInactive: true))
                sizes[root + "/" + text.gameObject.Name + "/" + i++] = text.FontSize;
        }
        return sizes;
    }
}
