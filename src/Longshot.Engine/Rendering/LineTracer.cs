using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// A thin glowing line from <see cref="start"/> to <see cref="end"/> in world space that shows for
/// <see cref="lifetime"/> seconds after <see cref="Show"/>, fading out: bullet tracers. Reusable: each Show starts
/// it again.
/// </summary>
public sealed class LineTracer : Component, IRenderSlot, IShapeSource
{
    public Vector3 start;

    public Vector3 end;

    public float width = 0.02f;

    public Color color = new(1f, 0.9f, 0.6f);

    /// <summary>Seconds the line shows; 0 or less keeps it until <see cref="Hide"/>.</summary>
    public float lifetime = 0.06f;

    /// <summary>The line's opacity falls to nothing over its lifetime.</summary>
    public bool fade = true;

    public bool useUnscaledTime;

    private bool _visible;
    private float _age;
    private int _slot = -1;
    private CountedShapes _counted = CountedShapes.None;
    private RenderWorld? _world;

    public bool isVisible => _visible;

    int IRenderSlot.Slot { get => _slot; set => _slot = value; }

    (PrimitiveMesh Mesh, bool Unlit, int Shapes) IShapeSource.ShapesAtMost => (PrimitiveMesh.Box, true, 1);

    ref CountedShapes IShapeSource.Counted => ref _counted;

    /// <summary>The colour to draw now, faded by age.</summary>
    public Color CurrentColor => fade && lifetime > 0f ? color.WithAlpha(color.A * (1f - Math.Clamp(_age / lifetime, 0f, 1f))) : color;

    public void Show(Vector3 from, Vector3 to)
    {
        start = from;
        end = to;
        _age = 0f;
        _visible = true;
    }

    public void Hide() => _visible = false;

    protected internal override void OnEnable()
    {
        _world = Engine.RenderWorld;
        _world.Tracers.Add(this);
    }

    protected internal override void OnDisable()
    {
        _world?.Tracers.Remove(this);
        _visible = false;
    }

    protected internal override void LateUpdate()
    {
        if (!_visible || lifetime <= 0f) return;
        _age += useUnscaledTime ? Engine.Time.UnscaledDeltaTime : Engine.Time.DeltaTime;
        if (_age >= lifetime) _visible = false;
    }
}
