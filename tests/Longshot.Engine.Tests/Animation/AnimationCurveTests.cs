using Longshot.Engine;

namespace Longshot.Engine.Tests.Animation;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 2f)]
    [InlineData(0f, 2f)]
    [InlineData(0.5f, 4f)]
    [InlineData(1f, 6f)]
    [InlineData(1.02f, 6f)]
    [InlineData(float.NaN, 2f)]
    public void A_linear_curve_runs_straight_between_its_keys_and_holds_its_ends(float time, float expected)
    {
        var curve = AnimationCurve.Linear(0f, 2f, 1f, 6f);

        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void Flat_tangents_ease_in_and_out_symmetrically()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(2f, 1f));

        Assert.Equal(0.5f, curve.Evaluate(1f), 4);
        Assert.Equal(1f - curve.Evaluate(0.5f), curve.Evaluate(1.5f), 4);
        Assert.True(curve.Evaluate(0.1f) < 0.01f);
    }

    [Fact]
    public void Several_keys_pass_through_every_key_value()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.3f, 1f), new Keyframe(1f, 0.2f));

        Assert.Equal(1f, curve.Evaluate(0.3f), 4);
        Assert.InRange(curve.Evaluate(0.65f), 0.2f, 1f);
        Assert.Equal(0.2f, curve.Evaluate(5f), 4);
    }

    [Fact]
    public void An_empty_curve_reads_zero()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.4f));
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(1f, 0.5f)]
    [InlineData(float.NaN, 2f)]
    public void Keys_out_of_order_or_not_numbers_are_refused(float firstTime, float secondTime)
    {
        Assert.Throws<ArgumentException>(() => new AnimationCurve(new Keyframe(firstTime, 0f), new Keyframe(secondTime, 1f)));
    }
}
