using System.Numerics;
using Longshot.Engine;
using Longshot.Kit;
using Longshot.Game.Ai;

namespace Longshot.Game.Mission;

/// <summary>
/// Makes the fight readable: a soldier who fires at the player is marked for a few seconds, and the tag key marks
/// the soldier under the reticle for longer (the <see cref="GameAction.TagTarget"/> binding). A mark sits over the soldier's head, unscoped and through the scope
/// alike (it follows the world camera's view), and at the screen's edge, pointing the way, while the soldier is
/// out of view. Marks come from a fixed set of widgets made in the scene, so the HUD allocates nothing per frame.
/// </summary>
public sealed class SoldierMarkers : Component
{
    public const float MarkSeconds = 4f;
    public const float TagSeconds = 15f;
    public const int MaxTags = 8;
    public const string TaggedLog = "Tagged ";

    /// <summary>Height over a soldier's feet the mark sits at: a little over the helmet.</summary>
    public const float MarkHeight = 2.15f;

    /// <summary>Canvas units kept free between an edge mark and the screen's edge.</summary>
    public float edgeInset = 48f;

    public Camera? worldCamera;
    public PlayerController? player;
    public float tagRange = 1200f;

    /// <summary>The full-screen element the marks are placed in, by canvas units from its bottom-left corner.</summary>
    public UIRect? area;

    /// <summary>The marks: triangles that point down over a head and outward at the edge.</summary>
    public Image[] marks = [];
    public Color firedColor = new(0.95f, 0.25f, 0.2f);
    public Color taggedColor = new(1f, 0.8f, 0.3f);

    private readonly SoldierAI?[] _tagged = new SoldierAI?[MaxTags];
    private readonly float[] _tagUntil = new float[MaxTags];

    /// <summary>Whether the soldier carries a mark now, and whether it is a tag.</summary>
    public bool IsMarked(SoldierAI soldier, out bool tagged)
    {
        tagged = false;
        if (soldier.IsDead || soldier.IsDestroyed) return false;
        var now = Time.Elapsed;
        for (var i = 0; i < MaxTags; i++)
            if (_tagged[i] == soldier && _tagUntil[i] > now) tagged = true;
        return tagged || soldier.GetComponent<NPCAttack>() is { } attack && now - attack.lastShotAtPlayer < MarkSeconds;
    }

    /// <summary>Tags the soldier the reticle rests on, if a shot from the middle of the view would strike one.</summary>
    public SoldierAI? TagUnderReticle()
    {
        if (worldCamera is null) return null;
        var view = worldCamera.transform;
        if (!Physics.Raycast(view.Position, view.Forward, out var hit, tagRange, KitLayers.ShotMask)) return null;
        if (hit.collider?.gameObject.GetComponentInParent<SoldierAI>() is not { IsDead: false } soldier) return null;
        if (player is not null && soldier.factionNum == player.factionNum) return null;
        var slot = 0;
        for (var i = 0; i < MaxTags; i++)
        {
            if (_tagged[i] == soldier) { slot = i; break; }
            if (_tagUntil[i] < _tagUntil[slot]) slot = i;
        }
        _tagged[slot] = soldier;
        _tagUntil[slot] = Time.Elapsed + TagSeconds;
        Log.Info(TaggedLog + soldier.gameObject.Name);
        return soldier;
    }

    protected override void Update()
    {
        if (player is { IsDead: false } && Engine.Controls.Take(GameAction.TagTarget)) TagUnderReticle();
    }

    protected override void LateUpdate()
    {
        var used = 0;
        if (worldCamera is not null && area is not null && area.IsLaidOut)
        {
            var soldiers = Combatants.Soldiers;
            for (var i = 0; i < soldiers.Count && used < marks.Length; i++)
            {
                var soldier = soldiers[i];
                if (!IsMarked(soldier, out var tagged)) continue;
                Place(marks[used++], soldier.transform.Position + Vector3.UnitY * MarkHeight, tagged);
            }
        }
        for (var i = used; i < marks.Length; i++)
            if (marks[i].gameObject.ActiveSelf) marks[i].gameObject.SetActive(false);
    }

    private void Place(Image mark, Vector3 world, bool tagged)
    {
        var rect = mark.GetComponent<UIRect>()!;
        var size = area!.Rect.Size;
        var screen = worldCamera!.WorldToScreenPoint(world);
        var pixels = new Vector2(worldCamera.pixelWidth, worldCamera.pixelHeight);
        // Window pixels (top-left, y down) to the area's units (bottom-left, y up).
        var point = new Vector2(screen.X / pixels.X * size.X, (1f - screen.Y / pixels.Y) * size.Y);
        var centre = size * 0.5f;
        var inView = screen.Z > 0f && point.X >= edgeInset && point.X <= size.X - edgeInset && point.Y >= edgeInset && point.Y <= size.Y - edgeInset;
        float angle;
        if (inView) angle = 180f;
        else
        {
            var away = point - centre;
            // Behind the camera the projection is mirrored.
            if (screen.Z <= 0f) away = -away;
            if (away.LengthSquared() < 1e-4f) away = -Vector2.UnitY;
            var half = centre - new Vector2(edgeInset);
            var stretch = MathF.Min(half.X / MathF.Max(MathF.Abs(away.X), 1e-4f), half.Y / MathF.Max(MathF.Abs(away.Y), 1e-4f));
            point = centre + away * stretch;
            angle = MathF.Atan2(away.X, away.Y) * -180f / MathF.PI;
        }
        if (!mark.gameObject.ActiveSelf) mark.gameObject.SetActive(true);
        rect.AnchoredPosition = point;
        rect.transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
        mark.Color = tagged ? taggedColor : firedColor;
    }
}
