using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// A view of the world from the object's position along its forward axis. Enabled cameras draw every frame in
/// order of <see cref="depth"/>, lowest first; each clears what <see cref="clearFlags"/> says and draws the objects
/// whose layer is in <see cref="cullingMask"/>. The usual set-up is the world camera (tag "MainCamera", depth −1,
/// sky), the weapon camera over it (depth 0, clears depth only, sees only the weapon layer) and the bullet camera,
/// enabled while the world camera is off.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Screen size assumed when no window has reported one (headless runs).</summary>
    public static readonly Vector2 DefaultScreenSize = new(1280f, 720f);

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;

    public float nearClipPlane = 0.3f;

    public float farClipPlane = 1000f;

    /// <summary>Drawing order: lower depth first, later cameras draw over it.</summary>
    public float depth;

    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;

    public Color backgroundColor = new(0.19f, 0.3f, 0.47f);

    /// <summary>Layers this camera draws (bit n for layer n).</summary>
    public int cullingMask = Layers.All;

    /// <summary>Brightens everything this camera draws, sky included (1 = as lit).</summary>
    public float exposure = 1f;

    /// <summary>0 … 1: how far the picture turns to shades of <see cref="monochromeTint"/> (a night-vision scope).</summary>
    public float monochrome;

    public Color monochromeTint = new(0.5f, 1f, 0.55f);

    private RenderWorld? _world;

    /// <summary>The enabled camera tagged "MainCamera" of the current engine (the world camera), or null.</summary>
    public static Camera? main => GameEngine.Current.RenderWorld.MainCamera;

    /// <summary>Window width in pixels (headless: <see cref="DefaultScreenSize"/>).</summary>
    public float pixelWidth => ScreenSize.X;

    public float pixelHeight => ScreenSize.Y;

    public float aspect => ScreenSize.X / ScreenSize.Y;

    /// <summary>The clip distances the view really uses: a far plane at or before the near plane leaves a sliver
    /// just past the near plane, so such a camera shows nothing of the world but still clears and draws its sky.</summary>
    public float EffectiveFarClip => MathF.Max(farClipPlane, EffectiveNearClip + 0.01f);

    public float EffectiveNearClip => MathF.Max(nearClipPlane, 0.001f);

    private Vector2 ScreenSize
    {
        get
        {
            var size = Engine.Input.ScreenSize;
            return size.X >= 1f && size.Y >= 1f ? size : DefaultScreenSize;
        }
    }

    /// <summary>World to camera space: +X right, +Y up, +Z along the view.</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var pose = Matrix4x4.CreateFromQuaternion(transform.Rotation) * Matrix4x4.CreateTranslation(transform.Position);
            Matrix4x4.Invert(pose, out var view);
            return view;
        }
    }

    /// <summary>A world point in window pixels from the top-left corner (like the mouse position); z is the
    /// distance in front of the camera, negative behind it.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = Vector3.Transform(world, WorldToCameraMatrix);
        var size = ScreenSize;
        var tan = MathF.Tan(fieldOfView * (MathF.PI / 360f));
        var depthAlong = MathF.Abs(p.Z) < 1e-6f ? 1e-6f : p.Z;
        var ndcX = p.X / (depthAlong * tan * (size.X / size.Y));
        var ndcY = p.Y / (depthAlong * tan);
        return new Vector3((ndcX + 1f) * 0.5f * size.X, (1f - ndcY) * 0.5f * size.Y, p.Z);
    }

    /// <summary>The ray from the camera through a window pixel (top-left origin), for picking and aiming.</summary>
    public void ScreenPointToRay(Vector2 screen, out Vector3 origin, out Vector3 direction)
    {
        var size = ScreenSize;
        var tan = MathF.Tan(fieldOfView * (MathF.PI / 360f));
        var x = (screen.X / size.X * 2f - 1f) * tan * (size.X / size.Y);
        var y = (1f - screen.Y / size.Y * 2f) * tan;
        origin = transform.Position;
        direction = Vector3.Normalize(transform.TransformDirection(new Vector3(x, y, 1f)));
    }

    protected internal override void OnEnable()
    {
        _world = Engine.RenderWorld;
        _world.AddCamera(this);
    }

    protected internal override void OnDisable() => _world?.RemoveCamera(this);
}
