/*
 * Decides how PointerScript plays an action and how many values PreviewOptions expects.
 */
namespace Longshot.UiPreview;

public enum PointerActionKind
{
    Click,
    Drag,
    Wheel,
}
