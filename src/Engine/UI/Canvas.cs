using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>
/// The top of a tree of screen elements. A root overlay canvas covers the screen: its world coordinates are
/// screen pixels with y up, its rectangle is the screen divided by the scaler's factor. Elements draw in
/// hierarchy order, a later sibling on top; canvases draw by sorting order, then scene order.
/// </summary>
[RequireComponent(typeof(RectTransform))]
[DisallowMultipleComponent]
public sealed class Canvas : MonoBehaviour
{
    /// <summary>How the canvas is placed.</summary>
    public CanvasRenderMode RenderMode = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>Higher draws later (on top) among root canvases.</summary>
    public int SortingOrder;

    /// <summary>The canvas's rect transform.</summary>
    // One per object: the kept one stands while it lives.
    public RectTransform RectTransform => _rect is { _destroyed: false } && ReferenceEquals(_rect._gameObject, _gameObject) ? _rect : _rect = GameObject.GetOrAddComponent<RectTransform>();

    private RectTransform? _rect;

    /// <summary>True when no canvas sits above this one.</summary>
    public bool IsRootCanvas
    {
        get
        {
            // Kept while the tree and every object's components stay.
            if (_rootTree == HierarchyVersion.Value && _rootComponents == GameObject.ComponentChanges) return _isRoot;
            _isRoot = Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is null;
            _rootTree = HierarchyVersion.Value;
            _rootComponents = GameObject.ComponentChanges;
            return _isRoot;
        }
    }

    private bool _isRoot;
    private int _rootTree = -1;
    private int _rootComponents = -1;

    /// <summary>The topmost canvas of this tree (itself when root).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() is { } c && c.Enabled) root = c;
            }
            return root;
        }
    }

    /// <summary>The scale the canvas applies (the root's scaler's factor).</summary>
    public float ScaleFactor => RootCanvas.GetComponent<CanvasScaler>() is { Enabled: true } s ? s.FactorFor(Screen.Width, Screen.Height) : 1f;

    /// <summary>True when the canvas must be laid out again (something in it changed).</summary>
    internal bool _layoutDirty = true;

    /// <summary>Rects whose size changed with no layout group above them: only their own subtrees need a new layout.</summary>
    internal readonly List<RectTransform> _changedRects = new();

    protected override void OnEnable()
    {
        _layoutDirty = true;
        CanvasWalker.Add(this);
    }

    protected override void OnDisable() => CanvasWalker.Remove(this);

    /// <summary>Fits a root overlay canvas to the screen, whatever the pose of the objects above it.</summary>
    internal void FitToScreen()
    {
        if (!IsRootCanvas || RenderMode == CanvasRenderMode.WorldSpace) return;
        // A root canvas is its own root: its scaler gives the factor.
        float f = GetComponent<CanvasScaler>() is { Enabled: true } s ? s.FactorFor(Screen.Width, Screen.Height) : 1f;
        var rt = RectTransform;
        PinToScreenAxes(f);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(Screen.Width / f, Screen.Height / f);
        var centre = new Vector3(Screen.Width * 0.5f, Screen.Height * 0.5f, 0f);
        if (Vector3.DistanceSquared(Transform.Position, centre) > 1e-6f) Transform.Position = centre;
    }

    // Upright and at the scaler's factor in the world: a turned or scaled parent (a node of the world holding
    // the canvas) must not leak into the screen's rects.
    private void PinToScreenAxes(float factor)
    {
        var t = Transform;
        var r = t.WorldRotation;
        if (MathF.Abs(r.X) > 1e-6f || MathF.Abs(r.Y) > 1e-6f || MathF.Abs(r.Z) > 1e-6f) t.WorldRotation = Quaternion.Identity;
        var above = t.Parent?.LossyScale ?? Vector3.One;
        var scale = new Vector3(Fit(factor, above.X), Fit(factor, above.Y), Fit(1f, above.Z));
        if (t.LocalScale != scale) t.LocalScale = scale;
    }

    private static float Fit(float want, float above) => MathF.Abs(above) > 1e-9f ? want / above : want;
}
