using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;

namespace Longshot.Engine.Raylib;

/// <summary>
/// Draws an engine's frame into the window: every enabled camera in depth order (the world camera, the weapon camera
/// over it with the depth cleared, the bullet camera while it films), each with its own batches drawn instanced,
/// then <see cref="DrawOverlay"/> (the interface) on top. Under software GL the cost follows the pixels shaded, so
/// opaque shapes go nearest first, the sky fills only what they left uncovered, and below a <see cref="RenderScale"/>
/// of 1 the 3D views are drawn into a smaller texture and scaled up under the full-size interface.
/// Nothing here allocates once the largest frame has been seen.
/// </summary>
public sealed unsafe class RaylibRenderer : IDisposable
{
    private readonly RenderQueue _queue = new();
    private readonly LightSetup _lights = new();
    private readonly Mesh[] _meshes = new Mesh[RenderQueue.MeshCount];
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly byte[] _text = new byte[128];
    private Matrix4x4[] _instances = new Matrix4x4[256];
    private LitShader? _shader;
    private SkyPainter? _sky;
    private OpeningMask? _opening;
    private RlMaterial _material;
    private RenderTexture2D _target;
    private float _renderScale = 1f;
    private double _lastFrame;
    private float _smoothedFrameMs;
    private bool _loaded;

    /// <summary>Draws the interface over the 3D views, given the window's width and height in pixels.</summary>
    public Action<int, int>? DrawOverlay { get; set; }

    /// <summary>Shows the frame rate and draw counts in the top-left corner.</summary>
    public bool ShowFrameStats { get; set; }

    /// <summary>
    /// The share of the window's width and height the 3D views are drawn at (0.25 … 1), scaled up to the window;
    /// the interface is always drawn at full size.
    /// </summary>
    public float RenderScale
    {
        get => _renderScale;
        set => _renderScale = float.IsFinite(value) ? Math.Clamp(value, 0.25f, 1f) : 1f;
    }

    /// <summary>
    /// The scope's opening in the frame being drawn, in window pixels, or null: outside the opening's square the
    /// window already holds the opening's surround colour when <see cref="DrawOverlay"/> runs.
    /// </summary>
    public ViewOpening? Opening { get; private set; }

    /// <summary>Width and height in pixels the 3D views were drawn at in the last frame.</summary>
    public (int Width, int Height) ViewSize { get; private set; }

    /// <summary>Instanced draw calls in the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Shapes drawn in the last frame, over all cameras.</summary>
    public int Instances { get; private set; }

    /// <summary>Makes the meshes and shaders; needs the window open.</summary>
    public void Load()
    {
        if (_loaded) return;
        for (var i = 0; i < _meshes.Length; i++) _meshes[i] = PrimitiveShapes.Build((PrimitiveMesh)i);
        _shader = new LitShader();
        _sky = new SkyPainter();
        _opening = new OpeningMask();
        _material = LoadMaterialDefault();
        _loaded = true;
    }

    /// <summary>Draws one frame; with <paramref name="screenshotPath"/> also saves it as PNG (false when saving failed).</summary>
    public bool Render(GameEngine engine, string? screenshotPath = null)
    {
        var now = _clock.Elapsed.TotalMilliseconds;
        var frameMs = (float)(now - _lastFrame);
        _lastFrame = now;
        _smoothedFrameMs = _smoothedFrameMs <= 0f ? frameMs : _smoothedFrameMs + (frameMs - _smoothedFrameMs) * 0.05f;

        var width = GetScreenWidth();
        var height = GetScreenHeight();
        var saved = true;
        var viewWidth = Math.Max(1, (int)MathF.Round(width * _renderScale));
        var viewHeight = Math.Max(1, (int)MathF.Round(height * _renderScale));
        ViewSize = (viewWidth, viewHeight);
        var scaled = viewWidth < width || viewHeight < height;
        var opening = FindOpening(engine, width, height);
        Opening = opening;
        if (scaled) PrepareTarget(viewWidth, viewHeight);
        BeginDrawing();
        // A whole-window clear costs little under software GL; in the mask's colour it spares the interface painting the surround.
        ClearBackground(opening is { } o ? ToRaylib(o.Surround) : RlColor.Black);
        if (scaled)
        {
            var viewOpening = Scaled(opening, viewWidth / (float)width);
            BeginTextureMode(_target);
            ClearBackground(RlColor.Black);
            DrawViews(engine.RenderWorld, viewWidth, viewHeight, viewOpening);
            EndTextureMode();
            ScaleUp(viewOpening, viewWidth, viewHeight, width, height);
        }
        else DrawViews(engine.RenderWorld, width, height, opening);
        DrawOverlay?.Invoke(width, height);
        if (ShowFrameStats) DrawFrameStats();
        if (screenshotPath is not null) saved = SaveScreenshot(screenshotPath);
        EndDrawing();
        return saved;
    }

    public void Dispose()
    {
        if (!_loaded) return;
        _loaded = false;
        foreach (var mesh in _meshes) UnloadMesh(mesh);
        _shader?.Dispose();
        _sky?.Dispose();
        _opening?.Dispose();
        if (_target.Id != 0) UnloadRenderTexture(_target);
        _target = default;
    }

    /// <summary>A texture of the view size to draw the scaled-down views into, made again when the size changes.</summary>
    private void PrepareTarget(int width, int height)
    {
        if (_target.Id != 0 && _target.Texture.Width == width && _target.Texture.Height == height) return;
        if (_target.Id != 0) UnloadRenderTexture(_target);
        _target = LoadRenderTexture(width, height);
        SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
    }

    /// <summary>
    /// Draws the small views' texture over the window; while the scope is up only the opening's square, since the
    /// rest stays black under the mask and sampling a texture for every window pixel is dear under software GL.
    /// </summary>
    private void ScaleUp(ViewOpening? opening, int viewWidth, int viewHeight, int width, int height)
    {
        var (x, y, w, h) = opening is { } o ? OpeningMask.Square(o.Centre, o.Radius, viewWidth, viewHeight) : (0, 0, viewWidth, viewHeight);
        if (w <= 0 || h <= 0) return;
        // The texture's rows run bottom up, so its source rectangle is flipped.
        var source = new Rectangle(x, viewHeight - y - h, w, -h);
        var across = width / (float)viewWidth;
        var down = height / (float)viewHeight;
        DrawTexturePro(_target.Texture, source, new Rectangle(x * across, y * down, w * across, h * down), Vector2.Zero, 0f, RlColor.White);
    }

    /// <summary>The scope's opening when the interface will cover the rest of the window, laid out for this frame's size.</summary>
    private static ViewOpening? FindOpening(GameEngine engine, int width, int height)
    {
        var size = new Vector2(width, height);
        engine.Ui.UpdateLayout(size);
        return ViewOpening.Find(engine.Ui.Canvases, size);
    }

    private static ViewOpening? Scaled(ViewOpening? opening, float scale) =>
        opening is { } o ? o with { Centre = o.Centre * scale, Radius = o.Radius * scale } : null;

    private void DrawViews(RenderWorld world, int width, int height, ViewOpening? opening)
    {
        if (opening is { } o) OpeningMask.Begin(OpeningMask.Square(o.Centre, o.Radius, width, height), height);
        DrawCalls = 0;
        Instances = 0;
        var aspect = width / (float)Math.Max(1, height);
        var depthClearOwed = false;
        foreach (var camera in world.CamerasInRenderOrder())
        {
            world.Collect(camera, aspect, _queue);
            // A depth-only camera with nothing to draw (the weapon camera while the scope is up) changes no pixel;
            // its clear, a whole view of pixels under software GL, is owed to a later camera that clears nothing.
            if (camera.clearFlags == CameraClearFlags.Depth && _queue.InstanceCount == 0)
            {
                depthClearOwed = true;
                continue;
            }
            Rlgl.DrawRenderBatchActive();
            if (depthClearOwed && camera.clearFlags == CameraClearFlags.Nothing) ClearDepth();
            depthClearOwed = false;
            Clear(camera, world.Lighting);
            _queue.SortOpaqueFrontToBack(camera.transform.Position);
            Rlgl.SetClipPlanes(camera.EffectiveNearClip, camera.EffectiveFarClip);
            BeginMode3D(ViewOf(camera));
            // Inside the 3D view: only there is the depth test on, without which no depth is written.
            if (opening is { } disc) _opening!.FillCorners(disc.Centre, disc.Radius, width, height);
            world.SelectLights(camera.transform.Position, _lights);
            _shader!.SetView(Space.Point(camera.transform.Position), _lights, world.Lighting, camera);
            DrawBatches(transparent: false);
            if (camera.clearFlags == CameraClearFlags.Skybox) _sky!.Paint(camera, world.Lighting, width, height);
            DrawBatches(transparent: true);
            EndMode3D();
        }
        if (opening is not null) OpeningMask.End();
    }

    /// <summary>A sky camera clears to the sky's lower colour only; the gradient is painted after the opaque shapes.</summary>
    private static void Clear(Camera camera, SceneLighting lighting)
    {
        switch (camera.clearFlags)
        {
            case CameraClearFlags.Skybox:
                ClearBackground(ToRaylib(lighting.skyColorBottom));
                break;
            case CameraClearFlags.SolidColor:
                ClearBackground(ToRaylib(camera.backgroundColor));
                break;
            case CameraClearFlags.Depth:
                ClearDepth();
                break;
        }
    }

    private static void ClearDepth()
    {
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    private void DrawBatches(bool transparent)
    {
        if (transparent) Rlgl.DisableDepthMask();
        if (_instances.Length < _queue.LargestCapacity) _instances = new Matrix4x4[_queue.LargestCapacity];
        foreach (var batch in _queue.DrawOrder)
        {
            var count = batch.Count;
            if (count == 0 || batch.Transparent != transparent) continue;
            var transforms = batch.Transforms;
            var colours = batch.Colors;
            for (var i = 0; i < count; i++) Space.InstanceMatrix(transforms[i], colours[i], out _instances[i]);
            _material.Shader = _shader!.Select(batch.Unlit, batch.Mesh == PrimitiveMesh.SoftDisc);
            DrawMeshInstanced(_meshes[(int)batch.Mesh], _material, _instances, count);
            DrawCalls++;
            Instances += count;
        }
        if (transparent) Rlgl.EnableDepthMask();
    }

    private static Camera3D ViewOf(Camera camera)
    {
        var t = camera.transform;
        var position = t.Position;
        return new Camera3D
        {
            Position = Space.Point(position),
            Target = Space.Point(position + t.Forward),
            Up = Space.Direction(t.Up),
            FovY = camera.fieldOfView,
            Projection = CameraProjection.Perspective,
        };
    }

    private void DrawFrameStats()
    {
        var fps = _smoothedFrameMs > 0f ? 1000f / _smoothedFrameMs : 0f;
        if (!System.Text.Unicode.Utf8.TryWrite(_text.AsSpan(0, _text.Length - 1),
                $"{fps:0} FPS  {_smoothedFrameMs:0.0} ms  {DrawCalls} draws  {Instances} shapes", out var written)) return;
        _text[written] = 0;
        fixed (byte* text = _text)
        {
            DrawRectangle(6, 6, 12 + MeasureText((sbyte*)text, 20), 28, new RlColor(0, 0, 0, 140));
            DrawText((sbyte*)text, 12, 10, 20, RlColor.RayWhite);
        }
    }

    private static bool SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        var ok = ExportImage(image, full);
        UnloadImage(image);
        return ok;
    }

    private static RlColor ToRaylib(Color c) => new(c.RByte, c.GByte, c.BByte, c.AByte);
}
