using System.Numerics;

namespace Longshot.Engine;

/// <summary>A widget that follows the pointer while the button is held (scroll views, sliders). Positions are window pixels.</summary>
internal interface IPointerDragHandler
{
    /// <summary>Whether dragging starts at the press, rather than after the pointer has moved a little.</summary>
    bool DragsOnPress { get; }

    bool CanDrag { get; }

    void BeginDrag(Vector2 pixel);

    void Drag(Vector2 pixel);

    void EndDrag(Vector2 pixel);
}
