using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// Everything an engine has on show: cameras, renderers, lights, particle effects, tracers and the scene lighting.
/// Components register themselves while enabled; the backend asks each frame for the cameras in drawing order, the
/// batches one camera sees (<see cref="Collect"/>) and its lights (<see cref="SelectLights"/>). Kept in the engine's
/// services, so it exists headless too and tests can read what would be drawn.
/// </summary>
public sealed class RenderWorld
{
    /// <summary>Radius of the sphere around each shape's centre that holds the whole shape, in local units.</summary>
    private static readonly float[] MeshRadius = BuildMeshRadii();

    private readonly List<Camera> _cameras = new();
    private Camera[] _ordered = new Camera[8];

    internal RenderWorld()
    {
    }

    public SceneLighting Lighting { get; } = new();

    internal SlotList<MeshRenderer> Renderers { get; } = new();

    internal SlotList<Light> Lights { get; } = new();

    internal SlotList<ParticleEffect> Particles { get; } = new();

    internal SlotList<LineTracer> Tracers { get; } = new();

    internal ShapeCeiling Ceiling { get; } = new();

    public int RendererCount => Renderers.Count;

    /// <summary>The enabled camera tagged "MainCamera" drawn first (lowest depth, then earliest enabled).</summary>
    public Camera? MainCamera => FirstCamera(tagged: true);

    /// <summary>The camera that hears: the main camera, else the first camera drawn (the bullet camera while it films).</summary>
    public Camera? ListenerCamera => FirstCamera(tagged: true) ?? FirstCamera(tagged: false);

    /// <summary>Enabled cameras by <see cref="Camera.depth"/>, lowest first; equal depths keep the order they were enabled in.</summary>
    public ReadOnlySpan<Camera> CamerasInRenderOrder()
    {
        var count = _cameras.Count;
        if (_ordered.Length < count) _ordered = new Camera[Math.Max(count, _ordered.Length * 2)];
        for (var i = 0; i < count; i++)
        {
            var camera = _cameras[i];
            var j = i;
            while (j > 0 && _ordered[j - 1].depth > camera.depth)
            {
                _ordered[j] = _ordered[j - 1];
                j--;
            }
            _ordered[j] = camera;
        }
        return _ordered.AsSpan(0, count);
    }

    /// <summary>Fills <paramref name="queue"/> with what <paramref name="camera"/> sees: the renderers, particles and
    /// tracers on its layers that reach into its view, batched by shape. The queue is first made room in for every
    /// shape that exists, so it grows when objects are made (a mission's load), not when they come into view.</summary>
    public void Collect(Camera camera, float aspect, RenderQueue queue)
    {
        queue.Reserve(Ceiling.Counts);
        queue.Clear();
        var mask = camera.cullingMask;
        var frustum = Frustum.Of(camera, aspect);
        foreach (var r in Renderers.Items)
        {
            if (!Layers.InMask(r.gameObject.Layer, mask)) continue;
            var world = r.transform.LocalToWorld;
            if (!frustum.Intersects(world.Translation, MeshRadius[(int)r.mesh] * LargestAxis(world))) continue;
            queue.Add(r.mesh, r.unlit, world, r.color);
        }
        var facing = Matrix4x4.CreateFromQuaternion(camera.transform.Rotation);
        foreach (var effect in Particles.Items)
        {
            if (effect.particleCount == 0 || !Layers.InMask(effect.gameObject.Layer, mask)) continue;
            AddParticles(effect, facing, frustum, queue);
        }
        foreach (var tracer in Tracers.Items)
        {
            if (!tracer.isVisible || !Layers.InMask(tracer.gameObject.Layer, mask)) continue;
            AddTracer(tracer, frustum, queue);
        }
    }

    /// <summary>The lights for a view from <paramref name="viewPosition"/>: the strongest directional light and the
    /// point lights nearest to the view whose reach covers it or comes closest.</summary>
    public void SelectLights(Vector3 viewPosition, LightSetup setup)
    {
        setup.Clear();
        setup.Ambient = Lighting.ambientLight;
        var strongest = -1f;
        foreach (var light in Lights.Items)
        {
            if (light.intensity <= 0f) continue;
            if (light.type == LightType.Directional)
            {
                if (light.intensity <= strongest) continue;
                strongest = light.intensity;
                setup.HasDirectional = true;
                setup.DirectionalDirection = Vector3.Normalize(light.transform.Forward);
                setup.DirectionalColor = Scale(light.color, light.intensity);
            }
            else if (light.range > 0f)
            {
                var position = light.transform.Position;
                var distance = Vector3.Distance(position, viewPosition) - light.range;
                setup.OfferPoint(position, Scale(light.color, light.intensity), light.range, distance);
            }
        }
    }

    private Camera? FirstCamera(bool tagged)
    {
        Camera? first = null;
        foreach (var camera in _cameras)
        {
            if (tagged && !camera.gameObject.CompareTag(Camera.MainCameraTag)) continue;
            if (first is null || camera.depth < first.depth) first = camera;
        }
        return first;
    }

    internal void AddCamera(Camera camera)
    {
        if (!_cameras.Contains(camera)) _cameras.Add(camera);
    }

    internal void RemoveCamera(Camera camera) => _cameras.Remove(camera);

    private static void AddParticles(ParticleEffect effect, in Matrix4x4 facing, in Frustum frustum, RenderQueue queue)
    {
        var mesh = effect.Mesh;
        foreach (ref readonly var p in effect.Particles)
        {
            var size = effect.SizeAt(p);
            if (size <= 0f || !frustum.Intersects(p.Position, size)) continue;
            var m = new Matrix4x4(
                facing.M11 * size, facing.M12 * size, facing.M13 * size, 0f,
                facing.M21 * size, facing.M22 * size, facing.M23 * size, 0f,
                facing.M31 * size, facing.M32 * size, facing.M33 * size, 0f,
                p.Position.X, p.Position.Y, p.Position.Z, 1f);
            queue.Add(mesh, effect.unlit, m, effect.ColorAt(p));
        }
    }

    private static void AddTracer(LineTracer tracer, in Frustum frustum, RenderQueue queue)
    {
        var span = tracer.end - tracer.start;
        var length = span.Length();
        if (length < 1e-5f || tracer.width <= 0f) return;
        var middle = (tracer.start + tracer.end) * 0.5f;
        if (!frustum.Intersects(middle, length * 0.5f + tracer.width)) return;
        var rotation = Transform.LookRotation(span, MathF.Abs(span.Y) > 0.99f * length ? Vector3.UnitX : Vector3.UnitY);
        var m = Matrix4x4.CreateScale(tracer.width, tracer.width, length) * Matrix4x4.CreateFromQuaternion(rotation) *
                Matrix4x4.CreateTranslation(middle);
        queue.Add(PrimitiveMesh.Box, true, m, tracer.CurrentColor);
    }

    /// <summary>The longest of the matrix's three axes: how much the transform enlarges a shape at most.</summary>
    private static float LargestAxis(in Matrix4x4 m)
    {
        var x = m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13;
        var y = m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23;
        var z = m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33;
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    private static Color Scale(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    private static float[] BuildMeshRadii()
    {
        var radii = new float[RenderQueue.MeshCount];
        radii[(int)PrimitiveMesh.Box] = MathF.Sqrt(0.75f);
        radii[(int)PrimitiveMesh.Sphere] = 0.5f;
        radii[(int)PrimitiveMesh.Cylinder] = MathF.Sqrt(1.25f);
        radii[(int)PrimitiveMesh.Capsule] = 1f;
        radii[(int)PrimitiveMesh.Plane] = MathF.Sqrt(50f);
        radii[(int)PrimitiveMesh.Quad] = MathF.Sqrt(0.5f);
        radii[(int)PrimitiveMesh.Cone] = MathF.Sqrt(0.5f);
        radii[(int)PrimitiveMesh.SoftDisc] = 0.5f;
        return radii;
    }
}
