using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// A burst or stream of small particles in world space: blood, dust, sparks, smoke. Particles live in a pool of
/// <see cref="maxParticles"/> taken when the effect first runs, so playing it allocates nothing. They move in
/// scaled time unless <see cref="useUnscaledTime"/> is set, so slow motion slows the blood too.
/// </summary>
public sealed class ParticleEffect : Component, IRenderSlot, IShapeSource
{
    private const float Gravity = 9.81f;

    public bool looping;

    /// <summary>Seconds one play emits for (a looping effect starts over after it).</summary>
    public float duration = 1f;

    /// <summary>Plays each time the effect is enabled.</summary>
    public bool playOnAwake;

    public int maxParticles = 64;

    /// <summary>Particles per second while emitting.</summary>
    public float emissionRate = 10f;

    /// <summary>Particles emitted at once when a play starts.</summary>
    public int burstCount;

    public float startLifetime = 1f;

    public float startSpeed = 2f;

    /// <summary>Share of <see cref="startSpeed"/> and <see cref="startLifetime"/> a particle may lose at random (0 = all equal).</summary>
    public float randomness = 0.4f;

    public float startSize = 0.1f;

    /// <summary>Size at death as a multiple of <see cref="startSize"/>.</summary>
    public float sizeGrowth = 1f;

    public Color startColor = Color.White;

    /// <summary>Colour at death; the colour moves from <see cref="startColor"/> to this over a particle's life.</summary>
    public Color endColor = Color.White;

    /// <summary>Multiple of the earth's gravity pulling particles down (0 = floating).</summary>
    public float gravityModifier;

    public ParticleShape shape = ParticleShape.Cone;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float angle = 25f;

    public float radius = 0.05f;

    public bool useUnscaledTime;

    public ParticleRenderMode renderMode = ParticleRenderMode.Billboard;

    /// <summary>Drawn at full colour, without light or fog.</summary>
    public bool unlit = true;

    private Particle[]? _particles;
    private int _count;
    private bool _playing;
    private float _playTime;
    private float _emitCarry;
    private uint _random;
    private int _slot = -1;
    private CountedShapes _counted = CountedShapes.None;
    private RenderWorld? _world;

    /// <summary>From <see cref="Play"/> until <see cref="Stop"/>, or until a non-looping play has emitted for its
    /// <see cref="duration"/> and its last particle has died.</summary>
    public bool isPlaying => _playing;

    /// <summary>Playing and still within its emitting time.</summary>
    public bool isEmitting => _playing && (looping || _playTime < duration);

    public int particleCount => _count;

    public ReadOnlySpan<Particle> Particles => _particles is null ? ReadOnlySpan<Particle>.Empty : _particles.AsSpan(0, _count);

    int IRenderSlot.Slot { get => _slot; set => _slot = value; }

    /// <summary>The shape each particle is drawn as.</summary>
    internal PrimitiveMesh Mesh => renderMode switch
    {
        ParticleRenderMode.Cube => PrimitiveMesh.Box,
        ParticleRenderMode.SoftDisc => PrimitiveMesh.SoftDisc,
        _ => PrimitiveMesh.Quad,
    };

    (PrimitiveMesh Mesh, bool Unlit, int Shapes) IShapeSource.ShapesAtMost => (Mesh, unlit, maxParticles);

    ref CountedShapes IShapeSource.Counted => ref _counted;

    /// <summary>Starts a play from the beginning: the burst now, then the stream for <see cref="duration"/> seconds.
    /// Particles still alive from an earlier play live on.</summary>
    public void Play()
    {
        _playing = true;
        _playTime = 0f;
        _emitCarry = 0f;
        if (burstCount > 0) Emit(burstCount);
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/> removes them.</summary>
    public void Stop(bool clear = false)
    {
        _playing = false;
        if (clear) Clear();
    }

    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, playing or not; beyond the pool the oldest are replaced.</summary>
    public void Emit(int count)
    {
        var pool = Pool();
        if (pool.Length == 0) return;
        var origin = transform.Position;
        var rotation = transform.Rotation;
        for (var n = 0; n < count; n++)
        {
            int index;
            if (_count < pool.Length) index = _count++;
            else index = OldestIndex(pool);
            pool[index] = Spawn(origin, rotation);
        }
    }

    /// <summary>Advances the particles by <paramref name="seconds"/>; the engine calls it each frame.</summary>
    public void Simulate(float seconds)
    {
        if (seconds <= 0f) return;
        if (_playing) AdvancePlay(seconds);
        if (_count == 0) return;
        var pool = _particles!;
        var fall = Gravity * gravityModifier * seconds;
        for (var i = _count - 1; i >= 0; i--)
        {
            ref var p = ref pool[i];
            p.Age += seconds;
            if (p.Age >= p.Lifetime)
            {
                pool[i] = pool[--_count];
                continue;
            }
            p.Velocity.Y -= fall;
            p.Position += p.Velocity * seconds;
        }
    }

    public float SizeAt(in Particle p) => startSize * (1f + (sizeGrowth - 1f) * p.Progress);

    public Color ColorAt(in Particle p) => Color.Lerp(startColor, endColor, p.Progress);

    // The particles are made with the scene or the clone, not at the effect's first burst in a running mission.
    protected internal override void OnAuthored() => Pool(drawSeed: false);

    protected internal override void OnEnable()
    {
        _world = Engine.RenderWorld;
        _world.Particles.Add(this);
        if (playOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        _world?.Particles.Remove(this);
        _playing = false;
        Clear();
    }

    protected internal override void LateUpdate() =>
        Simulate(useUnscaledTime ? Engine.Time.UnscaledDeltaTime : Engine.Time.DeltaTime);

    private void AdvancePlay(float seconds)
    {
        var emitting = looping || _playTime < duration;
        var emitSeconds = looping ? seconds : MathF.Min(seconds, MathF.Max(0f, duration - _playTime));
        _playTime += seconds;
        if (looping && duration > 0f && _playTime >= duration) _playTime %= duration;
        if (emitting && emissionRate > 0f)
        {
            _emitCarry += emissionRate * emitSeconds;
            var whole = (int)_emitCarry;
            if (whole > 0)
            {
                _emitCarry -= whole;
                Emit(whole);
            }
        }
        if (!looping && _playTime >= duration && _count == 0) _playing = false;
    }

    private Particle[] Pool(bool drawSeed = true)
    {
        var size = Math.Max(0, maxParticles);
        if (_particles is null || _particles.Length != size)
        {
            var fresh = new Particle[size];
            if (_particles is not null)
            {
                _count = Math.Min(_count, size);
                Array.Copy(_particles, fresh, _count);
            }
            _particles = fresh;
        }
        // The effect's own random stream is seeded at its first burst, in the order effects first play.
        if (drawSeed && _random == 0) _random = (uint)Engine.EffectRandom.Range(1, int.MaxValue);
        return _particles;
    }

    private int OldestIndex(Particle[] pool)
    {
        var oldest = 0;
        for (var i = 1; i < _count; i++)
            if (pool[i].Age > pool[oldest].Age) oldest = i;
        return oldest;
    }

    private Particle Spawn(Vector3 origin, Quaternion rotation)
    {
        Vector3 offset;
        Vector3 direction;
        if (shape == ParticleShape.Sphere)
        {
            direction = RandomUnitVector();
            offset = direction * (radius * Next01());
        }
        else
        {
            var turn = Next01() * MathF.Tau;
            var spread = MathF.Tan(Math.Clamp(angle, 0f, 89f) * (MathF.PI / 180f)) * MathF.Sqrt(Next01());
            var local = new Vector3(MathF.Cos(turn) * spread, MathF.Sin(turn) * spread, 1f);
            direction = Vector3.Normalize(Vector3.Transform(local, rotation));
            var r = radius * MathF.Sqrt(Next01());
            offset = Vector3.Transform(new Vector3(MathF.Cos(turn) * r, MathF.Sin(turn) * r, 0f), rotation);
        }
        var keep = 1f - Math.Clamp(randomness, 0f, 1f) * Next01();
        return new Particle
        {
            Position = origin + offset,
            Velocity = direction * (startSpeed * keep),
            Age = 0f,
            Lifetime = MathF.Max(0.001f, startLifetime * (1f - Math.Clamp(randomness, 0f, 1f) * 0.5f * Next01())),
        };
    }

    private Vector3 RandomUnitVector()
    {
        var z = Next01() * 2f - 1f;
        var turn = Next01() * MathF.Tau;
        var ring = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(ring * MathF.Cos(turn), ring * MathF.Sin(turn), z);
    }

    /// <summary>Each effect draws from its own generator, seeded from the engine's effect draws, so effects follow the
    /// run's seed and never shift the game's own seeded draws.</summary>
    private float Next01()
    {
        var x = _random;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _random = x;
        return (x >> 8) * (1f / 16777216f);
    }
}
