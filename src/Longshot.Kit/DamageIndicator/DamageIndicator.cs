using System.Numerics;
using Longshot.Engine;

namespace Longshot.Kit;

/// <summary>
/// Tells the player where fire comes from. Shooters raise <see cref="onDamage"/> with a <see cref="DamageRecord"/>
/// and register the sender's position; a <see cref="DamageIndicatorDisplay"/> on the HUD points an arrow at each
/// position registered in the last few seconds. Both belong to the current engine, so a new engine starts clean.
/// </summary>
public static class DamageIndicator
{
    /// <summary>Raised for each hit the player takes, when something listens.</summary>
    public static SceneEvent<DamageRecord> onDamage => Indicators.OnDamage;

    /// <summary>Adds an arrow toward <paramref name="senderPosition"/>; the oldest arrow gives way when all are taken.</summary>
    public static void RegisterIndicator(Vector3 senderPosition) => Indicators.Add(senderPosition, GameEngine.Current.Time.RealElapsed);

    internal static DamageIndicators Indicators => GameEngine.Current.Required<DamageIndicators>();
}
