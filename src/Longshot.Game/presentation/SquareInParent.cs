using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Presentation;

/// <summary>Keeps its element a square as large as its parent's shorter side (a scope's face on any window shape).</summary>
public sealed class SquareInParent : Component
{
    protected override void LateUpdate()
    {
        if (GetComponent<UIRect>() is not { } rect || rect.ParentRect is not { IsLaidOut: true } parent) return;
        var side = MathF.Min(parent.Width, parent.Height);
        if (rect.SizeDelta.X != side || rect.SizeDelta.Y != side) rect.SizeDelta = new Vector2(side, side);
    }
}
