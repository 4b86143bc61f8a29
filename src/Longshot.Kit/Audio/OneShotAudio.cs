using System.Numerics;
using Longshot.Engine;

namespace Longshot.Kit;

/// <summary>
/// Plays a clip once at a point in the world, for sounds whose source object does not stay (a bullet that is
/// put back in its pool). The emitters are made in the active scene when the first sound plays, or before with
/// <see cref="Prepare"/>, and used in turn.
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

    /// <summary>Makes the active scene's emitters now (a mission as it starts), not at its first sound.</summary>
    public static void Prepare() => GameEngine.Current.Required<OneShotEmitters>().Prepare();

    private static AudioSource NextEmitter() => GameEngine.Current.Required<OneShotEmitters>().Next();
}
