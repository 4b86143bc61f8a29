using Longshot.Engine;

namespace Longshot.Engine.Tests.Rendering;

public class RenderScaleGovernorTests
{
    private const double Period = 1000.0 / 60.0;

    /// <summary>
    /// A frame's cost in a stretch: a part that does not follow the scale (interface, game, hand-over) and the 3D
    /// views' part at full scale, which shrinks with the pixels.
    /// </summary>
    public readonly record struct Load(double FixedMs, double ViewsMs)
    {
        public double At(float scale) => FixedMs + ViewsMs * scale * scale;
    }

    /// <summary>Feeds stretches of frames, one load per stretch, as a fake clock would time them; returns the scale after each.</summary>
    private static List<float> Run(IEnumerable<Load> stretches)
    {
        var governor = new RenderScaleGovernor();
        var scales = new List<float>();
        foreach (var load in stretches)
        {
            for (var i = 0; i < RenderScaleGovernor.Window; i++) governor.Update(load.At(governor.Scale), Period);
            scales.Add(governor.Scale);
        }
        return scales;
    }

    private static IEnumerable<Load> Repeat(Load load, int stretches) => Enumerable.Repeat(load, stretches);

    private static List<float> Run(params double[] fullScaleMsPerStretch) => Run(fullScaleMsPerStretch.Select(ms => new Load(0, ms)));

    public static TheoryData<double[], float[]> WholeFrameCases => new()
    {
        // Fast enough at full size: stays there.
        { [10, 10, 10], [1f, 1f, 1f] },
        // Slow: steps down one stretch at a time, to the smallest and no further.
        { [40, 40, 40, 40], [0.75f, 0.5f, 0.5f, 0.5f] },
        // A little slow: one step down is enough, and it does not bounce straight back.
        { [20, 20, 20, 20], [0.75f, 0.75f, 0.75f, 0.75f] },
        // The load goes away: back up step by step.
        { [40, 40, 6, 6, 6], [0.75f, 0.5f, 0.75f, 1f, 1f] },
    };

    [Theory]
    [MemberData(nameof(WholeFrameCases))]
    public void TheScaleFollowsTheFrameTimeAgainstThePeriod(double[] fullScaleMs, float[] expected)
    {
        Assert.Equal(expected, Run(fullScaleMs));
    }

    [Fact]
    public void NothingChangesBeforeAWholeStretchWasSeen()
    {
        var governor = new RenderScaleGovernor();
        for (var i = 0; i < RenderScaleGovernor.Window - 1; i++) governor.Update(100, Period);

        Assert.Equal(1f, governor.Scale);
        Assert.Equal(0.75f, governor.Update(100, Period));
    }

    [Fact]
    public void AfterALoadSpikeItTriesTheFullScaleAgainAndKeepsIt()
    {
        // 15 ms at full scale, of which 6 ms do not shrink: at 75 % that is 11 ms, too much to rise on the pixel
        // share alone, yet the full scale fits once the spike is over.
        var quiet = new Load(6, 9);
        var spike = new Load(12, 18);
        var scales = Run(Repeat(quiet, 2).Concat(Repeat(spike, 2)).Concat(Repeat(quiet, 30)));

        Assert.Equal(0.5f, scales[3]);
        var back = scales.FindIndex(4, s => s == 1f);
        Assert.InRange(back, 4, 4 + 2 * RenderScaleGovernor.FirstTryAfter);
        Assert.All(scales.Skip(back), s => Assert.Equal(1f, s));
    }

    [Fact]
    public void AScaleThatOnlyJustDoesNotFitIsTriedLessAndLessOften()
    {
        // 18 ms at full scale, 13.6 ms at 75 %: every try up fails.
        var scales = Run(Repeat(new Load(8, 10), 400));

        var tries = scales.Select((s, i) => (s, i)).Where(p => p.s == 1f && p.i > 0 && scales[p.i - 1] < 1f).Select(p => p.i).ToList();
        var gaps = tries.Zip(tries.Skip(1), (a, b) => b - a).ToList();
        Assert.InRange(tries.Count, 3, 12);
        Assert.All(gaps.Zip(gaps.Skip(1)), pair => Assert.True(pair.Second >= pair.First, $"gaps {string.Join(",", gaps)}"));
        Assert.True(gaps[^1] >= RenderScaleGovernor.LongestTryWait, $"gaps {string.Join(",", gaps)}");
        Assert.All(tries, i => Assert.Equal(0.75f, scales[i + 1]));
    }

    public static TheoryData<Load, float> SteadyCases => new()
    {
        // Fits at full scale: never leaves it.
        { new Load(6, 9), 1f },
        // Too slow at full, fine at 75 % with room to spare only at 50 %: rests at 75 % between failed tries.
        { new Load(8, 10), 0.75f },
        // Tight at 75 % (no room to try), fine at 50 %.
        { new Load(10, 16), 0.5f },
    };

    [Theory]
    [MemberData(nameof(SteadyCases))]
    public void UnderASteadyLoadItSpendsMostStretchesAtTheScaleThatFits(Load load, float expected)
    {
        var scales = Run(Repeat(load, 300)).Skip(10).ToList();

        Assert.True(scales.Count(s => s == expected) >= scales.Count * 0.9, string.Join(",", scales));
    }
}
