using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// The audio model of an engine: the volume settings, the voices now playing and the backend that makes them
/// heard. Sources start and stop voices; <see cref="Update"/>, once a frame, retires finished voices and hands the
/// backend each voice's loudness and pan as heard from the world camera. Voices run in real time, like sound does:
/// slow motion does not stretch them. Kept in the engine's services, so it works headless with
/// <see cref="SilentAudio"/>.
/// </summary>
public sealed class AudioWorld
{
    /// <summary>More voices than this and the oldest is cut off.</summary>
    public const int MaxVoices = 64;

    private readonly GameEngine _engine;
    private readonly Voice[] _voices = new Voice[MaxVoices];
    private int _count;
    private int _nextId = 1;
    private float _master = 1f;
    private float _effects = 1f;
    private float _interface = 1f;

    internal AudioWorld(GameEngine engine) => _engine = engine;

    public IAudioBackend Backend { get; set; } = SilentAudio.Instance;

    public float masterVolume { get => _master; set => _master = Math.Clamp(value, 0f, 1f); }

    public float effectsVolume { get => _effects; set => _effects = Math.Clamp(value, 0f, 1f); }

    public float interfaceVolume { get => _interface; set => _interface = Math.Clamp(value, 0f, 1f); }

    /// <summary>Voices started and not yet retired by <see cref="Update"/> or a stop.</summary>
    public int VoiceCount => _count;

    private double Now => _engine.Time.RealElapsedPrecise;

    /// <summary>Retires finished voices and updates the loudness and pan of the others; the host calls it each frame.</summary>
    public void Update()
    {
        var listener = Listener();
        for (var i = _count - 1; i >= 0; i--)
        {
            ref var v = ref _voices[i];
            if (HasEnded(v)) RemoveAt(i);
            else if (v.Handle >= 0) Backend.Update(v.Handle, Mix(v.Source, v.VolumeScale, listener));
        }
    }

    /// <summary>The loudness and pan a sound of <paramref name="source"/> has now, heard from the world camera.</summary>
    public VoiceMix MixFor(AudioSource source, float volumeScale = 1f) => Mix(source, volumeScale, Listener());

    internal int Start(AudioSource source, AudioClip clip, float volumeScale, bool loop)
    {
        if (_count == MaxVoices) RemoveAt(OldestIndex());
        var id = _nextId++;
        var handle = Backend.Play(clip, Mix(source, volumeScale, Listener()), loop);
        _voices[_count++] = new Voice(id, source, clip, volumeScale, Now, loop, handle);
        return id;
    }

    internal bool IsPlaying(int id)
    {
        for (var i = 0; i < _count; i++)
            if (_voices[i].Id == id) return !HasEnded(_voices[i]);
        return false;
    }

    /// <summary>Seconds of the clip played by voice <paramref name="id"/>, or 0 when it is not playing.</summary>
    internal float PlaybackTime(int id)
    {
        for (var i = 0; i < _count; i++)
        {
            ref var v = ref _voices[i];
            if (v.Id != id || HasEnded(v)) continue;
            var played = (float)(Now - v.Started) * PitchOf(v.Source);
            return v.Loop ? played % v.Clip.Length : played;
        }
        return 0f;
    }

    internal void Stop(int id)
    {
        for (var i = 0; i < _count; i++)
        {
            if (_voices[i].Id != id) continue;
            RemoveAt(i);
            return;
        }
    }

    internal void StopAll(AudioSource source)
    {
        for (var i = _count - 1; i >= 0; i--)
            if (_voices[i].Source == source) RemoveAt(i);
    }

    private bool HasEnded(in Voice v) => !v.Loop && (Now - v.Started) * PitchOf(v.Source) >= v.Clip.Length;

    private static float PitchOf(AudioSource source) => MathF.Max(0.01f, source.pitch);

    private void RemoveAt(int i)
    {
        if (_voices[i].Handle >= 0) Backend.Stop(_voices[i].Handle);
        _voices[i] = _voices[--_count];
        _voices[_count] = default;
    }

    private int OldestIndex()
    {
        var oldest = 0;
        for (var i = 1; i < _count; i++)
            if (_voices[i].Started < _voices[oldest].Started) oldest = i;
        return oldest;
    }

    private Transform? Listener() => _engine.RenderWorld.ListenerCamera?.transform;

    private VoiceMix Mix(AudioSource source, float volumeScale, Transform? listener)
    {
        var channel = source.channel == AudioChannel.Interface ? _interface : _effects;
        var gain = source.mute ? 0f : Math.Clamp(source.volume, 0f, 1f) * MathF.Max(0f, volumeScale) * _master * channel;
        var pan = 0f;
        var blend = Math.Clamp(source.spatialBlend, 0f, 1f);
        if (blend > 0f && listener is not null)
        {
            var offset = source.transform.Position - listener.Position;
            var distance = offset.Length();
            gain *= 1f + (Attenuation(source, distance) - 1f) * blend;
            if (distance > 1e-4f) pan = Vector3.Dot(offset / distance, listener.Right) * blend;
        }
        return new VoiceMix(gain, Math.Clamp(pan, -1f, 1f), PitchOf(source));
    }

    /// <summary>Full volume within the minimum distance, then falling with distance, silent at the maximum distance.</summary>
    private static float Attenuation(AudioSource source, float distance)
    {
        var min = MathF.Max(0.01f, source.minDistance);
        var max = MathF.Max(min, source.maxDistance);
        if (distance >= max) return 0f;
        var falloff = distance <= min ? 1f : min / distance;
        var edge = 0.1f * max;
        return distance > max - edge ? falloff * (max - distance) / edge : falloff;
    }

    private readonly record struct Voice(int Id, AudioSource Source, AudioClip Clip, float VolumeScale, double Started, bool Loop, int Handle);
}
