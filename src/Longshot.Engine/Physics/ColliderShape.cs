/*
 * Lets ContactFinder.Collide tell boxes from round shapes before casting.
 */
namespace Longshot.Engine;

internal enum ColliderShape
{
    Sphere,
    Capsule,
    Box,
}
