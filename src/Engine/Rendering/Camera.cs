using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>
/// Looks along its object's +Z axis and draws the layers of its culling mask, full screen or into a target
/// texture. Cameras draw in ascending depth; each clears as its clear flags say.
/// </summary>
public sealed class Camera : Component
{
    internal static readonly List<Camera> Active = new();
    private float[] _layerCullDistances = new float[32];
    private Rigidbody? _followed;

    /// <summary>Drawing order: lower depths draw first.</summary>
    public float Depth { get; set; }

    /// <summary>What the camera clears before drawing.</summary>
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;

    /// <summary>The colour cleared to with <see cref="CameraClearFlags.SolidColor"/>.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>True for a parallel projection.</summary>
    public bool Orthographic { get; set; }

    /// <summary>Half the view height in world units when orthographic.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>The near clip distance.</summary>
    public float NearClipPlane { get; set; } = 0.3f;

    /// <summary>The far clip distance.</summary>
    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>The layers drawn.</summary>
    public int CullingMask { get; set; } = Layers.AllLayers;

    /// <summary>Where the camera draws; none is the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Per-layer draw distances (32 values); 0 means the far plane.</summary>
    public float[] LayerCullDistances
    {
        get => (float[])_layerCullDistances.Clone();
        set
        {
            var a = new float[32];
            Array.Copy(value, a, Math.Min(32, value.Length));
            _layerCullDistances = a;
        }
    }

    /// <summary>
    /// The body this camera follows: it is drawn interpolated between physics steps, and the camera is drawn
    /// with the same in-between shift, so the body sits still on screen while the world moves smoothly.
    /// </summary>
    public Rigidbody? FollowedBody
    {
        get => _followed is { } b && b ? b : null;
        set
        {
            if (ReferenceEquals(_followed, value)) return;
            _followed?.Follow(-1);
            _followed = value is { } v && v ? v : null;
            _followed?.Follow(1);
        }
    }

    /// <summary>Width over height of what it draws into.</summary>
    public float Aspect => PixelWidth / (float)PixelHeight;

    /// <summary>Width in pixels of what it draws into.</summary>
    public int PixelWidth => TargetTexture is { } t && t ? t.Width : Screen.Width;

    /// <summary>Height in pixels of what it draws into.</summary>
    public int PixelHeight => TargetTexture is { } t && t ? t.Height : Screen.Height;

    /// <summary>The first enabled camera on an active object tagged "MainCamera".</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var c in Active)
            {
                if (c.IsActiveAndEnabled && c.CompareTag("MainCamera")) return c;
            }
            return null;
        }
    }

    /// <summary>The camera drawing right now, if any.</summary>
    public static Camera? Current { get; internal set; }

    /// <summary>Every enabled camera on an active object.</summary>
    public static Camera[] AllCameras => Active.Where(c => c.IsActiveAndEnabled).ToArray();

    /// <summary>The draw distance of a layer: its cull distance, or the far plane when that is 0.</summary>
    public float CullDistanceFor(int layer)
    {
        float d = layer is >= 0 and < 32 ? _layerCullDistances[layer] : 0f;
        return d > 0f ? Math.Min(d, FarClipPlane) : FarClipPlane;
    }

    /// <summary>World to camera space: x right, y up, z forward (left-handed, like the world).</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var t = Transform;
            var m = Matrix4x4.CreateFromQuaternion(t.WorldRotation) * Matrix4x4.CreateTranslation(t.Position);
            Matrix4x4.Invert(m, out var inv);
            return inv;
        }
    }

    /// <summary>A world point in viewport units: (0, 0) lower left, (1, 1) upper right, z = distance along the view.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var v = Vector3.Transform(world, WorldToCameraMatrix);
        Vector2 ndc;
        if (Orthographic)
        {
            ndc = new Vector2(v.X / (OrthographicSize * Aspect), v.Y / OrthographicSize);
        }
        else
        {
            float t = MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);
            float z = MathF.Abs(v.Z) < 1e-6f ? 1e-6f : v.Z;
            ndc = new Vector2(v.X / (z * t * Aspect), v.Y / (z * t));
        }
        return new Vector3(ndc.X * 0.5f + 0.5f, ndc.Y * 0.5f + 0.5f, v.Z);
    }

    /// <summary>A world point in screen pixels, y up from the bottom; z = distance along the view.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = WorldToViewportPoint(world);
        return new Vector3(p.X * PixelWidth, p.Y * PixelHeight, p.Z);
    }

    /// <summary>The ray from the camera through a viewport point.</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var ndc = new Vector2(viewport.X * 2f - 1f, viewport.Y * 2f - 1f);
        var t = Transform;
        if (Orthographic)
        {
            var origin = t.Position + t.Right * (ndc.X * OrthographicSize * Aspect) + t.Up * (ndc.Y * OrthographicSize) + t.Forward * NearClipPlane;
            return new Ray(origin, t.Forward);
        }
        float tan = MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);
        var local = Vector3.Normalize(new Vector3(ndc.X * tan * Aspect, ndc.Y * tan, 1f));
        return new Ray(t.Position, Vector3.Transform(local, t.WorldRotation));
    }

    /// <summary>The ray from the camera through a screen point (pixels, y up).</summary>
    public Ray ScreenPointToRay(Vector3 screen) =>
        ViewportPointToRay(new Vector3(screen.X / PixelWidth, screen.Y / PixelHeight, 0));

    /// <summary>The world point at a viewport point and distance z along the view.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var ndc = new Vector2(viewport.X * 2f - 1f, viewport.Y * 2f - 1f);
        float hx, hy;
        if (Orthographic)
        {
            hx = OrthographicSize * Aspect;
            hy = OrthographicSize;
        }
        else
        {
            float tan = MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);
            hx = tan * Aspect * viewport.Z;
            hy = tan * viewport.Z;
        }
        return Transform.TransformPoint(Vector3.Zero) + Vector3.Transform(new Vector3(ndc.X * hx, ndc.Y * hy, viewport.Z), Transform.WorldRotation);
    }

    /// <summary>The world point at a screen point (pixels, y up) and distance z along the view.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z));

    /// <summary>Draws this camera once, now, into its target (enabled or not).</summary>
    public void Render() => Graphics.RenderCamera(this);

    /// <summary>
    /// Renders the six 90° views from the camera's position into a cube texture now (faces whose bit is set in
    /// the mask, bit = <see cref="CubemapFace"/> number); false, with a log line, when it cannot.
    /// </summary>
    public bool RenderToCubemap(Cubemap cubemap, int faceMask = 63) => CubemapCapture.Render(this, cubemap, faceMask);

    /// <summary>True when a world sphere lies (partly) inside the view, nearer than the distance given.</summary>
    internal bool SeesSphere(Vector3 centre, float radius, float maxDistance, in Matrix4x4 view)
    {
        var v = Vector3.Transform(centre, view);
        if (v.Z + radius < NearClipPlane || v.Z - radius > maxDistance) return false;
        if (Orthographic)
        {
            return MathF.Abs(v.X) <= OrthographicSize * Aspect + radius && MathF.Abs(v.Y) <= OrthographicSize + radius;
        }
        float ty = MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad), tx = ty * Aspect;
        return (MathF.Abs(v.X) - tx * v.Z) / MathF.Sqrt(1 + tx * tx) <= radius
            && (MathF.Abs(v.Y) - ty * v.Z) / MathF.Sqrt(1 + ty * ty) <= radius;
    }

    protected override void OnEnable() => Active.Add(this);

    protected override void OnDisable() => Active.Remove(this);

    protected override void OnDestroy() => FollowedBody = null;
}
