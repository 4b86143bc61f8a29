/*
 * Checks how the first mission tells the player who is shooting: marks over soldiers, the tag key
 * and the recap after death. The constructor loads the level with a fixed seed and fetches the
 * player and the markers that the tests share. A test then runs the simulation until something
 * happens, such as a soldier firing, turns the view straight to a point with LookAt and reads the
 * marks after a few more frames.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Ai;
using Longshot.Game.Mission;
using Longshot.Kit;

namespace Longshot.Content.Tests.Hud;

/// <summary>Spotting in the first mission: marks on soldiers who fire, the tag key, and who killed the player.</summary>
public class ReadableFightTests
{
    private readonly ContentFixture _fixture = new(seed: 21, level: 1);
    private readonly PlayerController _player;
    private readonly SoldierMarkers _markers;

    public ReadableFightTests()
    {
        _fixture.Engine.Scenes.LoadScene(LevelStart.Prepare(_fixture.Content, 1));
        // The player and the markers are looked up only after these frames, once the loaded scene
        // has come to life.
        _fixture.Tick(3);
        _player = Combatants.Player!;
        _markers = Find<SoldierMarkers>();
    }

    private T Find<T>() where T : Component =>
        _fixture.Engine.Scenes.LoadedScenes.SelectMany(s => s.RootObjects).Select(o => o.GetComponentInChildren<T>(includeInactive: true)).First(c => c is not null)!;

    private SoldierAI FirstToFire()
    {
        SoldierAI? shooter = null;
        // The stop condition also stores the soldier it finds. The limit is 5,400 frames, 90
        // seconds at 60 a second, after which shooter is still null and the method throws.
        HeadlessRunner.Run(_fixture.Engine, 60 * 90, stop: () =>
            (shooter = Combatants.Soldiers.FirstOrDefault(s => s.GetComponent<NPCAttack>()!.lastShotAtPlayer > 0f)) is not null);
        return shooter ?? throw new InvalidOperationException("no soldier fired in 90 s");
    }

    private void LookAt(Vector3 point)
    {
        var look = _player.mouseLook!;
        var eye = look.pitchTransform!.Position;
        var to = Vector3.Normalize(point - eye);
        // Atan2(X, Z) measures the heading from +Z towards +X. The body's own turn is taken off
        // because the look angle is relative to it: a target at 90 degrees with the body at 30
        // gives 60.
        look.horizontalAngle = EulerAngles3.Signed(MathF.Atan2(to.X, to.Z) * 180f / MathF.PI - _player.transform.EulerAngles.Y);
        // Looking up is negative: a direction with Y 0.5 gives -30 degrees.
        look.verticalAngle = -MathF.Asin(to.Y) * 180f / MathF.PI;
        look.Apply();
    }

    /// <summary>
    /// The mark's centre as a fraction of the screen, (0.5, 0.5) being the middle.
    /// </summary>
    private Vector2 Share(Image mark) => mark.GetComponent<UIRect>()!.ScreenRect.Center / _fixture.Engine.Ui.ScreenSize;

    private IEnumerable<Image> ShownMarks() => _markers.marks.Where(m => m.gameObject.ActiveSelf);

    [Fact]
    public void ASoldierWhoFiresAtThePlayerIsMarkedOverHisHeadForAFewSeconds()
    {
        var shooter = FirstToFire();
        LookAt(shooter.transform.Position + Vector3.UnitY * 1.5f);
        _fixture.Tick(2);

        Assert.True(_markers.IsMarked(shooter, out var tagged));
        // A mark earned by firing must not count as one set with the tag key.
        Assert.False(tagged);
        // Compared as shares of the screen: headless, the camera and the UI assume different window sizes.
        var camera = _markers.worldCamera!;
        var head = camera.WorldToScreenPoint(shooter.transform.Position + Vector3.UnitY * SoldierMarkers.MarkHeight);
        var headShare = new Vector2(head.X / camera.pixelWidth, head.Y / camera.pixelHeight);
        // The mark may be off by at most half a percent of the screen.
        Assert.True(ShownMarks().Any(m => Vector2.Distance(Share(m), headShare) < 0.005f),
            $"marks at {string.Join(" ", ShownMarks().Select(Share))}, head at {headShare}");
        Assert.Equal(_markers.firedColor, ShownMarks().First().Color);

        // Both the soldier's AI and his attack are switched off, as another shot would renew the
        // mark and it would not run out.
        shooter.enabled = false;
        shooter.GetComponent<NPCAttack>()!.enabled = false;
        HeadlessRunner.RunFor(_fixture.Engine, SoldierMarkers.MarkSeconds + 0.5f);
        Assert.False(_markers.IsMarked(shooter, out _));
    }

    [Fact]
    public void OutOfViewTheMarkWaitsAtTheScreenEdge()
    {
        var shooter = FirstToFire();
        var eye = _player.mouseLook!.pitchTransform!.Position;
        // Mirrors the soldier through the eye, so the view faces directly away: with the eye at 0
        // and the soldier at Z 10, it looks at Z -10.
        LookAt(eye - (shooter.transform.Position - eye));
        _fixture.Tick(2);

        Assert.NotEmpty(ShownMarks());
        Assert.All(ShownMarks(), mark =>
        {
            var centre = Share(mark);
            // The distance to the nearest of the four edges: a centre of (0.96, 0.5) gives 0.04. A
            // mark beyond the screen gives a negative number and fails the range too.
            var fromEdge = MathF.Min(MathF.Min(centre.X, 1f - centre.X), MathF.Min(centre.Y, 1f - centre.Y));
            Assert.InRange(fromEdge, 0f, 0.06f);
        });
    }

    [Fact]
    public void TheTagKeyMarksTheSoldierUnderTheReticle()
    {
        // Waits up to 60 seconds for the first soldier in the list to be attacking.
        HeadlessRunner.Run(_fixture.Engine, 60 * 60, stop: () => Combatants.Soldiers.Count > 0 && Combatants.Soldiers[0].attacking);
        var soldier = Combatants.Soldiers[0];
        LookAt(soldier.transform.Position + Vector3.UnitY * 1.2f);
        var keys = new ScriptedInput();
        _fixture.Engine.Input.AddSource(keys);

        keys.Hold(Key.T);
        _fixture.Tick(2);
        keys.Release(Key.T);
        _fixture.Tick();

        Assert.True(_markers.IsMarked(soldier, out var tagged));
        Assert.True(tagged);
        Assert.Contains(SoldierMarkers.TaggedLog + soldier.gameObject.Name, _fixture.Log.Messages);
        Assert.Contains(ShownMarks(), m => m.Color == _markers.taggedColor);
    }

    [Fact]
    public void TheLosePanelNamesTheShooterAndTheDistanceAfterTheViewTurnedToHim()
    {
        var shooter = FirstToFire();
        // Raised so far above the usual 100 hit points that a single hit should kill.
        foreach (var soldier in Combatants.Soldiers) soldier.GetComponent<NPCAttack>()!.damage = 500f;
        HeadlessRunner.Run(_fixture.Engine, 60 * 60, stop: () => _player.IsDead);
        Assert.True(_player.IsDead);
        var recap = Find<DeathRecap>();
        // The killer comes from the recap, since the fatal hit may be another soldier's than the
        // first to fire.
        var killer = recap.Shooter!;
        var metres = Vector3.Distance(_player.transform.Position, killer.transform.Position);
        Assert.Equal(metres, recap.Distance, 0.5f);

        // The extra 0.2 seconds let the turn towards the shooter finish before the view is
        // measured.
        HeadlessRunner.RunFor(_fixture.Engine, DeathRecap.LookSeconds + 0.2f);

        var view = _player.mouseLook!.pitchTransform!;
        var toKiller = Vector3.Normalize(killer.transform.Position + Vector3.UnitY * killer.eyeHeight - view.Position);
        // A dot product of 0.995 allows about 5.7 degrees between the two directions.
        Assert.True(Vector3.Dot(view.Forward, toKiller) > 0.995f, $"looking along {view.Forward}, the shooter lies along {toKiller}");

        HeadlessRunner.RunFor(_fixture.Engine, 5f);
        var lose = _fixture.Engine.Scenes.LoadedScenes.SelectMany(s => s.RootObjects).Select(o => o.Transform.FindDeep("LosePanel")).First(t => t is not null)!;
        Assert.True(lose.gameObject.ActiveInHierarchy);
        var reason = lose.FindDeep("Reason")!.gameObject.GetComponent<Text>()!.Value;
        Assert.Matches(@"^KILLED BY A (RIFLEMAN|MARKSMAN) FROM \d+ M$", reason);
        // The text shows whole metres, so a distance of 41.6 must appear as 42.
        Assert.Contains(((int)MathF.Round(recap.Distance)).ToString(), reason);
    }
}
