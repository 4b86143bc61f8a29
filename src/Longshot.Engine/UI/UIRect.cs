using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// The layout of a UI element inside its parent's rectangle: anchors (fractions of the parent), a pivot (fraction
/// of the element), the pivot's offset from the anchors and the size beyond the anchors' span. The element's
/// <see cref="Transform"/> carries the rest: <see cref="Transform.LocalScale"/> scales and <see cref="Transform.LocalRotation"/>
/// turns it about the pivot. UI space has x to the right and y up, one unit a reference pixel of the canvas;
/// <see cref="Transform.Position"/> of an element is its pivot in window pixels counted from the lower-left corner.
/// </summary>
public sealed class UIRect : Component
{
    private readonly Vector2[] _screenCorners = new Vector2[4];
    private Vector2 _writtenPosition;
    private bool _laidOut;
    private float _screenHeight;
    private int _componentCount = -1;
    private Graphic? _graphic;
    private CanvasGroup? _group;
    private RectMask? _mask;
    private LayoutGroup? _layoutGroup;
    private Canvas? _canvas;
    private bool _placementChanged = true;
    private Rect _laidOutIn;
    private int _laidOutPose = -1;
    // Whether this element or one below it may have changed since the layout last walked it, and whether a layout
    // group (whose settings nothing reports) sits in the branch: a branch that is neither, in an unchanged parent
    // rectangle, is skipped whole, as walking it would find every element as it left it.
    private bool _branchChanged = true;
    private bool _groupInBranch;
    [Cloned] private Vector2 _anchorMin = new(0.5f, 0.5f);
    [Cloned] private Vector2 _anchorMax = new(0.5f, 0.5f);
    [Cloned] private Vector2 _pivot = new(0.5f, 0.5f);
    [Cloned] private Vector2 _anchoredPosition;
    [Cloned] private Vector2 _sizeDelta = new(100f, 100f);

    public Vector2 AnchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }

    public Vector2 AnchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }

    public Vector2 Pivot { get => _pivot; set => Set(ref _pivot, value); }

    /// <summary>Offset of the pivot from the anchor point the pivot selects between <see cref="AnchorMin"/> and <see cref="AnchorMax"/>.</summary>
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Set(ref _anchoredPosition, value); }

    /// <summary>Size added to the anchors' span; with both anchors equal it is the element's size.</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set => Set(ref _sizeDelta, value); }

    /// <summary>The element's rectangle in its own space (the pivot at the origin), as of the last layout.</summary>
    public Rect Rect { get; private set; }

    /// <summary>Whether the element has been laid out since it was made.</summary>
    public bool IsLaidOut => _laidOut;

    public float Width => Rect.Width;

    public float Height => Rect.Height;

    /// <summary>
    /// Corners in window pixels (y down) as of the last layout: lower left, upper left, upper right, lower right.
    /// </summary>
    public ReadOnlySpan<Vector2> ScreenCorners => _screenCorners;

    /// <summary>The smallest window-pixel rectangle holding the element's corners (y down).</summary>
    public Rect ScreenRect
    {
        get
        {
            var min = Vector2.Min(Vector2.Min(_screenCorners[0], _screenCorners[1]), Vector2.Min(_screenCorners[2], _screenCorners[3]));
            var max = Vector2.Max(Vector2.Max(_screenCorners[0], _screenCorners[1]), Vector2.Max(_screenCorners[2], _screenCorners[3]));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>Whether the element is drawn upright and unturned, so its screen rectangle is its corners.</summary>
    public bool IsAxisAligned =>
        MathF.Abs(_screenCorners[0].X - _screenCorners[1].X) < 0.01f && MathF.Abs(_screenCorners[1].Y - _screenCorners[2].Y) < 0.01f;

    public Graphic? Graphic { get { RefreshComponents(); return _graphic.Alive(); } }

    public CanvasGroup? Group { get { RefreshComponents(); return _group.Alive(); } }

    public RectMask? Mask { get { RefreshComponents(); return _mask.Alive(); } }

    public LayoutGroup? LayoutGroup { get { RefreshComponents(); return _layoutGroup.Alive(); } }

    public Canvas? Canvas { get { RefreshComponents(); return _canvas.Alive(); } }

    /// <summary>The UI parent, when the parent object has a rectangle.</summary>
    public UIRect? ParentRect => transform.Parent?.gameObject.UiRect;

    /// <summary>A new UI element under <paramref name="parent"/> (or a root when null), centred, 100 × 100.</summary>
    public static UIRect Create(string name, UIRect? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent.transform, worldPositionStays: false);
        return go.AddComponent<UIRect>();
    }

    /// <summary>Both anchors at one point of the parent (fractions), the pivot there too, and a fixed size.</summary>
    public UIRect Place(Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        SizeDelta = size;
        AnchoredPosition = position;
        return this;
    }

    /// <summary>Fills the parent's rectangle, less <paramref name="inset"/> on every side.</summary>
    public UIRect Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-2f * inset, -2f * inset);
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>Whether a window pixel lies inside the element's turned and scaled rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 pixel)
    {
        var sign = 0f;
        for (var i = 0; i < 4; i++)
        {
            var a = _screenCorners[i];
            var b = _screenCorners[(i + 1) & 3];
            var cross = (b.X - a.X) * (pixel.Y - a.Y) - (b.Y - a.Y) * (pixel.X - a.X);
            if (MathF.Abs(cross) < 1e-6f) continue;
            if (sign == 0f) sign = MathF.Sign(cross);
            else if (MathF.Sign(cross) != sign) return false;
        }
        return sign != 0f || ScreenRect.Contains(pixel);
    }

    /// <summary>
    /// Lays the element out in its parent's rectangle (parent space) and records its window corners. A move of the
    /// transform itself since the last layout (a world position set by a behaviour, a re-parent that kept the
    /// world position) is taken into the anchored position, so both ways of placing an element agree.
    /// Nothing is computed when neither the placement, the parent's rectangle, the window nor the transform (or an
    /// ancestor's) changed since the last layout; returns whether it was laid out again.
    /// </summary>
    internal bool Layout(Rect parentRect, float screenHeight)
    {
        if (_laidOut && !_placementChanged && parentRect == _laidOutIn && screenHeight == _screenHeight && transform.Version == _laidOutPose)
            return false;
        var parentSize = parentRect.Size;
        var anchorLow = parentRect.Min + AnchorMin * parentSize;
        var anchorHigh = parentRect.Min + AnchorMax * parentSize;
        var size = anchorHigh - anchorLow + SizeDelta;
        var local = transform.LocalPosition;
        if (_laidOut && (local.X != _writtenPosition.X || local.Y != _writtenPosition.Y))
            AnchoredPosition += new Vector2(local.X - _writtenPosition.X, local.Y - _writtenPosition.Y);
        var pivotAt = Vector2.Lerp(anchorLow, anchorHigh, Pivot) + AnchoredPosition;
        if (local.X != pivotAt.X || local.Y != pivotAt.Y) transform.LocalPosition = new Vector3(pivotAt, local.Z);
        _writtenPosition = pivotAt;
        _laidOut = true;
        _laidOutIn = parentRect;
        Rect = new Rect(-Pivot * size, size);
        RecordCorners(screenHeight);
        return true;
    }

    /// <summary>A canvas root: centred on the window, scaled by the canvas factor, sized in reference units.</summary>
    internal bool LayoutAsRoot(Vector2 screenSize, float scale)
    {
        var size = screenSize / scale;
        if (_laidOut && !_placementChanged && screenSize.Y == _screenHeight && size == _sizeDelta && transform.Version == _laidOutPose)
            return false;
        var centre = new Vector3(screenSize * 0.5f, 0f);
        if (transform.LocalPosition != centre) transform.LocalPosition = centre;
        var scale3 = new Vector3(scale, scale, 1f);
        if (transform.LocalScale != scale3) transform.LocalScale = scale3;
        if (transform.LocalRotation != Quaternion.Identity) transform.LocalRotation = Quaternion.Identity;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = size;
        _writtenPosition = new Vector2(centre.X, centre.Y);
        _laidOut = true;
        Rect = new Rect(-size * 0.5f, size);
        RecordCorners(screenSize.Y);
        return true;
    }

    /// <summary>Lays the element out again in its parent's last rectangle, after a behaviour moved it within a frame.</summary>
    public void RefreshLayout()
    {
        var parent = ParentRect;
        if (parent is null || !_laidOut) return;
        _placementChanged = true;
        NoteChange(transform);
        Layout(parent.Rect, _screenHeight);
    }

    private void RecordCorners(float screenHeight)
    {
        _screenHeight = screenHeight;
        var world = transform.LocalToWorld;
        var r = Rect;
        _screenCorners[0] = ToScreen(new Vector2(r.X, r.Y), world, screenHeight);
        _screenCorners[1] = ToScreen(new Vector2(r.X, r.YMax), world, screenHeight);
        _screenCorners[2] = ToScreen(new Vector2(r.XMax, r.YMax), world, screenHeight);
        _screenCorners[3] = ToScreen(new Vector2(r.XMax, r.Y), world, screenHeight);
        _laidOutPose = transform.Version;
        _placementChanged = false;
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        _placementChanged = true;
        NoteChange(transform);
    }

    /// <summary>Something that the layout reads changed at <paramref name="from"/>: its element and every one above it are walked again.</summary>
    internal static void NoteChange(Transform? from)
    {
        for (var t = from; t is not null; t = t.Parent)
            if (t.gameObject.UiRect is { } rect) rect._branchChanged = true;
    }

    /// <summary>This element moved with an ancestor, which notes the change above itself.</summary>
    internal void NoteOwnChange() => _branchChanged = true;

    /// <summary>Whether the layout may skip this branch: nothing in it changed and it was laid out in this very rectangle.</summary>
    internal bool BranchUnchanged(Rect parentRect, float screenHeight) =>
        !_branchChanged && !_groupInBranch && _laidOut && parentRect == _laidOutIn && screenHeight == _screenHeight;

    /// <summary>Whether a canvas root that kept its place (the window and the scale unchanged) may skip its branch.</summary>
    internal bool BranchUnchangedAsRoot => !_branchChanged && !_groupInBranch && _laidOut;

    /// <summary>The layout has walked the whole branch; <paramref name="groupInBranch"/> tells whether it met a layout group.</summary>
    internal void BranchLaidOut(bool groupInBranch)
    {
        _branchChanged = false;
        _groupInBranch = groupInBranch;
    }

    internal bool GroupInBranch => _groupInBranch;

    private static Vector2 ToScreen(Vector2 local, Matrix4x4 world, float screenHeight)
    {
        var p = Vector3.Transform(new Vector3(local, 0f), world);
        return new Vector2(p.X, screenHeight - p.Y);
    }

    private void RefreshComponents()
    {
        var go = gameObject;
        if (go.ComponentCount == _componentCount) return;
        var components = go.Components;
        _componentCount = components.Count;
        _graphic = null;
        _group = null;
        _mask = null;
        _layoutGroup = null;
        _canvas = null;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic g when _graphic is null: _graphic = g; break;
                case CanvasGroup c when _group is null: _group = c; break;
                case RectMask m when _mask is null: _mask = m; break;
                case LayoutGroup l when _layoutGroup is null: _layoutGroup = l; break;
                case Canvas c when _canvas is null: _canvas = c; break;
            }
        }
    }
}
