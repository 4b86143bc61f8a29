namespace Longshot.Content.Prefabs.Guns;

/// <summary>The families of gun the models are built in; each has its own silhouette.</summary>
public enum GunModelKind
{
    BoltAction,
    MarksmanRifle,
    Bullpup,
    AssaultRifle,
    Smg,
    Pistol,
}
