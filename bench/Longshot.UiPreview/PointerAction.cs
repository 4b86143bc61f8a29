using System.Numerics;

namespace Longshot.UiPreview;

/// <summary>A scripted mouse action starting at a frame, in window pixels.</summary>
public readonly record struct PointerAction(PointerActionKind Kind, int Frame, Vector2 From, Vector2 To, float Notches);
