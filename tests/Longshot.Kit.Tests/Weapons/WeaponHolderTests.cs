/*
 * Tests which weapons the holder carries, how keys and wheel switch between them, and how grenades
 * are stocked and thrown. Rig sets the selection and then runs the first frame, after which the
 * holder's choice is read back. A selection of -1 leaves both guns available, which the switching
 * tests rely on. Input is scripted and takes effect on the next stepped frame.
 */
using System.Numerics;
using Longshot.Content.Prefabs;
using Longshot.Engine;
using Longshot.Kit.Tests.Support;

namespace Longshot.Kit.Tests.Weapons;

public class WeaponHolderTests
{
    private const int SniperNumber = 3;
    private const int AssaultNumber = 15;

    private readonly KitWorld _world = new();

    private PlayerRig Rig(int selected)
    {
        var rig = _world.Player(Vector3.Zero, new PlayerRigOptions { SniperWeaponName = SniperNumber, AssaultWeaponName = AssaultNumber });
        // Has to be set before the first step, because the holder settles which guns it carries
        // when it starts.
        rig.Holder.selectedWeaponName = selected;
        _world.Step();
        return rig;
    }

    [Theory]
    [InlineData(SniperNumber, "SniperRifle")]
    [InlineData(AssaultNumber, "AssaultRifle")]
    public void TheHolderCarriesOnlyTheSelectedGun(int selected, string carried)
    {
        var rig = Rig(selected);

        var gun = Assert.Single(rig.Holder.CarriedWeapons);
        Assert.Equal(carried, gun.gameObject.Name);
        Assert.Same(gun, rig.Player.CurrentGun);
        Assert.True(gun.gameObject.ActiveSelf);
        var other = gun == rig.Sniper ? rig.Assault : rig.Sniper;
        Assert.False(other.gameObject.ActiveSelf);
    }

    [Fact]
    public void AnUnknownSelectionIsLoggedAndEveryGunIsCarried()
    {
        var log = new CapturingLogSink();
        // Attached before the rig is built, since the message is logged during the rig's first
        // frame.
        _world.Engine.Log.AddSink(log);

        var rig = Rig(99);

        Assert.Equal(2, rig.Holder.CarriedWeapons.Count);
        Assert.Contains(log.Lines, l => l.Message.Contains("99"));
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(3, 5)]
    public void TheStoredGrenadesAreAddedToTheGrenadeWeaponAtStart(int stored, int expected)
    {
        // Written before the rig starts, because that is when the stock is read. The rig's own 2
        // grenades are added, so 3 stored give 5; with 0 the key stays unset.
        if (stored > 0) _world.Engine.Prefs.SetInt("PreviousGernades", stored);

        var rig = Rig(-1);
        // Extra frames show that the stored grenades are added once, not every frame.
        _world.Step(3);

        Assert.Equal(expected, rig.Grenades.ammo);
        Assert.Equal(stored, _world.Engine.Prefs.GetInt("PreviousGernades"));
    }

    [Fact]
    public void NumberKeysSwitchWeaponsUnlessAKillShotHoldsTheLock()
    {
        var rig = Rig(-1);
        Assert.Same(rig.Sniper, rig.Holder.CurrentGun);

        rig.Holder.switchLocked = true;
        Press(Key.Alpha2);
        Assert.Same(rig.Sniper, rig.Holder.CurrentGun);
        Assert.True(rig.Sniper.gameObject.ActiveSelf);

        rig.Holder.switchLocked = false;
        Press(Key.Alpha2);
        Assert.Same(rig.Assault, rig.Holder.CurrentGun);
        Assert.False(rig.Sniper.gameObject.ActiveSelf);

        _world.Input.Scroll(1f);
        _world.Step();
        Assert.Same(rig.Sniper, rig.Holder.CurrentGun);
    }

    [Fact]
    public void TheWheelChangesTheZoomStepInsteadOfTheWeaponWhileScoped()
    {
        var rig = Rig(-1);
        rig.Player.SetZoomed(true);

        _world.Input.Scroll(1f);
        _world.Step();
        _world.Input.Scroll(1f);
        _world.Step();
        _world.Input.Scroll(1f);
        _world.Step();

        Assert.Same(rig.Sniper, rig.Holder.CurrentGun);
        Assert.Equal(rig.Sniper.zoomFieldOfViews.Length - 1, rig.Sniper.zoomStep);
    }

    [Fact]
    public void AThrownGrenadeExplodesAfterItsFuseAndHurtsSoldiersNearIt()
    {
        var rig = Rig(-1);
        var near = _world.Soldier(new Vector3(0f, 0f, 14f), new SoldierOptions { Faction = 1 }).GetComponent<CharacterDamage>()!;
        var far = _world.Soldier(new Vector3(0f, 0f, 45f), new SoldierOptions { Faction = 1 }).GetComponent<CharacterDamage>()!;
        _world.Step();

        Press(Key.G);
        Assert.Equal(1, rig.Grenades.ammo);
        // The two waits bracket the fuse: no harm at 2.5 seconds, harm by 3.5. The soldier at 45
        // shows that the blast has a limited reach.
        _world.Seconds(2.5f);
        Assert.Equal(100f, near.hitPoints);

        _world.Seconds(1f);
        Assert.True(near.hitPoints < 100f, "the grenade should have hurt the soldier it landed near");
        Assert.Equal(100f, far.hitPoints);
    }

    /// <summary>
    /// Spends one frame with the key down and one with it up, so that pressing the same key again
    /// counts as a new press.
    /// </summary>
    private void Press(Key key)
    {
        _world.Input.Hold(key);
        _world.Step();
        _world.Input.Release(key);
        _world.Step();
    }
}
