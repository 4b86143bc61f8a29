/*
 * Checks that a soldier hit without being killed is thrown back and then straightens up, by
 * comparing the torso's lean before, just after and well after the hit.
 */
using System.Numerics;
using Longshot.Content.Prefabs;
using Longshot.Engine;
using Longshot.Kit.Tests.Support;

namespace Longshot.Kit.Tests.AI;

public class SoldierPoseTests
{
    private readonly KitWorld _world = new();

    /// <summary>
    /// Zero means upright against the parent, positive leaning forward and negative leaning back;
    /// 10 degrees back gives about -0.17.
    /// </summary>
    private static float Lean(Transform torso) => Vector3.Dot(torso.Up, torso.Parent!.Forward);

    [Fact]
    public void AHitThatDoesNotKillThrowsTheBodyBackAndItRecovers()
    {
        var soldier = _world.Soldier(new Vector3(0f, 0f, 20f), new SoldierOptions { CreateAttack = go => go.AddComponent<NoAttack>() });
        var torso = soldier.Transform.FindDeep("Torso")!;
        _world.Step(5);
        var standing = Lean(torso);

        soldier.GetComponent<CharacterDamage>()!.ApplyDamage(1f, Vector3.UnitZ, Vector3.Zero, null, true, false);
        _world.Step(2);
        var struck = Lean(torso);
        _world.Step(90);

        Assert.True(struck < standing - 0.1f, $"leaning {struck} after the hit, {standing} before");
        Assert.Equal(standing, Lean(torso), 2);
    }

    private sealed class NoAttack : Component, IEnemyAttack
    {
        /// <summary>
        /// Does nothing, so no recoil or shot can disturb the measured pose.
        /// </summary>
        public void Fire() { }
    }
}
