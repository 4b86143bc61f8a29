namespace Longshot.Engine;

/// <summary>The device that makes the sounds heard. The engine decides what plays and how loud; the backend only
/// starts, adjusts and stops voices.</summary>
public interface IAudioBackend
{
    /// <summary>Starts <paramref name="clip"/>; returns a handle for the voice, or −1 when it cannot be played.</summary>
    int Play(AudioClip clip, VoiceMix mix, bool loop);

    void Update(int voice, VoiceMix mix);

    void Stop(int voice);
}
