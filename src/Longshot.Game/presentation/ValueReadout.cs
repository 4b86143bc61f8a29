using Longshot.Engine;

namespace Longshot.Game.Presentation;

/// <summary>Shows a slider's value in a label, with a fixed number of decimals.</summary>
public sealed class ValueReadout : Component
{
    public Slider? slider;
    public Text? label;
    public string format = "0.00";
    public string suffix = "";

    protected override void Start()
    {
        if (slider.Alive() is not { } s) return;
        s.onValueChanged.AddListener(Show);
        Show(s.Value);
    }

    private void Show(float value)
    {
        if (label.Alive() is { } l) l.Value = value.ToString(format, System.Globalization.CultureInfo.InvariantCulture) + suffix;
    }
}
