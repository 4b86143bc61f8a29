/*
 * Lays out a dark panel at the top centre of the screen with a fixed caption and a number below
 * it, and returns the number's text. No reference is kept here, so the caller has to hold on to
 * it.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Content.Scenes.Mission;

/// <summary>The mission's heads-up display as far as the waves need it: the enemies-left counter at the top.</summary>
internal static class MissionHud
{
    /// <summary>Builds the canvas and returns the counter text the wave sequencer writes.</summary>
    public static Text Build()
    {
        var canvas = Canvas.Create("MissionHud", sortingOrder: 10);
        var panel = UIRect.Create("EnemiesLeftPanel", canvas.Rect);
        // Both anchors are one point, so SizeDelta below is the panel's full size. With the pivot
        // on the top edge, it hangs from 24 to 114 units below the screen's top.
        panel.AnchorMin = panel.AnchorMax = new Vector2(0.5f, 1f);
        panel.Pivot = new Vector2(0.5f, 1f);
        panel.AnchoredPosition = new Vector2(0f, -24f);
        panel.SizeDelta = new Vector2(300f, 90f);
        var background = panel.gameObject.AddComponent<Image>();
        background.Color = new Color(0f, 0f, 0f, 0.45f);

        var label = UIRect.Create("EnemiesLeftLabel", panel);
        label.AnchorMin = new Vector2(0f, 0.55f);
        label.AnchorMax = new Vector2(1f, 1f);
        // The anchors already span the area, so zero adds nothing to it.
        label.SizeDelta = Vector2.Zero;
        var labelText = label.gameObject.AddComponent<Text>();
        labelText.Value = "ENEMIES LEFT";
        labelText.FontSize = 24f;
        labelText.Color = new Color(0.85f, 0.85f, 0.85f);

        var counter = UIRect.Create("EnemiesLeft", panel);
        counter.AnchorMin = Vector2.Zero;
        // Reaches 0.6 while the caption starts at 0.55, an overlap of 4.5 units.
        counter.AnchorMax = new Vector2(1f, 0.6f);
        counter.SizeDelta = Vector2.Zero;
        var counterText = counter.gameObject.AddComponent<Text>();
        counterText.FontSize = 40f;
        counterText.Bold = true;
        return counterText;
    }
}
