namespace Longshot.Engine;

/// <summary>A component that puts shapes into a view: counted in the <see cref="ShapeCeiling"/> while it exists.</summary>
internal interface IShapeSource
{
    /// <summary>The kind of shape and how many of it the component can show at once.</summary>
    (PrimitiveMesh Mesh, bool Unlit, int Shapes) ShapesAtMost { get; }

    /// <summary>What the ceiling counted for it, so the same amount is taken back when it goes.</summary>
    ref CountedShapes Counted { get; }
}
