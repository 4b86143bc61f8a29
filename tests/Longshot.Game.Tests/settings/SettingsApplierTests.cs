/*
 * Checks that a SettingsApplier carries the engine's stored settings into a mission's look, gun,
 * audio and controls. The settings are committed before the components exist, one engine tick lets
 * the applier read them, and a second commit must then reach the look without another tick.
 */
using Longshot.Engine;
using Longshot.Game.Settings;
using Longshot.Kit;

namespace Longshot.Game.Tests.Settings;

public class SettingsApplierTests
{
    private readonly GameEngine _engine = GameSystems.AddTo(new GameEngine(new MemoryPreferenceStore()));

    [Fact]
    public void AMissionTakesTheStoredOptionsAtStartAndFollowsLaterChanges()
    {
        var stored = _engine.Settings;
        stored.MouseSensitivity = 2f;
        stored.InvertY = true;
        stored.FieldOfView = 75f;
        stored.MasterVolume = 0.25f;
        stored.ScopeMode = ScopeMode.Toggle;
        stored.Commit(_engine.Prefs);

        var player = new GameObject("player");
        var look = player.AddComponent<MouseLook>();
        look.sensitivity = 3f;
        var gun = new GameObject("gun").AddComponent<Gun>();
        var holder = player.AddComponent<WeaponHolder>();
        holder.weapons.Add(gun);
        var applier = player.AddComponent<SettingsApplier>();
        applier.look = look;
        applier.weaponHolder = holder;
        _engine.Tick(0.016f);

        // The stored sensitivity multiplies the component's own value: 2 × 3 = 6.
        Assert.Equal(6f, look.sensitivity);
        Assert.True(look.invertY);
        Assert.Equal(75f, gun.defaultFieldOfView);
        Assert.Equal(0.25f, _engine.AudioWorld.masterVolume);
        Assert.True(GameEngine.Current.Controls.scopeToggle);

        stored.MouseSensitivity = 0.5f;
        stored.Commit(_engine.Prefs);

        // The factor applies to the first value of 3, giving 0.5 × 3 = 1.5; scaling the current 6
        // would give 3.
        Assert.Equal(1.5f, look.sensitivity);
    }
}
