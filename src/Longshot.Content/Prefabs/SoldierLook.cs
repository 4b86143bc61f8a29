using Longshot.Engine;

namespace Longshot.Content.Prefabs;

/// <summary>The colours of one faction's uniform.</summary>
public sealed record SoldierLook(Color Uniform, Color Trousers, Color Helmet, Color Skin, Color Boots, Color Rifle)
{
    /// <summary>The enemy soldiers of a mission, and team B of the bot match.</summary>
    public static readonly SoldierLook Enemy = new(
        new Color(0.42f, 0.40f, 0.26f), new Color(0.33f, 0.31f, 0.22f), new Color(0.30f, 0.32f, 0.20f),
        new Color(0.80f, 0.62f, 0.48f), new Color(0.12f, 0.10f, 0.08f), new Color(0.2f, 0.2f, 0.21f));

    /// <summary>The player's own team in the bot match.</summary>
    public static readonly SoldierLook Companion = new(
        new Color(0.28f, 0.36f, 0.48f), new Color(0.22f, 0.26f, 0.34f), new Color(0.20f, 0.26f, 0.36f),
        new Color(0.78f, 0.60f, 0.46f), new Color(0.10f, 0.10f, 0.12f), new Color(0.2f, 0.2f, 0.21f));
}
