using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// A label in the element's rectangle. Sizes are reference units. With <see cref="Wrap"/> lines break at spaces to
/// fit the width; text that does not fit the height still shows. Labels let the pointer through by default, so a
/// caption never steals a click from what lies under it.
/// </summary>
public sealed class Text : Graphic
{
    [Cloned] private string _text = "";
    [Cloned] private float _fontSize = 32f;
    [Cloned] private bool _bold;
    [Cloned] private bool _wrap = true;
    [Cloned] private float _lineSpacing = 1f;
    [Cloned] private float _characterSpacing;
    private readonly TextLines _lines = new();

    public Text() => RaycastTarget = false;

    /// <summary>The painter's line breaks for this label; a clone measures its own.</summary>
    public TextLines Lines => _lines;

    public string Value
    {
        get => _text;
        set => Change(ref _text, value ?? "");
    }

    public float FontSize
    {
        get => _fontSize;
        set => Change(ref _fontSize, value);
    }

    public bool Bold
    {
        get => _bold;
        set => Change(ref _bold, value);
    }

    public bool Wrap
    {
        get => _wrap;
        set => Change(ref _wrap, value);
    }

    /// <summary>Multiple of the font's natural line height.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => Change(ref _lineSpacing, value);
    }

    /// <summary>Extra room between letters, in reference units.</summary>
    public float CharacterSpacing
    {
        get => _characterSpacing;
        set => Change(ref _characterSpacing, value);
    }

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>A drop shadow drawn under the letters; transparent (the default) draws none.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>The shadow's offset in reference units (x right, y up).</summary>
    public Vector2 ShadowOffset { get; set; } = new(2f, -2f);

    /// <summary>Changes whenever something that alters line breaking changes, so a painter can keep its measurements.</summary>
    public int Version { get; private set; }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Version++;
    }
}
