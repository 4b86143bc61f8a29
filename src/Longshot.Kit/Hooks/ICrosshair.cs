namespace Longshot.Kit;

/// <summary>Seam: the HUD crosshair (registered in <see cref="KitHooks.Crosshair"/>).</summary>
public interface ICrosshair
{
    /// <summary>Called by the player controller every frame after the frame's updates, with "not zoomed".</summary>
    void EnableCrossHair(bool status);

    /// <summary>Called by a gun at the start of every shot it fires, hit or miss.</summary>
    void ActivateReticle();
}
