using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib.Ui;

/// <summary>
/// The UI's typefaces, regular and bold, each rasterised at a few sizes; text is drawn from the smallest atlas
/// at least as large as it is, so it is scaled down a little rather than blown up. Missing font files fall back
/// to the library's built-in font. The atlases are rasterised side by side on workers (the bulk of a font's
/// loading, and a good part of the game's start); only their textures are made on the window's thread.
/// </summary>
internal sealed class UiFonts
{
    private static readonly int[] Sizes = [18, 28, 44, 68, 104];
    private FontAtlas[] _regular = [];
    private FontAtlas[] _bold = [];
    private FontAtlas? _builtIn;

    public string Problems { get; private set; } = "";

    /// <summary>The padding the library gives each glyph of a TrueType atlas, as its own font loading does.</summary>
    private const int GlyphPadding = 4;

    private Task<Dictionary<(string, int), Raster>>? _rasterising;
    private string _directory = "";

    /// <summary>Starts rasterising the fonts of <paramref name="fontDirectory"/> on workers; needs no window yet.</summary>
    public void Prepare(string fontDirectory)
    {
        _directory = fontDirectory;
        _rasterising = Task.Run(() => Rasterise(fontDirectory));
    }

    /// <summary>Makes the atlases' textures, once <see cref="Prepare"/> (started here when it was not) is done.</summary>
    public void Load(string fontDirectory)
    {
        if (_rasterising is null || _directory != fontDirectory) Prepare(fontDirectory);
        var rasters = _rasterising!.GetAwaiter().GetResult();
        _regular = LoadFamily(Path.Combine(fontDirectory, RegularFile), rasters);
        _bold = LoadFamily(Path.Combine(fontDirectory, BoldFile), rasters);
        if (_bold.Length == 0) _bold = _regular;
    }

    private const string RegularFile = "DejaVuSans.ttf";
    private const string BoldFile = "DejaVuSans-Bold.ttf";

    private static Dictionary<(string, int), Raster> Rasterise(string fontDirectory)
    {
        var codepoints = Codepoints();
        var files = new[] { RegularFile, BoldFile }.Select(name => Path.Combine(fontDirectory, name))
            .Where(File.Exists).ToDictionary(path => path, File.ReadAllBytes);
        var rasters = new Dictionary<(string, int), Raster>();
        foreach (var path in files.Keys)
            foreach (var size in Sizes)
                rasters[(path, size)] = new Raster();
        Parallel.ForEach(rasters, entry => entry.Value.Rasterise(files[entry.Key.Item1], entry.Key.Item2, codepoints));
        return rasters;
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

    private FontAtlas[] LoadFamily(string path, Dictionary<(string, int), Raster> rasters)
    {
        if (!File.Exists(path))
        {
            Problems += $"Font file {path} is missing; the built-in font is used. ";
            return [];
        }
        var atlases = new List<FontAtlas>();
        foreach (var size in Sizes)
        {
            if (rasters.GetValueOrDefault((path, size))?.ToFont() is not { } font)
            {
                Problems += $"Font file {path} could not be read at size {size}. ";
                continue;
            }
            SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            atlases.Add(new FontAtlas(font, owned: true));
        }
        return atlases.ToArray();
    }

    /// <summary>One size of one font: glyphs and their atlas image, made on any thread; the texture on the window's.</summary>
    private sealed unsafe class Raster
    {
        private Font _font;
        private Raylib_cs.Image _atlas;

        public void Rasterise(byte[] file, int size, int[] codepoints)
        {
            fixed (byte* data = file)
            fixed (int* points = codepoints)
            {
                var glyphs = LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
                if (glyphs == null) return;
                Rectangle* recs = null;
                _atlas = GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
                _font = new Font { BaseSize = size, GlyphCount = codepoints.Length, GlyphPadding = GlyphPadding, Glyphs = glyphs, Recs = recs };
            }
        }

        public Font? ToFont()
        {
            if (_font.Glyphs == null) return null;
            _font.Texture = LoadTextureFromImage(_atlas);
            UnloadImage(_atlas);
            if (IsFontValid(_font)) return _font;
            UnloadFont(_font);
            return null;
        }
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
