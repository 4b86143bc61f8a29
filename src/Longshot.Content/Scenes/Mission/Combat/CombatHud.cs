using Longshot.Engine;
using Longshot.Game.Sniper;
using Longshot.Kit;

namespace Longshot.Content.Scenes.Mission.Combat;

/// <summary>The parts of the built combat HUD that scenes and tests reach.</summary>
public sealed record CombatHud(Canvas Canvas, CrossHairController Crosshair, AutoAssistController Assists, DamageIndicatorDisplay DamageArrows);
