using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>Triangle data a mesh collider is built from; a changed version makes the collider rebuild.</summary>
public interface IColliderMesh
{
    /// <summary>The vertices in the mesh's own space.</summary>
    IReadOnlyList<Vector3> Vertices { get; }

    /// <summary>Three vertex indices per triangle.</summary>
    IReadOnlyList<int> Triangles { get; }

    /// <summary>Bumped whenever the vertices or triangles change.</summary>
    int Version { get; }
}
