using Longshot.Engine;

namespace Longshot.Content.Prefabs.Guns;

/// <summary>The fire sound of a round: a gunshot of its weight, pitched a little apart where two rounds share one.</summary>
public static class GunSounds
{
    public static (AudioClip Clip, float Pitch) Fire(Calibre calibre) => calibre switch
    {
        Calibre.Magnum338 => (AudioClip.ShotMagnum, 1f),
        Calibre.Nato762 => (AudioClip.ShotRifle, 1f),
        Calibre.Soviet762 => (AudioClip.ShotCarbine, 0.88f),
        Calibre.Nato556 => (AudioClip.ShotCarbine, 1.08f),
        _ => (AudioClip.ShotPistol, 1f),
    };
}
