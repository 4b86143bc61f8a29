using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Ai;
using Longshot.Kit;

namespace Longshot.Game.Mission;

/// <summary>
/// When the player falls: turns the view toward the soldier whose shot it was, over a short moment, and writes on
/// the lose panel who that was and from how far. A death no soldier caused (a fall, a blast) keeps the panel's
/// own words and the view where it was.
/// </summary>
public sealed class DeathRecap : Component
{
    public const float LookSeconds = 1.2f;

    public PlayerController? player;
    public Text? reason;

    private SoldierAI? _shooter;
    private float _distance;
    private float _lookStart = -1f;
    private Vector2 _from;
    private Vector2 _to;

    public SoldierAI? Shooter => _shooter;

    /// <summary>Metres from the player to the shooter at the fatal hit.</summary>
    public float Distance => _distance;

    /// <summary>Listens to the player's death event.</summary>
    public void OnPlayerDied()
    {
        if (player?.lastAttacker?.gameObject.GetComponentInParent<SoldierAI>() is not { } shooter) return;
        _shooter = shooter;
        _distance = Vector3.Distance(player.lastHitPosition, shooter.transform.Position);
        if (reason is not null) reason.Value = Describe(shooter, _distance);
        if (player.mouseLook is not { } look) return;
        _from = new Vector2(look.horizontalAngle, look.verticalAngle);
        _to = AnglesToward(look, shooter.transform.Position + Vector3.UnitY * shooter.eyeHeight);
        _lookStart = Time.RealElapsed;
    }

    /// <summary>"KILLED BY A MARKSMAN FROM 143 M": marksmen fire visible bullets, riflemen by hit-scan bursts.</summary>
    public static string Describe(SoldierAI shooter, float distance)
    {
        var role = shooter.GetComponent<NPCAttack>() is { useRaycast: false } ? "MARKSMAN" : "RIFLEMAN";
        return $"KILLED BY A {role} FROM {Menus.Number.Text((int)MathF.Round(distance))} M";
    }

    protected override void LateUpdate()
    {
        if (_lookStart < 0f || player?.mouseLook is not { } look) return;
        var t = Math.Clamp((Time.RealElapsed - _lookStart) / LookSeconds, 0f, 1f);
        var eased = t * t * (3f - 2f * t);
        look.horizontalAngle = _from.X + EulerAngles3.Signed(_to.X - _from.X) * eased;
        look.verticalAngle = _from.Y + (_to.Y - _from.Y) * eased;
        look.Apply();
        if (t >= 1f) _lookStart = -1f;
    }

    /// <summary>The look's angles (yaw from the player's own heading, pitch positive down) that face <paramref name="point"/>.</summary>
    private static Vector2 AnglesToward(MouseLook look, Vector3 point)
    {
        var eye = (look.pitchTransform ?? look.transform).Position;
        var to = point - eye;
        if (to.LengthSquared() < 1e-6f) return new Vector2(look.horizontalAngle, look.verticalAngle);
        to = Vector3.Normalize(to);
        var heading = look.player?.transform.EulerAngles.Y ?? 0f;
        var yaw = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
        var pitch = -MathF.Asin(Math.Clamp(to.Y, -1f, 1f)) * 180f / MathF.PI;
        return new Vector2(EulerAngles3.Signed(yaw - heading), pitch);
    }
}
