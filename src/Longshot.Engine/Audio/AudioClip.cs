namespace Longshot.Engine;

/// <summary>
/// A sound by name. The game's sounds are made by the audio backend at start-up from their names, so a clip is
/// only its name and its length; the engine uses the length to know when a sound has finished, headless too.
/// </summary>
public sealed class AudioClip
{
    public static readonly AudioClip Shot = new("shot", 0.9f);
    public static readonly AudioClip Impact = new("impact", 0.35f);
    public static readonly AudioClip Click = new("click", 0.05f);
    public static readonly AudioClip Tick = new("tick", 0.04f);
    public static readonly AudioClip Whoosh = new("whoosh", 1.2f);
    public static readonly AudioClip Boom = new("boom", 2f);

    /// <summary>Gunshots by the weight of the round: a magnum rifle, a full-power rifle, a carbine and a pistol.</summary>
    public static readonly AudioClip ShotMagnum = new("shot-magnum", 1.4f);
    public static readonly AudioClip ShotRifle = new("shot-rifle", 1f);
    public static readonly AudioClip ShotCarbine = new("shot-carbine", 0.7f);
    public static readonly AudioClip ShotPistol = new("shot-pistol", 0.45f);

    private static readonly AudioClip[] Standard = { Shot, Impact, Click, Tick, Whoosh, Boom, ShotMagnum, ShotRifle, ShotCarbine, ShotPistol };

    public AudioClip(string name, float length)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), length, $"The sound '{name}' needs a length above 0 seconds.");
        Name = name;
        Length = length;
    }

    /// <summary>The sounds the backend makes at start-up.</summary>
    public static IReadOnlyList<AudioClip> BuiltIn => Standard;

    public string Name { get; }

    /// <summary>Seconds at normal pitch.</summary>
    public float Length { get; }

    /// <summary>The built-in clip called <paramref name="name"/>, or null.</summary>
    public static AudioClip? Find(string name)
    {
        foreach (var clip in Standard)
            if (clip.Name == name) return clip;
        return null;
    }

    public override string ToString() => Name;
}
