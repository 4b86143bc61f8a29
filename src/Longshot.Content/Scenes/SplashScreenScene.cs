/*
 * Builds the start-up scene's objects in one pass: a SplashScreen component, then a canvas with a
 * backdrop, a logo group that fades in and a loading block at the bottom. Parents are made before
 * their children, since an element is created under its parent's rect. The two parts share only
 * the splash component's wait time, which becomes the bar's fill time. The images are all built
 * not to take the pointer.
 */
using System.Numerics;
using Longshot.Content.Ui;
using Longshot.Engine;
using Longshot.Game.Menus;
using Longshot.Game.Presentation;

namespace Longshot.Content.Scenes;

/// <summary>The start-up scene: the title, a reticle and a loading bar that fills while the menu scene is due.</summary>
public static class SplashScreenScene
{
    public const string Name = "SplashScreen";

    public static void Build(Scene scene)
    {
        // Created before the canvas because its MainMenueLoadWait is read further down to time the
        // loading bar.
        var splash = new GameObject("SplashScreen").AddComponent<SplashScreen>();

        var canvas = Canvas.Create("SplashCanvas");
        var root = canvas.Rect;
        UiBuilder.Backdrop(root);

        var logo = UiBuilder.Element(root, "Logo", new Vector2(0.5f, 0.5f), new Vector2(1400f, 520f), new Vector2(0f, 60f));
        // The group sits on the logo, so the reticle, title, subtitle and rules below it fade as
        // one. The loading block hangs from the canvas root and stays outside the fade.
        var logoGroup = logo.gameObject.AddComponent<CanvasGroup>();
        var fade = logo.gameObject.AddComponent<FadeInOnEnable>();
        fade.group = logoGroup;
        fade.duration = 0.35f;

        var reticle = UiBuilder.Element(logo, "Reticle", new Vector2(0.5f, 0.5f), new Vector2(250f, 250f), new Vector2(0f, 64f));
        UiBuilder.Image(reticle, MenuPalette.BrassDark.WithAlpha(0.55f), Sprite.Ring(5f), takesPointer: false);
        UiBuilder.Image(UIRect.Create("Inner", reticle).Stretch(50f), MenuPalette.BrassDark.WithAlpha(0.35f), Sprite.Ring(3f), takesPointer: false);
        UiBuilder.Image(UIRect.Create("Cross", reticle).Stretch(8f), MenuPalette.BrassDark.WithAlpha(0.4f), Sprite.Crosshair(4f), takesPointer: false);

        var title = UiBuilder.Label(UiBuilder.Element(logo, "Title", new Vector2(0.5f, 0.5f), new Vector2(1400f, 170f), new Vector2(0f, 60f)),
            "LONGSHOT", 150f, MenuPalette.TextBright, bold: true);
        title.CharacterSpacing = 22f;
        title.ShadowColor = MenuPalette.Shadow;
        title.ShadowOffset = new Vector2(0f, -6f);

        var subtitle = UiBuilder.Label(UiBuilder.Element(logo, "Subtitle", new Vector2(0.5f, 0.5f), new Vector2(900f, 50f), new Vector2(0f, -96f)),
            "SNIPER OPERATIONS", 32f, MenuPalette.Brass, bold: true);
        subtitle.CharacterSpacing = 12f;
        // Each rule is 200 wide and centred 400 from the middle, so it spans 300 to 500 on its
        // side. That overlaps the subtitle's 900 wide box, so a longer subtitle text could run
        // into the rules.
        UiBuilder.Image(UiBuilder.Element(logo, "RuleLeft", new Vector2(0.5f, 0.5f), new Vector2(200f, 3f), new Vector2(-400f, -96f)), MenuPalette.Brass, takesPointer: false);
        UiBuilder.Image(UiBuilder.Element(logo, "RuleRight", new Vector2(0.5f, 0.5f), new Vector2(200f, 3f), new Vector2(400f, -96f)), MenuPalette.Brass, takesPointer: false);

        var loading = UiBuilder.Element(root, "Loading", new Vector2(0.5f, 0f), new Vector2(720f, 90f), new Vector2(0f, 110f));
        UiBuilder.Label(UiBuilder.Element(loading, "Caption", new Vector2(0.5f, 1f), new Vector2(720f, 36f)), "LOADING", 22f, MenuPalette.TextMuted, bold: true)
            .CharacterSpacing = 8f;
        var track = UiBuilder.Element(loading, "Track", new Vector2(0.5f, 0f), new Vector2(720f, 22f), new Vector2(0f, 8f));
        UiBuilder.Image(track, MenuPalette.Inset, UiBuilder.Pill, takesPointer: false);
        var bar = UiBuilder.Image(UIRect.Create("Bar", track).Stretch(4f), MenuPalette.Brass, UiBuilder.Pill, takesPointer: false);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        var filler = loading.gameObject.AddComponent<FillOverTime>();
        filler.image = bar;
        filler.duration = splash.MainMenueLoadWait;
        // The radius of 11 is half the track's height of 22, so the outline follows the track's
        // round ends.
        UiBuilder.Image(UIRect.Create("Edge", track).Stretch(), MenuPalette.PanelEdge, Sprite.RoundedOutline(11f, 2f), takesPointer: false);
    }
}
