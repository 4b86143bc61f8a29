/*
 * Builds the gameplay HUD under a canvas in one pass: Build makes a stretched root, one method per
 * panel adds its elements, and the widgets to be driven from outside come back in a GameplayHud.
 * Round and grenade counts are not among them, because a CountReadout holding the player is
 * attached to those panels instead. The methods share only the root, but Build looks panels up by
 * name at the end, so the names used while building must stay in step. Offsets start from the
 * anchored corner or edge with y growing upwards.
 */
using System.Numerics;
using Longshot.Content.Ui;
using Longshot.Engine;
using Longshot.Game.Presentation;
using Longshot.Kit;

namespace Longshot.Content.Hud;

/// <summary>
/// Builds the gameplay HUD: enemies left at the top, health at the bottom left, rounds, grenades and the medic
/// kit at the bottom right, the pause button at the top right and the reload ring round the crosshair. Every
/// control shows the key that works it; the panels that would lie over the scope's picture clear away while scoped.
/// </summary>
internal static class GameplayHudBuilder
{
    private const float Margin = 40f;

    /// <summary>
    /// The player is only handed on, to the two count readouts and to ClearOfScope; nothing is read
    /// from it while building.
    /// </summary>
    public static GameplayHud Build(UIRect canvas, PlayerController player)
    {
        var root = UIRect.Create("GameplayHud", canvas).Stretch();
        // This group covers the whole HUD, while the groups added below cover single panels, so
        // the two can be changed independently.
        var group = root.gameObject.AddComponent<CanvasGroup>();
        var enemies = EnemiesLeft(root);
        var health = Health(root);
        var reload = ReloadRing(root);
        Rounds(root, player);
        var (medicButton, cooldown, count, icon) = MedicKit(root);
        Grenades(root, player);
        var pause = PauseButton(root);
        // The slot is centred 190 units below the crosshair, lower than the reload caption at 104,
        // so badges and caption do not share a place.
        var slot = UiBuilder.Element(root, "KillBadges", new Vector2(0.5f, 0.5f), new Vector2(10f, 10f), new Vector2(0f, -190f));
        var clear = root.gameObject.AddComponent<ClearOfScope>();
        clear.player = player;
        // Runs after the panel methods because it finds their elements by name under the root; a
        // panel renamed there must be renamed here too, since the ! lets a missing one through to
        // fail on this line. The reload ring, its caption and the badge slot are left out, so they
        // stay in view while scoped.
        clear.panels = [.. new[] { "EnemiesLeftPanel", "HealthPanel", "RoundsPanel", "MedicKit", "Grenades", "PauseButton" }
            .Select(name => root.transform.Find(name)!.gameObject.AddComponent<CanvasGroup>())];
        return new GameplayHud
        {
            Group = group,
            HealthBar = health,
            ReloadSign = reload,
            EnemiesLeft = enemies,
            MedicKitButton = medicButton,
            MedicCooldown = cooldown,
            MedicCount = count,
            MedicIcon = icon,
            PauseButton = pause,
            KillBadgeSlot = slot,
        };
    }

    private static Text EnemiesLeft(UIRect root)
    {
        var panel = HudWidgets.Glass(root, "EnemiesLeftPanel", new Vector2(0.5f, 1f), new Vector2(250f, 104f), new Vector2(0f, -28f));
        HudWidgets.Label(UiBuilder.Element(panel, "Caption", new Vector2(0.5f, 1f), new Vector2(230f, 30f), new Vector2(0f, -12f)),
            "ENEMIES LEFT", 18f, HudPalette.TextMuted, bold: true, spacing: 3f);
        // Starts blank: the number is written through the returned label, while the caption above
        // it never changes.
        return HudWidgets.Label(UiBuilder.Element(panel, "EnemiesLeft", new Vector2(0.5f, 0f), new Vector2(230f, 64f), new Vector2(0f, 8f)),
            "", 54f, HudPalette.Text, bold: true);
    }

    private static Image Health(UIRect root)
    {
        var panel = HudWidgets.Glass(root, "HealthPanel", Vector2.Zero, new Vector2(520f, 96f), new Vector2(Margin, Margin));
        var icon = UiBuilder.Element(panel, "HealthIcon", new Vector2(0f, 0.5f), new Vector2(44f, 44f), new Vector2(26f, 0f));
        HudWidgets.MedicCross(icon, 40f, HudPalette.Medic);
        HudWidgets.Label(UiBuilder.Element(panel, "Caption", new Vector2(0f, 1f), new Vector2(200f, 28f), new Vector2(96f, -14f)),
            "HEALTH", 18f, HudPalette.TextMuted, TextAnchor.MiddleLeft, bold: true, spacing: 3f);
        var track = UiBuilder.Element(panel, "HealthTrack", new Vector2(0f, 0f), new Vector2(396f, 24f), new Vector2(96f, 22f));
        UiBuilder.Image(track, HudPalette.Track, UiBuilder.Pill, takesPointer: false);
        // Health colours come from the cue palette of the engine current at this moment, not from
        // the fixed HudPalette, and are read once per build.
        var cues = CuePalette.Of(GameEngine.Current);
        var bar = UiBuilder.Image(UIRect.Create("HealthBar", track).Stretch(3f), cues.Health, UiBuilder.Pill, takesPointer: false);
        // A filled image shows health through FillAmount, so the bar's rectangle keeps its size
        // and the track stays visible behind the lost part.
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        // Holds both end colours beside the bar, so code that changes the health has only the fill
        // to set.
        var tint = track.gameObject.AddComponent<FillTint>();
        tint.image = bar;
        tint.empty = cues.HealthLow;
        tint.full = cues.Health;
        return bar;
    }

    /// <summary>A ring round the crosshair that drains while the gun reloads; empty (unseen) the rest of the time.</summary>
    private static Image ReloadRing(UIRect root)
    {
        var ring = UiBuilder.Element(root, "ReloadSign", new Vector2(0.5f, 0.5f), new Vector2(150f, 150f));
        var sign = UiBuilder.Image(ring, HudPalette.Reload, HudWidgets.ReloadRing, takesPointer: false);
        sign.Type = ImageType.Filled;
        sign.FillMethod = FillMethod.Radial360;
        sign.FillAmount = 0f;
        // The caption hangs from the root, not the ring. At 36 high and 104 below the centre its
        // top edge is at -86, clear of the ring, whose radius of 75 ends at -75.
        var caption = HudWidgets.Label(UiBuilder.Element(root, "ReloadCaption", new Vector2(0.5f, 0.5f), new Vector2(300f, 36f), new Vector2(0f, -104f)),
            "RELOADING", 22f, HudPalette.Reload, bold: true, spacing: 4f);
        // Starts hidden to match the ring's zero fill; ShowWhileFilled then ties it to the ring,
        // so a reload is shown by driving ReloadSign alone.
        caption.enabled = false;
        var show = ring.gameObject.AddComponent<ShowWhileFilled>();
        show.image = sign;
        show.target = caption;
        return sign;
    }

    private static void Rounds(UIRect root, PlayerController player)
    {
        var panel = HudWidgets.Glass(root, "RoundsPanel", new Vector2(1f, 0f), new Vector2(250f, 96f), new Vector2(-Margin, Margin));
        HudWidgets.Label(UiBuilder.Element(panel, "Caption", new Vector2(0f, 1f), new Vector2(120f, 28f), new Vector2(22f, -14f)),
            "ROUNDS", 18f, HudPalette.TextMuted, TextAnchor.MiddleLeft, bold: true, spacing: 3f);
        HudWidgets.KeyCap(panel, GameAction.Reload, new Vector2(1f, 1f), new Vector2(-16f, -12f));
        // Right-aligned in a box ending at 14 + 120 = 134, with the reserve left-aligned from 166:
        // both numbers grow away from the slash at 138 to 162, which therefore stays put as digits
        // come and go.
        var loaded = HudWidgets.Label(UiBuilder.Element(panel, "Loaded", new Vector2(0f, 0f), new Vector2(120f, 60f), new Vector2(14f, 6f)),
            "", 50f, HudPalette.Text, TextAnchor.MiddleRight, bold: true);
        HudWidgets.Label(UiBuilder.Element(panel, "Slash", new Vector2(0f, 0f), new Vector2(24f, 40f), new Vector2(138f, 11f)),
            "/", 30f, HudPalette.TextMuted);
        var reserve = HudWidgets.Label(UiBuilder.Element(panel, "Reserve", new Vector2(0f, 0f), new Vector2(90f, 40f), new Vector2(166f, 11f)),
            "", 30f, HudPalette.TextMuted, TextAnchor.MiddleLeft, bold: true);
        var readout = panel.gameObject.AddComponent<CountReadout>();
        readout.player = player;
        readout.label = loaded;
        readout.reserveLabel = reserve;
    }

    /// <summary>
    /// The Icon handed back is the control's glass disc, the same image the button tints, and not
    /// the cross drawn on it.
    /// </summary>
    private static (Button Button, Image Cooldown, Text Count, Image Icon) MedicKit(UIRect root)
    {
        // The rounds panel's left edge is at -40 - 250 = -290; a further 24 of gap puts this
        // control's right edge at -314. Widening that panel means changing the 250 here and in
        // Grenades.
        var rect = RoundControl(root, "MedicKit", new Vector2(-Margin - 250f - 24f, Margin + 6f), out var face);
        var icon = UiBuilder.Element(rect, "Icon", new Vector2(0.5f, 0.5f), new Vector2(46f, 46f));
        HudWidgets.MedicCross(icon, 44f, HudPalette.Medic);
        var cooldown = UiBuilder.Image(UIRect.Create("Cooldown", rect).Stretch(), HudPalette.Cooldown, Sprite.Circle, takesPointer: false);
        cooldown.Type = ImageType.Filled;
        cooldown.FillMethod = FillMethod.Radial360;
        cooldown.FillAmount = 0f;
        // The cooldown starts both empty and inactive, so showing it takes activating its object
        // as well as setting FillAmount.
        cooldown.gameObject.SetActive(false);
        var count = CountBadge(rect, "2");
        HudWidgets.KeyCap(rect, GameAction.UseMedicKit, new Vector2(0.5f, 0f), new Vector2(0f, -38f));
        var button = rect.gameObject.AddComponent<Button>();
        // The overlays are made with takesPointer false, which leaves the disc to receive the
        // pointer for the whole control.
        button.TargetGraphic = face;
        button.Colors = MenuPalette.ButtonTints;
        return (button, cooldown, count, face);
    }

    private static void Grenades(UIRect root, PlayerController player)
    {
        // Steps past the medic kit as well: -314 - 96 - 24 = -434. The disc is discarded because
        // no Button is added here; the key cap names the action that throws.
        var rect = RoundControl(root, "Grenades", new Vector2(-Margin - 250f - 24f - 96f - 24f, Margin + 6f), out _);
        var body = UiBuilder.Element(rect, "Grenade", new Vector2(0.5f, 0.5f), new Vector2(40f, 40f), new Vector2(0f, -4f));
        UiBuilder.Image(body, HudPalette.Grenade, Sprite.Circle, takesPointer: false);
        UiBuilder.Image(UiBuilder.Element(rect, "Cap", new Vector2(0.5f, 0.5f), new Vector2(18f, 12f), new Vector2(0f, 20f)), HudPalette.Grenade, Sprite.Rounded(3f, "HudGrenadeCap"), takesPointer: false);
        UiBuilder.Image(UiBuilder.Element(rect, "Lever", new Vector2(0.5f, 0.5f), new Vector2(20f, 6f), new Vector2(12f, 24f)), HudPalette.TextMuted, Sprite.Rounded(3f, "HudGrenadeLever"), takesPointer: false);
        var count = CountBadge(rect, "");
        HudWidgets.KeyCap(rect, GameAction.ThrowGrenade, new Vector2(0.5f, 0f), new Vector2(0f, -38f));
        var readout = rect.gameObject.AddComponent<CountReadout>();
        readout.player = player;
        readout.label = count;
        // Switches the shared readout from rounds to grenades; no reserve label is given, as this
        // control has a single number.
        readout.grenades = true;
    }

    private static Button PauseButton(UIRect root)
    {
        var rect = UiBuilder.Element(root, "PauseButton", new Vector2(1f, 1f), new Vector2(76f, 76f), new Vector2(-Margin, -Margin + 8f));
        var face = UiBuilder.Image(rect, HudPalette.Glass, Sprite.Circle);
        UiBuilder.Image(UIRect.Create("Ring", rect).Stretch(), HudPalette.GlassEdge, HudWidgets.ButtonRing, takesPointer: false);
        // Each bar is 10 wide and centred 9 from the middle, so they span -14 to -4 and 4 to 14,
        // leaving a gap of 8.
        UiBuilder.Image(UiBuilder.Element(rect, "BarLeft", new Vector2(0.5f, 0.5f), new Vector2(10f, 30f), new Vector2(-9f, 0f)), HudPalette.Text, Sprite.Rounded(2f, "HudPauseBar"), takesPointer: false);
        UiBuilder.Image(UiBuilder.Element(rect, "BarRight", new Vector2(0.5f, 0.5f), new Vector2(10f, 30f), new Vector2(9f, 0f)), HudPalette.Text, Sprite.Rounded(2f, "HudPauseBar"), takesPointer: false);
        HudWidgets.KeyCap(rect, GameAction.Pause, new Vector2(0.5f, 0f), new Vector2(0f, -38f));
        var button = rect.gameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Colors = MenuPalette.ButtonTints;
        return button;
    }

    /// <summary>A round glass control 96 units across at the bottom right; <paramref name="face"/> is its disc.</summary>
    private static UIRect RoundControl(UIRect root, string name, Vector2 position, out Image face)
    {
        // The lift of 30 makes room for the key cap underneath: with the callers' Margin + 6 the
        // control's bottom is at 76, and a cap offset of -38 comes to 38, close to the panels'
        // margin of 40.
        var rect = UiBuilder.Element(root, name, new Vector2(1f, 0f), new Vector2(96f, 96f), position + new Vector2(0f, 30f));
        face = UiBuilder.Image(rect, HudPalette.Glass, Sprite.Circle);
        UiBuilder.Image(UIRect.Create("Ring", rect).Stretch(), HudPalette.GlassEdge, HudWidgets.ButtonRing, takesPointer: false);
        return rect;
    }

    private static Text CountBadge(UIRect control, string value)
    {
        // Offset by 6 both ways from the top right corner, so the badge overhangs the control
        // instead of covering its picture.
        var badge = UiBuilder.Element(control, "Count", new Vector2(1f, 1f), new Vector2(40f, 40f), new Vector2(6f, 6f));
        UiBuilder.Image(badge, HudPalette.Text, Sprite.Circle, takesPointer: false);
        var text = UiBuilder.Label(UIRect.Create("Value", badge).Stretch(), value, 22f, MenuPalette.TextDark, bold: true);
        // Without wrapping, a count too wide for the 40-unit disc stays on one line.
        text.Wrap = false;
        return text;
    }
}
