/*
 * Checks how the player's controls, death and respawn follow the course of a bot match. Each test
 * builds a BotMatch, then a Player rig that hooks itself to the match's Hud and to TeamA, and only
 * then lets time run. Control passes through those events: the Hud holds and releases the
 * controls, a death both starts the respawn sequence and raises TeamA's tally, and the respawn
 * event brings the player back. Waits end just before or just after an expected moment, so a
 * change to a sequence's length shows up here.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.BotMatch;
using Longshot.Kit;

namespace Longshot.Game.Tests.BotMatch;

public class MatchPlayerTests
{
    private sealed class Player
    {
        /// <summary>
        /// The tests call this before the first Tick, so that the listeners are in place when the
        /// Hud's sequences begin.
        /// </summary>
        public Player(BotMatch match)
        {
            var root = new GameObject("Player");
            Controller = root.AddComponent<PlayerController>();
            Movement = root.AddComponent<PlayerMovement>();
            var head = new GameObject("Head");
            head.Transform.SetParent(root.Transform, false);
            Look = head.AddComponent<MouseLook>();
            var weapons = new GameObject("Weapons");
            weapons.Transform.SetParent(head.Transform, false);
            Holder = weapons.AddComponent<WeaponHolder>();
            var gunObject = new GameObject("Rifle");
            gunObject.Transform.SetParent(weapons.Transform, false);
            Gun = gunObject.AddComponent<Gun>();
            // These counts double as the expected state after a respawn: one test lowers them to 0
            // and 3 and then looks for 5 and 40 again.
            Gun.bulletsLeft = 5;
            Gun.ammo = 40;
            Holder.weapons.Add(Gun);
            Controller.movement = Movement;
            Controller.mouseLook = Look;
            Controller.weaponHolder = Holder;
            Look.player = Controller;
            Holder.player = Controller;
            var ground = new GameObject("Ground");
            // A block one unit high centred at y -0.5 has its top at 0, the height of the respawn
            // points.
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().size = new Vector3(200f, 1f, 200f);

            // Three places at x -20, -21 and -22 share one 90 degree heading, so a test can accept
            // whichever is chosen and still check an exact angle.
            RespawnPoints = Enumerable.Range(0, 3).Select(i =>
            {
                var point = new GameObject($"Respawn{i}").Transform;
                point.Position = new Vector3(-20f - i, 0f, -5f);
                point.Rotation = EulerAngles3.ToQuaternion(new Vector3(0f, 90f, 0f));
                return point;
            }).ToArray();
            Control = new GameObject("PlayerControl").AddComponent<MultiplayerPlayerControl>();
            Control.player = Controller;
            Control.respawnPoints = RespawnPoints;

            // The scene's wiring.
            match.Hud.onMultiplayerSequenceStart.AddListener(Control.HoldControls);
            match.Hud.onMultiplayerSequenceEnd.AddListener(Control.ReleaseControls);
            match.Hud.onRespawnSequence.AddListener(Control.Respawn);
            // One death feeds two listeners: the Hud times the respawn and later raises
            // onRespawnSequence, which reaches Control.Respawn, while TeamA only counts.
            Controller.onDeath.AddListener(match.Hud.ExecuteRespawnSequence);
            Controller.onDeath.AddListener(match.TeamA.PlayerDied);
        }

        public PlayerController Controller { get; }
        public PlayerMovement Movement { get; }
        public MouseLook Look { get; }
        public WeaponHolder Holder { get; }
        public Gun Gun { get; }
        public Transform[] RespawnPoints { get; }
        public MultiplayerPlayerControl Control { get; }
    }

    [Fact]
    public void ThePlayerCanOnlyLookAroundUntilTheMatchBegins()
    {
        var match = new BotMatch();
        var player = new Player(match);
        match.Tick();
        Assert.False(player.Movement.enabled);
        Assert.False(player.Holder.enabled);
        Assert.True(player.Look.enabled);

        match.RunSeconds(8.1f);
        Assert.Contains("end", match.Events);
        Assert.True(player.Movement.enabled);
        Assert.True(player.Holder.enabled);
    }

    [Fact]
    public void ADeadPlayerComesBackAtARespawnPointWithFullHealthAndAmmunition()
    {
        var match = new BotMatch();
        var player = new Player(match);
        match.RunSeconds(8.1f);
        player.Gun.bulletsLeft = 0;
        player.Gun.ammo = 3;
        player.Look.horizontalAngle = 50f;
        player.Controller.ApplyDamage(500f, null, false);
        Assert.True(player.Controller.IsDead);
        Assert.Equal(1, match.TeamA.totalDeaths);

        // The two waits bracket a delay of about 8 seconds: still dead after 7.9, alive again by
        // 8.1.
        match.RunSeconds(7.9f);
        Assert.True(player.Controller.IsDead);
        match.RunSeconds(0.2f);

        Assert.False(player.Controller.IsDead);
        Assert.Equal(player.Controller.MaximumHitPoints, player.Controller.HitPoints);
        Assert.Contains(player.RespawnPoints, p => p.Position == player.Controller.transform.Position);
        Assert.Equal(90f, player.Controller.transform.EulerAngles.Y, 3);
        Assert.Equal(0f, player.Look.horizontalAngle);
        Assert.Equal(5, player.Gun.bulletsLeft);
        Assert.Equal(40, player.Gun.ammo);
        Assert.True(player.Movement.enabled);
        Assert.True(player.Holder.enabled);
        Assert.Equal(1, match.TeamA.totalDeaths);
    }

    [Fact]
    public void AtTheMatchEndThePlayerStopsAndNobodyRespawns()
    {
        var match = new BotMatch();
        var player = new Player(match);
        match.RunSeconds(8.1f);
        // Death comes right before the end of the game, so a respawn is already under way when the
        // match stops.
        player.Controller.ApplyDamage(500f, null, false);
        match.Hud.GameEnded(false);
        match.RunSeconds(4.1f);

        Assert.False(player.Movement.enabled);
        Assert.False(player.Holder.enabled);
        Assert.False(player.Look.enabled);
        // By now 14.1 seconds have passed since the death, beyond the 8 or so a respawn takes. The
        // respawn event is recorded, yet it must neither revive the player nor hand back the
        // weapons.
        match.RunSeconds(10f);
        Assert.Contains("respawn", match.Events);
        Assert.True(player.Controller.IsDead);
        Assert.False(player.Holder.enabled);
    }
}
