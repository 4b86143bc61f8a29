using System.Globalization;
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Range;

/// <summary>
/// The practice range's readouts. Each shot that strikes a target is marked on it and read out: the target's
/// distance, where the hit landed from the centre and how far the bullet flew; the last <see cref="GroupSize"/>
/// hits on the same target make the group, given in centimetres and minutes of angle and drawn on a picture of the face.
/// </summary>
public sealed class RangeScore : Component
{
    public const int GroupSize = 5;

    public Text? hitText;
    public Text? groupText;

    /// <summary>The picture of the face the group is drawn on; its dots are placed in its units.</summary>
    public UIRect? faceView;
    public UIRect[] groupDots = [];

    private readonly List<Vector2> _group = new(GroupSize);
    private RangeTarget? _groupTarget;

    /// <summary>The target the current group is on.</summary>
    public RangeTarget? GroupTarget => _groupTarget;

    /// <summary>The current group's hits, oldest first, in metres from the face's centre.</summary>
    public IReadOnlyList<Vector2> Group => _group;

    public int Hits { get; private set; }

    /// <summary>A shot of the player's gun struck something (the guns' hit events call it).</summary>
    public void OnShotHit(RaycastHit hit)
    {
        if (hit.collider?.gameObject.GetComponentInParent<RangeTarget>() is not { } target)
        {
            if (hitText is not null) hitText.Value = "MISS";
            return;
        }
        var offset = target.OffsetOf(hit.point);
        target.Mark(offset);
        Hits++;
        if (target != _groupTarget)
        {
            _groupTarget = target;
            _group.Clear();
        }
        if (_group.Count == GroupSize) _group.RemoveAt(0);
        _group.Add(offset);
        if (hitText is not null) hitText.Value = string.Create(CultureInfo.InvariantCulture, $"HIT  {target.markedDistance} m TARGET   {Where(offset)}   {hit.distance:0} m");
        if (groupText is not null) groupText.Value = GroupLine(hit.distance);
        ShowGroup(target);
    }

    /// <summary>Where on the face a hit landed, as a shooter says it: "4 cm right, 11 cm low", or "dead centre".</summary>
    public static string Where(Vector2 offset)
    {
        var x = (int)MathF.Round(offset.X * 100f);
        var y = (int)MathF.Round(offset.Y * 100f);
        if (x == 0 && y == 0) return "DEAD CENTRE";
        var across = x == 0 ? "" : $"{Math.Abs(x)} cm {(x > 0 ? "RIGHT" : "LEFT")}";
        var down = y == 0 ? "" : $"{Math.Abs(y)} cm {(y > 0 ? "HIGH" : "LOW")}";
        return across.Length > 0 && down.Length > 0 ? $"{across}, {down}" : across + down;
    }

    private string GroupLine(float distance)
    {
        if (_group.Count < 2) return "GROUP  fire again at the same target";
        var spread = ShotGroup.Spread(_group);
        return string.Create(CultureInfo.InvariantCulture,
            $"GROUP OF LAST {_group.Count}  {spread * 100f:0} cm   {ShotGroup.MinutesOfAngle(spread, distance):0.0} MOA");
    }

    private void ShowGroup(RangeTarget target)
    {
        if (faceView is null) return;
        var half = faceView.SizeDelta * 0.5f;
        for (var i = 0; i < groupDots.Length; i++)
        {
            var dot = groupDots[i];
            var shown = i < _group.Count;
            dot.gameObject.SetActive(shown);
            if (!shown) continue;
            var at = _group[i] / MathF.Max(target.faceSize * 0.5f, 1e-3f);
            dot.AnchoredPosition = new Vector2(Math.Clamp(at.X, -1f, 1f) * half.X, Math.Clamp(at.Y, -1f, 1f) * half.Y);
        }
    }
}
