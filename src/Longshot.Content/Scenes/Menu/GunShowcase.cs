using Longshot.Game.Menus;

namespace Longshot.Content.Scenes.Menu;

/// <summary>The showcase entries on the stand, one per gun in list order, and the component that keeps the shown one active.</summary>
internal sealed record GunShowcase(GunComponent3D[] Entries, GunShowcaseSync Sync);
