using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Game.Rewards;

namespace Longshot.Game.Menus;

/// <summary>One gun's showcase entry on the weapon screen, with its watch-video counter for getting the gun free.</summary>
public class GunComponent3D : Component
{
    public const string WatchVideoSuffix = " watchVideo";

    public CustomGunsDetail? gunFile;
    public GetFreeGun? freeRewardButton;

    public WeaponName GetGunName() => gunFile?.weaponName ?? default;

    /// <summary>Names the entry after its gun and its watch-video button after the entry, as the scene editor does.</summary>
    public void OnValidate()
    {
        if (gunFile is null) return;
        var name = EnumText.Of(gunFile.weaponName);
        gameObject.Name = name;
        if (freeRewardButton.Alive() is { } button) button.gameObject.Name = name + WatchVideoSuffix;
    }
}
