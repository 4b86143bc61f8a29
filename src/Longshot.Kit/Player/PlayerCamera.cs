using Longshot.Engine;

namespace Longshot.Kit;

/// <summary>On the world camera: knows the player it belongs to and gives the camera the held gun's field of view.</summary>
public sealed class PlayerCamera : Component
{
    public GameObject? playerObj;
    public PlayerController? player;
    public Camera? worldCamera;

    /// <summary>Field of view without a gun in hand.</summary>
    public float defaultFieldOfView = 60f;

    protected override void Awake()
    {
        player ??= GetComponentInParent<PlayerController>();
        playerObj ??= player?.gameObject;
        worldCamera ??= GetComponent<Camera>();
    }

    protected override void LateUpdate()
    {
        if (worldCamera is null) return;
        worldCamera.fieldOfView = player?.CurrentGun?.CurrentFieldOfView ?? defaultFieldOfView;
    }
}
