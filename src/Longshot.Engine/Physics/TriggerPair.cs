namespace Longshot.Engine;

/// <summary>A trigger and a collider overlapping it; two triggers are ordered by id so a pair has one form.</summary>
internal readonly record struct TriggerPair(Collider Trigger, Collider Other);
