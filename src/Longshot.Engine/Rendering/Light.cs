namespace Longshot.Engine;

/// <summary>
/// A light of the scene. The renderer uses the strongest enabled directional light and the point lights nearest
/// to the camera (at most <see cref="LightSetup.MaxPointLights"/>).
/// </summary>
public sealed class Light : Component, IRenderSlot
{
    public LightType type = LightType.Directional;

    public Color color = Color.White;

    public float intensity = 1f;

    /// <summary>Distance at which a point light has faded to nothing.</summary>
    public float range = 10f;

    private int _slot = -1;
    private RenderWorld? _world;

    int IRenderSlot.Slot { get => _slot; set => _slot = value; }

    protected internal override void OnEnable()
    {
        _world = Engine.RenderWorld;
        _world.Lights.Add(this);
    }

    protected internal override void OnDisable() => _world?.Lights.Remove(this);
}
