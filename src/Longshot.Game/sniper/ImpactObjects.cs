namespace Longshot.Game.Sniper;

/// <summary>The entries of the impact pool; a value is the index of its entry, so the entries are listed in this order.</summary>
public enum ImpactObjects
{
    Concrete = 0,
    Dirt = 1,
    Metal = 2,
    Wood = 3,
    Stone = 4,
    Flesh = 5,
    BulletTracers = 6,
    MuzzleFlash = 7,
    AudioSources = 8,
    SpawnBullet = 9,
}
