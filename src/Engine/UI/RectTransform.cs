using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>
/// The layout of a 2D screen element inside its parent's rectangle: anchors (fractions of the parent), pivot
/// (fraction of itself), anchored position (pivot from the anchor point) and size delta (size beyond the anchors'
/// span). It sits beside the object's <see cref="Transform"/> and keeps its local position in step:
/// local xy = parent rect min + parent size × lerp(anchorMin, anchorMax, pivot) + anchored position.
/// Moving the transform directly moves the anchored position with it; re-parenting that keeps local values keeps
/// the anchored position; a new rect takes the local position it finds as its anchored position.
/// </summary>
[DisallowMultipleComponent]
public sealed class RectTransform : Component, ITweenRectTarget
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchored;
    private Vector3 _written;
    private bool _hasWritten;
    internal readonly UiAncestors _above = new();

    /// <summary>Lower-left anchor, fractions of the parent.</summary>
    [SerializeField]
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set
        {
            if (_anchorMin == value) return;
            BeginChange();
            _anchorMin = value;
            _shapes++;
            EndChange();
        }
    }

    /// <summary>Upper-right anchor, fractions of the parent.</summary>
    [SerializeField]
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set
        {
            if (_anchorMax == value) return;
            BeginChange();
            _anchorMax = value;
            _shapes++;
            EndChange();
        }
    }

    /// <summary>The pivot, fractions of the element's own size.</summary>
    [SerializeField]
    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            if (_pivot == value) return;
            BeginChange();
            _pivot = value;
            EndChange();
        }
    }

    /// <summary>Size beyond the span of the anchors.</summary>
    [SerializeField]
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            if (_sizeDelta == value) return;
            BeginChange();
            _sizeDelta = value;
            _shapes++;
            EndChange();
        }
    }

    /// <summary>The pivot's place relative to the anchor point.</summary>
    [SerializeField]
    public Vector2 AnchoredPosition
    {
        get
        {
            Pull();
            return _anchored;
        }
        set
        {
            Pull();
            _anchored = value;
            Push();
            CanvasUpdate.MarkChanged(this, moveOnly: true);
        }
    }

    /// <summary>The anchored position with depth (z is the local z).</summary>
    public Vector3 AnchoredPosition3D
    {
        get => new(AnchoredPosition, Transform.LocalPosition.Z);
        set
        {
            AnchoredPosition = new Vector2(value.X, value.Y);
            var lp = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(lp.X, lp.Y, value.Z);
            _written = Transform.LocalPosition;
        }
    }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var d = value - OffsetMin;
            BeginChange();
            _sizeDelta -= d;
            _shapes++;
            _anchored += d * (Vector2.One - _pivot);
            EndChange();
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var d = value - OffsetMax;
            BeginChange();
            _sizeDelta += d;
            _shapes++;
            _anchored += d * _pivot;
            EndChange();
        }
    }

    /// <summary>The element's rectangle in its own space (the pivot at the origin).</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot * size, size);
        }
    }

    /// <summary>Width and height of <see cref="Rect"/>.</summary>
    public Vector2 Size
    {
        get
        {
            // Kept while no rect anywhere changed its anchors or size, and the tree and every object's components stay.
            if (_keptShapes == _shapes && _keptTree == HierarchyVersion.Value && _keptComponents == GameObject.ComponentChanges) return _keptSize;
            var size = ParentSize * (_anchorMax - _anchorMin) + _sizeDelta;
            _keptSize = size;
            _keptShapes = _shapes;
            _keptTree = HierarchyVersion.Value;
            _keptComponents = GameObject.ComponentChanges;
            return size;
        }
    }

    // Bumped after any rect's anchors or size delta are written: the sizes below it are worked out again.
    private static int _shapes;
    private Vector2 _keptSize;
    private int _keptShapes = -1;
    private int _keptTree = -1;
    private int _keptComponents = -1;

    /// <summary>The parent's rect transform, if the parent has one.</summary>
    public RectTransform? ParentRect
    {
        get
        {
            // Kept while the parent and the set of attached components stay and the kept rect lives.
            var parent = Transform.Parent;
            if (!ReferenceEquals(parent, _parentSeen) || _parentAttach != GameObject.AttachVersion || _parentRect is { _destroyed: true })
            {
                _parentSeen = parent;
                _parentAttach = GameObject.AttachVersion;
                _parentRect = parent?.GameObject.GetComponent<RectTransform>();
            }
            return _parentRect;
        }
    }

    private RectTransform? _parentRect;
    private Transform? _parentSeen;
    private int _parentAttach = -1;

    /// <summary>The parent's rectangle (zero when the parent is no rect transform).</summary>
    public Rect ParentRectValue => ParentRect?.Rect ?? default;

    /// <summary>The element's world position (its pivot), after bringing the chain up to date.</summary>
    public Vector3 WorldPosition
    {
        get
        {
            SyncUp();
            return Transform.Position;
        }
    }

    private Vector2 ParentSize => ParentRect?.Size ?? Vector2.Zero;

    /// <summary>Sets the size along one axis, keeping the current anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        int i = (int)axis;
        var parent = ParentSize;
        var sd = _sizeDelta;
        if (i == 0) sd.X = size - parent.X * (_anchorMax.X - _anchorMin.X);
        else sd.Y = size - parent.Y * (_anchorMax.Y - _anchorMin.Y);
        SizeDelta = sd;
    }

    /// <summary>Sets both anchors and the pivot to one point in a single change.</summary>
    public void SetAnchorsAndPivot(Vector2 anchor, Vector2 pivot)
    {
        BeginChange();
        _anchorMin = anchor;
        _anchorMax = anchor;
        _shapes++;
        _pivot = pivot;
        EndChange();
    }

    /// <summary>Places the element's top-left corner at an inset from the parent's top-left, with a size (anchors at the top left).</summary>
    public void SetTopLeftInset(Vector2 inset, Vector2 size)
    {
        BeginChange();
        _anchorMin = new Vector2(0f, 1f);
        _anchorMax = new Vector2(0f, 1f);
        _sizeDelta = size;
        _shapes++;
        _anchored = new Vector2(inset.X + _pivot.X * size.X, -(inset.Y + (1f - _pivot.Y) * size.Y));
        EndChange();
    }

    /// <summary>The four corners in own space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetLocalCorners(Vector3[] corners)
    {
        var r = Rect;
        corners[0] = new Vector3(r.XMin, r.YMin, 0);
        corners[1] = new Vector3(r.XMin, r.YMax, 0);
        corners[2] = new Vector3(r.XMax, r.YMax, 0);
        corners[3] = new Vector3(r.XMax, r.YMin, 0);
    }

    /// <summary>The four corners in world space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        SyncUp();
        GetLocalCorners(corners);
        for (int i = 0; i < 4; i++) corners[i] = Transform.TransformPoint(corners[i]);
    }

    /// <summary>The world point (on a world-space canvas being hit, a point of its plane) turned into this element's own space (xy), after bringing the chain up to date.</summary>
    public Vector2 WorldToLocal(Vector2 world)
    {
        SyncUp();
        return ToLocal(world);
    }

    private Vector2 ToLocal(Vector2 world)
    {
        var p = Transform.InverseTransformPoint(CanvasSpace.FromSpace(world));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>True when a world (screen, for overlay canvases) point falls inside the rectangle; an element scaled to nothing holds no point.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        SyncUp();
        if (UiGeometry.Flat(Transform.LossyScale)) return false;
        return Rect.Contains(ToLocal(world));
    }

    /// <summary>The anchor reference point in the parent's space.</summary>
    private Vector2 AnchorReference()
    {
        var parent = ParentRect;
        if (parent is null) return Vector2.Zero;
        var pr = parent.Rect;
        var a = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return pr.Position + pr.Size * a;
    }

    // Picks up moves made through the transform since the last write.
    private void Pull()
    {
        if (_gameObject is null) return;
        var lp = Transform.LocalPosition;
        if (_hasWritten && lp == _written) return;
        var r = _hasWritten ? AnchorReference() : Vector2.Zero;
        _anchored = new Vector2(lp.X - r.X, lp.Y - r.Y);
        _written = lp;
        _hasWritten = true;
    }

    // Writes the local position from the anchored position.
    private void Push()
    {
        if (_gameObject is null) return;
        var r = AnchorReference();
        var lp = Transform.LocalPosition;
        var want = new Vector3(r.X + _anchored.X, r.Y + _anchored.Y, lp.Z);
        if (want != lp) Transform.LocalPosition = want;
        _written = want;
        _hasWritten = true;
    }

    // A change of the rectangle's settings goes between these two (no closure, so a setter allocates nothing):
    // the element and its children first pick up moves made through their transforms, then the element is
    // written again and its children placed in the new rectangle. A move of the pivot changes no rectangle, so
    // the children (placed from this rectangle) stay as they are.
    private void BeginChange()
    {
        Pull();
        var children = Transform._children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.GetComponent<RectTransform>()?.Pull();
    }

    private void EndChange()
    {
        Push();
        var children = Transform._children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.GetComponent<RectTransform>()?.SyncDown();
        CanvasUpdate.MarkChanged(this);
    }

    /// <summary>Brings this element and everything below it up to date with their parents' rectangles.</summary>
    internal void SyncDown()
    {
        Pull();
        Push();
        var children = Transform._children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.GetComponent<RectTransform>()?.SyncDown();
    }

    // Brings the chain from the top down to this element up to date.
    private void SyncUp()
    {
        ParentRect?.SyncUp();
        Pull();
        Push();
    }
}
