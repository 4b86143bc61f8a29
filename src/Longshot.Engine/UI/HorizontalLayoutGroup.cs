namespace Longshot.Engine;

/// <summary>Lines up the children left to right.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    protected override int Axis => 0;
}
