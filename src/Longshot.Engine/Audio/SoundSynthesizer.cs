using System.Collections.Frozen;
namespace Longshot.Engine;

/// <summary>
/// Makes the game's sounds from noise and sine waves, so the game ships no sound files: 16-bit mono samples for a
/// clip, by its name. The same clip always gives the same samples.
/// </summary>
public static class SoundSynthesizer
{
    public const int DefaultSampleRate = 22050;

    /// <summary>Whether there is a recipe for the clip's name.</summary>
    public static bool CanMake(AudioClip clip) =>
        clip.Name is "impact" or "click" or "tick" or "whoosh" or "boom" || Gunshots.ContainsKey(clip.Name);

    /// <summary>
    /// The gunshots by weight: heavier rounds crack longer, thump lower and roll on for longer; "shot" is the
    /// all-round one the enemies fire.
    /// </summary>
    private static readonly FrozenDictionary<string, GunshotVoice> Gunshots = new Dictionary<string, GunshotVoice>
    {
        ["shot"] = new(CrackDecay: 0.012f, ThumpHz: 55f, ThumpSweepHz: 60f, ThumpDecay: 0.09f, ThumpLevel: 0.7f, TailAlpha: 0.08f, TailDecay: 0.28f, TailLevel: 1.6f),
        ["shot-magnum"] = new(CrackDecay: 0.018f, ThumpHz: 38f, ThumpSweepHz: 70f, ThumpDecay: 0.14f, ThumpLevel: 1.1f, TailAlpha: 0.05f, TailDecay: 0.5f, TailLevel: 2.2f),
        ["shot-rifle"] = new(CrackDecay: 0.014f, ThumpHz: 48f, ThumpSweepHz: 65f, ThumpDecay: 0.1f, ThumpLevel: 0.85f, TailAlpha: 0.07f, TailDecay: 0.34f, TailLevel: 1.8f),
        ["shot-carbine"] = new(CrackDecay: 0.008f, ThumpHz: 70f, ThumpSweepHz: 80f, ThumpDecay: 0.06f, ThumpLevel: 0.55f, TailAlpha: 0.12f, TailDecay: 0.18f, TailLevel: 1.2f),
        ["shot-pistol"] = new(CrackDecay: 0.006f, ThumpHz: 95f, ThumpSweepHz: 90f, ThumpDecay: 0.04f, ThumpLevel: 0.8f, TailAlpha: 0.18f, TailDecay: 0.1f, TailLevel: 0.7f),
    }.ToFrozenDictionary();

    /// <summary>The clip's samples, <see cref="AudioClip.Length"/> seconds long; silence for an unknown name.</summary>
    public static short[] Synthesize(AudioClip clip, int sampleRate = DefaultSampleRate)
    {
        var count = Math.Max(1, (int)(clip.Length * sampleRate));
        var signal = new float[count];
        var noise = new Noise(0x2545F491u ^ (uint)clip.Name.Length * 7919u);
        var dt = 1f / sampleRate;
        switch (clip.Name)
        {
            case "impact": Impact(signal, dt, noise); break;
            case "click": Tone(signal, dt, 1800f, 0.006f, noise, 0.15f); break;
            case "tick": Tone(signal, dt, 2600f, 0.004f, noise, 0.05f); break;
            case "whoosh": Whoosh(signal, dt, noise); break;
            case "boom": Boom(signal, dt, noise); break;
            default:
                if (Gunshots.TryGetValue(clip.Name, out var voice)) Gunshot(signal, dt, noise, voice);
                break;
        }
        return ToPcm(signal, sampleRate);
    }

    /// <summary>A sharp crack, a low thump that falls in pitch and a rolling tail.</summary>
    private static void Gunshot(float[] s, float dt, Noise noise, GunshotVoice v)
    {
        var tail = new LowPass(v.TailAlpha);
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i * dt;
            var white = noise.Next();
            var crack = white * MathF.Exp(-t / v.CrackDecay);
            phase += MathF.Tau * (v.ThumpHz + v.ThumpSweepHz * MathF.Exp(-t / 0.05f)) * dt;
            var thump = MathF.Sin(phase) * MathF.Exp(-t / v.ThumpDecay) * v.ThumpLevel;
            var roll = tail.Step(white) * MathF.Exp(-t / v.TailDecay) * v.TailLevel;
            s[i] = crack + thump + roll;
        }
    }

    /// <summary>A dull thud with a short gritty edge.</summary>
    private static void Impact(float[] s, float dt, Noise noise)
    {
        var grit = new LowPass(0.25f);
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i * dt;
            phase += MathF.Tau * (60f + 50f * MathF.Exp(-t / 0.03f)) * dt;
            s[i] = MathF.Sin(phase) * MathF.Exp(-t / 0.07f) + grit.Step(noise.Next()) * MathF.Exp(-t / 0.025f) * 0.8f;
        }
    }

    /// <summary>A short decaying tone with a touch of noise: clicks and ticks.</summary>
    private static void Tone(float[] s, float dt, float frequency, float decay, Noise noise, float noiseLevel)
    {
        for (var i = 0; i < s.Length; i++)
        {
            var t = i * dt;
            var envelope = MathF.Exp(-t / decay);
            s[i] = (MathF.Sin(MathF.Tau * frequency * t) + noise.Next() * noiseLevel) * envelope;
        }
    }

    /// <summary>Air rushing past: filtered noise that swells and fades while its colour rises.</summary>
    private static void Whoosh(float[] s, float dt, Noise noise)
    {
        var low = new LowPass(0.02f);
        var lower = new LowPass(0.01f);
        var length = s.Length * dt;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i * dt;
            var swell = MathF.Sin(MathF.PI * t / length);
            low.Alpha = 0.02f + 0.1f * t / length;
            var band = low.Step(noise.Next()) - lower.Step(noise.Next()) * 0.5f;
            s[i] = band * swell * swell;
        }
    }

    /// <summary>A low boom that dies away slowly.</summary>
    private static void Boom(float[] s, float dt, Noise noise)
    {
        var rumble = new LowPass(0.015f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = i * dt;
            var attack = MathF.Min(1f, t / 0.01f);
            var body = (MathF.Sin(MathF.Tau * 45f * t) + 0.6f * MathF.Sin(MathF.Tau * 31f * t)) * MathF.Exp(-t / 0.6f);
            s[i] = attack * (body + rumble.Step(noise.Next()) * MathF.Exp(-t / 0.45f) * 4f);
        }
    }

    /// <summary>Peak at 0.9 of full scale, a short fade at the end so the last sample does not click.</summary>
    private static short[] ToPcm(float[] signal, int sampleRate)
    {
        var peak = 0f;
        foreach (var v in signal) peak = MathF.Max(peak, MathF.Abs(v));
        var gain = peak > 1e-6f ? 0.9f / peak : 0f;
        var fade = Math.Min(signal.Length, sampleRate / 200);
        var pcm = new short[signal.Length];
        for (var i = 0; i < signal.Length; i++)
        {
            var v = signal[i] * gain;
            var fromEnd = signal.Length - 1 - i;
            if (fromEnd < fade) v *= fromEnd / (float)fade;
            pcm[i] = (short)Math.Clamp((int)(v * short.MaxValue), short.MinValue, short.MaxValue);
        }
        return pcm;
    }

    private readonly record struct GunshotVoice(float CrackDecay, float ThumpHz, float ThumpSweepHz, float ThumpDecay, float ThumpLevel,
        float TailAlpha, float TailDecay, float TailLevel);

    private sealed class Noise(uint seed)
    {
        private uint _state = seed == 0 ? 1u : seed;

        /// <summary>White noise from −1 to 1.</summary>
        public float Next()
        {
            var x = _state;
            x ^= x << 13;
            x ^= x >> 17;
            x ^= x << 5;
            _state = x;
            return (x >> 8) * (2f / 16777216f) - 1f;
        }
    }

    private sealed class LowPass(float alpha)
    {
        private float _value;

        public float Alpha { get; set; } = alpha;

        public float Step(float input) => _value += Alpha * (input - _value);
    }
}
