using System.Numerics;

namespace Longshot.Content.Prefabs.Guns;

/// <summary>How each family of gun sits in the hands: where the weapon camera shows it and how long a reload takes.</summary>
public static class GunHandling
{
    /// <summary>The gun's place before the weapon camera, right of and below the line of sight.</summary>
    public static Vector3 HoldPosition(GunModelKind kind) => kind switch
    {
        GunModelKind.BoltAction or GunModelKind.MarksmanRifle => new Vector3(0.16f, -0.19f, 0.5f),
        GunModelKind.AssaultRifle => new Vector3(0.14f, -0.16f, 0.42f),
        GunModelKind.Bullpup => new Vector3(0.14f, -0.15f, 0.36f),
        GunModelKind.Smg => new Vector3(0.13f, -0.14f, 0.34f),
        _ => new Vector3(0.15f, -0.14f, 0.46f),
    };

    /// <summary>Degrees the gun rests turned in towards the aim point, so the hip view shows its side as well as its back.</summary>
    public const float RestYaw = -6f;

    /// <summary>
    /// Where the model sits while aiming over its own sights (guns without a scope overlay): its sights centred on
    /// the line of view, the eye a finger's width above them so the front sight stands just under the aim point.
    /// </summary>
    public static Vector3 AimPosition(GunModelKind kind)
    {
        var hold = HoldPosition(kind);
        var sightHeight = kind switch
        {
            GunModelKind.MarksmanRifle => 0.11f,
            GunModelKind.AssaultRifle => 0.097f,
            GunModelKind.Bullpup => 0.085f,
            GunModelKind.Smg => 0.092f,
            _ => 0.053f,
        };
        return new Vector3(-hold.X, -hold.Y - sightHeight - 0.012f, 0.04f);
    }

    /// <summary>Seconds of a reload: a bolt rifle's rounds go in one by one, a pistol's magazine is out and in at once.</summary>
    public static float ReloadSeconds(GunModelKind kind) => kind switch
    {
        GunModelKind.BoltAction => 2.6f,
        GunModelKind.MarksmanRifle => 2.3f,
        GunModelKind.Bullpup => 2.2f,
        GunModelKind.AssaultRifle => 2f,
        GunModelKind.Smg => 1.7f,
        _ => 1.4f,
    };
}
