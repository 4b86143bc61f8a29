using System.Numerics;
using Longshot.Engine;
using Longshot.Kit.Tests.Support;

namespace Longshot.Kit.Tests.Damage;

public class CharacterDamageTests
{
    private readonly KitWorld _world = new();
    private readonly HookRecorder _hooks = HookRecorder.Register();

    private (CharacterDamage Damage, SoldierAI AI) Soldier()
    {
        var soldier = _world.Soldier(new Vector3(0f, 0f, 20f));
        var damage = soldier.GetComponent<CharacterDamage>()!;
        damage.onDeath.AddListener(() => _hooks.Calls.Add("death"));
        _world.Step();
        return (damage, soldier.GetComponent<SoldierAI>()!);
    }

    private static BodyPartDamage Part(CharacterDamage damage, HitBodyType type) =>
        damage.GetComponentsInChildren<BodyPartDamage>().First(p => p.bodyType == type);

    [Theory]
    [InlineData(99f, false, 1f)]
    [InlineData(100f, true, 0f)]
    [InlineData(150f, true, -50f)]
    public void DamageBelowTheRemainingHitPointsWoundsAndAtOrAboveKills(float amount, bool dies, float left)
    {
        var (damage, _) = Soldier();

        damage.ApplyDamage(amount, Vector3.UnitZ, Vector3.Zero, null, false, false);

        Assert.Equal(dies, damage.IsDead);
        Assert.Equal(left, damage.hitPoints, 3);
        Assert.Equal(dies ? 1 : 0, _hooks.Count("death"));
    }

    [Fact]
    public void ASecondKillingHitRaisesNoSecondDeathAndCountsNoSecondHeadshot()
    {
        var (damage, _) = Soldier();
        var head = Part(damage, HitBodyType.Head);

        head.ApplyDamage(200f, Vector3.UnitZ, Vector3.Zero, null, true, false);
        head.ApplyDamage(200f, Vector3.UnitZ, Vector3.Zero, null, true, false);

        Assert.Equal(new[] { "death", "headshot", "kill" }, _hooks.Calls);
    }

    [Theory]
    [InlineData(HitBodyType.Head, true, new[] { "death", "headshot", "kill" })]
    [InlineData(HitBodyType.Head, false, new[] { "death", "headshot" })]
    [InlineData(HitBodyType.Body, true, new[] { "death", "kill" })]
    [InlineData(HitBodyType.Body, false, new[] { "death" })]
    public void TheKillingHitDecidesHeadshotAndKillBadgeAfterTheDeathEvent(HitBodyType part, bool byPlayer, string[] calls)
    {
        var (damage, _) = Soldier();
        var hit = Part(damage, part);

        // Wound with a body hit first: only the fatal hit's kind counts.
        Part(damage, HitBodyType.Body).ApplyDamage(60f, Vector3.UnitZ, Vector3.Zero, null, !byPlayer, false);
        hit.ApplyDamage(60f, Vector3.UnitZ, Vector3.Zero, null, byPlayer, false);

        Assert.Equal(calls, _hooks.Calls);
    }

    [Fact]
    public void TheHeadColliderMultipliesItsDamage()
    {
        var (damage, _) = Soldier();
        var head = Part(damage, HitBodyType.Head);

        head.ApplyDamage(20f, Vector3.UnitZ, Vector3.Zero, null, true, false);

        Assert.Equal(100f - 20f * head.damageMultiplier, damage.hitPoints, 3);
        Assert.True(head.damageMultiplier > 1f);
        Assert.Equal(KitLayers.Characters, head.gameObject.Layer);
        Assert.Equal("Flesh", head.gameObject.Tag);
    }

    [Fact]
    public void AHookWhoseObjectWasDestroyedIsNotCalled()
    {
        var (damage, _) = Soldier();
        GameObject.Destroy(_hooks.gameObject);
        _world.Step();

        Part(damage, HitBodyType.Head).ApplyDamage(500f, Vector3.UnitZ, Vector3.Zero, null, true, false);

        Assert.True(damage.IsDead);
        Assert.Equal(new[] { "death" }, _hooks.Calls);
    }

    [Fact]
    public void DeathStopsTheSoldierTurnsOffItsHitCollidersAndLaysTheBodyDown()
    {
        var (damage, ai) = Soldier();

        damage.ApplyDamage(500f, Vector3.UnitZ, new Vector3(0f, 0f, 0f), null, true, false);
        _world.Seconds(1.5f);

        Assert.False(ai.enabled);
        Assert.True(ai.IsDead);
        Assert.All(damage.GetComponentsInChildren<Collider>(), c => Assert.False(c.enabled));
        var up = damage.transform.Up;
        Assert.True(MathF.Abs(up.Y) < 0.1f, $"body still upright: up = {up}");
        Assert.True(up.Z > 0.9f, $"body should fall away from the shot: up = {up}");
    }
}
