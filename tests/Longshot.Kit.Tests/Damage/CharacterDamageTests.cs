/*
 * Checks what damage does to a soldier: hit points, the death event and the hooks after it, and
 * how the body falls and comes to rest. Damage goes in either straight through CharacterDamage or
 * through a BodyPartDamage collider, which can scale it and mark a headshot. The death listener
 * and the hook recorder write to one shared list, so tests can assert the order of calls as well
 * as their number. The later tests let time run after the kill and measure the body's pose against
 * the ground.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Kit.Tests.Support;

namespace Longshot.Kit.Tests.Damage;

public class CharacterDamageTests
{
    private readonly KitWorld _world = new();
    /// <summary>
    /// Field initialisers run from top to bottom, so the world exists before the recorder's object
    /// is made.
    /// </summary>
    private readonly HookRecorder _hooks = HookRecorder.Register();

    private (CharacterDamage Damage, SoldierAI AI) Soldier()
    {
        var soldier = _world.Soldier(new Vector3(0f, 0f, 20f));
        var damage = soldier.GetComponent<CharacterDamage>()!;
        // Writes to the recorder's own list, which puts the death event in sequence with the
        // headshot and kill hooks.
        damage.onDeath.AddListener(() => _hooks.Calls.Add("death"));
        _world.Step();
        return (damage, soldier.GetComponent<SoldierAI>()!);
    }

    /// <summary>
    /// Throws when the soldier has no part of that type, so a missing collider fails the test at
    /// once.
    /// </summary>
    private static BodyPartDamage Part(CharacterDamage damage, HitBodyType type) =>
        damage.GetComponentsInChildren<BodyPartDamage>().First(p => p.bodyType == type);

    /// <summary>
    /// A soldier starts with 100 points: 99 leaves 1, exactly 100 already kills, and 150 leaves -50
    /// because the value is not clamped at zero.
    /// </summary>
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

        // Two fatal head hits give each entry once, with the death first.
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
        // The wound before carried the opposite player flag. In the row Head, false the player
        // wounded and someone else killed, so no kill entry is expected.
        hit.ApplyDamage(60f, Vector3.UnitZ, Vector3.Zero, null, byPlayer, false);

        Assert.Equal(calls, _hooks.Calls);
    }

    [Fact]
    public void TheHeadColliderMultipliesItsDamage()
    {
        var (damage, _) = Soldier();
        var head = Part(damage, HitBodyType.Head);

        head.ApplyDamage(20f, Vector3.UnitZ, Vector3.Zero, null, true, false);

        // The expected value uses the part's own multiplier; a multiplier of 2, for instance,
        // would leave 60. The next check rules out a multiplier of 1, with which this one would
        // prove nothing.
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
        // The step lets the destruction take effect before the killing hit.
        _world.Step();

        Part(damage, HitBodyType.Head).ApplyDamage(500f, Vector3.UnitZ, Vector3.Zero, null, true, false);

        Assert.True(damage.IsDead);
        // The death entry still appears, because that listener sits on the soldier and adds to the
        // list directly; headshot and kill would have come through the destroyed object.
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
        // The up axis runs from feet to head. Lying flat brings its Y near 0, a shot along +Z must
        // push it toward +Z, and a clear X share means the body also turned sideways, as in (0.7,
        // 0, 0.7).
        var up = damage.transform.Up;
        Assert.True(MathF.Abs(up.Y) < 0.1f, $"body still upright: up = {up}");
        Assert.True(up.Z > 0.6f, $"body should fall away from the shot: up = {up}");
        Assert.True(MathF.Abs(up.X) > 0.5f, $"body should lie across the shot's line, not along it: up = {up}");
    }

    /// <summary>How far the body's lowest and highest points are above the ground under each body part: (lowest gap, deepest sink, top).</summary>
    private static (float Gap, float Sink, float Top) Lying(CharacterDamage damage)
    {
        // Gap and sink both end up as the smallest clearance of any collider, which the caller
        // tests from two sides: too high is floating, too low is sunk. Starting at infinity makes
        // a body without colliders fail the floating check.
        var gap = float.PositiveInfinity;
        var sink = float.PositiveInfinity;
        var top = float.NegativeInfinity;
        foreach (var collider in damage.GetComponentsInChildren<Collider>())
        {
            var bounds = collider.bounds;
            // The ray falls from 5 m above through the collider's centre and sees only the ground
            // mask, so the body itself cannot be taken for ground.
            Assert.True(Physics.Raycast(bounds.center with { Y = 5f }, -Vector3.UnitY, out var ground, 10f, KitLayers.GroundMask));
            var above = bounds.min.Y - ground.point.Y;
            gap = MathF.Min(gap, above);
            sink = MathF.Min(sink, above);
            top = MathF.Max(top, bounds.max.Y);
        }
        return (gap, sink, top);
    }

    /// <summary>
    /// Each row gives a label, the distance from the soldier's feet to the kerb's near edge, and
    /// the kerb's height. A height of 0 means no kerb.
    /// </summary>
    public static TheoryData<string, float, float> Grounds => new()
    {
        { "level ground", 0f, 0f },
        { "a kerb at the toes", 0.1f, 0.15f },
        { "a kerb a little way in front", 0.6f, 0.15f },
        { "a kerb under the chest", 1.1f, 0.15f },
        { "a low step under the head", 1.5f, 0.3f },
    };

    [Theory]
    [MemberData(nameof(Grounds))]
    public void The_body_falls_to_lie_on_the_ground_in_front_neither_sunk_nor_floating(string ground, float kerbFrom, float kerbHeight)
    {
        // The box is 10 m deep, so its centre lies 5 m past the near edge: a distance of 1.1 puts
        // the edge at z = 21.1 and the centre at 26.1. The shot along +Z throws the body onto it.
        if (kerbHeight > 0f) _world.Box("Kerb", new Vector3(0f, kerbHeight / 2f, 20f + kerbFrom + 5f), new Vector3(10f, kerbHeight, 10f));
        var (damage, _) = Soldier();

        damage.ApplyDamage(500f, Vector3.UnitZ, Vector3.Zero, null, true, false);
        _world.Seconds(1.5f);

        var (gap, sink, top) = Lying(damage);
        Assert.True(sink > -0.04f, $"{ground}: a part sinks {-sink:0.00} m into the ground");
        Assert.True(gap < 0.06f, $"{ground}: the body floats {gap:0.00} m above the ground");
        // Measured from the top of the kerb, since the body may rest on it.
        Assert.True(top < kerbHeight + 0.7f, $"{ground}: the body still stands {top:0.00} m high");
    }

    [Fact]
    public void The_fall_runs_in_scaled_time_so_slow_motion_stretches_it_and_a_pause_holds_it()
    {
        var (damage, _) = Soldier();
        var time = _world.Engine.Time;
        time.TimeScale = 0.1f;

        damage.ApplyDamage(500f, Vector3.UnitZ, Vector3.Zero, null, true, false);
        _world.Seconds(0.7f);
        Assert.True(damage.transform.Up.Y > 0.95f, $"already down after 0.07 scaled seconds: up = {damage.transform.Up}");

        // Together 3.2 real seconds, or 0.32 scaled, which must catch the body in mid-fall.
        _world.Seconds(2.5f);
        var halfway = damage.transform.Rotation;
        Assert.True(damage.transform.Up.Y is < 0.95f and > 0.1f, $"the fall should be under way: up = {damage.transform.Up}");
        time.Paused = true;
        _world.Seconds(2f);
        // Exact equality, as a paused fall may not move at all.
        Assert.Equal(halfway, damage.transform.Rotation);

        time.Paused = false;
        time.TimeScale = 1f;
        _world.Seconds(1f);
        Assert.True(MathF.Abs(damage.transform.Up.Y) < 0.1f, $"the body should lie: up = {damage.transform.Up}");
    }

    [Fact]
    public void A_dead_soldier_stops_striding_and_aiming_and_its_limbs_go_slack_and_stay()
    {
        var soldier = _world.Soldier(new Vector3(0f, 0f, 20f));
        var damage = soldier.GetComponent<CharacterDamage>()!;
        var pose = soldier.GetComponent<SoldierPose>()!;
        var aim = soldier.GetComponent<AimSolver>()!;
        var animator = soldier.GetComponent<Animator>()!;
        var above = new GameObject("AimTarget").Transform;
        // A target 30 m up forces a strong bend of the torso, so there is something for death to
        // undo.
        above.Position = new Vector3(0f, 30f, 0f);
        _world.Step();
        // Held in its walk and aim by hand, with nothing of its own to change them.
        soldier.GetComponent<SoldierAI>()!.enabled = false;
        soldier.GetComponent<SoldierRifleAttack>()!.enabled = false;
        animator.SetInteger(SoldierAI.AnimStateParameter, SoldierAI.Walking);
        aim.target = above;
        aim.positionWeight = 1f;
        _world.Seconds(1f);
        var hips = pose.torso!.Parent!;
        // A dot product of 0.9 is a bend of about 26 degrees; the limit of 0.999 after death
        // allows less than 3.
        Assert.True(Vector3.Dot(pose.torso.Up, hips.Up) < 0.9f, "the aim should bend the upper body before the death");

        damage.ApplyDamage(500f, Vector3.UnitZ, Vector3.Zero, null, true, false);
        _world.Seconds(1f);
        var limbs = new[] { pose.leftLeg!, pose.rightLeg!, pose.leftArm!, pose.rightArm!, pose.torso };
        // Taken one second after death and compared exactly a second later, so limbs that are
        // still easing toward rest fail.
        var settled = limbs.Select(l => l.LocalRotation).ToArray();
        _world.Seconds(1f);

        Assert.False(aim.enabled);
        Assert.True(Vector3.Dot(pose.torso.Up, hips.Up) > 0.999f, "the upper body still bends toward the aim");
        Assert.Equal(settled, limbs.Select(l => l.LocalRotation));
        Assert.True(Vector3.Dot(pose.leftLeg!.Up, hips.Up) > 0.999f, "a leg is left mid-stride");
    }
}
