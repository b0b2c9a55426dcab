using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>
/// Vertex data and triangle lists per sub-mesh. Front faces wind clockwise seen from the front, so a
/// triangle's normal is cross(b − a, c − a). Arrays read and written are copies.
/// </summary>
public sealed class Mesh : EngineObject
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    private Vector4[] _tangents = Array.Empty<Vector4>();
    private Vector2[] _uv = Array.Empty<Vector2>();
    private Color32[] _colors = Array.Empty<Color32>();
    private readonly List<int[]> _subMeshes = new() { Array.Empty<int>() };

    /// <summary>An empty mesh.</summary>
    public Mesh()
    {
    }

    /// <summary>An empty mesh with a name.</summary>
    public Mesh(string name) => Name = name;

    /// <summary>Bumped whenever the data changes; the device uploads again when it does.</summary>
    internal int Version { get; private set; }

    /// <summary>The device's handle for this mesh.</summary>
    internal object? DeviceHandle { get; set; }

    /// <summary>A destroyed mesh gives its device copy back.</summary>
    internal override void OnAssetDestroyed() => Graphics.Device.ReleaseMesh(this);

    /// <summary>The box around every vertex (recalculated on demand).</summary>
    public Bounds Bounds { get; set; }

    /// <summary>Number of vertices.</summary>
    public int VertexCount => _vertices.Length;

    /// <summary>Vertex positions; setting them resizes normals (0, 1, 0), tangents (1, 0, 0, 1), uv and colours to match.</summary>
    public Vector3[] Vertices
    {
        get => (Vector3[])_vertices.Clone();
        set
        {
            _vertices = (Vector3[])value.Clone();
            int n = _vertices.Length;
            if (_normals.Length != n) _normals = Filled(n, Vector3.UnitY);
            if (_tangents.Length != n) _tangents = Filled(n, new Vector4(1, 0, 0, 1));
            if (_uv.Length != n) _uv = new Vector2[n];
            if (_colors.Length != 0 && _colors.Length != n) _colors = Array.Empty<Color32>();
            Changed();
        }
    }

    /// <summary>Vertex normals; a wrong length is logged and ignored.</summary>
    public Vector3[] Normals
    {
        get => (Vector3[])_normals.Clone();
        set => Assign(ref _normals, value, "normals");
    }

    /// <summary>Vertex tangents (w is the bitangent sign).</summary>
    public Vector4[] Tangents
    {
        get => (Vector4[])_tangents.Clone();
        set => Assign(ref _tangents, value, "tangents");
    }

    /// <summary>Texture coordinates, (0, 0) at the texture's lower left.</summary>
    public Vector2[] Uv
    {
        get => (Vector2[])_uv.Clone();
        set => Assign(ref _uv, value, "uv");
    }

    /// <summary>Vertex colours; empty means white.</summary>
    public Color32[] Colors32
    {
        get => (Color32[])_colors.Clone();
        set
        {
            if (value.Length != 0 && value.Length != _vertices.Length)
            {
                Log.Error($"Mesh \"{Name}\": {value.Length} colours for {_vertices.Length} vertices");
                return;
            }
            _colors = (Color32[])value.Clone();
            Changed();
        }
    }

    /// <summary>Vertex colours as floats; empty means white.</summary>
    public Color[] Colors
    {
        get => _colors.Select(c => (Color)c).ToArray();
        set => Colors32 = value.Select(c => (Color32)c).ToArray();
    }

    /// <summary>How many triangle lists the mesh has; raising it adds empty lists, lowering drops the last ones.</summary>
    public int SubMeshCount
    {
        get => _subMeshes.Count;
        set
        {
            int n = Math.Max(1, value);
            while (_subMeshes.Count < n) _subMeshes.Add(Array.Empty<int>());
            while (_subMeshes.Count > n) _subMeshes.RemoveAt(_subMeshes.Count - 1);
            Changed();
        }
    }

    /// <summary>Every sub-mesh's triangles in order; setting them makes one sub-mesh.</summary>
    public int[] Triangles
    {
        get => _subMeshes.SelectMany(s => s).ToArray();
        set
        {
            _subMeshes.Clear();
            _subMeshes.Add(Array.Empty<int>());
            SetTriangles(value, 0);
        }
    }

    /// <summary>The triangle list of a sub-mesh (a copy); empty when out of range.</summary>
    public int[] GetTriangles(int subMesh) =>
        subMesh >= 0 && subMesh < _subMeshes.Count ? (int[])_subMeshes[subMesh].Clone() : Array.Empty<int>();

    /// <summary>How many indices a sub-mesh has.</summary>
    public int GetIndexCount(int subMesh) => subMesh >= 0 && subMesh < _subMeshes.Count ? _subMeshes[subMesh].Length : 0;

    /// <summary>Sets a sub-mesh's triangles; indices outside the vertices or a count not a multiple of three are refused.</summary>
    public void SetTriangles(int[] triangles, int subMesh, bool calculateBounds = true)
    {
        if (subMesh < 0 || subMesh >= _subMeshes.Count)
        {
            Log.Error($"Mesh \"{Name}\": sub-mesh {subMesh} out of range ({_subMeshes.Count})");
            return;
        }
        if (triangles.Length % 3 != 0 || triangles.Any(i => i < 0 || i >= _vertices.Length))
        {
            Log.Error($"Mesh \"{Name}\": triangle list of {triangles.Length} indices does not fit {_vertices.Length} vertices");
            return;
        }
        _subMeshes[subMesh] = (int[])triangles.Clone();
        if (calculateBounds) RecalculateBounds();
        Changed();
    }

    /// <summary>Empties the mesh.</summary>
    public void Clear()
    {
        _vertices = Array.Empty<Vector3>();
        _normals = Array.Empty<Vector3>();
        _tangents = Array.Empty<Vector4>();
        _uv = Array.Empty<Vector2>();
        _colors = Array.Empty<Color32>();
        _subMeshes.Clear();
        _subMeshes.Add(Array.Empty<int>());
        Bounds = default;
        Changed();
    }

    /// <summary>Normals from the triangles: each vertex takes the area-weighted average of its faces.</summary>
    public void RecalculateNormals()
    {
        var sum = new Vector3[_vertices.Length];
        foreach (var tris in _subMeshes)
        {
            for (int i = 0; i + 2 < tris.Length; i += 3)
            {
                int a = tris[i], b = tris[i + 1], c = tris[i + 2];
                var n = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
                sum[a] += n;
                sum[b] += n;
                sum[c] += n;
            }
        }
        for (int i = 0; i < sum.Length; i++) sum[i] = sum[i].LengthSquared() > 1e-20f ? Vector3.Normalize(sum[i]) : Vector3.UnitY;
        _normals = sum;
        Changed();
    }

    /// <summary>The box around every vertex.</summary>
    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            Bounds = default;
            return;
        }
        Vector3 min = _vertices[0], max = _vertices[0];
        foreach (var v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        var b = new Bounds();
        b.SetMinMax(min, max);
        Bounds = b;
    }

    /// <summary>Tangents along the u direction of each triangle.</summary>
    public void RecalculateTangents()
    {
        var tan = new Vector3[_vertices.Length];
        foreach (var tris in _subMeshes)
        {
            for (int i = 0; i + 2 < tris.Length; i += 3)
            {
                int a = tris[i], b = tris[i + 1], c = tris[i + 2];
                Vector3 e1 = _vertices[b] - _vertices[a], e2 = _vertices[c] - _vertices[a];
                Vector2 d1 = _uv[b] - _uv[a], d2 = _uv[c] - _uv[a];
                float r = d1.X * d2.Y - d2.X * d1.Y;
                if (MathF.Abs(r) < 1e-12f) continue;
                var t = (e1 * d2.Y - e2 * d1.Y) / r;
                tan[a] += t;
                tan[b] += t;
                tan[c] += t;
            }
        }
        _tangents = new Vector4[_vertices.Length];
        for (int i = 0; i < tan.Length; i++)
        {
            var t = tan[i] - _normals[i] * Vector3.Dot(_normals[i], tan[i]);
            t = t.LengthSquared() > 1e-20f ? Vector3.Normalize(t) : Vector3.UnitX;
            _tangents[i] = new Vector4(t, 1f);
        }
        Changed();
    }

    /// <summary>No-op kept for callers that mark meshes as changing often.</summary>
    public void MarkDynamic()
    {
    }

    /// <summary>A copy of every array and sub-mesh under the same name.</summary>
    internal Mesh Clone()
    {
        var m = new Mesh(Name)
        {
            _vertices = (Vector3[])_vertices.Clone(),
            _normals = (Vector3[])_normals.Clone(),
            _tangents = (Vector4[])_tangents.Clone(),
            _uv = (Vector2[])_uv.Clone(),
            _colors = (Color32[])_colors.Clone(),
            Bounds = Bounds,
        };
        m._subMeshes.Clear();
        foreach (var s in _subMeshes) m._subMeshes.Add((int[])s.Clone());
        return m;
    }

    internal Vector3[] RawVertices => _vertices;
    internal Vector3[] RawNormals => _normals;
    internal Vector2[] RawUv => _uv;
    internal Color32[] RawColors => _colors;
    internal int[] RawTriangles(int subMesh) => _subMeshes[subMesh];

    private void Assign<T>(ref T[] field, T[] value, string what)
    {
        if (value.Length != _vertices.Length)
        {
            Log.Error($"Mesh \"{Name}\": {value.Length} {what} for {_vertices.Length} vertices");
            return;
        }
        field = (T[])value.Clone();
        Changed();
    }

    private static T[] Filled<T>(int n, T value)
    {
        var a = new T[n];
        Array.Fill(a, value);
        return a;
    }

    private void Changed() => Version++;
}
