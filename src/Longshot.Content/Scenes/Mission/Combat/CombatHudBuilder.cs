/*
 * Assembles the fight's HUD in code and wires it to its controllers. Build creates the canvas,
 * then has one helper each make the crosshair, the assist toggles and the damage arrows, and
 * returns their controllers in a CombatHud. The crosshair, assist, key and hiding components all
 * sit on the canvas object itself, while the visuals are children handed to them through fields.
 * Nothing here runs per frame: the controllers move, tint and switch what was built, so an element
 * left unassigned is out of their reach.
 */
using System.Numerics;
using Longshot.Content.Hud;
using Longshot.Content.Prefabs;
using Longshot.Content.Ui;
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Presentation;
using Longshot.Game.Sniper;
using Longshot.Kit;

namespace Longshot.Content.Scenes.Mission.Combat;

/// <summary>
/// The fight's part of the mission HUD: the crosshair (reticle, centre dot, hit marker), the auto-zoom and
/// auto-fire toggles with their keys, and the arrows toward whoever hits the player. It sits on its own canvas
/// just under the mission HUD and clears away while a kill shot is filmed.
/// </summary>
public static class CombatHudBuilder
{
    /// <summary>Under the mission HUD (10), so its panels cover the crosshair.</summary>
    public const int SortingOrder = 9;

    /// <summary>
    /// Both the first tint of the crosshair images and the controller's defaultColor, so the two
    /// agree from the start.
    /// </summary>
    private static readonly Color Reticle = new(0.92f, 0.95f, 0.9f, 0.9f);
    private static readonly Color Glass = new(0.05f, 0.08f, 0.1f, 0.55f);
    private static readonly Color On = Color.FromHex("#7F9B5A");
    private static readonly Color Off = Color.FromHex("#5A2A22");
    private static readonly Color Text = Color.FromHex("#E8EDF0");
    private static readonly Color Muted = Color.FromHex("#93A5B3");

    public static CombatHud Build(PlayerRig rig, SlowMoBulletController killCam)
    {
        var canvas = Canvas.Create("CombatHud", SortingOrder);
        var root = canvas.Rect;
        // One group over the whole canvas lets HideDuringKillCam act on everything below it at
        // once, without knowing the single elements.
        var group = canvas.gameObject.AddComponent<CanvasGroup>();
        var hide = canvas.gameObject.AddComponent<HideDuringKillCam>();
        hide.group = group;
        hide.controller = killCam;

        var crosshair = Crosshair(root);
        var assists = Assists(root);
        var arrows = DamageArrows(root, rig.WorldCamera.transform);
        // Comes after the helpers, because the texts it is to scale exist only once the toggles
        // are built.
        HudWidgets.ScaleTexts(canvas.gameObject);
        return new CombatHud(canvas, crosshair, assists, arrows);
    }

    /// <summary>
    /// The cross and the diamond are children of the reticle, so resizing it carries both; the hit
    /// marker and the dot hang on the root and keep their own size. None of the images takes the
    /// pointer, so the crosshair can't swallow a click.
    /// </summary>
    private static CrossHairController Crosshair(UIRect root)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var reticle = UiBuilder.Element(root, "Reticle", centre, new Vector2(68f, 68f));
        var cross = UIRect.Create("Cross", reticle).Stretch();
        var reticleImage = UiBuilder.Image(cross, Reticle, Sprite.Crosshair(3f, "HudReticle"), takesPointer: false);
        // On an enemy the open cross closes into a diamond round the dot: a cue by shape as well as by colour.
        var diamond = UIRect.Create("Diamond", reticle).Stretch(12f);
        // An eighth of a full turn, 45 degrees, stands the square outline on its corner.
        diamond.transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        var diamondImage = UiBuilder.Image(diamond, Reticle, Sprite.RoundedOutline(0f, 3f, "HudReticleOnEnemy"), takesPointer: false);
        // Only one of the two shapes should show, and the cross is the one for no enemy, so the
        // diamond starts switched off.
        diamond.gameObject.SetActive(false);
        var marker = UiBuilder.Element(root, "HitMarker", centre, new Vector2(30f, 30f));
        // The same 45 degrees turn the upright cross into an X, which sets a hit apart from the
        // reticle.
        marker.transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        var markerImage = UiBuilder.Image(marker, Reticle, Sprite.Cross(3f, "HudHitMarker"), takesPointer: false);
        // The marker is hidden by alpha and not by deactivating it, so it stays active and can be
        // faded; its own group leaves the rest of the crosshair alone.
        marker.gameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        var dot = UiBuilder.Element(root, "CentreDot", centre, new Vector2(6f, 6f));
        var dotImage = UiBuilder.Image(dot, Reticle, Sprite.Circle, takesPointer: false);

        var crosshair = root.gameObject.AddComponent<CrossHairController>();
        crosshair.exapandableRoot = reticle;
        crosshair.hitMarker = marker;
        crosshair.centredDot = dot;
        // These images take the crosshair's colour together. Diamond and marker are listed
        // although hidden at first, so that they have the right tint when they appear.
        crosshair.crossHairImgComponents = [reticleImage, diamondImage, markerImage, dotImage];
        crosshair.offEnemyShape = cross.gameObject;
        crosshair.onEnemyShape = diamond.gameObject;
        crosshair.defaultColor = Reticle;
        // Taken from the cue palette, as is the damage arrows' colour, so both follow the same
        // palette choice. It is read once, while the HUD is built.
        crosshair.fleshColor = CuePalette.Of(GameEngine.Current).CrosshairOnEnemy;
        crosshair.reticleScale = 16f;
        crosshair.centreReticleScale = 0.6f;
        crosshair.animationSpeed = 14f;
        crosshair.hitMarketAlphsSlowDown = 3f;
        crosshair.currentReticleTime = -1f;
        return crosshair;
    }

    /// <summary>
    /// Buttons and keys end in the same OnAutoZoomToggled and OnAutoFireToggled methods, so either
    /// way of switching takes the same path through the controller.
    /// </summary>
    private static AutoAssistController Assists(UIRect root)
    {
        // The component has to exist before the toggles, because their out arguments write the
        // lamps straight into its fields.
        var assists = root.gameObject.AddComponent<AutoAssistController>();
        var zoom = Toggle(root, "AutoZoom", "AUTO-ZOOM", KeyLabel(GameAction.AutoZoom), new Vector2(28f, -28f), out assists.autoZoomOnImg, out assists.autoZoomOffImg);
        // Placed 68 below the first toggle: its height of 56 and a gap of 12.
        var fire = Toggle(root, "AutoFire", "AUTO-FIRE", KeyLabel(GameAction.AutoFire), new Vector2(28f, -96f), out assists.autoFireOnImg, out assists.autoFireOffImg);
        zoom.onClick.AddListener(assists.OnAutoZoomToggled);
        fire.onClick.AddListener(assists.OnAutoFireToggled);
        // The stored settings reach the assists' flags through the toggles' events.
        assists.onAutoZoomToggledTrue.AddListener(assists.SetUpAutoZoom);
        // Both outcomes of a toggle lead to the same setup method. Leaving out the false event
        // would let an assist be switched on but not passed on as off.
        assists.onAutoZoomToggledFalse.AddListener(assists.SetUpAutoZoom);
        assists.onAutoFireToogledTrue.AddListener(assists.SetUpAutoShoot);
        assists.onAutoFireToggledFalse.AddListener(assists.SetUpAutoShoot);
        var keys = root.gameObject.AddComponent<AssistToggleKeys>();
        keys.assists = assists;
        return assists;
    }

    /// <summary>
    /// The label is fetched when the HUD is built and handed on as plain text. The invariant
    /// culture keeps it the same on every system; Turkish rules, for one, would turn i into a
    /// dotted capital.
    /// </summary>
    private static string KeyLabel(GameAction action) => GameEngine.Current.Settings.Binding(action).Label.ToUpperInvariant();

    /// <summary>A toggle button at the top left: its caption, its key and an ON or OFF lamp; the caption has room for large HUD text.</summary>
    private static Button Toggle(UIRect root, string name, string caption, string key, Vector2 topLeft, out GameObject? onImage, out GameObject? offImage)
    {
        // The width of 262 holds caption, key and lamp side by side: the key cap ends at 168 + 36
        // = 204 and the lamp starts at 262 - 10 - 46 = 206. Widening one means moving the others.
        var rect = UiBuilder.Element(root, name, new Vector2(0f, 1f), new Vector2(262f, 56f), topLeft);
        UiBuilder.Image(rect, Glass, UiBuilder.ButtonShape);
        var button = rect.gameObject.AddComponent<Button>();
        UiBuilder.Label(UiBuilder.Element(rect, "Caption", new Vector2(0f, 0.5f), new Vector2(156f, 40f), new Vector2(14f, 0f)),
            caption, 19f, Text, TextAnchor.MiddleLeft, bold: true);
        var cap = UiBuilder.Element(rect, "Key", new Vector2(0f, 0.5f), new Vector2(36f, 28f), new Vector2(168f, 0f));
        // Key cap and lamps let the pointer through, so a click on them still reaches the button's
        // own background.
        UiBuilder.Image(cap, new Color(1f, 1f, 1f, 0.12f), Sprite.Rounded(5f, "HudAssistKey"), takesPointer: false);
        UiBuilder.Label(UiBuilder.Element(cap, "Label", new Vector2(0.5f, 0.5f), new Vector2(36f, 28f)), key, 15f, Muted, bold: true);
        // Both lamps lie on the same spot and both are built active; the assist controller
        // receives them to show the one that matches the setting.
        onImage = Lamp(rect, "On", "ON", On).gameObject;
        offImage = Lamp(rect, "Off", "OFF", Off).gameObject;
        return button;
    }

    /// <summary>
    /// Anchored to the right edge and inset by 10, so a wider toggle moves the lamp along with it.
    /// </summary>
    private static UIRect Lamp(UIRect parent, string name, string text, Color color)
    {
        var lamp = UiBuilder.Element(parent, name, new Vector2(1f, 0.5f), new Vector2(46f, 28f), new Vector2(-10f, 0f));
        UiBuilder.Image(lamp, color, UiBuilder.Pill, takesPointer: false);
        UiBuilder.Label(UiBuilder.Element(lamp, "Label", new Vector2(0.5f, 0.5f), new Vector2(46f, 28f)), text, 14f, Text, bold: true);
        return lamp;
    }

    /// <summary>
    /// Builds a fixed set of arrows round the screen's centre. The viewer is the world camera's
    /// transform, so directions can be worked out against where the player looks.
    /// </summary>
    private static DamageIndicatorDisplay DamageArrows(UIRect root, Transform viewer)
    {
        var ring = UiBuilder.Element(root, "DamageArrows", new Vector2(0.5f, 0.5f), new Vector2(10f, 10f));
        var display = ring.gameObject.AddComponent<DamageIndicatorDisplay>();
        display.viewer = viewer;
        display.radius = 210f;
        display.color = CuePalette.Of(GameEngine.Current).DamageArrow;
        for (var i = 0; i < DamageIndicatorSlots; i++)
        {
            var arrow = UiBuilder.Element(ring, "Arrow" + i, new Vector2(0.5f, 0.5f), new Vector2(54f, 34f));
            // Fully transparent to begin with: an arrow stays invisible until the display gives it
            // a colour.
            display.arrows.Add(UiBuilder.Image(arrow, new Color(0f, 0f, 0f, 0f), Sprite.Triangle, takesPointer: false));
        }
        return display;
    }

    /// <summary>
    /// The number of arrow images made up front, and so how many the builder gives the display to
    /// show at one time.
    /// </summary>
    private const int DamageIndicatorSlots = 4;
}
