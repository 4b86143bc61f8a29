/*
 * Drives a player rig through health, death, stance, look and movement, and reads the results back
 * from its components and the recorded HUD calls. xUnit builds a new instance for each test case,
 * so worlds and recorders are not shared between them. A test places a rig, sets its tuning
 * values, then alternates scripted input with frames of 1/60 second. Input takes effect only when
 * the world is stepped, whereas calls such as ApplyDamage are checked straight away.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Kit.Tests.Support;

namespace Longshot.Kit.Tests.Player;

public class PlayerControllerTests
{
    private readonly KitWorld _world = new();
    /// <summary>
    /// Must stay below _world: initialisers run in textual order, and Register writes into
    /// GameEngine.Current, which needs the engine that KitWorld creates.
    /// </summary>
    private readonly HookRecorder _hooks = HookRecorder.Register();

    /// <summary>
    /// NaN needs its own case because ordinary comparisons with it are false; it is expected to end
    /// at the maximum of 100, not at zero.
    /// </summary>
    [Theory]
    [InlineData(50f, 50f)]
    [InlineData(-30f, 0f)]
    [InlineData(250f, 100f)]
    [InlineData(float.NaN, 100f)]
    public void HitPointsWrittenFromOutsideStayWithinZeroAndTheMaximum(float written, float expected)
    {
        var player = _world.Player(Vector3.Zero).Player;

        player.HitPoints = written;

        Assert.Equal(expected, player.HitPoints);
    }

    [Fact]
    public void DamageTakesTheHitPointsToZeroAndRaisesTheDeathEventOnce()
    {
        var player = _world.Player(Vector3.Zero).Player;
        var deaths = 0;
        player.onDeath.AddListener(() => deaths++);
        _world.Step();

        // 100 - 60 leaves 40, and the second hit would give -20 but stops at 0. The third hit and
        // the direct write of 0 reach a player who is already dead, so neither may raise the event
        // again.
        player.ApplyDamage(60f, null, false);
        Assert.Equal(40f, player.HitPoints);
        player.ApplyDamage(60f, null, false);
        player.ApplyDamage(60f, null, false);
        player.HitPoints = 0f;

        Assert.Equal(0f, player.HitPoints);
        Assert.True(player.IsDead);
        Assert.Equal(1, deaths);
    }

    [Fact]
    public void ADeadPlayerHasNoControlsUntilRevived()
    {
        var rig = _world.Player(Vector3.Zero);
        var deaths = 0;
        rig.Player.onDeath.AddListener(() => deaths++);
        _world.Step();

        rig.Player.ApplyDamage(500f, null, false);
        Assert.False(rig.Holder.enabled);
        Assert.False(rig.Movement.enabled);

        rig.Player.Revive();
        Assert.Equal(rig.Player.MaximumHitPoints, rig.Player.HitPoints);
        Assert.True(rig.Holder.enabled);
        // The second death must count too, so reviving has to re-arm the once-only death event as
        // well as restore health and controls.
        rig.Player.ApplyDamage(500f, null, false);
        Assert.Equal(2, deaths);
    }

    [Fact]
    public void TheHudHearsTheHealthEveryFrameAndTheCrosshairHidesWhileZoomed()
    {
        var rig = _world.Player(Vector3.Zero);
        _world.Step(2);
        // The recorder starts at -1 and null, so these values prove that the HUD and crosshair
        // were really called.
        Assert.Equal(100f, _hooks.LastHealth);
        Assert.Equal(100f, _hooks.LastMaxHealth);
        Assert.True(_hooks.LastCrosshair);

        rig.Player.ApplyDamage(25f, null, false);
        _world.Input.Hold(MouseButton.Right);
        _world.Step();

        Assert.Equal(75f, _hooks.LastHealth);
        Assert.True(rig.Player.zoomed);
        Assert.False(_hooks.LastCrosshair);

        _world.Input.Release(MouseButton.Right);
        _world.Step();
        Assert.False(rig.Player.zoomed);
        Assert.True(_hooks.LastCrosshair);
    }

    [Fact]
    public void ThePlayerFallsOntoTheGroundAndTheLookAngleTurnsTheView()
    {
        var rig = _world.Player(new Vector3(0f, 5f, 0f));
        rig.Look.horizontalAngle = 90f;

        _world.Seconds(2f);

        // The ground box is centred at -0.5 and is 1 high, so its top, where the player must come
        // to rest, is at height 0.
        Assert.Equal(0f, rig.Root.Transform.Position.Y, 2);
        Assert.True(rig.Movement.grounded);
        var forward = rig.WorldCamera.transform.Forward;
        Assert.True(forward.X > 0.99f, $"a look angle of 90 should face +X, faces {forward}");
    }

    [Fact]
    public void WalkingStaysWithinTheSniperPosition()
    {
        var rig = _world.Player(Vector3.Zero);
        rig.Movement.moveRadius = 4f;
        _world.Step();

        // With the look angle at 0, W walks along +Z. Five seconds is time enough to reach the
        // 4-unit limit, so the walk has to end on it.
        _world.Input.Hold(Key.W);
        _world.Seconds(5f);

        var position = rig.Root.Transform.Position;
        Assert.Equal(4f, position.Z, 2);
        Assert.Equal(0f, position.X, 2);
    }

    [Theory]
    [InlineData(Key.C, true, false)]
    [InlineData(Key.Z, false, true)]
    public void CrouchingAndLyingProneLowerTheEyes(Key key, bool crouched, bool prone)
    {
        var rig = _world.Player(Vector3.Zero);
        _world.Step();

        // The key is down for one frame only, yet the stance must last: a press switches it, with
        // no holding needed. The following second lets the head settle at its target height.
        _world.Input.Hold(key);
        _world.Step();
        _world.Input.Release(key);
        _world.Seconds(1f);

        Assert.Equal(crouched, rig.Movement.crouched);
        Assert.Equal(prone, rig.Movement.prone);
        Assert.True(rig.Movement.IsLow);
        Assert.Equal(rig.Movement.TargetEyeHeight, rig.Movement.head!.LocalPosition.Y, 3);
        Assert.True(rig.Movement.EyeHeight < rig.Movement.standingEyeHeight);
    }

    /// <summary>
    /// Pitch is the 100 units of vertical mouse travel times the sensitivity in force: 100 * 0.12 =
    /// 12, negated when inverted, and 100 * 0.03 = 3 when zoomed.
    /// </summary>
    [Theory]
    [InlineData(false, false, 12f)]
    [InlineData(true, false, -12f)]
    [InlineData(false, true, 3f)]
    public void MouseMovementTurnsTheViewByTheSensitivityOfTheMoment(bool invertY, bool zoomed, float pitch)
    {
        var rig = _world.Player(Vector3.Zero);
        rig.Look.sensitivity = 0.12f;
        rig.Look.scopedSensitivity = 0.03f;
        rig.Look.invertY = invertY;
        _world.Step();
        if (zoomed) rig.Player.SetZoomed(true);

        _world.Input.MoveMouse(new Vector2(50f, 100f));
        _world.Step();

        Assert.Equal(pitch, rig.Look.verticalAngle, 3);
        // Horizontal travel is half the vertical, hence the 0.5. The sign factor cancels the
        // inverted pitch, since invertY must leave yaw alone: -12 * 0.5 * -1 = 6.
        Assert.Equal(pitch * 0.5f * (invertY ? -1f : 1f), rig.Look.horizontalAngle, 3);
    }

    [Fact]
    public void SprintingRunsFasterUntilTheGunFiresAndLeaningMovesTheLeanObject()
    {
        var rig = _world.Player(Vector3.Zero);
        // A radius of 0 lifts the movement limit; otherwise the distance check below would measure
        // the boundary instead of the speed.
        rig.Movement.moveRadius = 0f;
        _world.Step();

        _world.Input.Hold(Key.W);
        _world.Input.Hold(Key.LeftShift);
        _world.Seconds(1f);
        Assert.True(rig.Movement.sprintActive);
        Assert.InRange(rig.Root.Transform.Position.Z, rig.Movement.sprintSpeed * 0.9f, rig.Movement.sprintSpeed * 1.05f);
        rig.Sniper.Fire();
        // No frame runs between the shot and this check, so Fire itself has to end the sprint.
        Assert.False(rig.Movement.sprintActive);
        _world.Input.ReleaseAll();

        _world.Input.Hold(Key.E);
        _world.Seconds(1f);
        Assert.Equal(1, rig.Movement.leanState);
        var lean = rig.Movement.leanObj!;
        Assert.True(lean.LocalPosition.X > 0.3f);
        Assert.True(lean.Up.X > 0.2f, $"leaning right tilts the view right: up = {lean.Up}");
    }
}
