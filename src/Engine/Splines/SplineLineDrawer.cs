using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>
/// Draws a spline for developer scenes: a thin line along its curve and a dot at each control point, in
/// unlit colours. The drawing lives on an object of its own at the top of the scene (a spline's children are
/// its control points), which follows the spline's pose every late frame; the line is rebuilt when a control
/// point moves, and the old mesh is destroyed.
/// </summary>
public sealed class SplineLineDrawer : MonoBehaviour
{
    private static Mesh? _cube;
    private GameObject? _holder;
    private Mesh? _mesh;
    private Material? _lineMaterial;
    private Material? _pointMaterial;
    private readonly List<Vector3> _drawn = new();
    private bool _drawnClosed;
    private bool _dirty = true;

    /// <summary>The spline drawn; none means the spline on this object.</summary>
    public Spline? Spline;

    /// <summary>The line's colour.</summary>
    public Color Color = new(1f, 0.85f, 0.2f);

    /// <summary>The control-point dots' colour.</summary>
    public Color PointColor = new(0.95f, 0.3f, 0.25f);

    /// <summary>The line's thickness (spline space).</summary>
    public float Width = 0.06f;

    /// <summary>The dots' size (spline space).</summary>
    public float PointSize = 0.3f;

    /// <summary>Line pieces per segment of the curve.</summary>
    public int SamplesPerSegment = 12;

    /// <summary>The mesh drawn now: sub-mesh 0 the line, sub-mesh 1 the dots.</summary>
    public Mesh? LineMesh => _mesh;

    /// <summary>Builds the line again at the next late frame (colours and sizes are read then too).</summary>
    public void Refresh() => _dirty = true;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (_holder) _holder!.SetActive(true);
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        var spline = Spline is { } s && s ? s : GetComponent<Spline>();
        if (spline is null || !spline)
        {
            if (_holder) _holder!.SetActive(false);
            return;
        }
        EnsureHolder();
        if (_dirty || Changed(spline)) Build(spline);
        var t = spline.Transform;
        _holder!.Transform.SetPositionAndRotation(t.Position, t.WorldRotation);
        _holder.Transform.LocalScale = t.LossyScale;
        if (!_holder.ActiveSelf) _holder.SetActive(true);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (_holder) _holder!.SetActive(false);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_holder) Destroy(_holder);
        if (_mesh) Destroy(_mesh);
        if (_lineMaterial) Destroy(_lineMaterial);
        if (_pointMaterial) Destroy(_pointMaterial);
    }

    private void EnsureHolder()
    {
        if (_holder) return;
        _holder = new GameObject(Name + " Line");
        _holder.AddComponent<MeshFilter>();
        _lineMaterial = new Material(Shader.Find("Unlit/Color")) { Name = "SplineLine" };
        _pointMaterial = new Material(Shader.Find("Unlit/Color")) { Name = "SplinePoint" };
        _holder.AddComponent<MeshRenderer>().SharedMaterials = new Material?[] { _lineMaterial, _pointMaterial };
        _dirty = true;
    }

    private bool Changed(Spline spline)
    {
        var cps = spline.ControlPoints;
        if (cps.Count != _drawn.Count || spline.Closed != _drawnClosed) return true;
        for (int i = 0; i < cps.Count; i++)
        {
            if (cps[i].LocalPosition != _drawn[i]) return true;
        }
        return false;
    }

    private void Build(Spline spline)
    {
        _dirty = false;
        _lineMaterial!.Color = Color;
        _pointMaterial!.Color = PointColor;
        var cps = spline.ControlPoints;
        _drawn.Clear();
        foreach (var cp in cps) _drawn.Add(cp.LocalPosition);
        _drawnClosed = spline.Closed;

        var verts = new List<Vector3>();
        var line = new List<int>();
        var dots = new List<int>();
        int samples = Math.Max(1, SamplesPerSegment);
        foreach (var seg in spline.Segments)
        {
            var prev = seg.Interpolate(0f);
            for (int i = 1; i <= samples; i++)
            {
                var next = seg.Interpolate(i / (float)samples);
                AddBox(verts, line, prev, next, Width);
                prev = next;
            }
        }
        foreach (var p in _drawn) AddBox(verts, dots, p - new Vector3(0, 0, PointSize * 0.5f), p + new Vector3(0, 0, PointSize * 0.5f), PointSize);

        var old = _mesh;
        _mesh = new Mesh(Name + " Line") { Vertices = verts.ToArray() };
        _mesh.SubMeshCount = 2;
        _mesh.SetTriangles(line.ToArray(), 0, false);
        _mesh.SetTriangles(dots.ToArray(), 1, false);
        _mesh.RecalculateBounds();
        _holder!.GetComponent<MeshFilter>()!.SharedMesh = _mesh;
        if (old) Destroy(old);
    }

    // A box of square section from a to b (the unit cube stretched and turned onto the piece).
    private static void AddBox(List<Vector3> verts, List<int> tris, Vector3 a, Vector3 b, float width)
    {
        var d = b - a;
        float len = d.Length();
        if (!(len > 1e-6f) || !float.IsFinite(len)) return;
        var dir = d / len;
        var up = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitX : Vector3.UnitY;
        var world = Matrix4x4.CreateScale(width, width, len) * Matrix4x4.CreateFromQuaternion(Rotation.LookRotation(dir, up)) * Matrix4x4.CreateTranslation((a + b) * 0.5f);
        var cube = _cube is { IsDestroyed: false } ? _cube : _cube = Primitives.CreateMesh(PrimitiveType.Cube);
        int start = verts.Count;
        foreach (var v in cube.RawVertices) verts.Add(Vector3.Transform(v, world));
        foreach (var i in cube.RawTriangles(0)) tris.Add(start + i);
    }
}
