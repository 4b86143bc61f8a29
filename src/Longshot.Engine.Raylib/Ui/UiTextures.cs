/*
 * Loads a folder's PNG files as textures and looks them up by case-sensitive name. Load fills the
 * dictionary and notes unreadable files in Problems, TryGet reads it, and Unload frees the
 * textures and empties it. Load and Unload need the window's graphics context.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib.Ui;

/// <summary>The pictures in content/ui/*.png, by file name without extension.</summary>
internal sealed class UiTextures
{
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);

    public string Problems { get; private set; } = "";

    public void Load(string directory)
    {
        // A missing folder leaves the set empty and reports no problem.
        if (!Directory.Exists(directory)) return;
        foreach (var file in Directory.GetFiles(directory, "*.png"))
        {
            var texture = LoadTexture(file);
            if (!IsTextureValid(texture))
            {
                Problems += $"Picture {file} could not be read. ";
                continue;
            }
            // Trilinear filtering blends between mipmap levels, so they are generated first.
            GenTextureMipmaps(ref texture);
            SetTextureFilter(texture, TextureFilter.Trilinear);
            _textures[Path.GetFileNameWithoutExtension(file)] = texture;
        }
    }

    public bool TryGet(string? name, out Texture2D texture)
    {
        texture = default;
        return name is not null && _textures.TryGetValue(name, out texture);
    }

    public void Unload()
    {
        foreach (var texture in _textures.Values) UnloadTexture(texture);
        _textures.Clear();
    }
}
