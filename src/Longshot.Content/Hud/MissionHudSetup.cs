using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Game.Sniper;
using Longshot.Kit;

namespace Longshot.Content.Hud;

/// <summary>What the mode scene gives the HUD: the player, the waves' level-ended event and the shared data assets.</summary>
public sealed class MissionHudSetup
{
    /// <summary>The store page the rate-us button opens.</summary>
    public const string DefaultRateUsAddress = "https://longshot-game.example.org/rate";

    /// <summary>Hit points a medic kit gives back: half a fresh player's.</summary>
    public const float DefaultMedicKitHealth = 50f;

    public required PlayerController Player { get; init; }

    /// <summary>The wave sequencer's level-ended event; the win panel follows it.</summary>
    public SceneEvent? LevelEnded { get; init; }

    public required MenueSelectionStats Selection { get; init; }

    /// <summary>The kill-shot replay; the gameplay HUD clears away while it films a bullet.</summary>
    public SlowMoBulletController? KillCam { get; init; }

    public required PlayerWallet Wallet { get; init; }

    public string RateUsAddress { get; init; } = DefaultRateUsAddress;

    public float MedicKitHealth { get; init; } = DefaultMedicKitHealth;
}
