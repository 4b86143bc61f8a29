using System.Numerics;
using Longshot.Engine;

namespace Longshot.Engine.Tests.UI;

/// <summary>An engine with one canvas and a scripted mouse, stepped a frame at a time.</summary>
public sealed class UiFixture
{
    public const float Frame = 0.02f;

    public UiFixture(float width = 1920f, float height = 1080f)
    {
        Engine = new GameEngine();
        Pointer = new TestPointer { ScreenSize = new Vector2(width, height) };
        Engine.Input.AddSource(Pointer);
        Ui = Engine.Ui;
        Canvas = Canvas.Create("Canvas");
        Root = Canvas.Rect;
    }

    public GameEngine Engine { get; }

    public TestPointer Pointer { get; }

    public UiSystem Ui { get; }

    public Canvas Canvas { get; }

    public UIRect Root { get; }

    public void Step(int frames = 1) => HeadlessRunner.Run(Engine, frames, Frame);

    /// <summary>Lays out now, as the frame would, without advancing time.</summary>
    public void Layout() => Ui.UpdateLayout(Pointer.ScreenSize);

    public UIRect Element(string name, UIRect? parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 size, Vector2 position)
    {
        var r = UIRect.Create(name, parent ?? Root);
        r.AnchorMin = anchorMin;
        r.AnchorMax = anchorMax;
        r.Pivot = pivot;
        r.SizeDelta = size;
        r.AnchoredPosition = position;
        return r;
    }

    /// <summary>A button with an image, centred at <paramref name="centre"/> (reference units from the canvas centre).</summary>
    public Button Button(string name, Vector2 centre, Vector2 size, UIRect? parent = null)
    {
        var r = Element(name, parent, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), size, centre);
        r.gameObject.AddComponent<Image>();
        return r.gameObject.AddComponent<Button>();
    }

    /// <summary>Window pixel of a point given in reference units from the canvas centre (y up), at scale 1.</summary>
    public Vector2 Pixel(Vector2 fromCentre) => new(Pointer.ScreenSize.X / 2f + fromCentre.X, Pointer.ScreenSize.Y / 2f - fromCentre.Y);

    public void MoveTo(Vector2 pixel)
    {
        Pointer.Position = pixel;
        Step();
    }

    public void Press()
    {
        Pointer.LeftHeld = true;
        Step();
    }

    public void Release()
    {
        Pointer.LeftHeld = false;
        Step();
    }

    public void Click(Vector2 pixel)
    {
        MoveTo(pixel);
        Press();
        Release();
    }
}
