namespace Longshot.Engine;

/// <summary>A coloured sprite in the element's rectangle, optionally shown only in part (bars, cooldown sweeps).</summary>
public sealed class Image : Graphic
{
    [Cloned] private float _fillAmount = 1f;

    /// <summary>The picture; null draws a plain rectangle.</summary>
    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Share shown when <see cref="Type"/> is <see cref="ImageType.Filled"/>, clamped to 0…1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Linear fills grow from the right or the top instead.</summary>
    public bool FillFromEnd { get; set; }

    public bool FillClockwise { get; set; } = true;
}
