/*
 * Creates a fixed set of hidden triangle images under a stretched area and wires them, with the
 * player, camera and cue colours, into a SoldierMarkers component, which is left to place and show
 * them.
 */
using System.Numerics;
using Longshot.Content.Ui;
using Longshot.Engine;
using Longshot.Game.Mission;
using Longshot.Game.Presentation;
using Longshot.Kit;

namespace Longshot.Content.Hud;

/// <summary>The marks over soldiers who fire at the player or were tagged, in the gameplay HUD so they fade and hide with it.</summary>
internal static class SoldierMarkersBuilder
{
    /// <summary>
    /// Upper limit on the marks that can show at once, since Build creates no more.
    /// </summary>
    private const int Marks = 12;
    private static readonly Vector2 MarkSize = new(30f, 24f);

    public static SoldierMarkers Build(UIRect gameplay, PlayerController player)
    {
        var area = UIRect.Create("SoldierMarks", gameplay).Stretch();
        var markers = area.gameObject.AddComponent<SoldierMarkers>();
        markers.area = area;
        markers.player = player;
        // Stays null when the player has no world camera or its object carries no Camera.
        markers.worldCamera = player.worldCamera?.gameObject.GetComponent<Camera>();
        var cues = CuePalette.Of(GameEngine.Current);
        markers.firedColor = cues.FiredMark;
        markers.taggedColor = cues.TaggedMark;
        markers.marks = new Image[Marks];
        for (var i = 0; i < Marks; i++)
        {
            var mark = UiBuilder.Element(area, "Mark" + i, Vector2.Zero, MarkSize);
            mark.Pivot = new Vector2(0.5f, 0.5f);
            markers.marks[i] = UiBuilder.Image(mark, Color.White, Sprite.Triangle, takesPointer: false);
            mark.gameObject.SetActive(false);
        }
        return markers;
    }
}
