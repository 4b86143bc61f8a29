/*
 * Exercises AutoAssistController, which keeps the AutoZoom and AutoFire preferences, shows an on
 * or off image for each and raises matching events. A fixture builds the controller in a
 * CombatWorld and logs its events as text, so tests can compare both state and order. Set-up runs
 * about half a second of game time after the first frame, so most tests advance the world past
 * that point before asserting. The static flags canAutoShoot and canAutoZoom are shared by the
 * whole process and change separately from the stored values, through their own calls.
 */
using Longshot.Engine;
using Longshot.Game.Sniper;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Sniper;

public sealed class AutoAssistControllerTests
{
    /// <summary>
    /// The images and listeners are wired in the constructor, before any frame runs, so the events
    /// of the delayed set-up are caught too.
    /// </summary>
    private sealed class Fixture
    {
        public readonly CombatWorld World = new();
        public readonly AutoAssistController Assist;
        public readonly List<string> Events = new();

        public Fixture()
        {
            Assist = new GameObject("Assists").AddComponent<AutoAssistController>();
            Assist.autoZoomOnImg = new GameObject("ZoomOn");
            Assist.autoZoomOffImg = new GameObject("ZoomOff");
            Assist.autoFireOnImg = new GameObject("FireOn");
            Assist.autoFireOffImg = new GameObject("FireOff");
            Assist.onAutoZoomToggledTrue.AddListener(() => Events.Add("zoom on"));
            Assist.onAutoZoomToggledFalse.AddListener(() => Events.Add("zoom off"));
            Assist.onAutoFireToogledTrue.AddListener(() => Events.Add("fire on"));
            Assist.onAutoFireToggledFalse.AddListener(() => Events.Add("fire off"));
        }

        public IPreferenceStore Prefs => World.Engine.Prefs;

        public (bool ZoomOn, bool ZoomOff, bool FireOn, bool FireOff) Images =>
            (Assist.autoZoomOnImg!.ActiveSelf, Assist.autoZoomOffImg!.ActiveSelf, Assist.autoFireOnImg!.ActiveSelf, Assist.autoFireOffImg!.ActiveSelf);
    }

    [Fact]
    public void HalfASecondAfterTheFirstFrameAbsentSettingsAreStoredOnAndAnnounced()
    {
        var f = new Fixture();
        // One frame plus 0.45 s stays short of the half second, so nothing may be stored yet; the
        // next 0.1 s crosses it.
        f.World.Step();
        f.World.Seconds(0.45f);
        Assert.False(f.Prefs.HasKey("AutoZoom"));
        Assert.Empty(f.Events);

        f.World.Seconds(0.1f);
        Assert.Equal(1, f.Prefs.GetInt("AutoZoom"));
        Assert.Equal(1, f.Prefs.GetInt("AutoFire"));
        Assert.Equal((true, false, true, false), f.Images);
        Assert.Equal(["zoom on", "fire on"], f.Events);
    }

    [Fact]
    public void StoredSettingsAndTheDefaultsOfAbsentOnesPickTheImagesAndEvents()
    {
        var f = new Fixture();
        // AutoFire is stored as 0 while AutoZoom stays absent, so the one run covers both a read
        // value and a fallback to defaultAutoZoom.
        f.Prefs.SetInt("AutoFire", 0);
        f.Assist.defaultAutoZoom = false;
        f.World.Seconds(0.6f);
        Assert.Equal(0, f.Prefs.GetInt("AutoZoom"));
        Assert.Equal((false, true, false, true), f.Images);
        Assert.Equal(["zoom off", "fire off"], f.Events);
    }

    [Fact]
    public void FlippingAutoFireTwiceRestoresItAndRaisesBothPairsOfEventsEachTime()
    {
        var f = new Fixture();
        f.World.Seconds(0.6f);
        // Drops the two events raised by set-up so that the list holds just those caused by the
        // flips.
        f.Events.Clear();

        f.Assist.OnAutoFireToggled();
        Assert.Equal(0, f.Prefs.GetInt("AutoFire"));
        Assert.Equal((true, false, false, true), f.Images);
        f.Assist.OnAutoFireToggled();
        Assert.Equal(1, f.Prefs.GetInt("AutoFire"));
        Assert.Equal((true, false, true, false), f.Images);
        // Each flip announces both settings, zoom first, even though AutoFire alone changed.
        Assert.Equal(["zoom on", "fire off", "zoom on", "fire on"], f.Events);

        f.Assist.OnAutoZoomToggled();
        Assert.Equal(0, f.Prefs.GetInt("AutoZoom"));
        Assert.Equal((false, true, true, false), f.Images);
    }

    /// <summary>
    /// A flag becomes true for a stored 1 and false for 0 or 2, so the test is equality with one,
    /// not "non-zero".
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void TheStaticFlagsFollowTheStoredValueOnlyWhenTold(int stored, bool expected)
    {
        var f = new Fixture();
        AutoAssistController.canAutoShoot = true;
        f.Prefs.SetInt("AutoFire", stored);
        f.Prefs.SetInt("AutoZoom", stored);
        f.World.Seconds(0.6f);
        // Set-up has stored values and images behind it by now, yet the flags are still true even
        // for a stored 0.
        Assert.True(AutoAssistController.canAutoShoot);
        Assert.True(AutoAssistController.canAutoZoom);

        f.Assist.SetUpAutoShoot();
        f.Assist.SetUpAutoZoom();
        Assert.Equal(expected, AutoAssistController.canAutoShoot);
        Assert.Equal(expected, AutoAssistController.canAutoZoom);
        // Passing the opposite value must leave the flag as SetUpAutoZoom set it.
        f.Assist.SetupAutoZoom(!expected);
        Assert.Equal(expected, AutoAssistController.canAutoZoom);
    }

    [Fact]
    public void AnOddStoredValueShowsOnAndFlipsToOneLessThanOne()
    {
        var f = new Fixture();
        f.Prefs.SetInt("AutoZoom", 2);
        f.World.Seconds(0.6f);
        Assert.True(f.Images.ZoomOn);
        f.Assist.OnAutoZoomToggled();
        // A flip stores one minus the old value: 1 - 2 = -1. That is still not 0, so the on image
        // stays.
        Assert.Equal(-1, f.Prefs.GetInt("AutoZoom"));
        Assert.True(f.Images.ZoomOn);
    }

    [Fact]
    public void WhileTimeStandsStillTheSetUpWaits()
    {
        var f = new Fixture();
        f.World.Step();
        // The delay counts scaled time: two seconds at scale 0 add nothing to it, and 0.55 s at
        // scale 1 completes it.
        f.World.Engine.Time.TimeScale = 0f;
        f.World.Seconds(2f);
        Assert.False(f.Prefs.HasKey("AutoFire"));
        f.World.Engine.Time.TimeScale = 1f;
        f.World.Seconds(0.55f);
        Assert.True(f.Prefs.HasKey("AutoFire"));
    }

    [Fact]
    public void AutoZoomZoomsThePlayerOnlyWhileAllowed()
    {
        var world = new CombatWorld();
        var rig = world.Player(System.Numerics.Vector3.Zero);
        world.Step(2);
        var player = (MissionPlayerController)rig.Player;

        player.LookForAutoZoom(true);
        Assert.True(player.zoomed);
        player.LookForAutoZoom(false);
        Assert.False(player.zoomed);

        AutoAssistController.canAutoZoom = false;
        player.LookForAutoZoom(true);
        Assert.False(player.zoomed);
        // The flag is static and outlives this world, so it is put back to true.
        AutoAssistController.canAutoZoom = true;
    }
}
