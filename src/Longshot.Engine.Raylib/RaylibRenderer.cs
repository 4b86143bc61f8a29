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
/// then <see cref="DrawOverlay"/> (the interface) on top. Nothing here allocates once the largest frame has been seen.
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
    private RlMaterial _material;
    private double _lastFrame;
    private float _smoothedFrameMs;
    private bool _loaded;

    /// <summary>Draws the interface over the 3D views, given the window's width and height in pixels.</summary>
    public Action<int, int>? DrawOverlay { get; set; }

    /// <summary>Shows the frame rate and draw counts in the top-left corner.</summary>
    public bool ShowFrameStats { get; set; }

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
        _material = LoadMaterialDefault();
        _material.Shader = _shader.Shader;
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
        BeginDrawing();
        ClearBackground(RlColor.Black);
        DrawViews(engine.RenderWorld, width, height);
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
    }

    private void DrawViews(RenderWorld world, int width, int height)
    {
        DrawCalls = 0;
        Instances = 0;
        _shader!.BeginFrame();
        var aspect = width / (float)Math.Max(1, height);
        foreach (var camera in world.CamerasInRenderOrder())
        {
            Rlgl.DrawRenderBatchActive();
            Clear(camera, world.Lighting, width, height);
            world.Collect(camera, aspect, _queue);
            Rlgl.SetClipPlanes(camera.EffectiveNearClip, camera.EffectiveFarClip);
            BeginMode3D(ViewOf(camera));
            world.SelectLights(camera.transform.Position, _lights);
            _shader.SetView(Space.Point(camera.transform.Position), _lights, world.Lighting);
            _shader.SetVision(camera);
            DrawBatches();
            EndMode3D();
        }
    }

    private void Clear(Camera camera, SceneLighting lighting, int width, int height)
    {
        switch (camera.clearFlags)
        {
            case CameraClearFlags.Skybox:
                ClearBackground(ToRaylib(lighting.skyColorBottom));
                _sky!.Paint(camera, lighting, width, height);
                Rlgl.DrawRenderBatchActive();
                break;
            case CameraClearFlags.SolidColor:
                ClearBackground(ToRaylib(camera.backgroundColor));
                break;
            case CameraClearFlags.Depth:
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    private void DrawBatches()
    {
        var depthWrites = true;
        foreach (var batch in _queue.Batches)
        {
            var count = batch.Count;
            if (count == 0) continue;
            if (batch.Transparent == depthWrites)
            {
                depthWrites = !batch.Transparent;
                if (depthWrites) Rlgl.EnableDepthMask();
                else Rlgl.DisableDepthMask();
            }
            if (_instances.Length < count) _instances = new Matrix4x4[Math.Max(count, _instances.Length * 2)];
            var transforms = batch.Transforms;
            var colours = batch.Colors;
            for (var i = 0; i < count; i++) Space.InstanceMatrix(transforms[i], colours[i], out _instances[i]);
            _shader!.SetUnlit(batch.Unlit);
            _shader.SetSoftRim(batch.Mesh == PrimitiveMesh.SoftDisc);
            DrawMeshInstanced(_meshes[(int)batch.Mesh], _material, _instances, count);
            DrawCalls++;
            Instances += count;
        }
        if (!depthWrites) Rlgl.EnableDepthMask();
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
