using Longshot.Engine;

namespace Longshot.Engine.Tests.Audio;

/// <summary>A backend that writes down what it is asked to play, adjust and stop.</summary>
public sealed class RecordingAudio : IAudioBackend
{
    private int _next;

    public List<(int Voice, string Clip, bool Loop)> Played { get; } = new();

    public List<int> Stopped { get; } = new();

    public Dictionary<int, VoiceMix> Mixes { get; } = new();

    public int Play(AudioClip clip, VoiceMix mix, bool loop)
    {
        var voice = _next++;
        Played.Add((voice, clip.Name, loop));
        Mixes[voice] = mix;
        return voice;
    }

    public void Update(int voice, VoiceMix mix) => Mixes[voice] = mix;

    public void Stop(int voice) => Stopped.Add(voice);
}
