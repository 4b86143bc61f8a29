/*
 * Runs soldiers in a simulated world and checks what they see, whom they pick as target, how they
 * move and when they attack. A test places a player, soldiers and boxes, sets public fields on the
 * AI, then advances the world by steps or seconds and reads the AI's state back. The Soldier
 * helper swaps the rifle for an attack that only counts, so shots can be asserted without wounding
 * anyone. The rifle and upper body tests build their soldier with the default options instead.
 */
using System.Numerics;
using Longshot.Content.Prefabs;
using Longshot.Engine;
using Longshot.Kit.Tests.Support;

namespace Longshot.Kit.Tests.AI;

public class SoldierAITests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no soldier, wall or player
    /// carries over from one test to the next.
    /// </summary>
    private readonly KitWorld _world = new();

    private sealed class CountingAttack : Component, IEnemyAttack
    {
        public int Calls;
        public int CallsWhileRunning;

        public void Fire()
        {
            Calls++;
            // The state is read at the moment of the call, because a test that looks only between
            // steps could miss a shot fired on the run. It needs a SoldierAI on the same object.
            if (GetComponent<SoldierAI>()!.AnimState == SoldierAI.Running) CallsWhileRunning++;
        }
    }

    private (SoldierAI AI, CountingAttack Attack) Soldier(Vector3 position, int faction = 2)
    {
        // The factory lambda fills this variable while the world builds the soldier. It has to run
        // before GetComponent below, or the tuple would carry a null attack.
        CountingAttack? attack = null;
        var soldier = _world.Soldier(position, new SoldierOptions
        {
            Faction = faction,
            CreateAttack = go => attack = go.AddComponent<CountingAttack>(),
        });
        return (soldier.GetComponent<SoldierAI>()!, attack!);
    }

    [Fact]
    public void AWallBetweenSoldierAndPlayerBlocksItsSight()
    {
        var rig = _world.Player(Vector3.Zero);
        var (ai, attack) = Soldier(new Vector3(0f, 0f, 20f));
        ai.standWatch = true;
        // The box is centred on the straight line between the two and spans x from -3 to 3, y from
        // 0 to 3 and z from 9.75 to 10.25.
        var wall = _world.Box("Wall", new Vector3(0f, 1.5f, 10f), new Vector3(6f, 3f, 0.5f));
        Assert.Same(rig.Root, ai.playerObj);
        Assert.Same(rig.Movement, ai.playerMovement);

        _world.Seconds(2f);
        Assert.False(ai.targetVisible);
        Assert.Null(ai.target);
        Assert.Equal(0, attack.Calls);

        // Removing nothing but the wall must bring sight within half a second, which shows that
        // the wall caused the two blind seconds.
        wall.SetActive(false);
        _world.Seconds(0.5f);
        Assert.True(ai.targetVisible);
        Assert.Equal(Combatants.Player!.transform, ai.target);
    }

    [Fact]
    public void AHuntingSoldierRunsTowardThePlayerUntilWithinShootRangeAndThenAttacks()
    {
        _world.Player(Vector3.Zero);
        // At 70 m the player is beyond both the sight range of 20 and the shoot range of 25, so
        // only the hunt can bring the soldier closer. It has 45 m to cover before it may shoot.
        var (ai, attack) = Soldier(new Vector3(0f, 0f, 70f));
        ai.huntPlayer = true;
        ai.shootRange = 25f;
        ai.sightRange = 20f;
        var animator = ai.GetComponent<Animator>()!;

        Assert.True(_world.StepUntil(() => ai.AnimState == SoldierAI.Running, 1f));
        Assert.Equal(SoldierAI.Running, animator.GetInteger("AnimState"));
        Assert.True(_world.StepUntil(() => ai.attacking, 30f), "the soldier never reached shoot range");

        var distance = Vector3.Distance(ai.transform.Position, Vector3.Zero);
        // The upper bound is the shoot range; the lower one lies a little inside the sight range
        // of 20, so a soldier that runs on up to the player fails.
        Assert.InRange(distance, 18f, 25f);
        Assert.Equal(SoldierAI.Idle, animator.GetInteger("AnimState"));
        Assert.True(_world.StepUntil(() => attack.Calls > 0, 3f), "no attack started within range");
        Assert.Equal(0, attack.CallsWhileRunning);
        Assert.Equal(0f, ai.transform.Position.Y, 3);
    }

    [Fact]
    public void AVisibleTargetWithinRangeGetsAnAttackEveryFewSeconds()
    {
        _world.Player(Vector3.Zero);
        var (ai, attack) = Soldier(new Vector3(0f, 0f, 15f));

        _world.Seconds(10f);

        Assert.True(ai.targetVisible);
        // Four to nine calls in ten seconds allow an average interval of roughly 1.1 to 2.5
        // seconds.
        Assert.InRange(attack.Calls, 4, 9);
        // The remembered position is the target's root at ground level; the height of its eyes is
        // kept apart from it.
        Assert.Equal(Vector3.Zero, ai.lastVisibleTargetPosition);
        Assert.Equal(1.6f, ai.targetEyeHeight, 2);
    }

    [Fact]
    public void APatrolWalksItsPointsInOrderAndOnceMeansItStaysAtTheLast()
    {
        var (ai, _) = Soldier(new Vector3(0f, 0f, 0f));
        var path = new GameObject("Path").AddComponent<WaypointGroup>();
        // The points form a right angle. A soldier that skipped the middle one and went straight
        // to the last would pass the corner at about 7 m, far outside the 0.7 m allowed below.
        foreach (var p in new[] { new Vector3(0f, 0f, 0f), new Vector3(10f, 0f, 0f), new Vector3(10f, 0f, 10f) })
        {
            var point = new GameObject("Point");
            point.Transform.Position = p;
            path.wayPoints.Add(point.Transform);
        }
        ai.waypointGroup = path;
        ai.patrolOnce = true;

        Assert.True(_world.StepUntil(() => ai.AnimState == SoldierAI.Walking, 1f));
        Assert.True(_world.StepUntil(() => Vector3.Distance(ai.transform.Position, new Vector3(10f, 0f, 0f)) < 0.7f, 10f));
        // Long enough for the last 10 m leg and for an unwanted second round to show. The Idle
        // check then tells staying there from merely passing by.
        _world.Seconds(15f);

        Assert.True(Vector3.Distance(ai.transform.Position, new Vector3(10f, 0f, 10f)) < 0.7f);
        Assert.Equal(SoldierAI.Idle, ai.AnimState);
    }

    [Fact]
    public void SoldiersOfTwoFactionsFindEachOtherAndIgnoreTheirOwnSide()
    {
        var (blue, blueAttack) = Soldier(new Vector3(0f, 0f, 0f), faction: 1);
        // The mate stands 3 m from blue and red stands 20 m away, so a choice by distance alone,
        // without regard to faction, would pick the mate.
        var (blueMate, blueMateAttack) = Soldier(new Vector3(3f, 0f, 0f), faction: 1);
        var (red, _) = Soldier(new Vector3(0f, 0f, 20f), faction: 2);
        blueMate.standWatch = true;

        _world.Seconds(3f);

        Assert.Equal(red.transform, blue.target);
        Assert.Same(red, blue.targetAI);
        Assert.Equal(blue.transform, red.target);
        Assert.True(blueAttack.Calls > 0);
        Assert.Equal(red.transform, blueMate.target);
        Assert.True(blueMateAttack.Calls > 0);
    }

    [Fact]
    public void ASoldierThatTakesCoverRunsBehindALowWallNearItAndFiresFromThere()
    {
        var (blue, blueAttack) = Soldier(new Vector3(0f, 0f, 0f), faction: 1);
        // At 40 m red is within blue's shoot range of 60 but beyond its own of 5, so it serves as
        // a distant target.
        var (red, _) = Soldier(new Vector3(0f, 0f, 40f), faction: 2);
        red.standWatch = true;
        red.shootRange = 5f;
        blue.takeCover = true;
        blue.shootRange = 60f;
        // Waist-high, a few steps ahead and to the side: it shields the body and leaves the line over it clear.
        _world.Box("LowWall", new Vector3(4f, 0.6f, 5f), new Vector3(3f, 1.2f, 0.4f));

        Assert.True(_world.StepUntil(() => blue.inCover, 8f), "reached cover");
        var spot = blue.transform.Position;
        // The wall's near face is at z = 5 - 0.2 = 4.8, so the soldier must stand on the side away
        // from red, no farther from that face than the shield reach plus 0.1.
        Assert.InRange(spot.Z, 5f - 0.2f - CoverFinder.ShieldReach - 0.1f, 4.8f);
        // The wall spans x from 2.5 to 5.5, widened here by 0.1 on each side.
        Assert.InRange(spot.X, 2.4f, 5.6f);
        // A ray from body height toward red must meet something on the ground mask within 3 m,
        // which proves that the spot shields the body and is not just close to the wall.
        Assert.True(Physics.Raycast(spot + Vector3.UnitY * blue.coverBodyHeight, red.transform.Position - spot, 3f, KitLayers.GroundMask));

        _world.Seconds(4f);
        Assert.True(blueAttack.Calls > 0);
        Assert.True(Vector3.Distance(spot, blue.transform.Position) < 0.2f, "it fires from the cover");
    }

    [Fact]
    public void WithoutCoverNearItASoldierThatTakesCoverFightsWhereItStands()
    {
        var (blue, blueAttack) = Soldier(new Vector3(0f, 0f, 0f), faction: 1);
        var (red, _) = Soldier(new Vector3(0f, 0f, 40f), faction: 2);
        red.standWatch = true;
        red.shootRange = 5f;
        blue.takeCover = true;
        blue.shootRange = 60f;

        _world.Seconds(4f);

        Assert.False(blue.inCover);
        Assert.True(blueAttack.Calls > 0);
        // Staying within 0.1 m of the start shows that a failed search for cover does not make it
        // wander.
        Assert.True(blue.transform.Position.Length() < 0.1f);
    }

    [Fact]
    public void ASoldierStopsForThePlayerAtItsPlayerRangeAndPrefersThePlayerByItsPriority()
    {
        _world.Player(Vector3.Zero);
        var (red, redAttack) = Soldier(new Vector3(0f, 0f, 90f), faction: 2);
        // Blue is about 31 m from red and the player is 90 m away, so plain distance would favour
        // blue; the priority of 0.25 has to turn that round.
        var (blue, _) = Soldier(new Vector3(8f, 0f, 60f), faction: 1);
        blue.standWatch = true;
        blue.shootRange = 5f;
        red.shootRange = 10f;
        // The shoot range of 10 falls far short of 90 m, so firing without taking a step depends
        // on this bonus.
        red.playerRangeBonus = 110f;
        red.playerPriority = 0.25f;

        _world.Seconds(3f);

        Assert.Equal(Combatants.Player!.transform, red.target);
        Assert.True(redAttack.Calls > 0);
        Assert.True(Vector3.Distance(red.transform.Position, new Vector3(0f, 0f, 90f)) < 0.1f, "it fires from where it saw the player");
    }

    [Fact]
    public void TheKitRifleWoundsThePlayerItCanSee()
    {
        var player = _world.Player(Vector3.Zero).Player;
        var soldier = _world.Soldier(new Vector3(0f, 0f, 15f));
        var rifle = soldier.GetComponent<SoldierRifleAttack>()!;
        // Set explicitly so that a hit at 15 m does not hang on the default inaccuracy.
        rifle.inaccuracy = 0.05f;

        _world.Seconds(6f);

        Assert.True(rifle.shotsFired >= 3);
        Assert.True(player.HitPoints < player.MaximumHitPoints, "no shot hit the player");
    }

    [Fact]
    public void ASoldierShotFromOutOfSightTurnsOnTheShooter()
    {
        var player = _world.Player(Vector3.Zero).Player;
        var (ai, _) = Soldier(new Vector3(0f, 0f, 60f));
        // The player is 60 m away, twice this range, so the soldier has no target until it is hit.
        ai.sightRange = 30f;
        _world.Seconds(1f);
        Assert.Null(ai.target);

        // The player's transform, passed as the sender, is the soldier's only clue to the shooter.
        // Ten points leave it alive to react.
        ai.characterDamage!.ApplyDamage(10f, Vector3.UnitZ, Vector3.Zero, player.transform, true, false);
        _world.Step();

        Assert.Equal(player.transform, ai.target);
        Assert.True(_world.StepUntil(() => ai.AnimState == SoldierAI.Running, 1f));
    }

    [Fact]
    public void AnAttackingSoldierBendsItsUpperBodyTowardAPlayerAboveIt()
    {
        _world.Box("Tower", new Vector3(0f, 4f, 0f), new Vector3(3f, 8f, 3f));
        _world.Player(new Vector3(0f, 8f, 0f));
        var soldier = _world.Soldier(new Vector3(0f, 0f, 14f));
        var torso = soldier.Transform.FindDeep("Torso")!;

        _world.Seconds(3f);

        Assert.True(soldier.GetComponent<SoldierAI>()!.attacking);
        // The player stands 8 m higher and 14 m away, a slope of about 30 degrees. A forward Y of
        // 0.3 asks for at least 17 of them.
        Assert.True(torso.Forward.Y > 0.3f, $"the torso should lean up toward the player: forward = {torso.Forward}");
    }
}
