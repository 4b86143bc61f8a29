using Longshot.Engine;

namespace Longshot.Game.Presentation;

/// <summary>Counts the clicks it is told of and shows the count in a label.</summary>
public sealed class ClickCounter : Component
{
    public Text? label;
    public string caption = "Clicks";
    public int clicks;

    public void Count()
    {
        clicks++;
        Show();
    }

    protected override void Awake() => Show();

    private void Show()
    {
        if (label.Alive() is { } l) l.Value = $"{caption}: {clicks}";
    }
}
