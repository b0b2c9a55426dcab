namespace RescueDrive.Engine;

/// <summary>Holds the mesh an object's renderer draws.</summary>
public sealed class MeshFilter : Component
{
    private Mesh? _mesh;
    private bool _instanced;

    /// <summary>The mesh as shared with other objects.</summary>
    public Mesh? SharedMesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            _instanced = false;
        }
    }

    /// <summary>This object's own copy of the mesh (made on first read).</summary>
    public Mesh? Mesh
    {
        get
        {
            if (!_instanced && _mesh is { } m && m)
            {
                _mesh = m.Clone();
                _mesh.Name = m.Name + " Instance";
                _instanced = true;
            }
            return _mesh;
        }
        set => SharedMesh = value;
    }
}
