using System.Numerics;
using Longshot.Engine;

namespace Longshot.Kit;

/// <summary>
/// Plays a clip once at a point in the world, for sounds whose source object does not stay (a bullet that is
/// put back in its pool). The emitters are made on first use in the active scene and used in turn.
/// </summary>
public static class OneShotAudio
{
    public const int EmitterCount = 12;

    public static void PlayClipAt(AudioClip clip, Vector3 position, float volume, float spatialBlend, float pitch, float minDistance, float maxDistance)
    {
        var source = NextEmitter();
        source.transform.Position = position;
        source.spatialBlend = spatialBlend;
        source.pitch = pitch;
        source.minDistance = minDistance;
        source.maxDistance = maxDistance;
        source.PlayOneShot(clip, volume);
    }

    private static AudioSource NextEmitter()
    {
        var services = GameEngine.Current.Services;
        var emitters = services.Get<OneShotEmitters>();
        if (emitters is null || emitters.Sources[0].IsDestroyed)
        {
            emitters = new OneShotEmitters(EmitterCount);
            services.Set(emitters);
        }
        var source = emitters.Sources[emitters.Next];
        emitters.Next = (emitters.Next + 1) % emitters.Sources.Length;
        return source;
    }
}
