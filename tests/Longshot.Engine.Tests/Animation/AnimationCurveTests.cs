/*
 * Checks curve evaluation between, on and beyond the keys, and the order the constructor demands
 * of them. Times outside the keys hold the nearest end value, and an empty curve reads zero.
 */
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
    public void ALinearCurveRunsStraightBetweenItsKeysAndHoldsItsEnds(float time, float expected)
    {
        // The value climbs by 4 over one second, so at 0.5 it is 2 + 4 * 0.5 = 4; a time that is
        // not a number reads as the first key.
        var curve = AnimationCurve.Linear(0f, 2f, 1f, 6f);

        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void FlatTangentsEaseInAndOutSymmetrically()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(2f, 1f));

        Assert.Equal(0.5f, curve.Evaluate(1f), 4);
        Assert.Equal(1f - curve.Evaluate(0.5f), curve.Evaluate(1.5f), 4);
        // A straight line would already give 0.05 here; the flat start keeps the value below 0.01.
        Assert.True(curve.Evaluate(0.1f) < 0.01f);
    }

    [Fact]
    public void SeveralKeysPassThroughEveryKeyValue()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.3f, 1f), new Keyframe(1f, 0.2f));

        Assert.Equal(1f, curve.Evaluate(0.3f), 4);
        Assert.InRange(curve.Evaluate(0.65f), 0.2f, 1f);
        Assert.Equal(0.2f, curve.Evaluate(5f), 4);
    }

    [Fact]
    public void AnEmptyCurveReadsZero()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.4f));
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(1f, 0.5f)]
    [InlineData(float.NaN, 2f)]
    public void KeysOutOfOrderOrNotNumbersAreRefused(float firstTime, float secondTime)
    {
        // Equal times are refused as well, so key times must strictly rise.
        Assert.Throws<ArgumentException>(() => new AnimationCurve(new Keyframe(firstTime, 0f), new Keyframe(secondTime, 1f)));
    }
}
