using Longshot.Engine;

namespace Longshot.Engine.Tests.Rendering;

public class RenderScaleGovernorTests
{
    private const double Period = 1000.0 / 60.0;

    /// <summary>Feeds stretches of frames, each taking the given milliseconds at full scale and fewer in proportion to the pixels below it.</summary>
    private static List<float> Run(params double[] fullScaleMsPerStretch)
    {
        var governor = new RenderScaleGovernor();
        var scales = new List<float>();
        foreach (var ms in fullScaleMsPerStretch)
        {
            for (var i = 0; i < RenderScaleGovernor.Window; i++)
                governor.Update(ms * governor.Scale * governor.Scale, Period);
            scales.Add(governor.Scale);
        }
        return scales;
    }

    public static TheoryData<double[], float[]> Cases => new()
    {
        // Fast enough at full size: stays there.
        { [10, 10, 10], [1f, 1f, 1f] },
        // Slow: steps down one stretch at a time, to the smallest and no further.
        { [40, 40, 40, 40], [0.75f, 0.5f, 0.5f, 0.5f] },
        // A little slow: one step down is enough, and it stays there without bouncing back.
        { [20, 20, 20, 20], [0.75f, 0.75f, 0.75f, 0.75f] },
        // The load goes away: back up step by step.
        { [40, 40, 6, 6, 6], [0.75f, 0.5f, 0.75f, 1f, 1f] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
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
}
