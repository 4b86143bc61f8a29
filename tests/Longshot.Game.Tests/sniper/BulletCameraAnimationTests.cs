/*
 * Exercises BulletCameraAnimation, which moves a camera rig along one of several waypoint paths
 * while it faces a bullet. The fixture fixes the wall clock, lays out the paths and fills the rig
 * while it is inactive; activating the rig then picks a path and begins the run. Tests step the
 * world and read the rig's position, curretNode and waypoints. They cover the choice of path, the
 * easing in real time, restarting, and the detaching of the parent when following stops.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Sniper;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Sniper;

public sealed class BulletCameraAnimationTests
{
    private sealed class Fixture
    {
        public readonly CombatWorld World = new();
        public readonly GameObject RigObject;
        public readonly BulletCameraAnimation Rig;
        public readonly Transform Bullet;
        public readonly MeshRenderer BulletRenderer;
        public readonly List<Transform[]> Paths = new();

        public Fixture(int paths = 3, int waypointsPerPath = 2, int second = 0)
        {
            // The clock must be fixed before the rig is activated, since its seconds decide the
            // path.
            World.Engine.Time.WallClock = () => new DateTime(2025, 5, 1, 12, 30, second);
            var holder = new GameObject("Path");
            var bullet = new GameObject("Bullet");
            bullet.Transform.Position = new Vector3(0f, 0f, 5f);
            Bullet = bullet.Transform;
            BulletRenderer = bullet.AddComponent<MeshRenderer>();
            RigObject = new GameObject("Rig");
            // Kept inactive while its fields are filled, so that the run does not begin with no
            // bullet or paths; Start activates it later.
            RigObject.SetActive(false);
            RigObject.Transform.SetParent(holder.Transform);
            Rig = RigObject.AddComponent<BulletCameraAnimation>();
            Rig.bullet = Bullet;
            Rig.animSpeedd = 2f;
            Rig.bulletRenderer = BulletRenderer;
            Rig.bulletMaterials = [new Material(new Color(0.8f, 0.6f, 0.3f))];
            var groups = new waypointGroups[paths];
            for (var p = 0; p < paths; p++)
            {
                var start = new GameObject($"Start{p}").Transform;
                // Paths lie 10 units apart along X, so the rig's X alone tells which one it is on:
                // 20 means path 2.
                start.Position = new Vector3(10f * p, 1f, 0f);
                var points = new Transform[waypointsPerPath];
                for (var w = 0; w < waypointsPerPath; w++)
                {
                    points[w] = new GameObject($"P{p}W{w}").Transform;
                    // Waypoints rise straight above the start at Y 1: the first is at 2, the
                    // second at 3, and so on, which makes the first leg one unit long.
                    points[w].Position = new Vector3(10f * p, 1f + w + 1f, 0f);
                }
                Paths.Add(points);
                groups[p] = new waypointGroups { waypointGroup = points, cameraTransform = start };
            }
            Rig.animationGroups = groups;
            World.Step();
        }

        public void Start() => RigObject.SetActive(true);
    }

    /// <summary>
    /// The index is the second modulo the number of paths: 40 % 3 = 1, 0 % 3 = 0, 59 % 3 = 2 and 13
    /// % 4 = 1.
    /// </summary>
    [Theory]
    [InlineData(40, 3, 1)]
    [InlineData(0, 3, 0)]
    [InlineData(59, 3, 2)]
    [InlineData(13, 4, 1)]
    public void ThePathIsPickedByTheSecondOfTheWallClock(int second, int paths, int expected)
    {
        var f = new Fixture(paths, second: second);
        f.Start();
        Assert.Same(f.Paths[expected], f.Rig.waypoints);
        // It starts at the path's start and has already taken its first step toward the first waypoint.
        Assert.Equal(10f * expected, f.RigObject.Transform.Position.X);
        // At speed 2 the first frame covers 2/60 of the one-unit leg, so Y is about 1.03.
        Assert.InRange(f.RigObject.Transform.Position.Y, 1f, 1.1f);
        Assert.Equal(new Color(0.8f, 0.6f, 0.3f), f.BulletRenderer.color);
    }

    [Fact]
    public void InTestingModeTheChosenPathIsAlwaysPlayed()
    {
        // Second 40 would pick path 1 of three, so getting path 2 proves that groupToPlay
        // overrides the clock.
        var f = new Fixture(3, second: 40);
        f.Rig.IstestingMode = true;
        f.Rig.groupToPlay = 2;
        f.Start();
        Assert.Same(f.Paths[2], f.Rig.waypoints);
    }

    [Fact]
    public void OfFiveWaypointsTheCameraVisitsOnlyTheFirstTwoAndStaysAtTheSecondFacingTheBullet()
    {
        var f = new Fixture(1, waypointsPerPath: 5);
        // The higher speed lets the rig settle within the 300 frames.
        f.Rig.animSpeedd = 20f;
        f.Start();
        var visited = new HashSet<int>();
        for (var i = 0; i < 300; i++)
        {
            f.World.Step();
            visited.Add(f.Rig.curretNode);
            Assert.InRange(f.Rig.curretNode, 0, 1);
        }
        Assert.Equal([0, 1], visited.Order());
        // The rig eases toward its goal without needing to land on it exactly, so arrival means
        // being nearer than minStopDistance.
        Assert.True(Vector3.Distance(f.Paths[0][1].Position, f.RigObject.Transform.Position) < f.Rig.minStopDistance);
        var toBullet = Vector3.Normalize(f.Bullet.Position - f.RigObject.Transform.Position);
        // A dot product of two unit vectors close to 1 means that they point the same way.
        Assert.True(Vector3.Dot(toBullet, f.RigObject.Transform.Forward) > 0.9999f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.0025f)]
    public void TheRigClosesAShareOfTheRemainingDistancePerRealSecondWhateverTheTimeScale(float timeScale)
    {
        var f = new Fixture(1);
        f.World.Engine.Time.TimeScale = timeScale;
        f.Start();
        var target = f.Paths[0][0].Position;
        var before = Vector3.Distance(f.RigObject.Transform.Position, target);
        f.World.Step();
        var after = Vector3.Distance(f.RigObject.Transform.Position, target);
        // The share covered in one frame is speed times unscaled frame time, 2 × 1/60, about
        // 0.033. At time scale 0.0025 scaled time would give almost no movement, so both cases
        // agreeing shows that real time is used.
        Assert.Equal(2f / 60f, 1f - after / before, 4);
    }

    [Fact]
    public void EachStartBeginsThePathAgainFromItsFirstWaypoint()
    {
        var f = new Fixture(1);
        // Speed 30 closes half of the remaining distance per frame, so 120 frames are ample to
        // reach the last waypoint.
        f.Rig.animSpeedd = 30f;
        f.Start();
        f.World.Step(120);
        Assert.Equal(1, f.Rig.curretNode);
        f.RigObject.SetActive(false);
        f.Start();
        Assert.Equal(0, f.Rig.curretNode);
        // After the restart one step halves the leg from 1 to 2, putting Y near 1.5; without a
        // reset it would still be near 3.
        Assert.InRange(f.RigObject.Transform.Position.Y, 1f, 1.6f);
    }

    [Fact]
    public void WhenFollowingStopsTheRigLeavesItsParentBehindInTheWorld()
    {
        var f = new Fixture(1);
        var pathRoot = f.RigObject.Transform.Parent!;
        var carrier = new GameObject("Carrier");
        // The path root gets a parent of its own, because the detaching acts on the rig's parent
        // and not on the rig.
        pathRoot.SetParent(carrier.Transform);
        f.Start();
        f.World.Step(3);
        f.Rig.stopFollowBullet = true;
        f.World.Step(2);
        Assert.Null(pathRoot.Parent);
    }
}
