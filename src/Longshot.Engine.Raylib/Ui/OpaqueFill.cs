using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib.Ui;

/// <summary>
/// Draws fully opaque flat shapes between <see cref="Begin"/> and <see cref="End"/> without blending and without
/// sampling a texture: under software GL both are paid per pixel, and a scope's black surround covers most of the window.
/// </summary>
internal sealed class OpaqueFill
{
    private Shader _shader;

    public void Load()
    {
        if (_shader.Id == 0) _shader = LoadShaderFromMemory(ShaderSources.FlatVertex, ShaderSources.FlatFragment);
    }

    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        if (_shader.Id != 0) BeginShaderMode(_shader);
    }

    public void End()
    {
        if (_shader.Id != 0) EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Unload()
    {
        if (_shader.Id != 0) UnloadShader(_shader);
        _shader = default;
    }
}
