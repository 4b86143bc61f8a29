/*
 * Checks the life of a particle effect: emission, ageing, stopping, the pool limit, motion,
 * drawing and seeding. Most tests configure an effect through Effect, start it with Play or Emit,
 * advance the engine in fixed ticks with Run and then read the particle count or the particles
 * themselves. Emission by Play or Emit shows at once, while ageing and movement need ticks.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Engine.Tests.Rendering;

public class ParticleEffectTests
{
    private const float Frame = 0.02f;
    private readonly GameEngine _engine = new();

    private static ParticleEffect Effect(Action<ParticleEffect>? setup = null)
    {
        var fx = new GameObject("fx").AddComponent<ParticleEffect>();
        // Without random spread, lifetimes, speeds and sizes are exact enough to calculate by
        // hand. It is set before the setup callback, so a test can still override it.
        fx.randomness = 0f;
        setup?.Invoke(fx);
        return fx;
    }

    private void Run(float seconds)
    {
        // Rounds before the cast because a float quotient can land just below a whole number, and
        // plain truncation would then drop a tick. One second makes 50 ticks.
        for (var i = 0; i < (int)MathF.Round(seconds / Frame); i++) _engine.Tick(Frame);
    }

    [Fact]
    public void PlayEmitsTheBurstAtOnceAndThenTheStreamAtItsRate()
    {
        var fx = Effect(f =>
        {
            f.burstCount = 5;
            f.emissionRate = 10f;
            f.duration = 10f;
            f.startLifetime = 100f;
        });
        fx.Play();
        Assert.Equal(5, fx.particleCount);

        Run(1f);

        // 5 from the burst plus 10 per second for one second make 15; 14 is accepted because
        // summed float steps can leave the last particle just short.
        Assert.InRange(fx.particleCount, 14, 15);
        Assert.True(fx.isPlaying);
        Assert.True(fx.isEmitting);
    }

    [Fact]
    public void ParticlesDieAtTheEndOfTheirLifetimeAndAFinishedPlayStops()
    {
        var fx = Effect(f =>
        {
            f.burstCount = 8;
            f.emissionRate = 0f;
            f.duration = 0.5f;
            f.startLifetime = 1f;
        });
        fx.Play();

        Run(0.9f);
        Assert.Equal(8, fx.particleCount);
        // Emission ended at 0.5 s, but the effect still counts as playing while its particles
        // live.
        Assert.True(fx.isPlaying);

        Run(0.2f);
        Assert.Equal(0, fx.particleCount);
        // One more tick is allowed between the death of the last particle and the effect reporting
        // that it has stopped.
        Run(0.02f);
        Assert.False(fx.isPlaying);
    }

    [Theory]
    [InlineData(false, 0f, 8)]
    [InlineData(false, 0.1f, 8)]
    [InlineData(false, 1f, 0)]
    [InlineData(true, 0f, 0)]
    public void ParticlesAgeInScaledTimeUnlessTheEffectAsksForRealTime(bool unscaled, float timeScale, int alive)
    {
        var fx = Effect(f =>
        {
            f.burstCount = 8;
            f.emissionRate = 0f;
            f.startLifetime = 1f;
            f.useUnscaledTime = unscaled;
        });
        fx.Play();
        _engine.Time.TimeScale = timeScale;

        Run(2f);

        Assert.Equal(alive, fx.particleCount);
    }

    [Fact]
    public void StopEndsTheStreamButLetsLiveParticlesFinishAndStopWithClearRemovesThem()
    {
        var fx = Effect(f =>
        {
            f.looping = true;
            f.emissionRate = 50f;
            f.startLifetime = 1f;
        });
        fx.Play();
        Run(0.5f);
        var alive = fx.particleCount;
        Assert.InRange(alive, 24, 26);

        fx.Stop();
        Run(0.2f);
        // Unlike a play that runs out by itself, Stop ends isPlaying at once, even with particles
        // alive. The oldest is about 0.7 s old here, so none has died and an unchanged count
        // proves that no new ones came.
        Assert.False(fx.isPlaying);
        Assert.Equal(alive, fx.particleCount);

        fx.Stop(clear: true);
        Assert.Equal(0, fx.particleCount);
    }

    [Fact]
    public void ThePoolNeverGrowsPastItsSizeAndTheOldestParticlesMakeRoom()
    {
        var fx = Effect(f =>
        {
            f.maxParticles = 10;
            f.startLifetime = 100f;
        });
        fx.Emit(6);
        Run(0.1f);
        fx.Emit(6);

        Assert.Equal(10, fx.particleCount);
        // 6 + 6 is two over the limit of 10, so two of the first group give way and four stay. No
        // tick follows the second Emit, so exactly the six new particles have age 0.
        Assert.Equal(6, fx.Particles.ToArray().Count(p => p.Age == 0f));
    }

    [Fact]
    public void ParticlesFlyAlongTheEmitterForwardAxisAndFallUnderGravity()
    {
        var fx = Effect(f =>
        {
            f.angle = 0f;
            f.radius = 0f;
            f.startSpeed = 10f;
            f.startLifetime = 10f;
            f.gravityModifier = 1f;
        });
        fx.transform.Position = new Vector3(0f, 5f, 0f);
        fx.transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        fx.Emit(1);

        Run(1f);

        var p = fx.Particles[0];
        Assert.InRange(p.Position.X, 9.9f, 10.1f);
        // The quarter turn points the emitter along +X, so the particle covers about 10 units
        // there in one second. Gravity of 9.81 pulls it down by about 4.9; the range leaves room
        // for the error of stepping in ticks.
        Assert.InRange(p.Position.Y, 5f - 5.2f, 5f - 4.6f);
        Assert.InRange(p.Position.Z, -0.01f, 0.01f);
    }

    [Fact]
    public void DeactivatingTheEffectClearsItAndPlayOnAwakeStartsItAgainWhenShown()
    {
        var fx = Effect(f =>
        {
            f.burstCount = 4;
            f.startLifetime = 10f;
            f.emissionRate = 0f;
        });
        fx.playOnAwake = true;
        // The component was added before playOnAwake was set, so the object is switched off and on
        // to make it start.
        fx.gameObject.SetActive(false);
        fx.gameObject.SetActive(true);
        Assert.Equal(4, fx.particleCount);

        fx.gameObject.SetActive(false);
        Assert.Equal(0, fx.particleCount);
        Assert.False(fx.isPlaying);
    }

    [Fact]
    public void LiveParticlesAreDrawnAsCameraFacingCardsSizedAndColouredByAge()
    {
        var camera = new GameObject("cam").AddComponent<Camera>();
        var fx = Effect(f =>
        {
            f.startSize = 1f;
            f.sizeGrowth = 3f;
            f.startLifetime = 2f;
            f.startSpeed = 0f;
            f.startColor = Color.White;
            f.endColor = Color.Black.WithAlpha(0f);
        });
        fx.transform.Position = new Vector3(0f, 0f, 10f);
        fx.Emit(1);
        Run(1f);
        var queue = new RenderQueue();

        _engine.RenderWorld.Collect(camera, 1f, queue);

        var cards = queue.Batches.ToArray().Single(b => b.Count > 0);
        Assert.Equal(PrimitiveMesh.Quad, cards.Mesh);
        Assert.True(cards.Transparent);
        var m = cards.Transforms[0];
        // At 1 s of a 2 s life the card is halfway: its size goes from 1 towards 3 times that and
        // reads 2, and alpha goes from 1 to 0 and reads 0.5. The length of the first matrix row is
        // the width.
        Assert.Equal(2f, new Vector3(m.M11, m.M12, m.M13).Length(), 3);
        Assert.Equal(0.5f, cards.Colors[0].A, 3);
        var facing = Vector3.Normalize(new Vector3(m.M31, m.M32, m.M33));
        Assert.True(Vector3.Distance(camera.transform.Forward, facing) < 1e-4f);
    }

    [Theory]
    [InlineData(7, 7, true)]
    [InlineData(7, 8, false)]
    public void TheRunsSeedDecidesTheParticlesWhateverRanBefore(int firstSeed, int secondSeed, bool same)
    {
        var first = Burst(firstSeed);
        // Another run in the same process plays effects of its own in between.
        Burst(firstSeed + 100);
        var second = Burst(secondSeed);

        Assert.Equal(same, first.SequenceEqual(second));
    }

    private static Vector3[] Burst(int seed)
    {
        // The engine is created before the effect so that its seed is in force when the particles
        // are made. Randomness keeps its default here, unlike in Effect, since the spread is what
        // gets compared.
        var engine = new GameEngine(seed: seed);
        var fx = new GameObject("fx").AddComponent<ParticleEffect>();
        fx.shape = ParticleShape.Sphere;
        fx.radius = 1f;
        fx.Emit(8);
        engine.Tick(Frame);
        var positions = new Vector3[fx.particleCount];
        for (var i = 0; i < positions.Length; i++) positions[i] = fx.Particles[i].Position;
        return positions;
    }
}
