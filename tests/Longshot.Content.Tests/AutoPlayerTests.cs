/*
 * Lets the auto player control a real player rig against one harmless soldier and watches the
 * engine's input to see which buttons and keys it uses. The constructor builds the ground, the rig
 * and the soldier in code; each test then runs frames and gathers what happened, since a press may
 * last a single frame.
 */
using System.Numerics;
using Longshot.Content.Prefabs;
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Autoplay;
using Longshot.Kit;

namespace Longshot.Content.Tests;

/// <summary>The built-in player plays through the input a person uses: the mouse turns, the buttons scope and fire, R reloads.</summary>
public class AutoPlayerTests
{
    /// <summary>
    /// The fixed seed keeps runs repeatable. As a field initializer this runs before the
    /// constructor body, so the engine exists before any object is created.
    /// </summary>
    private readonly GameEngine _engine = GameSystems.AddTo(new GameEngine(seed: 4));
    private readonly PlayerRig _rig;
    private readonly AutoPlayer _autoPlayer;
    private readonly CharacterDamage _soldier;

    public AutoPlayerTests()
    {
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.Transform.LocalScale = new Vector3(400f, 1f, 400f);
        ground.AddComponent<BoxCollider>();
        _rig = PlayerRigBuilder.Build();
        _autoPlayer = _rig.Root.AddComponent<AutoPlayer>();
        _autoPlayer.player = _rig.Player;
        _autoPlayer.look = _rig.Look;
        _autoPlayer.worldCamera = _rig.WorldCamera;
        // Off to the right and rooted to the spot with no reach, so the view has to turn and nothing fires back.
        var soldier = SoldierBuilder.Build(new SoldierOptions { Position = new Vector3(30f, 0f, 60f), Active = true });
        var ai = soldier.GetComponent<SoldierAI>()!;
        ai.shootRange = 0f;
        ai.walkSpeed = 0f;
        ai.runSpeed = 0f;
        _soldier = soldier.GetComponent<CharacterDamage>()!;
    }

    [Fact]
    public void ItTurnsWithTheMouseScopesWithTheRightButtonAndFiresWithTheLeft()
    {
        var turned = false;
        var scoped = false;
        var fired = 0;
        // Stops at the soldier's death, or after 600 frames so that a player who never hits fails
        // the test instead of hanging it.
        for (var frame = 0; frame < 600 && !_soldier.IsDead; frame++)
        {
            HeadlessRunner.Run(_engine, 1);
            turned |= _engine.Input.MouseDelta.X > 0f;
            scoped |= _engine.Input.GetMouseButton(MouseButton.Right) && _rig.Player.zoomed;
            if (_engine.Input.GetMouseButtonDown(MouseButton.Left)) fired++;
        }

        Assert.True(turned, "the view was turned by mouse movement to the right");
        Assert.True(scoped, "it looked through the scope");
        Assert.True(_soldier.IsDead, "the soldier was shot");
        Assert.InRange(fired, 1, 2);
        // Each press must have cost one round with no reload in between: a clip of 5 and one shot
        // leave 4.
        Assert.Equal(_rig.Sniper.bulletsPerClip - fired, _rig.Sniper.bulletsLeft);
    }

    [Fact]
    public void AnEmptyMagazineIsReloadedWithTheReloadKeyLyingDown()
    {
        // With the soldier gone there is nothing to shoot at, so the empty magazine is what
        // remains to be dealt with.
        GameObject.Destroy(_soldier.gameObject);
        _rig.Sniper.bulletsLeft = 0;
        var reloadPressed = false;
        var wentProne = false;
        for (var frame = 0; frame < 30; frame++)
        {
            HeadlessRunner.Run(_engine, 1);
            reloadPressed |= _engine.Input.GetKeyDown(Key.R);
            wentProne |= _rig.Movement.prone;
        }

        Assert.True(reloadPressed || _rig.Sniper.isReloading);
        Assert.True(wentProne);
        // The extra second leaves time to finish the reload and stand up again.
        HeadlessRunner.RunFor(_engine, _rig.Sniper.reloadTime + 1f);
        Assert.Equal(_rig.Sniper.bulletsPerClip, _rig.Sniper.bulletsLeft);
        Assert.False(_rig.Movement.prone);
    }

    [Fact]
    public void WhenTheMissionIsOverItLetsGoAndAsksToQuit()
    {
        HeadlessRunner.Run(_engine, 30);
        _autoPlayer.OnMissionOver();

        HeadlessRunner.RunFor(_engine, 1f);
        // After one second the scope button must be up but the quit not yet requested, which needs
        // a quitDelay longer than that second.
        Assert.False(_engine.Input.GetMouseButton(MouseButton.Right));
        Assert.False(_engine.QuitRequested);
        HeadlessRunner.RunFor(_engine, _autoPlayer.quitDelay);
        Assert.True(_engine.QuitRequested);
    }
}
