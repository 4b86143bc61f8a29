namespace Longshot.Engine;

/// <summary>
/// Draws a primitive shape with the object's world transform, in one colour. Cameras whose culling mask holds the
/// object's layer see it. Switching <see cref="Component.enabled"/> off hides it; so does deactivating the object.
/// </summary>
public sealed class MeshRenderer : Component, IRenderSlot, IShapeSource
{
    public PrimitiveMesh mesh = PrimitiveMesh.Box;

    public Color color = Color.White;

    /// <summary>Drawn at full colour, without light or fog: muzzle flashes, tracers, glowing signs.</summary>
    public bool unlit;

    private int _slot = -1;
    private CountedShapes _counted = CountedShapes.None;
    private RenderWorld? _world;

    /// <summary>The colour and the unlit flag together, so a renderer can take one of several authored looks.</summary>
    public Material material
    {
        get => new(color, unlit);
        set
        {
            color = value.Color;
            unlit = value.Unlit;
        }
    }

    int IRenderSlot.Slot { get => _slot; set => _slot = value; }

    (PrimitiveMesh Mesh, bool Unlit, int Shapes) IShapeSource.ShapesAtMost => (mesh, unlit, 1);

    ref CountedShapes IShapeSource.Counted => ref _counted;

    protected internal override void OnEnable()
    {
        _world = Engine.RenderWorld;
        _world.Renderers.Add(this);
    }

    protected internal override void OnDisable() => _world?.Renderers.Remove(this);
}
