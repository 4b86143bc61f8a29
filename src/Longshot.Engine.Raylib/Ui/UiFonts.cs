using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib.Ui;

/// <summary>
/// The UI's typefaces, regular and bold, each rasterised at a few sizes; text is drawn from the smallest atlas
/// at least as large as it is, so it is scaled down a little rather than blown up. Missing font files fall back
/// to the library's built-in font.
/// </summary>
internal sealed class UiFonts
{
    private static readonly int[] Sizes = [18, 28, 44, 68, 104];
    private FontAtlas[] _regular = [];
    private FontAtlas[] _bold = [];
    private FontAtlas? _builtIn;

    public string Problems { get; private set; } = "";

    public void Load(string fontDirectory)
    {
        var codepoints = Codepoints();
        _regular = LoadFamily(Path.Combine(fontDirectory, "DejaVuSans.ttf"), codepoints);
        _bold = LoadFamily(Path.Combine(fontDirectory, "DejaVuSans-Bold.ttf"), codepoints);
        if (_bold.Length == 0) _bold = _regular;
    }

    public FontAtlas Pick(bool bold, float pixelSize)
    {
        var family = bold ? _bold : _regular;
        if (family.Length == 0) return _builtIn ??= new FontAtlas(GetFontDefault(), owned: false);
        for (var i = 0; i < family.Length; i++)
            if (family[i].BaseSize >= pixelSize * 0.95f) return family[i];
        return family[^1];
    }

    public void Unload()
    {
        foreach (var atlas in _regular) atlas.Unload();
        if (!ReferenceEquals(_bold, _regular))
            foreach (var atlas in _bold) atlas.Unload();
        _regular = [];
        _bold = [];
        _builtIn = null;
    }

    private unsafe FontAtlas[] LoadFamily(string path, int[] codepoints)
    {
        if (!File.Exists(path))
        {
            Problems += $"Font file {path} is missing; the built-in font is used. ";
            return [];
        }
        var atlases = new List<FontAtlas>();
        foreach (var size in Sizes)
        {
            var font = LoadFontEx(path, size, codepoints, codepoints.Length);
            if (!IsFontValid(font))
            {
                Problems += $"Font file {path} could not be read at size {size}. ";
                continue;
            }
            SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            atlases.Add(new FontAtlas(font, owned: true));
        }
        return atlases.ToArray();
    }

    /// <summary>Printable ASCII, Latin-1, and the dashes, quotes, arrows and marks menus use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193,
            0x221E, 0x25B2, 0x25B6, 0x25BC, 0x25C0, 0x2605, 0x2713, 0x2715]);
        return list.ToArray();
    }
}
