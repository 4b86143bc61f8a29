/*
 * Builds the practice range's screen elements on two canvases and wires them to the components
 * that keep them up to date. The distance boards lie on the lower canvas, where RangeLabels
 * receives them together with matching anchors in the world. The readout card lies on the upper
 * canvas and is handed to a RangeScore, which is returned so that the scene can connect it to the
 * guns' hit events. The targets must already exist with their distances set, since names, captions
 * and anchor heights are derived from them.
 */
using System.Numerics;
using Longshot.Content.Hud;
using Longshot.Content.Prefabs;
using Longshot.Content.Ui;
using Longshot.Engine;
using Longshot.Game.Range;

namespace Longshot.Content.Scenes.Range;

/// <summary>
/// The range's HUD: a distance board over each target, and at the top right, clear of the scope's readouts, a card with a picture of the face
/// showing the current group, the last hit's readout and the group's size; a line says how to leave.
/// </summary>
internal static class RangeHudBuilder
{
    /// <summary>
    /// Side of the pictured face in canvas units; the rings, the card's height and the text's left
    /// edge are all worked out from it.
    /// </summary>
    private const float FaceView = 200f;
    private static readonly Color Board = Color.FromHex("#1B2630DD");

    public static RangeScore Build(Camera worldCamera, RangeTarget[] targets)
    {
        // The boards are part of the view, under the scope's mask; the readout stays readable over it.
        var boards = Canvas.Create("RangeBoards", ScopeOverlayBuilder.SortingOrder - 1);
        var canvas = Canvas.Create("RangeHud", MissionHudBuilder.SortingOrder);
        var area = UIRect.Create("Boards", boards.Rect).Stretch();
        var labels = new UIRect[targets.Length];
        var anchors = new Transform[targets.Length];
        for (var i = 0; i < targets.Length; i++)
        {
            var board = UiBuilder.Element(area, $"Board{targets[i].markedDistance}", Vector2.Zero, new Vector2(96f, 34f));
            // With the pivot at the bottom centre, a board rises from its anchor point instead of
            // covering what is below it.
            board.Pivot = new Vector2(0.5f, 0f);
            UiBuilder.Image(board, Board, UiBuilder.Pill, takesPointer: false);
            UiBuilder.Label(UIRect.Create("Caption", board).Stretch(), $"{targets[i].markedDistance} m", 20f, MenuPalette.Brass, bold: true);
            labels[i] = board;
            var anchor = new GameObject($"BoardAnchor{targets[i].markedDistance}");
            // Being a child of the target, the anchor travels along with the targets that slide.
            anchor.Transform.SetParent(targets[i].transform, false);
            // Stays above the face, whose top is at 1.2 + size. At 100 m the size is 0.7, so the
            // anchor is at 2.375 and the face ends at 1.9.
            anchor.Transform.LocalPosition = new Vector3(0f, 1.5f + PracticeRangeScene.FaceSize(targets[i].markedDistance) * 1.25f, 0f);
            anchors[i] = anchor.Transform;
        }
        var follow = canvas.gameObject.AddComponent<RangeLabels>();
        follow.worldCamera = worldCamera;
        follow.area = area;
        // Labels and anchors are parallel arrays: entry i of both belongs to target i.
        follow.labels = labels;
        follow.anchors = anchors;

        var card = UiBuilder.Element(canvas.Rect, "Readout", Vector2.One, new Vector2(900f, FaceView + 40f), new Vector2(-28f, -28f));
        UiBuilder.Image(card, MenuPalette.Panel, UiBuilder.Card, takesPointer: false);
        var face = UiBuilder.Element(card, "Face", new Vector2(0f, 0.5f), new Vector2(FaceView, FaceView), new Vector2(20f, 0f));
        UiBuilder.Image(face, new Color(0.93f, 0.92f, 0.86f), takesPointer: false);
        // The shares 0.6, 0.4 and 0.16 repeat the ring sizes of the real face in
        // PracticeRangeScene, so change them in both places.
        UiBuilder.Image(UiBuilder.Element(face, "Ring", new Vector2(0.5f, 0.5f), new Vector2(FaceView * 0.6f, FaceView * 0.6f)), new Color(0.08f, 0.09f, 0.1f), takesPointer: false);
        UiBuilder.Image(UiBuilder.Element(face, "Inner", new Vector2(0.5f, 0.5f), new Vector2(FaceView * 0.4f, FaceView * 0.4f)), new Color(0.93f, 0.92f, 0.86f), takesPointer: false);
        UiBuilder.Image(UiBuilder.Element(face, "Bull", new Vector2(0.5f, 0.5f), new Vector2(FaceView * 0.16f, FaceView * 0.16f)), new Color(0.08f, 0.09f, 0.1f), takesPointer: false);
        // One dot for each hit a group can hold, made up front and hidden while there is no hit to
        // show.
        var dots = new UIRect[RangeScore.GroupSize];
        for (var i = 0; i < dots.Length; i++)
        {
            dots[i] = UiBuilder.Element(face, $"Hit{i}", new Vector2(0.5f, 0.5f), new Vector2(14f, 14f));
            UiBuilder.Image(dots[i], new Color(0.85f, 0.16f, 0.1f), Sprite.Circle, takesPointer: false);
            dots[i].gameObject.SetActive(false);
        }
        var score = canvas.gameObject.AddComponent<RangeScore>();
        score.faceView = face;
        score.groupDots = dots;
        // The text starts 24 units right of the picture: 20 of margin, FaceView, then the gap.
        score.hitText = UiBuilder.Label(UiBuilder.Element(card, "LastHit", new Vector2(0f, 1f), new Vector2(660f, 70f), new Vector2(FaceView + 44f, -30f)),
            "FIRE AT A TARGET", 24f, MenuPalette.TextBright, TextAnchor.MiddleLeft, bold: true);
        score.groupText = UiBuilder.Label(UiBuilder.Element(card, "Group", new Vector2(0f, 1f), new Vector2(660f, 60f), new Vector2(FaceView + 44f, -110f)),
            "GROUP  the last " + RangeScore.GroupSize + " hits on one target", 22f, MenuPalette.Brass, TextAnchor.MiddleLeft);
        UiBuilder.Label(UiBuilder.Element(card, "Leave", new Vector2(0f, 0f), new Vector2(520f, 40f), new Vector2(FaceView + 44f, 18f)),
            "PRACTICE RANGE  ·  Esc leaves", 18f, MenuPalette.TextMuted, TextAnchor.MiddleLeft);
        return score;
    }
}
