/*
 * Records what the kit reports to its game hooks so that tests can assert on it. Register attaches
 * one recorder to a new object and puts it in all four hook slots of the current engine, so an
 * engine must exist first. Health and crosshair reports overwrite the Last fields, while one-off
 * events are appended to Calls in order of arrival.
 */
using Longshot.Engine;

namespace Longshot.Kit.Tests.Support;

/// <summary>Stands in for the game's HUD, crosshair, mission manager and kill badges, writing every call into one list.</summary>
internal sealed class HookRecorder : Component, IPlayerHud, ICrosshair, IHeadshotCounter, IKillListener
{
    public readonly List<string> Calls = new();
    /// <summary>
    /// Negative start values cannot be mistaken for a reported health or duration, so a test can
    /// tell that no call came.
    /// </summary>
    public float LastHealth = -1f;
    public float LastMaxHealth = -1f;
    public float LastReloadTime = -1f;
    public bool? LastCrosshair;

    public int Count(string call) => Calls.Count(c => c == call);

    public void UpdateHealthBar(float currentHealthBar, float maxHealthBar)
    {
        LastHealth = currentHealthBar;
        LastMaxHealth = maxHealthBar;
    }

    public void ShowReloadIndicator(float reloadTime)
    {
        LastReloadTime = reloadTime;
        Calls.Add("reload");
    }

    public void EnableCrossHair(bool status) => LastCrosshair = status;

    public void ActivateReticle() => Calls.Add("reticle");

    public void AddHeadShot() => Calls.Add("headshot");

    public void ShowKillEffect() => Calls.Add("kill");

    /// <summary>Makes a recorder and registers it in every hook slot.</summary>
    public static HookRecorder Register()
    {
        var recorder = new GameObject("Hooks").AddComponent<HookRecorder>();
        GameEngine.Current.KitHooks.Hud = recorder;
        GameEngine.Current.KitHooks.Crosshair = recorder;
        GameEngine.Current.KitHooks.Headshots = recorder;
        GameEngine.Current.KitHooks.Kills = recorder;
        return recorder;
    }
}
