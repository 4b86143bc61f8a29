using Longshot.Engine;
using Longshot.Kit;

namespace Longshot.Game.BotMatch;

/// <summary>
/// The player's part in the bot match, hung on the match HUD's events: held in place while the match is counted in,
/// brought back at one of the team's respawn points with full hit points and ammunition after a death, and stopped
/// once the match is over, so the end panel has the mouse to itself.
/// </summary>
public sealed class MultiplayerPlayerControl : Component
{
    public PlayerController? player;
    public Transform[] respawnPoints = [];

    private readonly List<(Gun Gun, int BulletsLeft, int Ammo)> _loadout = new();

    protected override void Start()
    {
        if (MultiplayerUI.instance is { } hud) hud.onMultiplayerSequenceComplete += OnMatchOver;
        if (player?.weaponHolder is not { } holder) return;
        foreach (var gun in holder.weapons) _loadout.Add((gun, gun.bulletsLeft, gun.ammo));
    }

    /// <summary>Before the match begins the player may look around but neither move nor fire.</summary>
    public void HoldControls() => SetMoveAndFire(false);

    /// <summary>The match begins.</summary>
    public void ReleaseControls()
    {
        if (player is { IsDead: false }) SetMoveAndFire(true);
    }

    /// <summary>Wired to the HUD's respawn event; a match already over brings nobody back.</summary>
    public void Respawn()
    {
        if (player is null || MultiplayerUI.instance is { gameEnded: true }) return;
        if (respawnPoints.Length > 0)
        {
            var point = respawnPoints[Rng.Range(0, respawnPoints.Length)];
            player.transform.Position = point.Position;
            player.transform.Rotation = point.Rotation;
            if (player.mouseLook is { } look)
            {
                look.horizontalAngle = 0f;
                look.verticalAngle = 0f;
                look.Apply();
            }
        }
        foreach (var (gun, bulletsLeft, ammo) in _loadout)
        {
            gun.bulletsLeft = bulletsLeft;
            gun.ammo = ammo;
        }
        player.Revive();
    }

    /// <summary>Run by the HUD's match-complete notification.</summary>
    public void OnMatchOver()
    {
        player?.SetZoomed(false);
        SetMoveAndFire(false);
        if (player?.mouseLook is { } look) look.enabled = false;
    }

    private void SetMoveAndFire(bool value)
    {
        if (player?.movement is { } movement) movement.enabled = value;
        if (player?.weaponHolder is { } holder) holder.enabled = value;
    }
}
