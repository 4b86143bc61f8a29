using Longshot.Engine;

namespace Longshot.Kit;

/// <summary>One hit taken by the player: how much, and the object that sent it (a muzzle), which may be absent.</summary>
public readonly record struct DamageRecord(float damage, GameObject? sender);
