/*
 * Checks the medic kit button: how many kits a mission offers, what a use does to health and
 * count, and how long the cooldown blocks the button. Medics builds a new player, overlay, count
 * text and controller in the HudWorld and runs a frame so that the controller starts. Tests then
 * use kits by a click or by UseMedicKit and step time to watch the cooldown. _takes counts the
 * successful uses of all controllers built in a test.
 */
using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Game.Mission;
using Longshot.Kit;

namespace Longshot.Game.Tests.Mission;

public class MedicationControllerTests
{
    private readonly HudWorld _world = new();
    private PlayerController _player = null!;
    private Image _overlay = null!;
    private Text _count = null!;
    private int _takes;

    private MedicationController Medics(int stored = 0, float healthGain = 25f)
    {
        // Written before the controller exists, because it takes the stored count in when it
        // starts. Zero writes nothing, so a second call keeps what an earlier one stored.
        if (stored != 0) Prefs.SetInt(PreferenceKeys.PreviousMedics, stored);
        _player = new GameObject("Player").AddComponent<PlayerController>();
        _overlay = new GameObject("Cooldown").AddComponent<Image>();
        // Starts hidden, so the click test can see that a use turns it on.
        _overlay.gameObject.SetActive(false);
        _count = new GameObject("Count").AddComponent<Text>();
        var go = new GameObject("MedicKit");
        go.AddComponent<Button>();
        var medics = go.AddComponent<MedicationController>();
        medics.player = _player;
        medics.fillerImage = _overlay;
        medics.totalMedics = _count;
        medics.healthGain = healthGain;
        medics.onSuccessfulTake.AddListener(() => _takes++);
        _world.Tick();
        return medics;
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(3, 5)]
    public void AMissionOffersTwoKitsPlusTheStoredOnes(int stored, int offered)
    {
        var medics = Medics(stored);
        Assert.Equal(offered, medics.currentMedics);
        Assert.Equal(offered.ToString(), _count.Value);
        Assert.Same(medics.GetComponent<Button>(), medics.buttonComponent);
    }

    [Fact]
    public void AClickUsesAKitHealsAndStartsAThreeSecondCooldown()
    {
        var medics = Medics();
        // Low enough for the full gain to fit: 40 + 25 = 65.
        _player.HitPoints = 40f;
        medics.buttonComponent!.onClick.Invoke();

        Assert.Equal(1, medics.currentMedics);
        Assert.Equal("1", _count.Value);
        Assert.Equal(65f, _player.HitPoints);
        Assert.Equal(1, _takes);
        Assert.True(_overlay.gameObject.ActiveSelf);
        Assert.False(medics.buttonComponent.Interactable);

        _world.Tick();
        // One frame uses up 1/60 of 3 s, so the fill is about 1 - 0.0056 = 0.994.
        Assert.InRange(_overlay.FillAmount, 0.99f, 1f);
        var ready = _world.SecondsUntil(() => medics.buttonComponent.Interactable, 10f);
        // The Tick above already took one frame of the cooldown, hence the lower bound of a frame
        // under three seconds.
        Assert.InRange(ready!.Value, 3f - HudWorld.Step, 3f + 2 * HudWorld.Step);
        Assert.Equal(0f, _overlay.FillAmount);
        Assert.True(_overlay.gameObject.ActiveSelf);
    }

    [Fact]
    public void TheLastKitLeavesTheButtonOffAfterTheCooldown()
    {
        var medics = Medics();
        medics.UseMedicKit();
        // Just past the three-second cooldown, so the button would be usable again before the last
        // kit goes.
        _world.RunSeconds(3.2f);
        medics.UseMedicKit();
        Assert.Equal(0, medics.currentMedics);
        _world.RunSeconds(5f);
        Assert.False(medics.buttonComponent!.Interactable);
    }

    [Fact]
    public void WithNoKitLeftOrADeadPlayerAUseChangesNothing()
    {
        var medics = Medics();
        medics.UseMedicKit();
        medics.UseMedicKit();
        // The uses follow each other with no frame between, and the first two both count:
        // UseMedicKit does not wait for the cooldown. The third finds no kit and leaves _takes at
        // 2.
        medics.UseMedicKit();
        Assert.Equal(0, medics.currentMedics);
        Assert.Equal(2, _takes);

        // Medics also replaces _player, so the zero hit points below belong to the second
        // controller's player.
        var second = Medics();
        _player.HitPoints = 0f;
        second.UseMedicKit();
        Assert.Equal(2, second.currentMedics);
        Assert.Equal(0f, _player.HitPoints);
    }

    [Fact]
    public void AKitNeverHealsBeyondThePlayersMaximum()
    {
        // 60 + 80 = 140 would pass the player's maximum, so the result has to stop there.
        var medics = Medics(healthGain: 80f);
        _player.HitPoints = 60f;
        medics.UseMedicKit();
        Assert.Equal(_player.MaximumHitPoints, _player.HitPoints);
    }

    /// <summary>
    /// Three scaled seconds at 0.1 take 3 / 0.1 = 30 real seconds. At scale 0 the cooldown never
    /// ends, which NaN marks and SecondsUntil reports as null.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 30f)]
    [InlineData(0f, float.NaN)]
    public void TheCooldownCountsScaledTime(float scale, float realSeconds)
    {
        var medics = Medics();
        medics.UseMedicKit();
        Time.SetScale(scale);
        var ready = _world.SecondsUntil(() => medics.buttonComponent!.Interactable, 40f);
        if (float.IsNaN(realSeconds))
        {
            Assert.Null(ready);
            return;
        }
        Assert.InRange(ready!.Value, realSeconds - 3 * HudWorld.Step, realSeconds + 3 * HudWorld.Step);
    }

    [Fact]
    public void UsingKitsLeavesTheStoredCountAsItWasForTheNextMission()
    {
        var medics = Medics(stored: 3);
        medics.UseMedicKit();
        _world.RunSeconds(3.2f);
        medics.UseMedicKit();
        Assert.Equal(3, Prefs.GetInt(PreferenceKeys.PreviousMedics));
        // Called without a stored count, so it reads the 3 left in Prefs and offers 3 + 2 = 5
        // again, though two kits were used.
        Assert.Equal(5, Medics().currentMedics);
    }

    [Fact]
    public void AMissionAuthoredWithoutKitsOffersNone()
    {
        _player = new GameObject("Player").AddComponent<PlayerController>();
        var go = new GameObject("MedicKit");
        go.AddComponent<Button>();
        var medics = go.AddComponent<MedicationController>();
        // Set before the first frame, in place of the usual two. The overlay and the count text
        // are left unset here, and the controller has to start without them.
        medics.currentMedics = 0;
        medics.player = _player;
        _world.Tick();
        Assert.False(medics.buttonComponent!.Interactable);
    }
}
