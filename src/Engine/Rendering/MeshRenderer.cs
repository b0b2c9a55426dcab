/*
 * Finds the mesh through the object's filter on each read, so bounds follow a swapped mesh.
 */
namespace RescueDrive.Engine;

/// <summary>Draws the object's mesh filter's mesh, one material per sub-mesh.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? _filter;

    internal Mesh? CurrentMesh
    {
        get
        {
            if (_filter is null || !_filter) _filter = GetComponent<MeshFilter>();
            // Reads SharedMesh because the filter's Mesh getter would clone the mesh for this
            // object.
            return _filter is { } f && f ? f.SharedMesh : null;
        }
    }

    /// <inheritdoc />
    public override Bounds Bounds =>
        CurrentMesh is { } m && m ? TransformBounds(m.Bounds, Transform.LocalToWorldMatrix) : new Bounds(Transform.Position, default);
}
