using Longshot.Engine;

namespace Longshot.Content.Prefabs.Guns;

/// <summary>A built gun model: its root, its muzzle (where shots and the flash leave), and its length from butt to muzzle in metres.</summary>
public sealed record GunModel(Transform Root, Transform Muzzle, float Length);
