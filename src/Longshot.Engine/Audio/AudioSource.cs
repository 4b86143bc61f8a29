namespace Longshot.Engine;

/// <summary>
/// Plays sounds from the object's position. <see cref="Play"/> plays <see cref="clip"/> (a new play cuts off the
/// last one); <see cref="PlayOneShot"/> layers a sound over whatever plays. With <see cref="spatialBlend"/> 1 the
/// sound fades with distance from the world camera and pans to its side; 0 plays it flat. A source that is
/// disabled or on an inactive object plays nothing and stops what it played.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip;

    public float volume = 1f;

    public float pitch = 1f;

    public bool loop;

    /// <summary>Plays <see cref="clip"/> each time the source is enabled.</summary>
    public bool playOnAwake;

    public bool mute;

    /// <summary>0 = flat (interface), 1 = fully positional.</summary>
    public float spatialBlend;

    /// <summary>Within this distance the sound is at full volume.</summary>
    public float minDistance = 1f;

    /// <summary>At this distance the sound has faded to silence.</summary>
    public float maxDistance = 500f;

    public AudioChannel channel = AudioChannel.Effects;

    private int _voice = -1;
    private AudioWorld? _world;

    public bool isPlaying => _voice >= 0 && World.IsPlaying(_voice);

    /// <summary>Seconds into the clip that <see cref="Play"/> started.</summary>
    public float time => _voice >= 0 ? World.PlaybackTime(_voice) : 0f;

    private AudioWorld World => _world ??= Engine.AudioWorld;

    public void Play()
    {
        if (!isActiveAndEnabled || clip is null) return;
        if (_voice >= 0) World.Stop(_voice);
        _voice = World.Start(this, clip, 1f, loop);
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        _voice = -1;
        if (_world is not null) _world.StopAll(this);
    }

    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (!isActiveAndEnabled || oneShot is null) return;
        World.Start(this, oneShot, volumeScale, false);
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();
}
