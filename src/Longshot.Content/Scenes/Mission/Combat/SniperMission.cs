using Longshot.Game.Sniper;

namespace Longshot.Content.Scenes.Mission.Combat;

/// <summary>The sniper's part of a built mission scene.</summary>
public sealed record SniperMission(SlowMoBulletController KillCam, ImpactsPoolManager ImpactPool, CombatHud Hud, ScopeSway Sway, ScopeDisplay Scope);
