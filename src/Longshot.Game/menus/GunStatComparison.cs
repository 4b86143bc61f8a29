using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Data;

namespace Longshot.Game.Menus;

/// <summary>
/// One stat of the weapon screen's comparison: a bar for the shown gun over a bar for the equipped gun, both
/// from the guns' effective (upgraded) values and on one scale across the listed guns, so a longer bar is always
/// the better gun. Zoom, stability and fire rate are better the lower they are, so their bars grow as they fall.
/// </summary>
public class GunStatComparison : Component
{
    public UpdateComponentType stat = UpdateComponentType.Damage;

    /// <summary>The guns whose best values set the scale.</summary>
    public CustomGunsDetail[] catalogue = [];
    public UIRect? shownBar;
    public UIRect? equippedBar;
    public Text? shownValue;
    public Text? equippedValue;

    public void Compare(CustomGunsDetail shown, CustomGunsDetail? equipped)
    {
        Draw(shownBar, shownValue, shown);
        Draw(equippedBar, equippedValue, equipped ?? shown);
    }

    /// <summary>The share of a full bar that <paramref name="gun"/>'s value of this stat fills, 0 … 1.</summary>
    public float Share(CustomGunsDetail gun)
    {
        var share = stat switch
        {
            UpdateComponentType.Damage => gun.Getdamage() / Best(g => g.maxdamage, higher: true),
            UpdateComponentType.BulletsPerClip => gun.GetBuleltsPerClip() / Best(g => g.maxBulletsPerClip, higher: true),
            UpdateComponentType.Zoom => LowIsGood(gun.GetZoom(), Best(g => g.maxFOV, higher: false)),
            UpdateComponentType.Stability => LowIsGood(gun.GetStability(), Best(g => g.maxStabilityAmount, higher: false)),
            UpdateComponentType.FireRate => LowIsGood(gun.GetFireRate(), Best(g => g.maxFireRate, higher: false)),
            _ => 0f,
        };
        return float.IsFinite(share) ? Math.Clamp(share, 0f, 1f) : 0f;
    }

    /// <summary>The value as the row prints it: rounds per minute for the fire rate, the stat itself otherwise.</summary>
    public string ValueText(CustomGunsDetail gun) => stat switch
    {
        UpdateComponentType.Damage => Number.Text(gun.Getdamage()),
        UpdateComponentType.BulletsPerClip => Number.Text(gun.GetBuleltsPerClip()),
        UpdateComponentType.Zoom => Number.Text(gun.GetZoom()) + "°",
        UpdateComponentType.Stability => Number.Text(gun.GetStability()),
        UpdateComponentType.FireRate => gun.GetFireRate() > 0f ? Number.Text((int)MathF.Round(60f / gun.GetFireRate())) + "/min" : "—",
        _ => "",
    };

    private void Draw(UIRect? bar, Text? value, CustomGunsDetail gun)
    {
        if (bar.Alive() is { } b) b.transform.LocalScale = new Vector3(Share(gun), 1f, 0f);
        if (value.Alive() is { } text) text.Value = ValueText(gun);
    }

    private float Best(Func<CustomGunsDetail, float> cap, bool higher)
    {
        var best = higher ? 0f : float.MaxValue;
        foreach (var gun in catalogue)
            if (gun is not null && cap(gun) > 0f) best = higher ? MathF.Max(best, cap(gun)) : MathF.Min(best, cap(gun));
        return best is 0f or float.MaxValue ? float.NaN : best;
    }

    // A stat that improves by going down fills the bar once it reaches the best cap of the list.
    private static float LowIsGood(float value, float best) => value <= 0f ? 1f : best / value;
}
