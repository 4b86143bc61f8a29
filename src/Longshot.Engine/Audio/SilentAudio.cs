namespace Longshot.Engine;

/// <summary>Plays nothing: headless runs, tests and machines without a sound device.</summary>
public sealed class SilentAudio : IAudioBackend
{
    public static readonly SilentAudio Instance = new();

    public int Play(AudioClip clip, VoiceMix mix, bool loop) => -1;

    public void Update(int voice, VoiceMix mix)
    {
    }

    public void Stop(int voice)
    {
    }
}
