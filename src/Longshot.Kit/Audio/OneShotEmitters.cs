using Longshot.Engine;

namespace Longshot.Kit;

/// <summary>
/// The emitters of <see cref="OneShotAudio"/> for one engine. They are objects of the scene that was active when
/// the first sound played, so they are made again after that scene is unloaded.
/// </summary>
internal sealed class OneShotEmitters
{
    private AudioSource[] _sources = [];
    private int _next;

    /// <summary>Makes the emitters in the active scene if it has none yet.</summary>
    public void Prepare()
    {
        if (_sources.Length == 0 || _sources[0].IsDestroyed) _sources = Make(OneShotAudio.EmitterCount);
    }

    public AudioSource Next()
    {
        Prepare();
        var source = _sources[_next % _sources.Length];
        _next = (_next + 1) % _sources.Length;
        return source;
    }

    private static AudioSource[] Make(int count)
    {
        var root = new GameObject("OneShotAudio");
        var sources = new AudioSource[count];
        for (var i = 0; i < count; i++)
        {
            var emitter = new GameObject("Emitter" + i);
            emitter.Transform.SetParent(root.Transform, worldPositionStays: false);
            sources[i] = emitter.AddComponent<AudioSource>();
        }
        return sources;
    }
}
