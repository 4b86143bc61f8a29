using Longshot.Engine;

namespace Longshot.Game.Tests.Support;

/// <summary>An audio backend that writes down which clips it was asked to play and which voices it stopped.</summary>
public sealed class RecordingAudio : IAudioBackend
{
    private int _next;

    public List<(int Voice, string Clip)> Played { get; } = new();

    public List<int> Stopped { get; } = new();

    public int Play(AudioClip clip, VoiceMix mix, bool loop)
    {
        var voice = _next++;
        Played.Add((voice, clip.Name));
        return voice;
    }

    public void Update(int voice, VoiceMix mix) { }

    public void Stop(int voice) => Stopped.Add(voice);
}
