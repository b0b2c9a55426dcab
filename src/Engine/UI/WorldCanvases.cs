using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>
/// World-space canvases: each is a plane in the world, its rect's x to the right and y up in the canvas's own
/// units. Every camera that sees the canvas's layer draws it after the rest of its picture, depth-tested with
/// the scene. It reads from both sides: seen from the side its forward axis points to (the side a canvas
/// turned to look at the camera shows), it is mirrored about its centre so that it is never back to front.
/// Pointers hit it through the ray of each screen camera, nearest canvas first. Masks on it clip hits only;
/// sliders and scroll views that follow the pointer's screen position do not work on it.
/// </summary>
internal static class WorldCanvases
{
    private static readonly Draw2DCanvasPainter _painter = new();
    private static readonly List<CanvasWalker.Item> _items = new();
    private static readonly List<(float Distance, Canvas Canvas, Vector2 Point)> _hits = new();
    private static readonly List<Camera> _cameras = new();
    private static readonly Comparison<(float Distance, Canvas Canvas, Vector2 Point)> _nearestFirst =
        static (a, b) => a.Distance.CompareTo(b.Distance);
    private static readonly Comparison<Camera> _topFirst = static (a, b) => b.Depth.CompareTo(a.Depth);
    private static readonly Vector3[] _corners = new Vector3[4];

    /// <summary>Draws the world-space canvases a camera sees; called inside the camera's pass.</summary>
    public static void Draw(Camera cam)
    {
        var roots = CanvasWalker.RootCanvases();
        for (int i = 0; i < roots.Count; i++)
        {
            var canvas = roots[i];
            if (canvas.RenderMode != CanvasRenderMode.WorldSpace || !Layers.InMask(canvas.GameObject.Layer, cam.CullingMask)) continue;
            try
            {
                DrawOne(canvas, cam);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"world canvas '{canvas.Name}'", canvas);
            }
        }
    }

    /// <summary>The matrix that takes a point of the canvas's plane into the world as this camera shows it.</summary>
    public static Matrix4x4 PlaneToWorld(Canvas canvas, Camera cam)
    {
        var t = canvas.Transform;
        var world = t.LocalToWorldMatrix;
        if (!SeenFromFront(canvas, cam)) return world;
        float cx = canvas.RectTransform.Rect.Center.X;
        return Matrix4x4.CreateTranslation(-cx, 0f, 0f) * Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(cx, 0f, 0f) * world;
    }

    // True when the camera is on the side the canvas's forward axis points to.
    private static bool SeenFromFront(Canvas canvas, Camera cam)
    {
        var t = canvas.Transform;
        var toCamera = cam.Orthographic ? -cam.Transform.Forward : cam.Transform.Position - t.Position;
        return Vector3.Dot(toCamera, t.Forward) > 0f;
    }

    private static void DrawOne(Canvas canvas, Camera cam)
    {
        var rt = canvas.RectTransform;
        if (!Visible(rt, cam)) return;
        var device = Graphics.Device;
        CanvasSpace.Enter(canvas);
        device.BeginPlane(PlaneToWorld(canvas, cam));
        try
        {
            CanvasWalker.Collect(canvas, _items);
            foreach (var it in _items) CanvasDrawing.Paint(_painter, it);
        }
        finally
        {
            device.EndPlane();
            CanvasSpace.Leave();
            _items.Clear();
        }
    }

    // The canvas's rect as a sphere against the camera's view.
    private static bool Visible(RectTransform rt, Camera cam)
    {
        var c = _corners;
        rt.GetWorldCorners(c);
        var centre = (c[0] + c[2]) * 0.5f;
        float radius = (c[2] - c[0]).Length() * 0.5f;
        return cam.SeesSphere(centre, radius, cam.CullDistanceFor(rt.GameObject.Layer), cam.WorldToCameraMatrix);
    }

    /// <summary>
    /// Hit-tests a screen point against the world-space canvases, nearest first along the ray of each screen
    /// camera (top camera first); adds every hit object, or with no list returns the first.
    /// </summary>
    public static GameObject? Raycast(Vector2 screenPoint, List<GameObject>? hits)
    {
        var roots = CanvasWalker.RootCanvases();
        bool any = false;
        for (int i = 0; i < roots.Count && !any; i++) any = roots[i].RenderMode == CanvasRenderMode.WorldSpace;
        if (!any) return null;

        _cameras.Clear();
        foreach (var cam in Camera.Active)
        {
            if (cam.IsActiveAndEnabled && cam.TargetTexture is null) _cameras.Add(cam);
        }
        _cameras.Sort(_topFirst);
        try
        {
            foreach (var cam in _cameras)
            {
                if (HitCamera(cam, screenPoint, roots, hits) is { } top) return top;
            }
            return null;
        }
        finally
        {
            _cameras.Clear();
        }
    }

    private static GameObject? HitCamera(Camera cam, Vector2 screenPoint, List<Canvas> roots, List<GameObject>? hits)
    {
        var ray = cam.ScreenPointToRay(new Vector3(screenPoint, 0f));
        _hits.Clear();
        foreach (var canvas in roots)
        {
            if (canvas.RenderMode != CanvasRenderMode.WorldSpace || !Layers.InMask(canvas.GameObject.Layer, cam.CullingMask)) continue;
            if (PlanePoint(canvas, cam, ray) is { } hit) _hits.Add((hit.Distance, canvas, hit.Point));
        }
        _hits.Sort(_nearestFirst);
        try
        {
            foreach (var (_, canvas, point) in _hits)
            {
                CanvasSpace.Enter(canvas);
                try
                {
                    CanvasWalker.Collect(canvas, _items);
                    if (CanvasWalker.Hit(_items, point, hits) is { } top) return top;
                }
                finally
                {
                    CanvasSpace.Leave();
                    _items.Clear();
                }
            }
            return null;
        }
        finally
        {
            _hits.Clear();
        }
    }

    // Where the ray meets the canvas's plane, as a point of the plane (facing rule undone), and how far along.
    private static (float Distance, Vector2 Point)? PlanePoint(Canvas canvas, Camera cam, Ray ray)
    {
        var t = canvas.Transform;
        var normal = t.Forward;
        float denom = Vector3.Dot(ray.Direction, normal);
        if (MathF.Abs(denom) < 1e-6f) return null;
        float d = Vector3.Dot(t.Position - ray.Origin, normal) / denom;
        if (d < 0f || d > cam.CullDistanceFor(canvas.GameObject.Layer)) return null;
        var world = ray.Origin + ray.Direction * d;
        if (!Matrix4x4.Invert(PlaneToWorld(canvas, cam), out var toPlane)) return null;
        var p = Vector3.Transform(world, toPlane);
        return (d, new Vector2(p.X, p.Y));
    }
}
