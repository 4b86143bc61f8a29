namespace Longshot.Engine;

/// <summary>How a surface looks: its colour, and whether it glows (drawn at full colour, without light or fog shading).</summary>
public readonly record struct Material(Color Color, bool Unlit = false);
