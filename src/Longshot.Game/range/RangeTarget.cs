using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Range;

/// <summary>
/// A practice-range target: a square face standing at a marked distance. It tells where on its face a bullet
/// struck, in metres from the centre (right and up positive), and shows the latest hits as marks on the face.
/// </summary>
public sealed class RangeTarget : Component
{
    /// <summary>The distance painted on the target's board, in metres.</summary>
    public int markedDistance;

    /// <summary>The face, whose centre and axes the hits are measured from.</summary>
    public Transform? face;

    /// <summary>Side of the square face in metres.</summary>
    public float faceSize = 1f;

    /// <summary>Marks on the face, reused oldest first, so the latest hits stay visible.</summary>
    public Transform[] marks = [];

    private int _nextMark;

    /// <summary>Where <paramref name="world"/> lies on the face, in metres from its centre.</summary>
    public Vector2 OffsetOf(Vector3 world)
    {
        var on = face ?? transform;
        var from = world - on.Position;
        return new Vector2(Vector3.Dot(from, on.Right), Vector3.Dot(from, on.Up));
    }

    /// <summary>Puts the next mark where the bullet struck.</summary>
    public void Mark(Vector2 offset)
    {
        if (marks.Length == 0) return;
        var mark = marks[_nextMark];
        _nextMark = (_nextMark + 1) % marks.Length;
        mark.LocalPosition = new Vector3(offset.X / MathF.Max(faceSize, 1e-3f), offset.Y / MathF.Max(faceSize, 1e-3f), mark.LocalPosition.Z);
        mark.gameObject.SetActive(true);
    }
}
