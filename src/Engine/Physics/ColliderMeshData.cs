using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>Plain vertex and index arrays for a mesh collider.</summary>
public sealed class ColliderMeshData : IColliderMesh
{
    private Vector3[] _vertices;
    private int[] _triangles;

    /// <summary>Mesh data from vertices and three indices per triangle.</summary>
    public ColliderMeshData(Vector3[] vertices, int[] triangles)
    {
        _vertices = vertices;
        _triangles = triangles;
    }

    /// <inheritdoc/>
    public IReadOnlyList<Vector3> Vertices => _vertices;

    /// <inheritdoc/>
    public IReadOnlyList<int> Triangles => _triangles;

    /// <inheritdoc/>
    public int Version { get; private set; }

    /// <summary>Replaces the data; colliders using it rebuild at the next step.</summary>
    public void Set(Vector3[] vertices, int[] triangles)
    {
        _vertices = vertices;
        _triangles = triangles;
        Version++;
    }
}
