using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace RescueDrive.Engine;

/// <summary>
/// A collider from triangle data: a static triangle mesh, or with <see cref="Convex"/> (and always on a moving
/// body) the convex hull of its vertices. It rebuilds when its mesh's version changes.
/// </summary>
public sealed class MeshCollider : Collider
{
    private IColliderMesh? _mesh;
    private bool _convex;
    internal int _builtVersion = -1;

    /// <summary>The triangle data; none makes no shape.</summary>
    /// <remarks>Front faces wind clockwise seen from the front, as for drawing; rays hit only front faces.</remarks>
    public IColliderMesh? SharedMesh
    {
        get => _mesh;
        set { _mesh = value; ShapeChanged(); }
    }

    /// <summary>Use the convex hull of the vertices (needed on a moving body).</summary>
    public bool Convex
    {
        get => _convex;
        set { _convex = value; ShapeChanged(); }
    }

    /// <summary>Sets the mesh from plain arrays.</summary>
    public void SetMesh(Vector3[] vertices, int[] triangles) => SharedMesh = new ColliderMeshData(vertices, triangles);

    internal bool MeshChanged => _mesh is not null && _mesh.Version != _builtVersion;

    internal override RigidBodyShape[] CreateShapes(Vector3 translation, Quaternion rotation, Vector3 scale, bool dynamic)
    {
        var mesh = _mesh;
        _builtVersion = mesh?.Version ?? -1;
        if (mesh is null || mesh.Vertices.Count == 0) return Array.Empty<RigidBodyShape>();
        var verts = new JVector[mesh.Vertices.Count];
        for (int i = 0; i < verts.Length; i++) verts[i] = translation + Vector3.Transform(mesh.Vertices[i] * scale, rotation);
        if (_convex || dynamic)
        {
            if (!_convex) Log.Warning($"MeshCollider on '{Name}': a moving body needs a convex mesh; using its hull");
            return BuildHull(verts);
        }
        var tris = mesh.Triangles;
        int count = tris.Count / 3;
        var idx = new int[count * 3];
        int n = 0;
        for (int t = 0; t < count; t++)
        {
            int a = tris[3 * t], b = tris[3 * t + 1], c = tris[3 * t + 2];
            if ((uint)a >= verts.Length || (uint)b >= verts.Length || (uint)c >= verts.Length) continue;
            idx[n++] = a;
            idx[n++] = b;
            idx[n++] = c;
        }
        if (n == 0)
        {
            Log.Warning($"MeshCollider on '{Name}': the mesh has no usable triangles");
            return Array.Empty<RigidBodyShape>();
        }
        try
        {
            var tm = new TriangleMesh(verts, idx.AsSpan(0, n), true);
            var shapes = new RigidBodyShape[tm.Indices.Length];
            for (int i = 0; i < shapes.Length; i++) shapes[i] = new ColliderTriangle(this, tm, i);
            return shapes;
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"MeshCollider on '{Name}'");
            return Array.Empty<RigidBodyShape>();
        }
    }

    private RigidBodyShape[] BuildHull(JVector[] verts)
    {
        try
        {
            var hull = new PointCloudShape(verts.Length > 64 ? ShapeHelper.SampleHull(verts, 3) : verts);
            return new RigidBodyShape[] { Wrap(this, hull, Vector3.Zero, Quaternion.Identity) };
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"MeshCollider hull on '{Name}'");
            return Array.Empty<RigidBodyShape>();
        }
    }
}
