/*
 * Checks that soldiers cloned from one inactive template each draw a firing mode from the
 * template's SoldierFireMix, and that Validate names the single field that is wrong. Arm does the
 * work for the arming tests: it builds a seeded engine, clones and activates the soldiers, ticks
 * once and returns the count per mode with the distinct damages.
 */
using Longshot.Engine;
using Longshot.Game.Ai;

namespace Longshot.Game.Tests.Ai;

public class SoldierFireMixTests
{
    private const int Soldiers = 200;

    public static TheoryData<float, int, int> Shares => new()
    {
        { 0f, Soldiers, 0 },
        { 1f, 0, Soldiers },
    };

    [Theory]
    [MemberData(nameof(Shares))]
    public void EachSoldierMadeFromTheTemplateDrawsItsModeAndThatModesDamage(float bulletShare, int hitScan, int bullets)
    {
        var (raycast, projectile, damages) = Arm(new SoldierFireMix { bulletShare = bulletShare, hitScanDamage = 3f, bulletDamage = 5f });

        Assert.Equal((hitScan, bullets), (raycast, projectile));
        Assert.Equal(hitScan > 0 ? [3f] : [5f], damages);
    }

    [Fact]
    public void AnEvenMixArmsBothModesAndTheSameSeedArmsTheSameSoldiers()
    {
        var mix = new SoldierFireMix();

        var first = Arm(mix, seed: 5);
        var again = Arm(mix, seed: 5);

        // With 200 soldiers the integer bounds are 66 and 133, which leaves room for chance in the
        // draw.
        Assert.InRange(first.HitScan, Soldiers / 3, Soldiers * 2 / 3);
        Assert.Equal(Soldiers, first.HitScan + first.Bullets);
        // A tuple compares its array by reference, so the first run's array is put into the second
        // result and only the two counts are really compared.
        Assert.Equal(first, again with { Damages = first.Damages });
        // Distinct keeps the order of first appearance, so the damages are sorted; the expected
        // list holds only while the default hit-scan damage is the lower one.
        Assert.Equal([mix.hitScanDamage, mix.bulletDamage], first.Damages.Order());
    }

    /// <summary>
    /// The NaN row guards against a plain "not above zero" test, because every ordered comparison
    /// with NaN is false.
    /// </summary>
    [Theory]
    [InlineData(-0.1f, 2.5f, 4f, nameof(SoldierFireMix.bulletShare))]
    [InlineData(1.5f, 2.5f, 4f, nameof(SoldierFireMix.bulletShare))]
    [InlineData(0.5f, 0f, 4f, nameof(SoldierFireMix.hitScanDamage))]
    [InlineData(0.5f, 2.5f, float.NaN, nameof(SoldierFireMix.bulletDamage))]
    public void ABrokenMixIsRefusedWithItsField(float share, float hitScanDamage, float bulletDamage, string field)
    {
        var mix = new SoldierFireMix { bulletShare = share, hitScanDamage = hitScanDamage, bulletDamage = bulletDamage };

        Assert.Equal([field], mix.Validate().Select(p => p.Field));
    }

    private static (int HitScan, int Bullets, float[] Damages) Arm(SoldierFireMix mix, int seed = 1)
    {
        var engine = GameSystems.AddTo(new GameEngine(seed: seed));
        var template = new GameObject("EnemySoldier");
        // Switched off before the component is added, so the mix is in place before any soldier
        // becomes active.
        template.SetActive(false);
        template.AddComponent<NPCAttack>().fireMix = mix;
        var attacks = new List<NPCAttack>();
        for (var i = 0; i < Soldiers; i++) attacks.Add(GameObject.Instantiate(template).GetComponent<NPCAttack>()!);
        foreach (var attack in attacks) attack.gameObject.SetActive(true);
        engine.Tick(0.02f);
        return (attacks.Count(a => a.useRaycast), attacks.Count(a => !a.useRaycast), attacks.Select(a => a.damage).Distinct().ToArray());
    }
}
