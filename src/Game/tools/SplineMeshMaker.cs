using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive;

/// <summary>
/// Base of the mesh makers that turn a spline's control points into a mesh on their object's mesh holder
/// (and, when asked, a mesh collider). Each control point gives a fixed number of vertices; vertex positions
/// are in the spline object's space. A maker builds before its first frame when its holder is empty, and
/// every frame while <see cref="refresh"/> or <see cref="autoRefresh"/> is set; each build makes a new mesh
/// and destroys the one it made before.
/// </summary>
public class SplineMeshMaker : MonoBehaviour
{
    private Mesh? _made;
    private bool _warnedNonFinite;

    /// <summary>Receives the built mesh.</summary>
    public MeshFilter? targetMeshFilter;

    /// <summary>The spline whose control points are read.</summary>
    public Spline? targetSpline;

    /// <summary>Which faces get triangles.</summary>
    public NormalDirection normalDirection = NormalDirection.Front;

    /// <summary>Where the side direction of each control point comes from (used by the rectangle maker).</summary>
    public PointDirectionType pointDirectionType = PointDirectionType.PointDirection;

    /// <summary>World length one texture repeat covers along u (x) and v (y).</summary>
    public Vector2 textureUnitSize = new(1f, 1f);

    /// <summary>Added to the texture coordinates.</summary>
    public Vector2 textureUVOffset = Vector2.Zero;

    /// <summary>Build at the next frame; cleared by every build.</summary>
    public bool refresh = true;

    /// <summary>Build every frame (for editing, not for play).</summary>
    public bool autoRefresh;

    /// <summary>Also feed a mesh collider on this object.</summary>
    public bool meshColliderFlag = true;

    /// <summary>The spline object's up axis (world space).</summary>
    public Vector3 worldUpDirection => SplineTransform.Up;

    /// <summary>The spline object's right axis (world space).</summary>
    public Vector3 worldRightDirection => SplineTransform.Right;

    private Transform SplineTransform => targetSpline is { } s && s ? s.Transform : Transform;

    /// <summary>Editor reset: finds the holder and the spline.</summary>
    public virtual void Reset() => GetRequireComponent();

    /// <summary>Takes this object's mesh holder and spline where the fields are empty or point elsewhere.</summary>
    public virtual void GetRequireComponent()
    {
        if (targetMeshFilter is null || !targetMeshFilter || targetMeshFilter.GameObject != GameObject) targetMeshFilter = GetComponent<MeshFilter>();
        var own = GetComponent<Spline>();
        if (targetSpline is null || !targetSpline) targetSpline = own;
        else if (targetSpline.GameObject != GameObject && own is not null) targetSpline = own;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (targetMeshFilter is { } f && f && f.SharedMesh is null) UpdateMesh();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (autoRefresh || refresh) UpdateMesh();
    }

    /// <summary>Gives the mesh to the holder (destroying the one this maker made before) and, when asked, to the collider.</summary>
    public virtual void SetMesh(Mesh? mesh)
    {
        if (targetMeshFilter is null || !targetMeshFilter) return;
        var previous = targetMeshFilter.SharedMesh;
        targetMeshFilter.SharedMesh = mesh;
        if (previous is not null && ReferenceEquals(previous, _made) && !ReferenceEquals(previous, mesh)) Destroy(previous);
        _made = mesh;
        if (!meshColliderFlag) return;
        var collider = GetComponent<MeshCollider>() ?? GameObject.AddComponent<MeshCollider>();
        var held = targetMeshFilter.SharedMesh;
        if (held is null || !held) collider.SharedMesh = null;
        else collider.SetMesh(held.Vertices, held.Triangles);
    }

    /// <summary>Builds the mesh; the base only clears <see cref="refresh"/>.</summary>
    public virtual void UpdateMesh() => refresh = false;

    /// <summary>Places this object under the spline object's parent at its x, z, turn and scale, keeping its own height.</summary>
    protected void SplineCheck()
    {
        if (targetSpline is null || !targetSpline || targetSpline.GameObject == GameObject) return;
        var st = targetSpline.Transform;
        float y = Transform.Position.Y;
        Transform.SetParent(st.Parent, true);
        var p = st.Position;
        Transform.Position = new Vector3(p.X, y, p.Z);
        Transform.WorldRotation = st.WorldRotation;
        Transform.LocalScale = st.LocalScale;
    }

    /// <summary>
    /// The common start of a build: spline check, holder and spline present, spline refreshed, enough control
    /// points (else the message is logged) and every one finite (else logged once, keeping the last mesh).
    /// </summary>
    protected bool BeginBuild(int minimum, string message, out IReadOnlyList<SplineControlPoint> points)
    {
        points = Array.Empty<SplineControlPoint>();
        SplineCheck();
        if (targetMeshFilter is null || !targetMeshFilter || targetSpline is null || !targetSpline) return false;
        targetSpline.Refresh();
        points = targetSpline.ControlPoints;
        if (points.Count < minimum)
        {
            Log.Error(message, this);
            return false;
        }
        return CheckFinite(points);
    }

    /// <summary>False (logged once per maker) when a control point sits at a non-finite position.</summary>
    protected bool CheckFinite(IReadOnlyList<SplineControlPoint> points)
    {
        foreach (var cp in points)
        {
            var p = cp.Position;
            if (float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z)) continue;
            if (!_warnedNonFinite) Log.Error($"{GetType().Name} on '{Name}': a control point of '{targetSpline?.Name}' is not finite; the mesh is kept", this);
            _warnedNonFinite = true;
            return false;
        }
        _warnedNonFinite = false;
        return true;
    }

    /// <summary>A control point's world position in the spline object's space.</summary>
    protected Vector3 LocalPointOf(SplineControlPoint cp) => targetSpline!.Transform.InverseTransformPoint(cp.Position);

    /// <summary>A transform's local position.</summary>
    public Vector3 GetPosition(Spline spline, Transform targetTransform) => targetTransform.LocalPosition;

    /// <summary>A point in the spline object's space, in world space.</summary>
    public Vector3 GetWorldPosition(Spline spline, Vector3 p) => spline.Transform.TransformPoint(p);

    /// <summary>A direction in the spline object's space, in world space.</summary>
    public Vector3 GetWorldDirection(Spline spline, Vector3 d) => spline.Transform.TransformDirection(d);

    /// <summary>A world point in the spline object's space.</summary>
    public Vector3 GetLocalPosition(Spline spline, Vector3 p) => spline.Transform.InverseTransformPoint(p);

    /// <summary>A world direction in the spline object's space.</summary>
    public Vector3 GetLocalDirection(Spline spline, Vector3 d) => spline.Transform.InverseTransformDirection(d);
}
