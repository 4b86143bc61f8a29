namespace Longshot.Engine;

/// <summary>Lines up the children top to bottom.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    protected override int Axis => 1;
}
