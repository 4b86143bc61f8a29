using System.Numerics;
using Longshot.Content.Ui;
using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Game.Mission;
using Longshot.Game.Settings;
using Longshot.Kit;

namespace Longshot.Content.Hud;

/// <summary>The first mission's hint strip above the health and rounds: one key and one word per control to learn.</summary>
internal static class HintStripBuilder
{
    // Wide enough for the longest key cap ("RIGHT MOUSE") and its word.
    private static readonly Vector2 StepSize = new(262f, 60f);
    private const float Gap = 10f;

    public static HintStrip Build(UIRect gameplay, PlayerController player, MenueSelectionStats selection)
    {
        // No action: the zoom's step names the wheel or the pad's zoom buttons.
        (GameAction? Action, string Word)[] steps =
        [
            (GameAction.Scope, "SCOPE"),
            (null, "ZOOM"),
            (GameAction.Fire, "FIRE"),
            (GameAction.Reload, "RELOAD"),
            (GameAction.HoldBreath, "BREATH"),
        ];
        var width = steps.Length * StepSize.X + (steps.Length - 1) * Gap;
        // Under the enemies-left box, clear of the scope's readouts and breath meter at the foot of its picture.
        var strip = UiBuilder.Element(gameplay, "HintStrip", new Vector2(0.5f, 1f), new Vector2(width, StepSize.Y), new Vector2(0f, -150f));
        var hints = strip.gameObject.AddComponent<HintStrip>();
        hints.player = player;
        hints.selection = selection;
        hints.strip = strip.gameObject;
        hints.stepWidgets = new GameObject[steps.Length];
        for (var i = 0; i < steps.Length; i++)
        {
            var step = HudWidgets.Glass(strip, "Hint" + (HintStep)i, new Vector2(0f, 0.5f), StepSize, new Vector2(i * (StepSize.X + Gap), 0f));
            var cap = steps[i].Action is { } action
                ? HudWidgets.KeyCap(step, action, new Vector2(0f, 0.5f), new Vector2(12f, 0f))
                : HudWidgets.ZoomCap(step, new Vector2(0f, 0.5f), new Vector2(12f, 0f));
            var left = 12f + cap.SizeDelta.X + 10f;
            HudWidgets.Label(UiBuilder.Element(step, "Word", new Vector2(0f, 0.5f), new Vector2(StepSize.X - left - 8f, 40f), new Vector2(left, 0f)),
                steps[i].Word, 19f, HudPalette.Text, TextAnchor.MiddleLeft, bold: true, spacing: 1f);
            hints.stepWidgets[i] = step.gameObject;
        }
        return hints;
    }
}
