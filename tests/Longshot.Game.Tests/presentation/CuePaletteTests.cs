/*
 * Checks that the colours used as cues can be told apart by players with a colour vision
 * deficiency. Each colour is turned into linear light, passed through a matrix that simulates the
 * deficiency, then converted to Lab, where the straight-line distance between two colours stands
 * for how different they look. Each palette is measured under the visions it serves, and its
 * health bar is also compared with the standard one. A last test checks that the engine's palette
 * follows the settings.
 */
using Longshot.Engine;
using Longshot.Game.Presentation;
using Longshot.Game.Settings;

namespace Longshot.Game.Tests.Presentation;

public sealed class CuePaletteTests
{
    /// <summary>Colour vision without one kind of cone, simulated in linear light (full severity).</summary>
    private static readonly float[,] Protanopia = { { 0.152286f, 1.052583f, -0.204868f }, { 0.114503f, 0.786281f, 0.099216f }, { -0.003882f, -0.048116f, 1.051998f } };
    /// <summary>
    /// Rows give the seen red, green and blue, columns the shares taken from the real ones. Each
    /// row adds up to about 1 (0.367 + 0.861 - 0.228), so greys pass through unchanged.
    /// </summary>
    private static readonly float[,] Deuteranopia = { { 0.367322f, 0.860646f, -0.227968f }, { 0.280085f, 0.672501f, 0.047413f }, { -0.011820f, 0.042940f, 0.968881f } };
    private static readonly float[,] Tritanopia = { { 1.255528f, -0.076749f, -0.178779f }, { -0.078411f, 0.930809f, 0.147602f }, { 0.004733f, 0.691367f, 0.303900f } };

    /// <summary>Colour differences (CIE 1976) under this are easy to miss at a glance in a fight.</summary>
    private const float Apart = 20f;

    /// <summary>
    /// RedGreen appears twice because one palette has to work for both kinds of red-green
    /// deficiency. The matrices are passed by name and looked up in Vision.
    /// </summary>
    public static TheoryData<ColorBlindMode, string> VisionsEachPaletteServes => new()
    {
        { ColorBlindMode.RedGreen, nameof(Protanopia) },
        { ColorBlindMode.RedGreen, nameof(Deuteranopia) },
        { ColorBlindMode.BlueYellow, nameof(Tritanopia) },
    };

    [Theory]
    [MemberData(nameof(VisionsEachPaletteServes))]
    public void EachPairOfCuesStaysApartForTheColourVisionItsPaletteServes(ColorBlindMode mode, string vision)
    {
        var palette = CuePalette.For(mode);
        var seen = Vision(vision);

        // Stops at the first pair below the limit, and the message names the pair and its
        // distance.
        foreach (var (name, a, b) in Pairs(palette))
            Assert.True(Difference(a, b, seen) >= Apart, $"{mode} under {vision}: {name} differ by {Difference(a, b, seen):0.0}");
    }

    [Theory]
    [MemberData(nameof(VisionsEachPaletteServes))]
    public void TheStandardHealthBarIsHarderToReadThanTheChosenPalettes(ColorBlindMode mode, string vision)
    {
        var seen = Vision(vision);
        var standard = Difference(CuePalette.Standard.Health, CuePalette.Standard.HealthLow, seen);
        var chosen = Difference(CuePalette.For(mode).Health, CuePalette.For(mode).HealthLow, seen);

        Assert.True(chosen > standard, $"{mode} under {vision}: {chosen:0.0} against the standard {standard:0.0}");
    }

    [Theory]
    [InlineData(ColorBlindMode.Off)]
    [InlineData(ColorBlindMode.RedGreen)]
    [InlineData(ColorBlindMode.BlueYellow)]
    public void TheEnginesPaletteFollowsTheSettings(ColorBlindMode mode)
    {
        var engine = GameSystems.AddTo(new GameEngine());
        engine.Settings.ColorBlindMode = mode;

        // Same instance, not just equal colours: For has to hand out one shared palette per mode.
        Assert.Same(CuePalette.For(mode), CuePalette.Of(engine));
        Assert.Equal(mode == ColorBlindMode.Off, CuePalette.Of(engine) == CuePalette.Standard);
    }

    private static IEnumerable<(string Name, Color A, Color B)> Pairs(CuePalette p) =>
    [
        ("health full and low", p.Health, p.HealthLow),
        ("the teams", p.TeamA, p.TeamB),
        ("fired and tagged marks", p.FiredMark, p.TaggedMark),
    ];

    /// <summary>
    /// Any name other than the first two ends up as Tritanopia, so a new matrix needs its own case
    /// here.
    /// </summary>
    private static float[,] Vision(string name) => name switch
    {
        nameof(Protanopia) => Protanopia,
        nameof(Deuteranopia) => Deuteranopia,
        _ => Tritanopia,
    };

    private static float Difference(Color a, Color b, float[,] vision)
    {
        var (l1, a1, b1) = Lab(Seen(a, vision));
        var (l2, a2, b2) = Lab(Seen(b, vision));
        return MathF.Sqrt((l1 - l2) * (l1 - l2) + (a1 - a2) * (a1 - a2) + (b1 - b2) * (b1 - b2));
    }

    /// <summary>
    /// The matrices hold for linear light, so the decoding comes first. Results can leave the range
    /// and are clamped: pure green under Protanopia gives red 1.05, cut to 1, and blue -0.05,
    /// raised to 0.
    /// </summary>
    private static (float R, float G, float B) Seen(Color c, float[,] m)
    {
        var (r, g, b) = (Linear(c.R), Linear(c.G), Linear(c.B));
        return (Math.Clamp(m[0, 0] * r + m[0, 1] * g + m[0, 2] * b, 0f, 1f),
            Math.Clamp(m[1, 0] * r + m[1, 1] * g + m[1, 2] * b, 0f, 1f),
            Math.Clamp(m[2, 0] * r + m[2, 1] * g + m[2, 2] * b, 0f, 1f));
    }

    /// <summary>
    /// The sRGB decoding curve, with a straight piece near black; a stored 0.5 becomes about 0.21.
    /// </summary>
    private static float Linear(float s) => s <= 0.04045f ? s / 12.92f : MathF.Pow((s + 0.055f) / 1.055f, 2.4f);

    private static (float L, float A, float B) Lab((float R, float G, float B) c)
    {
        // Dividing by the white point makes white come out as x = y = z = 1, which gives L = 100
        // with A and B close to 0.
        var x = (0.4124f * c.R + 0.3576f * c.G + 0.1805f * c.B) / 0.95047f;
        var y = 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
        var z = (0.0193f * c.R + 0.1192f * c.G + 0.9505f * c.B) / 1.08883f;
        // The straight piece replaces the cube root near zero, where that grows too steep. Black
        // gives 16 / 116, hence L = 0.
        static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : 7.787f * t + 16f / 116f;
        return (116f * F(y) - 16f, 500f * (F(x) - F(y)), 200f * (F(y) - F(z)));
    }
}
