/*
 * Checks that Esc can interrupt a kill shot at any of its stages without losing it. A small rig
 * joins a kill shot scene to a pause panel and mission input; the test then shoots, waits for the
 * wanted phase, pauses, lets five seconds pass and resumes. The phases follow each other as
 * flight, aftermath and speed-up, and apart from the flight they are told apart by the time scale
 * alone.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Mission;
using Longshot.Game.Tests.Support;
using Longshot.Kit;

namespace Longshot.Game.Tests.Sniper;

/// <summary>Esc during each phase of a kill shot pauses at once; the phase stands still and goes on after the resume.</summary>
public sealed class KillShotPauseTests
{
    public enum Phase { Flight, Aftermath, SpeedUp }

    private sealed class PausableKillShot
    {
        public PausableKillShot()
        {
            Scene = new KillShotScene();
            var panel = new GameObject("PausePanel");
            panel.SetActive(false);
            Hud = new GameObject("Hud").AddComponent<GamePlayUIController>();
            Hud.pausePanel = panel;
            var input = new GameObject("MissionInput").AddComponent<MissionInput>();
            input.hud = Hud;
            input.player = Scene.Rig.Player;
            Soldier = Scene.Soldier(new Vector3(0f, 0f, 60f));
            // Gives the new components a frame before a test shoots or presses a key.
            Scene.World.Step();
        }

        public KillShotScene Scene { get; }
        public GamePlayUIController Hud { get; }
        public CharacterDamage Soldier { get; }

        public float Scale => Scene.Time.TimeScale;

        /// <summary>
        /// A pause sets the scale to 0, so aftermath and speed-up read as false while paused and
        /// true again only if the resume restores the scale. Speed-up is anything strictly between
        /// 0.1 and 1.
        /// </summary>
        public bool In(Phase phase) => phase switch
        {
            Phase.Flight => Scene.Controller.IsFlying,
            Phase.Aftermath => MathF.Abs(Scale - 0.1f) < 1e-6f,
            _ => Scale > 0.1f + 1e-6f && Scale < 1f,
        };

        /// <summary>Holds Esc for <paramref name="frames"/> frames, then lets it go.</summary>
        public void Esc(int frames = 1)
        {
            Scene.World.Input.Hold(Key.Escape);
            Scene.World.Step(frames);
            Scene.World.Input.Release(Key.Escape);
            Scene.World.Step();
        }
    }

    [Theory]
    [InlineData(Phase.Flight, 1)]
    [InlineData(Phase.Flight, 20)]
    [InlineData(Phase.Aftermath, 1)]
    [InlineData(Phase.Aftermath, 20)]
    [InlineData(Phase.SpeedUp, 1)]
    [InlineData(Phase.SpeedUp, 20)]
    public void EscPausesInTheFrameItGoesDownAndThePhaseGoesOnAfterTheResume(Phase phase, int heldFrames)
    {
        var shot = new PausableKillShot();
        Assert.True(shot.Scene.Shoot(shot.Soldier));
        Assert.True(shot.Scene.World.StepUntil(() => shot.In(phase), 10f));
        // Ten frames further in, the pause falls inside the phase and not on its first frame.
        shot.Scene.World.Step(10);
        Assert.True(shot.In(phase));

        shot.Scene.World.Input.Hold(Key.Escape);
        shot.Scene.World.Step();
        Assert.True(shot.Hud.IsPaused);
        Assert.Equal(0f, shot.Scale);
        // The key has already been down for one frame, so 1 adds none and 20 adds 19. A key kept
        // down must not toggle the pause back off.
        shot.Scene.World.Step(heldFrames - 1);
        shot.Scene.World.Input.Release(Key.Escape);
        var bullet = shot.Scene.Controller.bulletOrigin!.Position;
        var dead = shot.Soldier.IsDead;
        // Longer than the aftermath or the speed-up lasts, so a phase still counting real time
        // would have run out by the resume.
        shot.Scene.World.Seconds(5f);
        Assert.True(shot.Hud.IsPaused);
        Assert.Equal(0f, shot.Scale);
        Assert.Equal(bullet, shot.Scene.Controller.bulletOrigin!.Position);
        Assert.Equal(dead, shot.Soldier.IsDead);

        shot.Esc();
        Assert.False(shot.Hud.IsPaused);
        Assert.True(shot.In(phase), "the phase the pause stopped is still running after the resume");
        // Everything after the phase still comes, at its own pace: the soldier dies, time gets back to exactly 1.
        Assert.True(shot.Scene.World.StepUntil(() => !shot.Scene.Sniper.IsKillShotRunning || shot.Scale == 1f, 10f));
        Assert.True(shot.Soldier.IsDead);
        Assert.Equal(1f, shot.Scale);
    }
}
