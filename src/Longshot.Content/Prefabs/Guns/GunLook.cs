using Longshot.Engine;

namespace Longshot.Content.Prefabs.Guns;

/// <summary>How one gun is drawn and heard: its family, its round, the colour of its metal and of its furniture (stock, grips).</summary>
public sealed record GunLook(GunModelKind Kind, Calibre Calibre, Color Metal, Color Furniture);
