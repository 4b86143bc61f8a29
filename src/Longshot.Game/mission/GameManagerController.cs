using Longshot.Engine;
using Longshot.Game.Challenge;
using Longshot.Kit;

namespace Longshot.Game.Mission;

/// <summary>
/// The mission manager: counts headshot kills and their reward, says whether a killing sniper shot may be
/// replayed in slow motion, and hides or shows the world view by its camera's far plane. The newest manager is
/// <see cref="instance"/>; it replaces (and destroys) a live older one.
/// </summary>
public sealed class GameManagerController : Component, IHeadshotCounter
{
    public int hitPointsHead = 30;
    public int totalHeadShots;
    public bool canPlaySlowmoBullet;
    public Camera? mainCamera;
    public Camera? weaponCamera;
    public float mainCameraDefaultFar;
    public float weaponCameraDefaultFar;

    /// <summary>The daily challenge's rule the player's shots obey; standard outside a challenge.</summary>
    public ChallengeRule rule;

    /// <summary>The player's shots this mission, and those that struck a soldier.</summary>
    [NotCloned] public int shotsFired;
    [NotCloned] public int shotsLanded;

    /// <summary>The play clock at the mission's start: real seconds, pauses left out, slow motion counted as lived.</summary>
    [NotCloned] public double startPlayTime;

    /// <summary>Real seconds played since the mission started.</summary>
    public float PlayedSeconds => (float)(Engine.Time.PlayElapsedPrecise - startPlayTime);

    /// <summary>The registered manager of the running engine; absent once it was destroyed (its scene unloaded).</summary>
    public static GameManagerController? instance => GameEngine.CurrentUnique<GameManagerController>();

    protected override void Awake()
    {
        if (Engine.Unique<GameManagerController>() is { } older && older != this) GameObject.DestroyImmediate(older);
        Engine.Register(this);
        Engine.KitHooks.Headshots = this;
        Engine.TargetFrameRate = 60;
    }

    protected override void Start()
    {
        startPlayTime = Engine.Time.PlayElapsedPrecise;
        if (mainCamera is not null) mainCameraDefaultFar = mainCamera.farClipPlane;
        if (weaponCamera is not null) weaponCameraDefaultFar = weaponCamera.farClipPlane;
    }

    public int GetHeadShotsReward() => hitPointsHead * totalHeadShots;

    /// <summary>Whether the rule lets a shot hurt: a body hit in a headshots-only challenge, or an unscoped shot in a scoped-only one, does not.</summary>
    public bool RuleAllows(bool headshot, bool scoped) => rule switch
    {
        ChallengeRule.HeadshotsOnly => headshot,
        ChallengeRule.ScopedOnly => scoped,
        _ => true,
    };

    /// <summary>False leaves the world camera a far plane of 0.1, so it draws next to nothing; true restores it.</summary>
    public void ShowCameras(bool status)
    {
        if (mainCamera is not null) mainCamera.farClipPlane = status ? mainCameraDefaultFar : 0.1f;
        if (weaponCamera is not null) weaponCamera.farClipPlane = weaponCameraDefaultFar;
    }

    /// <summary>The kit's character damage reports a fatal head hit here.</summary>
    public void AddHeadShot() => totalHeadShots++;
}
