using Longshot.Engine;

namespace Longshot.Game.Ai;

/// <summary>
/// How the enemy soldiers fire: the share of them that fire visible bullets (the rest fire by hit-scan) and the
/// damage of each mode. A hit-scan hit deals <see cref="hitScanDamage"/> to twice that; a bullet exactly
/// <see cref="bulletDamage"/>.
/// </summary>
public sealed class SoldierFireMix : DataAsset
{
    public float bulletShare = 0.5f;
    public float hitScanDamage = 2.5f;
    public float bulletDamage = 4f;

    public float DamageFor(bool hitScan) => hitScan ? hitScanDamage : bulletDamage;

    public override IEnumerable<(string Field, string Problem)> Validate()
    {
        if (!(bulletShare is >= 0f and <= 1f)) yield return (nameof(bulletShare), $"must lie between 0 and 1, is {bulletShare}");
        if (!(hitScanDamage > 0f)) yield return (nameof(hitScanDamage), $"must be above 0, is {hitScanDamage}");
        if (!(bulletDamage > 0f)) yield return (nameof(bulletDamage), $"must be above 0, is {bulletDamage}");
    }
}
