/*
 * Checks the integer and float forms of GameRandom.Range with fixed seeds, so a given test draws
 * the same numbers on each run.
 */
using Longshot.Engine;

namespace Longshot.Engine.Tests.Core;

public class RandomTests
{
    [Theory]
    [InlineData(3, 7)]
    [InlineData(0, 1)]
    [InlineData(5, 5)]
    [InlineData(9, 2)]
    public void AnIntegerDrawStaysWithinAToBMinusOneOrGivesAWhenBIsNotAbove(int a, int b)
    {
        var random = new GameRandom(42);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++) seen.Add(random.Range(a, b));

        // For (3, 7) this is 3, 4, 5, 6; for (5, 5) and (9, 2) it is just a. The sets must be
        // equal, so each value has to turn up within the 2000 draws.
        var expected = b <= a ? new[] { a } : Enumerable.Range(a, b - a).ToArray();
        Assert.Equal(expected, seen.Order());
    }

    [Fact]
    public void AFloatDrawStaysWithinBothEndsAndTheSameSeedRepeats()
    {
        var a = new GameRandom(7);
        var b = new GameRandom(7);
        for (var i = 0; i < 1000; i++)
        {
            var v = a.Range(2f, 3f);
            Assert.InRange(v, 2f, 3f);
            Assert.Equal(v, b.Range(2f, 3f));
        }
    }
}
