namespace Longshot.Kit;

/// <summary>Which part of a soldier a hit struck; a fatal head hit counts as a headshot.</summary>
public enum HitBodyType
{
    Body = 0,
    Head = 1,
}
