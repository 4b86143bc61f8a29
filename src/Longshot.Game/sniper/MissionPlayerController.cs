using System.Numerics;
using Longshot.Engine;
using Longshot.Kit;

namespace Longshot.Game.Sniper;

/// <summary>
/// The kit's player controller with the game's auto-zoom. Scene events may zoom the scope for the player
/// (<see cref="LookForAutoZoom"/>); on the desktop the right button keeps the scope itself, and while the assist is
/// on and the scope is up the zoom steps by themselves to frame the enemy nearest the reticle: deeper for a far
/// one, wider for a near one, a notch at a time. A turn of the wheel takes the zoom back for a while.
/// </summary>
public class MissionPlayerController : PlayerController
{
    /// <summary>Metres of the scene the view should span at the target's distance, top to bottom.</summary>
    public float framedHeight = 14f;

    /// <summary>Degrees off the reticle within which an enemy counts, at the widest step's view.</summary>
    public float searchShareOfView = 0.6f;

    /// <summary>Real seconds between two automatic notches, and that a turn of the wheel holds the assist off.</summary>
    public float notchInterval = 0.3f;
    public float wheelHoldsOff = 2.5f;

    private float _nextNotch;
    private float _manualUntil = float.NegativeInfinity;

    /// <summary>The enemy the assist framed last, if any.</summary>
    public SoldierAI? AutoZoomTarget { get; private set; }

    /// <summary>Zooms in or out when auto-zoom is allowed; otherwise nothing.</summary>
    public void LookForAutoZoom(bool status)
    {
        if (AutoAssistController.canAutoZoom) SetZoomed(status);
    }

    /// <summary>The zoom step that frames a target <paramref name="distance"/> metres away: the deepest whose view still spans <see cref="framedHeight"/>.</summary>
    public int StepFor(Gun gun, float distance)
    {
        var step = 0;
        for (var i = 1; i < gun.zoomFieldOfViews.Length; i++)
            if (2f * distance * MathF.Tan(gun.zoomFieldOfViews[i] * MathF.PI / 360f) >= framedHeight) step = i;
        return step;
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (Input.Wheel != 0f) _manualUntil = Time.RealElapsed + wheelHoldsOff;
        AutoZoomTarget = null;
        if (!AutoAssistController.canAutoZoom || !zoomed || IsDead || Time.TimeScale <= 0f) return;
        if (CurrentGun is not { zoomFieldOfViews.Length: > 1 } gun || worldCamera is null) return;
        AutoZoomTarget = NearestToReticle(gun, out var distance);
        if (AutoZoomTarget is null || Time.RealElapsed < _manualUntil || Time.RealElapsed < _nextNotch) return;
        var wanted = StepFor(gun, distance);
        if (wanted == gun.zoomStep) return;
        gun.ChangeZoomStep(wanted > gun.zoomStep ? 1 : -1);
        _nextNotch = Time.RealElapsed + notchInterval;
    }

    private SoldierAI? NearestToReticle(Gun gun, out float distance)
    {
        distance = 0f;
        var eye = worldCamera!.Position;
        var forward = worldCamera.Forward;
        var limit = MathF.Cos(gun.zoomFieldOfViews[0] * searchShareOfView * MathF.PI / 360f);
        SoldierAI? best = null;
        var bestDot = limit;
        var soldiers = Combatants.Soldiers;
        for (var i = 0; i < soldiers.Count; i++)
        {
            var soldier = soldiers[i];
            if (soldier.IsDead || soldier.factionNum == factionNum || !soldier.isActiveAndEnabled) continue;
            var to = soldier.transform.Position + Vector3.UnitY * 1.3f - eye;
            var length = to.Length();
            if (length < 1e-3f) continue;
            var dot = Vector3.Dot(to / length, forward);
            if (dot <= bestDot) continue;
            best = soldier;
            bestDot = dot;
            distance = length;
        }
        return best;
    }
}
