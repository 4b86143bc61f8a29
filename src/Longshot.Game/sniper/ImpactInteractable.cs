using Longshot.Engine;

namespace Longshot.Game.Sniper;

/// <summary>On a surface that bullets can strike: which pooled impact effect a bullet spawns there.</summary>
public sealed class ImpactInteractable : Component
{
    public ImpactObjects impactObject;
}
