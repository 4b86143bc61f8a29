using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib;

/// <summary>
/// Plays the engine's voices on the sound device. Every built-in sound is synthesised at start-up and given a few
/// aliases so the same sound can overlap itself (shots in a burst). Only made when the device is ready: the
/// library crashes when aliasing a sound on a machine without one.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    private const int VoicesPerClip = 8;
    private const int SlotBits = 10;

    private readonly Dictionary<AudioClip, int> _clipIndex = new(ReferenceEqualityComparer.Instance);
    private readonly Sound[] _sounds;
    private readonly Sound[] _slots;
    private readonly int[] _generation;
    private readonly bool[] _looping;
    private readonly long[] _startedAt;
    private long _plays;
    private bool _open = true;

    private RaylibAudio(IReadOnlyList<AudioClip> clips)
    {
        _sounds = new Sound[clips.Count];
        _slots = new Sound[clips.Count * VoicesPerClip];
        _generation = new int[_slots.Length];
        _looping = new bool[_slots.Length];
        _startedAt = new long[_slots.Length];
        for (var c = 0; c < clips.Count; c++)
        {
            _clipIndex[clips[c]] = c;
            _sounds[c] = Make(clips[c]);
            _slots[c * VoicesPerClip] = _sounds[c];
            for (var v = 1; v < VoicesPerClip; v++) _slots[c * VoicesPerClip + v] = LoadSoundAlias(_sounds[c]);
        }
    }

    /// <summary>The device's backend, or <see cref="SilentAudio"/> (with a log line) when there is no sound device.</summary>
    public static IAudioBackend Open(Logger log)
    {
        InitAudioDevice();
        if (IsAudioDeviceReady()) return new RaylibAudio(AudioClip.BuiltIn);
        log.Info("No sound device found; the game runs without sound.");
        return SilentAudio.Instance;
    }

    public int Play(AudioClip clip, VoiceMix mix, bool loop)
    {
        if (!_open || !_clipIndex.TryGetValue(clip, out var c)) return -1;
        var slot = FreeSlot(c);
        var sound = _slots[slot];
        StopSound(sound);
        Apply(sound, mix);
        PlaySound(sound);
        _generation[slot] = (_generation[slot] + 1) & 0xFFFFF;
        _looping[slot] = loop;
        _startedAt[slot] = ++_plays;
        return (_generation[slot] << SlotBits) | slot;
    }

    public void Update(int voice, VoiceMix mix)
    {
        if (!TrySlot(voice, out var slot)) return;
        var sound = _slots[slot];
        Apply(sound, mix);
        if (_looping[slot] && !IsSoundPlaying(sound)) PlaySound(sound);
    }

    public void Stop(int voice)
    {
        if (!TrySlot(voice, out var slot)) return;
        StopSound(_slots[slot]);
        _looping[slot] = false;
        _generation[slot] = (_generation[slot] + 1) & 0xFFFFF;
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        for (var c = 0; c < _sounds.Length; c++)
        {
            for (var v = 1; v < VoicesPerClip; v++) UnloadSoundAlias(_slots[c * VoicesPerClip + v]);
            UnloadSound(_sounds[c]);
        }
        CloseAudioDevice();
    }

    private bool TrySlot(int voice, out int slot)
    {
        slot = voice & ((1 << SlotBits) - 1);
        return _open && voice >= 0 && slot < _slots.Length && _generation[slot] == voice >> SlotBits;
    }

    /// <summary>A slot of the clip that is silent, else the one started longest ago.</summary>
    private int FreeSlot(int clip)
    {
        var first = clip * VoicesPerClip;
        var oldest = first;
        for (var s = first; s < first + VoicesPerClip; s++)
        {
            if (!IsSoundPlaying(_slots[s])) return s;
            if (_startedAt[s] < _startedAt[oldest]) oldest = s;
        }
        return oldest;
    }

    /// <summary>The library's pan runs from 1 (left) to 0 (right); the engine's from −1 (left) to 1 (right).</summary>
    private static void Apply(Sound sound, VoiceMix mix)
    {
        SetSoundVolume(sound, mix.Volume);
        SetSoundPan(sound, 0.5f - 0.5f * mix.Pan);
        SetSoundPitch(sound, mix.Pitch);
    }

    private static Sound Make(AudioClip clip)
    {
        var samples = SoundSynthesizer.Synthesize(clip);
        fixed (short* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = SoundSynthesizer.DefaultSampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            return LoadSoundFromWave(wave);
        }
    }
}
