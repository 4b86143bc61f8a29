namespace Longshot.Engine;

/// <summary>Whether a query reports trigger colliders. Queries skip them unless asked.</summary>
public enum QueryTriggerInteraction
{
    Ignore,
    Collide,
}
