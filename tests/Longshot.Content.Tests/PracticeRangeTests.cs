/*
 * Drives the practice range scene through a headless SceneRun with a fixed seed. Open loads the
 * scene and lets five frames pass, Target picks a target by its marked distance, and HitAt casts a
 * ray at a chosen point of its face and passes the result to the gun's onShotHit event. Scoring is
 * thus tested with exact offsets, without input or aiming. The last test takes the other way in:
 * it turns autoplay on and lets the built-in player shoot.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Range;
using Longshot.Game.Sniper;
using Longshot.Kit;

namespace Longshot.Content.Tests;

/// <summary>The practice range as the menu or --scene opens it: targets at marked distances, and what each hit reads out.</summary>
public class PracticeRangeTests
{
    private static SceneRun Open(bool autoplay = false)
    {
        var run = new SceneRun(options: new LaunchOptions { Autoplay = autoplay, Headless = true, Seed = 3 });
        run.Engine.MakeCurrent();
        run.Engine.Scenes.LoadScene(RangeEntry.SceneName);
        run.Step(5);
        return run;
    }

    /// <summary>
    /// Single makes the marked distance act as a key: the lookup throws if no target, or more than
    /// one, carries it.
    /// </summary>
    private static RangeTarget Target(SceneRun run, int distance) =>
        run.Engine.Scenes.LoadedScenes.SelectMany(s => s.RootObjects).SelectMany(r => r.GetComponentsInChildren<RangeTarget>())
            .Single(t => t.markedDistance == distance);

    /// <summary>Fires a ray from the shooter at a point of a target's face, as the gun does, and hands the hit to the gun's event.</summary>
    private static void HitAt(SceneRun run, RangeTarget target, Vector2 offset)
    {
        var face = target.face!;
        // Offsets are metres along the face's own right and up axes, so (0.10, -0.05) reads out as
        // 10 cm right and 5 cm low.
        var point = face.Position + face.Right * offset.X + face.Up * offset.Y;
        var from = new Vector3(0f, 1.6f, 0f);
        Assert.True(Physics.Raycast(from, Vector3.Normalize(point - from), out var hit, 1000f));
        run.Find<PlayerGun>()!.onShotHit.Invoke(hit);
    }

    [Fact]
    public void TargetsStandAtMarkedDistancesFromFiftyToFiveHundredMetresSomeMovingAndNobodyFires()
    {
        var run = Open();
        var targets = run.Engine.Scenes.LoadedScenes.SelectMany(s => s.RootObjects).SelectMany(r => r.GetComponentsInChildren<RangeTarget>()).ToArray();

        Assert.Equal(50, targets.Min(t => t.markedDistance));
        Assert.Equal(500, targets.Max(t => t.markedDistance));
        // Moving targets are checked too, so their motion has to leave the Z distance within a
        // centimetre of the mark.
        Assert.All(targets, t => Assert.InRange(t.transform.Position.Z, t.markedDistance - 0.01f, t.markedDistance + 0.01f));
        var moving = targets.Where(t => t.GetComponent<RangeMotion>() is not null).ToArray();
        Assert.NotEmpty(moving);
        var before = moving[0].transform.Position;
        // 100 frames of 0.02 s give a moving target two seconds to leave its place.
        run.Step(100);
        Assert.NotEqual(before, moving[0].transform.Position);
        Assert.Null(run.Find<SoldierAI>());
    }

    [Fact]
    public void EachHitReadsOutWhereItLandedItsDistanceAndTheGroupOfTheLastShots()
    {
        var run = Open();
        var score = run.Find<RangeScore>()!;
        var target = Target(run, 300);

        HitAt(run, target, new Vector2(0.10f, -0.05f));
        Assert.Equal("HIT  300 m TARGET   10 cm RIGHT, 5 cm LOW   300 m", score.hitText!.Value);
        Assert.StartsWith("GROUP  fire again", score.groupText!.Value);

        // The low pair is 20 cm apart; from (0.10, -0.05) to (0, 0.25) is √(0.10² + 0.30²) ≈ 0.316
        // m. Over 300 m that is about 0.00105 rad, or 3.6 minutes of angle.
        HitAt(run, target, new Vector2(-0.10f, -0.05f));
        HitAt(run, target, new Vector2(0f, 0.25f));
        Assert.Equal(3, score.Group.Count);
        // The widest pair: a 20 cm left-right spread against the 32 cm from a low corner to the high hit.
        Assert.Equal("GROUP OF LAST 3  32 cm   3.6 MOA", score.groupText.Value);
        Assert.True(target.marks.Count(m => m.gameObject.ActiveSelf) == 3);
        Assert.Equal(3, score.groupDots.Count(d => d.gameObject.ActiveSelf));

        // Seven shots have now landed and only the last five count: the high one at (0, 0.25) and
        // these four. The widest pair is (0, 0.25) to (0.03, 0), about 25.2 cm, hence 25 cm.
        for (var i = 0; i < 4; i++) HitAt(run, target, new Vector2(0.01f * i, 0f));
        Assert.Equal(RangeScore.GroupSize, score.Group.Count);
        Assert.StartsWith("GROUP OF LAST 5  25 cm", score.groupText.Value);

        // A hit on a different target starts a new group, so the count drops from five to one.
        HitAt(run, Target(run, 100), Vector2.Zero);
        Assert.Equal("HIT  100 m TARGET   DEAD CENTRE   100 m", score.hitText.Value);
        Assert.Single(score.Group);
    }

    [Fact]
    public void EscLeavesForTheMenu()
    {
        var run = Open();
        var keys = new ScriptedInput();
        run.Engine.Input.AddSource(keys);
        keys.Hold(Key.Escape);
        run.Step(3);

        Assert.NotNull(run.Engine.Scenes.GetSceneByName("MainMenue"));
        Assert.Null(run.Engine.Scenes.GetSceneByName(RangeEntry.SceneName));
    }

    [Fact]
    public void TheBuiltInPlayerShootsGroupsAtTheTargets()
    {
        var run = Open(autoplay: true);
        var score = run.Find<RangeScore>()!;

        // 3000 frames of 0.02 s are one minute of play.
        run.Step(60 * 50);

        Assert.True(score.Hits >= 6, $"{score.Hits} hits");
        // Counts the visible marks per target and drops targets without any, so the check below
        // wants two different targets hit and one of them at least twice.
        var marked = run.Engine.Scenes.LoadedScenes.SelectMany(s => s.RootObjects).SelectMany(r => r.GetComponentsInChildren<RangeTarget>())
            .Select(t => t.marks.Count(m => m.gameObject.ActiveSelf)).Where(n => n > 0).ToArray();
        Assert.True(marked.Length >= 2 && marked.Max() >= 2, $"marks per target hit: {string.Join(", ", marked)}");
    }
}
