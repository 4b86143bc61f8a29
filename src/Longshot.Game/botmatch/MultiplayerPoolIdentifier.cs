using Longshot.Engine;
using Longshot.Kit;

namespace Longshot.Game.BotMatch;

/// <summary>
/// Sits on a bot and ties it to the pool that made it: reports its death to the pool once, removes the body 3
/// seconds later, and removes the living bot when the match ends. A death dealt by the player counts as the
/// player's kill.
/// </summary>
public sealed class MultiplayerPoolIdentifier : Component
{
    /// <summary>Scaled seconds a dead body stays.</summary>
    public const float BodyStays = 3f;

    public MultiplayerPool? referencePool;

    /// <summary>The player's figures, told of the kills the player makes.</summary>
    public MatchPlayerStats? playerStats;

    private bool _reported;

    protected override void OnAuthored() => PrepareInvoke(nameof(DestroySelf));

    protected override void Start()
    {
        if (MultiplayerUI.instance is { } hud) hud.RemoveAtEnd(this);
    }

    /// <summary>Wired to the death event of the bot's character damage.</summary>
    public void OnNpcDeath()
    {
        if (_reported) return;
        _reported = true;
        if (referencePool is { isActiveAndEnabled: true } pool) pool.OnNpcDeath();
        if (GetComponent<CharacterDamage>() is { lastHitByPlayer: true } && GetComponent<SoldierAI>() is { } bot) playerStats?.CountKill(bot);
        if (MultiplayerUI.instance is { } hud) hud.KeepAtEnd(this);
        Invoke(nameof(DestroySelf), BodyStays);
    }

    public void DestroySelf()
    {
        if (IsDestroyed) return;
        GameObject.Destroy(gameObject);
    }
}
