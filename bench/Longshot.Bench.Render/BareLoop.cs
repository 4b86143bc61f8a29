/*
 * Asks the scene once, in the constructor, for each camera's batches and lights, and keeps them as
 * a View; Frame then replays the views in that order. Poses, light choices and instance matrices
 * stay as they were at construction, so the scene has to be settled before then. The window must
 * already be open, because the constructor builds meshes and loads a material. Dispose has to run
 * while it is still open.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Raylib;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Longshot.Bench.Render;

/// <summary>
/// The yardstick: what a hand-written loop over the window library would draw for the same picture. The instances
/// each camera sees are taken once from the scene; each frame then only clears, paints the sky, sets the same
/// shader values and issues the same instanced draws, with no engine in between.
/// </summary>
internal sealed unsafe class BareLoop : IDisposable
{
    private readonly List<View> _views = new();
    private readonly Mesh[] _meshes = new Mesh[RenderQueue.MeshCount];
    private readonly LitShader _shader = new();
    private readonly SkyPainter _sky = new();
    private RlMaterial _material;
    private readonly SceneLighting _lighting;

    public BareLoop(RenderWorld world, float aspect)
    {
        // The array index is the PrimitiveMesh value, which Frame relies on when it casts
        // batch.Mesh to an index. The enum must therefore run from 0 to MeshCount - 1 without
        // gaps.
        for (var i = 0; i < _meshes.Length; i++) _meshes[i] = PrimitiveShapes.Build((PrimitiveMesh)i);
        _material = LoadMaterialDefault();
        _lighting = world.Lighting;
        var queue = new RenderQueue();
        foreach (var camera in world.CamerasInRenderOrder())
        {
            world.Collect(camera, aspect, queue);
            var lights = new LightSetup();
            world.SelectLights(camera.transform.Position, lights);
            var view = new View(camera, lights);
            foreach (var batch in queue.Batches)
            {
                if (batch.Count == 0) continue;
                // The one queue serves each camera in turn, so the matrices go into an array the
                // view owns before the next Collect.
                var matrices = new Matrix4x4[batch.Count];
                for (var i = 0; i < batch.Count; i++) Space.InstanceMatrix(batch.Transforms[i], batch.Colors[i], out matrices[i]);
                view.Batches.Add(new Batch(batch.Mesh, batch.Unlit, batch.Transparent, matrices));
            }
            _views.Add(view);
        }
    }

    public int Instances => _views.Sum(v => v.Batches.Sum(b => b.Matrices.Length));

    public void Frame(BenchHud hud)
    {
        var width = GetScreenWidth();
        var height = GetScreenHeight();
        BeginDrawing();
        ClearBackground(Raylib_cs.Color.Black);
        foreach (var view in _views)
        {
            // Draws whatever raylib still holds in its batch, so that it lands before this view's
            // clear and not on top of it.
            Rlgl.DrawRenderBatchActive();
            if (view.Camera.clearFlags == CameraClearFlags.Skybox)
            {
                ClearBackground(Raylib_cs.Color.SkyBlue);
                _sky.Paint(view.Camera, _lighting, width, height);
                Rlgl.DrawRenderBatchActive();
            }
            else
            {
                // ClearScreenBuffers clears colour and depth together. With colour writes masked
                // off only the depth is reset, so this camera draws over the picture of the
                // cameras before it.
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
            }
            // BeginMode3D builds its projection from the clip planes, so they must be set first.
            Rlgl.SetClipPlanes(view.Camera.EffectiveNearClip, view.Camera.EffectiveFarClip);
            BeginMode3D(view.Camera3D);
            _shader.SetView(view.Eye, view.Lights, _lighting, view.Camera);
            foreach (var batch in view.Batches)
            {
                // Transparent instances are tested against depth but do not write it, so they
                // cannot hide what is drawn after them. Writing must be on again for the next
                // opaque batch and the next depth clear.
                if (batch.Transparent) Rlgl.DisableDepthMask();
                _material.Shader = _shader.Select(batch.Unlit, batch.Mesh == PrimitiveMesh.SoftDisc);
                DrawMeshInstanced(_meshes[(int)batch.Mesh], _material, batch.Matrices, batch.Matrices.Length);
                if (batch.Transparent) Rlgl.EnableDepthMask();
            }
            EndMode3D();
        }
        hud.Draw(width, height);
        EndDrawing();
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes) UnloadMesh(mesh);
        _shader.Dispose();
        _sky.Dispose();
    }

    private sealed class View(Camera camera, LightSetup lights)
    {
        public Camera Camera { get; } = camera;

        public LightSetup Lights { get; } = lights;

        public List<Batch> Batches { get; } = new();

        public Vector3 Eye { get; } = Space.Point(camera.transform.Position);

        public Camera3D Camera3D { get; } = new()
        {
            Position = Space.Point(camera.transform.Position),
            Target = Space.Point(camera.transform.Position + camera.transform.Forward),
            Up = Space.Direction(camera.transform.Up),
            FovY = camera.fieldOfView,
            Projection = CameraProjection.Perspective,
        };
    }

    private sealed record Batch(PrimitiveMesh Mesh, bool Unlit, bool Transparent, Matrix4x4[] Matrices);
}
