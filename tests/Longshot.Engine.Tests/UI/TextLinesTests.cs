/*
 * Exercises the line store of a Text without a real font: Label makes the text, Measure fills its
 * Lines by hand, and the tests ask Matches whether those lines still fit the text's version and
 * measuring inputs.
 */
using Longshot.Engine;

namespace Longshot.Engine.Tests.UI;

/// <summary>A label's line breaks are made with it and belong to it alone.</summary>
public class TextLinesTests
{
    private readonly GameEngine _engine = new();
    private static readonly object Font = new();

    private static Text Label(string value)
    {
        var text = new GameObject("label").AddComponent<Text>();
        text.Value = value;
        return text;
    }

    /// <summary>
    /// Line i runs from 4·i to 4·i + 3, so the sixth line ends at 5 · 4 + 3 = 23. The arguments to
    /// Clear must equal those the tests pass to Matches.
    /// </summary>
    private static void Measure(Text text, int lines)
    {
        text.Lines.Clear(text.Version, 200f, 20f, 0f, Font);
        for (var i = 0; i < lines; i++) text.Lines.Add(i * 4, i * 4 + 3, 30f);
    }

    [Fact]
    public void ACloneMeasuresItsOwnLinesAndLeavesTheTemplatesAlone()
    {
        var template = Label("one two three four five six");
        Measure(template, 6);

        var clone = GameObject.Instantiate(template.gameObject).GetComponent<Text>()!;

        Assert.NotSame(template.Lines, clone.Lines);
        Assert.False(clone.Lines.Matches(clone.Version, 200f, 20f, 0f, Font));
        Measure(clone, 1);
        Assert.Equal(6, template.Lines.Count);
        Assert.Equal(23, template.Lines.End(5));
    }

    [Fact]
    public void ChangedWordsNeedNewLines()
    {
        var text = Label("ready");
        Measure(text, 1);
        Assert.True(text.Lines.Matches(text.Version, 200f, 20f, 0f, Font));

        // The other arguments stay the same, so the new words alone must cause the mismatch.
        text.Value = "go";

        Assert.False(text.Lines.Matches(text.Version, 200f, 20f, 0f, Font));
    }
}
