using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>
/// One combined mesh of static renderers that share a material and a layer in one spatial cell, drawn in a
/// single call. Each source keeps a triangle range; a source that is disabled, deactivated or destroyed drops
/// its range from the index list (and gets it back when enabled again). The batch goes away with its last source.
/// The combined mesh is made when it is first asked for (its first draw), from the sources as they were combined.
/// </summary>
internal sealed class StaticBatch
{
    /// <summary>Every batch that may draw, in the order made.</summary>
    internal static readonly List<StaticBatch> Active = new();

    private readonly List<Part> _parts = new();
    private Func<(Mesh Mesh, int[] Triangles)>? _make;
    private Mesh? _mesh;
    private int[] _allTriangles = Array.Empty<int>();
    private Bounds _bounds;
    private bool _dirty;
    private int _shown;

    private sealed class Part
    {
        public Renderer Source = null!;
        public int Start;
        public int Count;
        public bool Shown = true;
        public bool Gone;
    }

    /// <summary>A batch whose combined mesh (with its full triangle list) <paramref name="make"/> makes when first needed.</summary>
    internal StaticBatch(Material material, int layer, Func<(Mesh Mesh, int[] Triangles)> make)
    {
        Material = material;
        Layer = layer;
        _make = make;
    }

    /// <summary>The combined mesh, in world space.</summary>
    public Mesh Mesh => _mesh ?? Make();

    /// <summary>True once the combined mesh has been made.</summary>
    internal bool IsMade => _mesh is not null;

    private Mesh Make()
    {
        var (mesh, triangles) = _make!();
        _make = null;
        _mesh = mesh;
        _allTriangles = triangles;
        _bounds = Renderer.TransformBounds(mesh.Bounds, Matrix4x4.Identity);
        return mesh;
    }

    /// <summary>The material every source shared.</summary>
    public Material Material { get; }

    /// <summary>The sources' layer.</summary>
    public int Layer { get; }

    /// <summary>The box around every vertex, in world space.</summary>
    public Bounds Bounds
    {
        get
        {
            if (_mesh is null) Make();
            return _bounds;
        }
    }

    /// <summary>True when at least one source still shows.</summary>
    public bool HasShown => _shown > 0;

    /// <summary>How many sources feed the batch.</summary>
    public int SourceCount => _parts.Count;

    /// <summary>Adds a source's triangle range (indices into the full triangle list).</summary>
    internal void AddPart(Renderer source, int start, int count)
    {
        _parts.Add(new Part { Source = source, Start = start, Count = count });
        _shown++;
        (source._batches ??= new List<StaticBatch>()).Add(this);
    }

    /// <summary>Shows or hides a source's part of the mesh.</summary>
    internal void SetShown(Renderer source, bool shown)
    {
        foreach (var p in _parts)
        {
            if (p.Source != source || p.Gone || p.Shown == shown) continue;
            p.Shown = shown;
            _shown += shown ? 1 : -1;
            _dirty = true;
        }
    }

    /// <summary>Drops a destroyed source; the batch is freed when none remain.</summary>
    internal void Forget(Renderer source)
    {
        SetShown(source, false);
        bool any = false;
        foreach (var p in _parts)
        {
            if (p.Source == source) p.Gone = true;
            any |= !p.Gone;
        }
        if (any) return;
        Active.Remove(this);
        _make = null;
        if (_mesh is null) return;
        Graphics.ReleaseMesh(_mesh);
        EngineObject.DestroyImmediate(_mesh);
    }

    /// <summary>Brings the index list up to date with the shown sources before a draw.</summary>
    internal void Refresh()
    {
        var mesh = Mesh;
        if (!_dirty) return;
        _dirty = false;
        var tris = new List<int>(_allTriangles.Length);
        foreach (var p in _parts)
        {
            if (p.Shown && !p.Gone) tris.AddRange(new ArraySegment<int>(_allTriangles, p.Start, p.Count));
        }
        mesh.SetTriangles(tris.ToArray(), 0, false);
    }
}
