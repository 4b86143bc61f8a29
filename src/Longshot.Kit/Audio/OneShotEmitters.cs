using Longshot.Engine;

namespace Longshot.Kit;

/// <summary>The emitters of <see cref="OneShotAudio"/> for one engine (they belong to the scene that was active when made).</summary>
internal sealed class OneShotEmitters
{
    public readonly AudioSource[] Sources;
    public int Next;

    public OneShotEmitters(int count)
    {
        var root = new GameObject("OneShotAudio");
        Sources = new AudioSource[count];
        for (var i = 0; i < count; i++)
        {
            var emitter = new GameObject("Emitter" + i);
            emitter.Transform.SetParent(root.Transform, worldPositionStays: false);
            Sources[i] = emitter.AddComponent<AudioSource>();
        }
    }
}
