/*
 * Checks how CanvasGroup works out opacity: the setter limits the value to 0 to 1, and
 * EffectiveAlpha multiplies it by that of the groups above unless the group ignores them.
 */
using Longshot.Engine;

namespace Longshot.Engine.Tests.UI;

public class CanvasGroupTests
{
    [Theory]
    [InlineData(1f, 1f, 1f, false, 1f)]
    [InlineData(0.5f, 0.5f, 1f, false, 0.25f)]
    [InlineData(0.5f, 0.5f, 0.5f, false, 0.125f)]
    [InlineData(0f, 1f, 1f, false, 0f)]
    [InlineData(0.2f, 0.5f, 0.8f, true, 0.8f)]
    public void OpacityMultipliesDownNestedGroupsUnlessAGroupIgnoresItsParents(float outer, float middle, float inner, bool innerIgnoresParents, float expected)
    {
        var ui = new UiFixture();
        var a = UIRect.Create("a", ui.Root);
        var b = UIRect.Create("b", a);
        var c = UIRect.Create("c", b);
        a.gameObject.AddComponent<CanvasGroup>().Alpha = outer;
        b.gameObject.AddComponent<CanvasGroup>().Alpha = middle;
        var group = c.gameObject.AddComponent<CanvasGroup>();
        group.Alpha = inner;
        // In the last row 0.2 x 0.5 x 0.8 would give 0.08; ignoring the parents leaves the group's
        // own 0.8.
        group.IgnoreParentGroups = innerIgnoresParents;

        Assert.Equal(expected, group.EffectiveAlpha, 0.0001f);
    }

    [Theory]
    [InlineData(-0.3f, 0f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void OpacityOutsideZeroToOneIsClamped(float set, float read)
    {
        new UiFixture();
        var group = new GameObject("g").AddComponent<CanvasGroup>();

        // NaN needs its own care, as Math.Clamp would hand it back unchanged; here it has to read
        // as 0.
        group.Alpha = set;

        Assert.Equal(read, group.Alpha);
    }
}
