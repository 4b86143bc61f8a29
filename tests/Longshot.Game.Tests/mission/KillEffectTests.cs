/*
 * Checks the badges shown for kills: which badge of the ring comes next, how one badge holds,
 * slides, fades and rests, and what a pause or a repeated kill does to it. Ring builds a
 * controller over a chosen number of inactive badges and runs a frame; the tests then call
 * ShowKillEffect and step the HudWorld. The last test goes the long way round, through damage to a
 * soldier, to reach the same controller by way of the kit's kill hook.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Mission;
using Longshot.Kit;

namespace Longshot.Game.Tests.Mission;

public class KillEffectTests
{
    /// <summary>
    /// Movement is on Y alone, so the slide test can demand an X of exactly 0 all the way.
    /// </summary>
    private static readonly Vector3 Displacement = new(0f, 140f, 0f);
    private readonly HudWorld _world = new();

    private KillEffectController Ring(int badges)
    {
        var controller = new GameObject("KillEffects").AddComponent<KillEffectController>();
        controller.killEffectsBody = Enumerable.Range(0, badges).Select(Badge).ToArray();
        // Runs the controller's first frame with the badges already assigned; the badges
        // themselves are inactive until a kill shows them.
        _world.Tick();
        return controller;
    }

    /// <summary>A resting badge: inactive before its behaviour is added, as authored.</summary>
    private static KillEffect Badge(int index)
    {
        var rect = UIRect.Create($"Badge{index}");
        rect.gameObject.SetActive(false);
        rect.gameObject.AddComponent<CanvasGroup>();
        var badge = rect.gameObject.AddComponent<KillEffect>();
        badge.displacementPosition = Displacement;
        return badge;
    }

    private static bool Showing(KillEffect badge) => badge.gameObject.ActiveSelf;

    [Fact]
    public void TheControllerRegistersForTheKitsKillHook()
    {
        var controller = Ring(1);
        Assert.Same(controller, KillEffectController.instance);
        Assert.Same(controller, GameEngine.Current.KitHooks.Kills);
    }

    [Fact]
    public void EachKillShowsTheNextBadgeOfTheRingStartingWithTheSecond()
    {
        var controller = Ring(3);
        var shown = new List<int>();
        for (var kill = 0; kill < 4; kill++)
        {
            // The snapshot before the kill lets the search below find the badge that has just come
            // on; if none did, FindIndex gives -1 and the expected list fails.
            var before = controller.killEffectsBody.Select(Showing).ToArray();
            controller.ShowKillEffect();
            shown.Add(Array.FindIndex(controller.killEffectsBody, b => Showing(b) && !before[Array.IndexOf(controller.killEffectsBody, b)]));
            // Longer than a badge's two seconds, so it is at rest again before the ring comes back
            // to it.
            _world.RunSeconds(2.5f);
        }
        // The index goes up before it is used, modulo the ring: 1, 2, 3 % 3 = 0, 4 % 3 = 1.
        // indexBody itself is not wrapped and ends at 4.
        Assert.Equal([1, 2, 0, 1], shown);
        Assert.Equal(4, controller.indexBody);
    }

    [Fact]
    public void ABadgeStaysStillAndOpaqueThenSlidesAndFadesAndRestsAgain()
    {
        var controller = Ring(1);
        var badge = controller.killEffectsBody[0];
        controller.ShowKillEffect();
        _world.Tick();
        var group = badge.canvasGroup!;
        var rect = badge.thisRect!;

        // Still inside the first second, in which the badge neither fades nor moves.
        _world.RunSeconds(0.9f);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);

        // About 1.5 s since the kill, halfway through the slide and fade: alpha is near 0.5, and
        // the wide ranges leave the exact curve open.
        _world.RunSeconds(0.6f);
        Assert.InRange(group.Alpha, 0.3f, 0.7f);
        Assert.InRange(rect.AnchoredPosition.Y, 20f, 139f);
        Assert.Equal(0f, rect.AnchoredPosition.X);

        var hiddenAfter = _world.SecondsUntil(() => !Showing(badge), 2f);
        // Adds the 1.5 s already run to the wait, so the whole life comes to two seconds, give or
        // take a few frames.
        Assert.InRange(1.5f + hiddenAfter!.Value, 2f - 2 * HudWorld.Step, 2f + 3 * HudWorld.Step);
        _world.Tick();
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
    }

    [Fact]
    public void AKillThatWrapsToAShowingBadgeNeitherRestartsNorResetsIt()
    {
        var controller = Ring(1);
        var badge = controller.killEffectsBody[0];
        controller.ShowKillEffect();
        _world.RunSeconds(1.5f);
        var alpha = badge.canvasGroup!.Alpha;
        var position = badge.thisRect!.AnchoredPosition;

        // In a ring of one the next index is 0 again, so this kill meets the badge in the middle
        // of its fade.
        controller.ShowKillEffect();
        Assert.Equal(alpha, badge.canvasGroup.Alpha);
        Assert.Equal(position, badge.thisRect.AnchoredPosition);
        var hiddenAfter = _world.SecondsUntil(() => !Showing(badge), 3f);
        // Half a second is what is left of 2 s after 1.5 s; a restart would take about 2 s and
        // fail here.
        Assert.InRange(hiddenAfter!.Value, 0.5f - 2 * HudWorld.Step, 0.5f + 3 * HudWorld.Step);
    }

    [Fact]
    public void ABadgeFreezesWhilePaused()
    {
        var controller = Ring(1);
        var badge = controller.killEffectsBody[0];
        controller.ShowKillEffect();
        // Chosen inside the fade, where alpha and position change from frame to frame, so a badge
        // that ran on during the pause would be noticed.
        _world.RunSeconds(1.4f);
        var alpha = badge.canvasGroup!.Alpha;
        var position = badge.thisRect!.AnchoredPosition;
        _world.Hud.ShowPausePanel(true);
        _world.RunSeconds(5f);
        Assert.True(Showing(badge));
        Assert.Equal(alpha, badge.canvasGroup.Alpha);
        Assert.Equal(position, badge.thisRect.AnchoredPosition);
    }

    [Fact]
    public void AnEmptyRingShowsNothingAndDoesNotFail()
    {
        var controller = Ring(0);
        controller.ShowKillEffect();
        // The counter stays at 0, so an empty ring is left before the index goes up.
        Assert.Equal(0, controller.indexBody);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void OnlyAKillByThePlayerShowsABadge(bool byPlayer, bool shown)
    {
        var controller = Ring(1);
        var soldier = new GameObject("Soldier").AddComponent<CharacterDamage>();
        _world.Tick();
        // Both cases deal the same 500 damage and differ only in byPlayer, so the badge depends on
        // who made the kill.
        soldier.ApplyDamage(500f, Vector3.UnitZ, Vector3.Zero, null, byPlayer, isExplosion: false);
        Assert.Equal(shown, Showing(controller.killEffectsBody[0]));
    }
}
