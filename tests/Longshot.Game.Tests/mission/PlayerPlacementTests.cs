/*
 * Checks where a mission puts the player and which way it faces. Updater builds a
 * PlayerPositinUpdater that draws one of the start points and places the player after an optional
 * delay; the last test does the same through CampaignLevelController. StartPoints gives every
 * point its own position and heading, so a test can tell from the result which one was drawn. The
 * heading is checked as LookYaw, the body's yaw plus the look's own angle.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Mission;
using Longshot.Kit;

namespace Longshot.Game.Tests.Mission;

public class PlayerPlacementTests
{
    /// <summary>
    /// The seed is fixed, yet the assertions accept whichever point is drawn.
    /// </summary>
    private readonly GameEngine _engine = GameSystems.AddTo(new GameEngine(seed: 3));
    private readonly Transform _player;
    private readonly MouseLook _look;

    public PlayerPlacementTests()
    {
        _player = new GameObject("Player").Transform;
        // A height of 7.5 matches neither the target nor a start point, so it shows whether the
        // player kept its own. The yaw of 30 likewise differs from the starts' 10, 50, 90 and so
        // on.
        _player.Position = new Vector3(1f, 7.5f, 1f);
        _player.Rotation = EulerAngles3.ToQuaternion(new Vector3(0f, 30f, 0f));
        var head = new GameObject("Look");
        head.Transform.SetParent(_player, false);
        _look = head.AddComponent<MouseLook>();
    }

    private Transform[] StartPoints(int count) => Enumerable.Range(0, count).Select(i =>
    {
        var t = new GameObject($"Start{i}").Transform;
        // For i = 2 this gives (40, 5, -10) and a yaw of 90.
        t.Position = new Vector3(20f * i, 3f + i, -5f * i);
        t.Rotation = EulerAngles3.ToQuaternion(new Vector3(0f, 40f * i + 10f, 0f));
        return t;
    }).ToArray();

    private PlayerPositinUpdater Updater(Transform[] starts, bool useY, Transform? target = null, float delay = 0f)
    {
        var updater = new GameObject("Placement").AddComponent<PlayerPositinUpdater>();
        updater.player = _player;
        updater.randomSpawnPoints = starts;
        updater.targetTransform = target;
        updater.useYTransform = useY;
        updater.updateDelay = delay;
        updater.playeRotationControl = _look;
        return updater;
    }

    /// <summary>
    /// The turn may lie in the body or in the look angle, so the sum is compared, wrapped because
    /// it can pass a full circle.
    /// </summary>
    private float LookYaw => EulerAngles3.Wrap(_player.EulerAngles.Y + _look.horizontalAngle);

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void WithoutUseYThePlayerKeepsItsHeightAndLandsOnTheTargetWhateverStartIsDrawn(int starts)
    {
        var target = new GameObject("Target").Transform;
        target.Position = new Vector3(12f, 40f, -8f);
        var points = StartPoints(starts);
        Updater(points, useY: false, target);

        HeadlessRunner.Run(_engine, 2);

        // X and Z come from the target, while its height of 40 is ignored.
        Assert.Equal(new Vector3(12f, 7.5f, -8f), _player.Position);
        // The target gives the place but a start point still gives the heading. Signed keeps the
        // difference small across the wrap, where 359.99 and 0 are neighbours.
        Assert.Contains(points, p => MathF.Abs(EulerAngles3.Signed(p.EulerAngles.Y - LookYaw)) < 0.01f);
    }

    [Fact]
    public void WithUseYThePlayerTakesTheWholeStartPositionAndFacesItsHeading()
    {
        var points = StartPoints(4);
        Updater(points, useY: true);

        HeadlessRunner.Run(_engine, 2);

        var chosen = Assert.Single(points, p => p.Position == _player.Position);
        Assert.Equal(chosen.EulerAngles.Y, LookYaw, 2);
        // The look object's world yaw must agree too, so the angle has really been applied to its
        // transform and not just stored.
        Assert.Equal(EulerAngles3.Wrap(chosen.EulerAngles.Y), EulerAngles3.Wrap(_look.transform.EulerAngles.Y), 2);
    }

    [Fact]
    public void ThePlacementWaitsForItsDelayInScaledSecondsAndOnlyWhenAskedToUpdateOnStart()
    {
        var points = StartPoints(1);
        points[0].Position = new Vector3(50f, 9f, 50f);
        var updater = Updater(points, useY: true, delay: 1f);

        HeadlessRunner.RunFor(_engine, 0.9f);
        Assert.NotEqual(points[0].Position, _player.Position);
        // 0.9 + 0.2 = 1.1 s in all, just past the delay of one second.
        HeadlessRunner.RunFor(_engine, 0.2f);
        Assert.Equal(points[0].Position, _player.Position);

        _player.Position = Vector3.Zero;
        var manual = Updater(points, useY: true);
        // Set before the updater's first frame, so no placement starts; the player stays at zero
        // for the whole second.
        manual.updateOnStart = false;
        HeadlessRunner.RunFor(_engine, 1f);
        Assert.Equal(Vector3.Zero, _player.Position);
        Assert.False(updater.IsDestroyed);
    }

    [Fact]
    public void TheCampaignControllerPutsThePlayerAtARandomStartOnCreation()
    {
        var points = StartPoints(3);
        var controller = new GameObject("Campaign");
        // Inactive while it is set up, so the controller does not wake before it has its player
        // and start points.
        controller.SetActive(false);
        var campaign = controller.AddComponent<CampaignLevelController>();
        campaign.player = _player.gameObject;
        campaign.playerSpawnPosition = points;

        controller.SetActive(true);

        // No frame is run after the activation, so the placement has to happen within SetActive.
        var chosen = Assert.Single(points, p => p.Position == _player.Position);
        // The dot product of two unit quaternions is 1 when they are equal, so this compares the
        // whole rotation with a small tolerance.
        Assert.True(Quaternion.Dot(chosen.Rotation, _player.Rotation) > 0.9999f);
    }
}
