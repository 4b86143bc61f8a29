/*
 * Tests the scoring helpers for a shooting range: the spread of a group, its conversion to an
 * angle, and the wording for where one hit landed. They are static functions, so each row is a
 * plain input and result, with positions in metres from the centre.
 */
using System.Numerics;
using Longshot.Game.Range;

namespace Longshot.Game.Tests.Range;

/// <summary>The range's group measure: the widest pair of hits, and that spread as minutes of angle.</summary>
public class ShotGroupTests
{
    /// <summary>
    /// In the last group the widest pair is the first and third hits, 0.2 apart, so comparing only
    /// neighbours would fall short.
    /// </summary>
    public static TheoryData<Vector2[], float> Groups => new()
    {
        { [], 0f },
        { [new Vector2(0.3f, 0.1f)], 0f },
        { [Vector2.Zero, new Vector2(0.03f, 0.04f)], 0.05f },
        { [new Vector2(-0.1f, 0f), Vector2.Zero, new Vector2(0.1f, 0f), new Vector2(0f, 0.05f)], 0.2f },
    };

    [Theory]
    [MemberData(nameof(Groups))]
    public void TheSpreadIsTheWidestPair(Vector2[] hits, float spread) => Assert.Equal(spread, ShotGroup.Spread(hits), 4);

    /// <summary>
    /// 0.3 m at 300 m is 0.001 radians, or 3.44 minutes. A distance of 0 gives 0 instead of
    /// dividing by it.
    /// </summary>
    [Theory]
    [InlineData(0.0291f, 100f, 1f)]
    [InlineData(0.1454f, 500f, 1f)]
    [InlineData(0.3f, 300f, 3.44f)]
    [InlineData(0.1f, 0f, 0f)]
    public void TheSpreadAsAnAngleIsTheSameMeasureAtEveryRange(float spread, float distance, float minutes) =>
        Assert.Equal(minutes, ShotGroup.MinutesOfAngle(spread, distance), 2);

    /// <summary>
    /// Positive X is right and positive Y is high. An offset that rounds to 0 cm, such as 0.002, is
    /// left out of the text.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, "DEAD CENTRE")]
    [InlineData(0.04f, -0.11f, "4 cm RIGHT, 11 cm LOW")]
    [InlineData(-0.2f, 0f, "20 cm LEFT")]
    [InlineData(0.002f, 0.3f, "30 cm HIGH")]
    public void AHitIsToldAsAShooterSaysIt(float x, float y, string said) => Assert.Equal(said, RangeScore.Where(new Vector2(x, y)));
}
