using System.Numerics;
using Longshot.Content.Ui;
using Longshot.Engine;
using Longshot.Game.Presentation;

namespace Longshot.Content.Prefabs;

/// <summary>
/// The sniper scope's view on a canvas of its own: black all round a smooth round opening, a duplex reticle whose
/// fine strokes are lit in a dark outline (readable on sky and on night alike) with heavy outlined posts, mil dots,
/// and under it the range, the magnification, the breath meter and the night-vision mark. The opening is as tall as
/// the window's shorter side. Built inactive; the sniper rifle shows it while scoped.
/// </summary>
internal static class ScopeOverlayBuilder
{
    /// <summary>Under the fight's HUD (9) and the mission HUD (10), over the world.</summary>
    public const int SortingOrder = 8;

    /// <summary>Half the face, in the face's own units at a 1080-unit face.</summary>
    private const float R = 540f;

    private static readonly Color Outline = new(0f, 0f, 0f, 0.85f);
    private static readonly Color PostFill = new(0.02f, 0.02f, 0.02f, 1f);
    private static readonly Color PostEdge = new(0.75f, 0.78f, 0.8f, 0.45f);
    private static readonly Color Readout = new(0.92f, 0.95f, 0.9f, 1f);
    private static readonly Color ReadoutMuted = new(0.7f, 0.76f, 0.8f, 1f);
    private static readonly Color Shadow = new(0f, 0f, 0f, 0.9f);
    private static readonly Color Track = new(0f, 0f, 0f, 0.6f);

    public static ScopeOverlay Build()
    {
        var canvas = Canvas.Create("ScopeOverlay", SortingOrder);
        var root = canvas.Rect;
        var group = canvas.gameObject.AddComponent<CanvasGroup>();
        UiBuilder.Image(UIRect.Create("Mask", root).Stretch(), Color.Black, Sprite.ScopeMask(34f, "ScopeMask"), takesPointer: false);
        var face = UiBuilder.Element(root, "Face", new Vector2(0.5f, 0.5f), new Vector2(2f * R, 2f * R));
        face.gameObject.AddComponent<SquareInParent>();

        var cores = new List<Image>();
        // Heavy posts from the rim to a third of the way in, the fine cross between them.
        Post(face, "PostLeft", new Vector2(0f, 0.5f), new Vector2(0.34f, 0.5f), horizontal: true);
        Post(face, "PostRight", new Vector2(0.66f, 0.5f), new Vector2(1f, 0.5f), horizontal: true);
        Post(face, "PostBottom", new Vector2(0.5f, 0f), new Vector2(0.5f, 0.34f), horizontal: false);
        Post(face, "PostTop", new Vector2(0.5f, 0.78f), new Vector2(0.5f, 1f), horizontal: false);
        cores.Add(Stroke(face, "FineHorizontal", new Vector2(0.34f, 0.5f), new Vector2(0.66f, 0.5f), horizontal: true));
        cores.Add(Stroke(face, "FineVertical", new Vector2(0.5f, 0.34f), new Vector2(0.5f, 0.78f), horizontal: false));
        for (var i = 1; i <= 3; i++)
        {
            var step = 0.04f * i;
            cores.Add(Dot(face, "DotLeft" + i, new Vector2(0.5f - step, 0.5f)));
            cores.Add(Dot(face, "DotRight" + i, new Vector2(0.5f + step, 0.5f)));
            cores.Add(Dot(face, "DotDown" + i, new Vector2(0.5f, 0.5f - step)));
        }
        cores.Add(Dot(face, "Centre", new Vector2(0.5f, 0.5f), 7f));

        var range = Caption(face, "Range", new Vector2(0.5f, 0.26f), 40f, Readout);
        var magnification = Caption(face, "Magnification", new Vector2(0.78f, 0.44f), 34f, Readout);
        var breath = UiBuilder.Element(face, "Breath", new Vector2(0.5f, 0.17f), new Vector2(300f, 46f));
        Caption(breath, "Caption", new Vector2(0f, 1f), 18f, ReadoutMuted, "BREATH", TextAnchor.MiddleLeft, new Vector2(170f, 22f)).CharacterSpacing = 3f;
        var key = Caption(breath, "Key", new Vector2(1f, 1f), 18f, ReadoutMuted, "", TextAnchor.MiddleRight, new Vector2(170f, 22f));
        var track = UiBuilder.Element(breath, "Track", new Vector2(0.5f, 0f), new Vector2(300f, 12f));
        UiBuilder.Image(track, Track, UiBuilder.Pill, takesPointer: false);
        var fill = UiBuilder.Image(UIRect.Create("Fill", track).Stretch(2f), Color.White, UiBuilder.Pill, takesPointer: false);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        var nightVision = Caption(face, "NightVision", new Vector2(0.22f, 0.44f), 26f, new Color(0.55f, 1f, 0.6f, 1f), "NV");
        nightVision.CharacterSpacing = 4f;

        canvas.gameObject.SetActive(false);
        return new ScopeOverlay(canvas.gameObject, group, face, cores.ToArray(), range, magnification, fill, key, nightVision.gameObject);
    }

    /// <summary>A heavy dark bar with a faint light edge, between two points of the face given as fractions.</summary>
    private static void Post(UIRect face, string name, Vector2 from, Vector2 to, bool horizontal)
    {
        Bar(face, name + "Edge", from, to, horizontal, 14f, PostEdge);
        Bar(face, name, from, to, horizontal, 10f, PostFill);
    }

    /// <summary>A fine stroke: a dark outline under a thin lit core (returned, for its colour).</summary>
    private static Image Stroke(UIRect face, string name, Vector2 from, Vector2 to, bool horizontal)
    {
        Bar(face, name + "Outline", from, to, horizontal, 5f, Outline);
        return Bar(face, name, from, to, horizontal, 2f, Color.White);
    }

    private static Image Dot(UIRect face, string name, Vector2 at, float size = 6f)
    {
        UiBuilder.Image(Spot(face, name + "Outline", at, size + 4f), Outline, Sprite.Circle, takesPointer: false);
        return UiBuilder.Image(Spot(face, name, at, size), Color.White, Sprite.Circle, takesPointer: false);
    }

    private static UIRect Spot(UIRect face, string name, Vector2 at, float size)
    {
        var rect = UIRect.Create(name, face);
        rect.AnchorMin = at;
        rect.AnchorMax = at;
        rect.SizeDelta = new Vector2(size, size);
        return rect;
    }

    private static Image Bar(UIRect face, string name, Vector2 from, Vector2 to, bool horizontal, float thickness, Color color)
    {
        var rect = UIRect.Create(name, face);
        rect.AnchorMin = from;
        rect.AnchorMax = to;
        rect.SizeDelta = horizontal ? new Vector2(0f, thickness) : new Vector2(thickness, 0f);
        return UiBuilder.Image(rect, color, takesPointer: false);
    }

    private static Text Caption(UIRect parent, string name, Vector2 at, float size, Color color, string text = "",
        TextAnchor alignment = TextAnchor.MiddleCenter, Vector2? box = null)
    {
        var rect = UIRect.Create(name, parent);
        rect.AnchorMin = at;
        rect.AnchorMax = at;
        rect.Pivot = alignment switch { TextAnchor.MiddleLeft => new Vector2(0f, 0.5f), TextAnchor.MiddleRight => new Vector2(1f, 0.5f), _ => new Vector2(0.5f, 0.5f) };
        rect.SizeDelta = box ?? new Vector2(260f, size * 1.4f);
        var label = UiBuilder.Label(rect, text, size, color, alignment, bold: true);
        label.ShadowColor = Shadow;
        label.ShadowOffset = new Vector2(0f, -2f);
        label.Wrap = false;
        return label;
    }
}
