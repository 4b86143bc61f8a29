/*
 * Measures how far the scoped view wanders from the mouse's aim, and how holding the breath
 * changes that. ScopedRig puts the sway on the world camera, zooms in and lets a second pass;
 * drift is then the angle between the camera and the look's pitch transform, which the sway leaves
 * alone. Kill shots are refused in these scenes, so none of them slows time. The breath tests add
 * up their waits from the moment the key goes down, so changing one wait shifts the later
 * expectations.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Sniper;
using Longshot.Game.Tests.Support;
using Longshot.Kit;

namespace Longshot.Game.Tests.Sniper;

public sealed class ScopeSwayTests
{
    private sealed class ScopedRig
    {
        public ScopedRig(float stability = 50f)
        {
            Scene = new KillShotScene(permitted: false);
            Sway = Scene.Rig.WorldCamera.gameObject.AddComponent<ScopeSway>();
            Sway.player = Scene.Rig.Player;
            // Set before the first step and the zoom, so the settling second already runs at the
            // wanted stability.
            Scene.Sniper.stability = stability;
            Scene.World.Step();
            Scene.Rig.Player.SetZoomed(true);
            Scene.World.Seconds(1f);
        }

        public KillShotScene Scene { get; }
        public ScopeSway Sway { get; }

        /// <summary>The largest drift of the view from the mouse's aim over <paramref name="seconds"/>, in degrees.</summary>
        public float PeakDrift(float seconds)
        {
            var peak = 0f;
            for (var t = 0f; t < seconds; t += CombatWorld.Frame)
            {
                Scene.World.Step();
                peak = MathF.Max(peak, DriftNow());
            }
            return peak;
        }

        /// <summary>The angle between the world camera's view and the mouse look's own aim.</summary>
        public float DriftNow()
        {
            var aim = Scene.Rig.Look.pitchTransform!.Forward;
            var view = Scene.Rig.WorldCamera.transform.Forward;
            // Rounding can push the dot product of two equal directions just past 1, where Acos
            // gives NaN; the clamp prevents that.
            return MathF.Acos(Math.Clamp(Vector3.Dot(aim, view), -1f, 1f)) * 180f / MathF.PI;
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(50f)]
    [InlineData(100f)]
    public void TheScopedViewDriftsByTheAmplitudeTheGunsStabilityGives(float stability)
    {
        var rig = new ScopedRig(stability);
        var amplitude = rig.Sway.AmplitudeFor(rig.Scene.Sniper);
        // A straight line from 0.9 degrees at stability 0 to 0.04 at 100, so 50 gives 0.47.
        Assert.Equal(0.9f + (0.04f - 0.9f) * stability / 100f, amplitude, 4);
        var peak = rig.PeakDrift(12f);
        // The peak may pass the amplitude or fall short of it within 12 seconds, hence a range and
        // not one value.
        Assert.InRange(peak, amplitude * 0.7f, amplitude * 1.8f);
    }

    [Fact]
    public void ASteadierGunSwaysLessAndAnUnscopedViewNotAtAll()
    {
        var shaky = new ScopedRig(10f).PeakDrift(8f);
        var steady = new ScopedRig(90f).PeakDrift(8f);
        // By the same line stability 10 gives 0.814 degrees and 90 gives 0.126, a ratio of about
        // 6.5, so a factor of 4 leaves room for the peaks to vary.
        Assert.True(steady < shaky / 4f, $"stability 90 drifts {steady}°, stability 10 {shaky}°");

        var rig = new ScopedRig();
        rig.Scene.Rig.Player.SetZoomed(false);
        rig.Scene.World.Seconds(2f);
        Assert.True(rig.PeakDrift(3f) < 1e-3f);
    }

    [Fact]
    public void HoldingTheBreathSteadiesTheAimUntilTheBreathRunsOutThenTheAimIsShakierUntilItIsBack()
    {
        var rig = new ScopedRig(20f);
        var free = rig.PeakDrift(8f);
        rig.Scene.World.Input.Hold(rig.Sway.Engine.Controls.Binding(GameAction.HoldBreath));
        // Lets the view settle before the held drift is measured; this time counts towards the
        // breath used.
        rig.Scene.World.Seconds(0.8f);
        Assert.True(rig.Sway.IsHoldingBreath);
        var held = rig.PeakDrift(3f);
        Assert.True(held < free * 0.3f, $"held {held}°, free {free}°");

        // The 5-second breath drains while held: about 0.2 of it per second.
        Assert.InRange(rig.Sway.Breath, 1f - 3.8f / 5f - 0.03f, 1f - 3.8f / 5f + 0.03f);
        // Makes 5.2 seconds in all: the breath ran out at 5 and has been coming back for 0.2, at a
        // quarter per second, so about 0.05 is left.
        rig.Scene.World.Seconds(1.4f);
        Assert.False(rig.Sway.IsHoldingBreath);
        Assert.True(rig.Sway.IsWinded);
        Assert.InRange(rig.Sway.Breath, 0f, 0.06f);
        rig.Scene.World.Seconds(2f);
        // Out of breath, the sway is over one and a half times the gun's normal amplitude.
        Assert.InRange(rig.Sway.CurrentAmplitude, rig.Sway.AmplitudeFor(rig.Scene.Sniper) * 1.5f, rig.Sway.AmplitudeFor(rig.Scene.Sniper) * 1.6f);
        Assert.False(rig.Sway.IsHoldingBreath);

        // Winded, holding the key does nothing until the breath has fully come back (4 s from empty).
        rig.Scene.World.Seconds(1.5f);
        Assert.True(rig.Sway.IsWinded);
        Assert.InRange(rig.Sway.Breath, 0.88f, 0.97f);
        rig.Scene.World.Seconds(0.5f);
        Assert.False(rig.Sway.IsWinded);
        // The key was never released, so the hold starts again by itself once the breath is full.
        Assert.True(rig.Sway.IsHoldingBreath);
    }

    [Fact]
    public void LettingGoEarlyKeepsWhatIsLeftAndTheMeterRefillsInScaledTime()
    {
        var rig = new ScopedRig();
        rig.Scene.World.Input.Hold(rig.Sway.Engine.Controls.Binding(GameAction.HoldBreath));
        rig.Scene.World.Seconds(2f);
        rig.Scene.World.Input.Release(rig.Sway.Engine.Controls.Binding(GameAction.HoldBreath));
        rig.Scene.World.Step();
        var left = rig.Sway.Breath;
        // Two of five seconds used leaves 0.6.
        Assert.InRange(left, 0.57f, 0.63f);
        Assert.False(rig.Sway.IsWinded);

        rig.Scene.Time.Paused = true;
        var drift = rig.Sway.Offset;
        rig.Scene.World.Seconds(3f);
        // Exact equality: while paused, neither the breath nor the sway may move at all.
        Assert.Equal(left, rig.Sway.Breath);
        Assert.Equal(drift, rig.Sway.Offset);
        rig.Scene.Time.Paused = false;

        Time.SetScale(0.1f);
        rig.Scene.World.Seconds(1f);
        // One real second at scale 0.1 is 0.1 scaled seconds, and a quarter of that, 0.025, comes
        // back.
        Assert.InRange(rig.Sway.Breath, left + 0.1f / 4f - 0.01f, left + 0.1f / 4f + 0.01f);
    }

    [Fact]
    public void AShotLeavesAlongTheSwayedView()
    {
        var rig = new ScopedRig(0f);
        rig.Scene.World.Seconds(0.7f);
        // At about 100 units, 0.05 degrees is nearly 0.09 units, more than the 0.05 tolerance
        // below, so a shot along the unswayed aim would fail.
        Assert.True(rig.DriftNow() > 0.05f);
        var wall = rig.Scene.World.Box("Wall", new Vector3(0f, 1.5f, 100f), new Vector3(200f, 200f, 1f));
        rig.Scene.Sniper.fireRate = 0f;
        Assert.True(rig.Scene.Sniper.Fire());
        var view = rig.Scene.Rig.WorldCamera.transform;
        // The wall's near face is at Z 99.5. The view is followed to that plane, and no frame is
        // stepped after the shot, so this is the view it was fired along.
        var expected = view.Position + view.Forward * ((99.5f - view.Position.Z) / view.Forward.Z);
        Assert.Same(wall, rig.Scene.Sniper.lastHit.collider!.gameObject);
        Assert.True(Vector3.Distance(expected, rig.Scene.Sniper.lastHit.point) < 0.05f);
    }
}
