using System.Numerics;
using System.Runtime.InteropServices;

namespace RescueDrive.Engine;

/// <summary>
/// Merges the static, never-moving mesh renderers under a root into combined world-space meshes, one per
/// layer, material and spatial cell (so cameras still cull whole cells), split before a mesh passes the 16-bit
/// index limit. Shared plain colours are baked into vertex colours and count as one material per shader. Sources keep their objects, transforms, colliders, tags and names; only their renderers stop
/// drawing on their own. Disabling, deactivating or destroying a source hides its part of the batch.
/// Left drawing on their own, with one warning per kind of problem: renderers without a mesh and renderers
/// with a material that cannot be batched (transparent or additive ones are sorted per object). Static
/// objects under a rigidbody move, so they are not batched and a warning names each such body. Inactive or
/// disabled renderers are left out.
/// </summary>
public static class StaticBatching
{
    /// <summary>The side of a batching cell on the ground plane, in metres.</summary>
    public const float CellSize = 128f;

    /// <summary>The most vertices one combined mesh holds (16-bit indices).</summary>
    public const int MaxVertices = ushort.MaxValue;

    private readonly record struct Key(int Layer, Material Material, int CellX, int CellZ);

    private readonly record struct Source(MeshRenderer Renderer, Mesh Mesh, int SubMesh, Matrix4x4 World, Color Tint);


    /// <summary>Combines the static renderers under root; returns how many renderers now draw from a batch.</summary>
    public static int Combine(GameObject root) => Combine(root, null);

    /// <summary>
    /// Combines the static renderers under each root in turn, as <see cref="Combine(GameObject)"/> one root after
    /// the other does; the batched renderers that were never drawn leave the drawn list in one pass at the end.
    /// </summary>
    internal static void CombineAll(GameObject[] roots)
    {
        var unseen = new HashSet<MeshRenderer>();
        foreach (var root in roots) Combine(root, unseen);
        if (unseen.Count > 0) RemoveFromActive(unseen);
    }

    // With a set of still-listed unseen renderers given, this root's unseen ones join it instead of leaving the
    // drawn list at once (nothing reads the list in between); the set leaves first when one of these was seen.
    private static int Combine(GameObject root, HashSet<MeshRenderer>? unseen)
    {
        if (!root) return 0;
        var groups = new Dictionary<Key, List<Source>>();
        var order = new List<Key>();
        var batched = new HashSet<MeshRenderer>();
        var movers = new HashSet<Rigidbody>();
        string? noMesh = null, badMaterial = null;
        int noMeshCount = 0, badMaterialCount = 0;
        var candidates = new List<StaticCandidates.Candidate>();
        StaticCandidates.Collect(root, candidates);
        foreach (var (r, isStatic, parentBody) in candidates)
        {
            var go = r.GameObject;
            if (r._batches is not null || !r.Enabled || !go.ActiveInHierarchy || !isStatic) continue;
            if (parentBody is { } body)
            {
                if (movers.Add(body)) Log.Warning($"StaticBatching: '{body.GameObject.Name}' is marked static but is a moving body; not batched");
                continue;
            }
            var mesh = r.CurrentMesh;
            if (mesh is null || mesh.VertexCount == 0)
            {
                noMesh ??= go.Name;
                noMeshCount++;
                continue;
            }
            if (mesh.VertexCount > MaxVertices)
            {
                Log.Warning($"StaticBatching: '{go.Name}' has more than {MaxVertices} vertices; drawn on its own");
                continue;
            }
            var mats = r.RawMaterials;
            int subs = Math.Min(mesh.SubMeshCount, mats.Length);
            if (subs == 0 || !AllBatchable(mats, subs))
            {
                badMaterial ??= go.Name;
                badMaterialCount++;
                continue;
            }
            var world = r.Transform.LocalToWorldMatrix;
            var centre = Renderer.TransformBounds(mesh.Bounds, world).Center;
            int cx = (int)MathF.Floor(centre.X / CellSize), cz = (int)MathF.Floor(centre.Z / CellSize);
            for (int s = 0; s < subs; s++)
            {
                if (mesh.GetIndexCount(s) == 0) continue;
                var mat = mats[s]!;
                var tint = Color.White;
                if (ColourMaterials.Folds(mat))
                {
                    tint = mat.Color;
                    mat = ColourMaterials.WhiteFor(mat.Shader);
                }
                var key = new Key(go.Layer, mat, cx, cz);
                if (!groups.TryGetValue(key, out var list))
                {
                    groups[key] = list = new List<Source>();
                    order.Add(key);
                }
                list.Add(new Source(r, mesh, s, world, tint));
            }
            batched.Add(r);
        }
        if (noMesh is not null) Log.Warning($"StaticBatching: {noMeshCount} static renderer(s) without a mesh left as they are (first '{noMesh}')");
        if (badMaterial is not null) Log.Warning($"StaticBatching: {badMaterialCount} static renderer(s) with a material that cannot be batched draw on their own (first '{badMaterial}')");
        foreach (var key in order) Build(root.Name, key, groups[key]);
        if (!AnyVisible(batched))
        {
            // No message to send between the removals: one pass over the drawn list takes them all out.
            int count = batched.Count;
            if (unseen is not null) unseen.UnionWith(batched);
            else RemoveFromActive(batched);
            return count;
        }
        if (unseen is { Count: > 0 }) RemoveFromActive(unseen);
        foreach (var r in batched)
        {
            Renderer.Active.Remove(r);
            if (r.IsVisible)
            {
                r.IsVisible = false;
                r.SendMessage("OnBecameInvisible");
            }
        }
        return batched.Count;
    }

    private static bool AnyVisible(HashSet<MeshRenderer> renderers)
    {
        foreach (var r in renderers)
        {
            if (r.IsVisible) return true;
        }
        return false;
    }

    // Takes the first listing of each of the renderers (all live, all just batched) out of the drawn list, the
    // others keeping their order; the set is emptied of those found.
    private static void RemoveFromActive(HashSet<MeshRenderer> renderers)
    {
        var active = Renderer.Active;
        var items = CollectionsMarshal.AsSpan(active);
        int kept = 0;
        for (int i = 0; i < items.Length; i++)
        {
            var r = items[i];
            // Only a batched renderer can be one of them, so the others need no look-up.
            if (r._batches is not null && r is MeshRenderer m && renderers.Remove(m)) continue;
            items[kept++] = r;
        }
        active.RemoveRange(kept, active.Count - kept);
    }

    private static bool AllBatchable(Material?[] mats, int subs)
    {
        for (int s = 0; s < subs; s++)
        {
            if (mats[s] is not { } m || m.IsDestroyed) return false;
            if (m.Shader.Kind is ShaderKind.Additive or ShaderKind.Transparent) return false;
        }
        return true;
    }

    // Fills combined meshes with the group's sources in order, starting a new mesh before one would pass the limit.
    private static void Build(string rootName, Key key, List<Source> sources)
    {
        int first = 0;
        while (first < sources.Count)
        {
            int verts = 0, last = first;
            while (last < sources.Count && verts + sources[last].Mesh.VertexCount <= MaxVertices)
            {
                verts += sources[last].Mesh.VertexCount;
                last++;
            }
            Emit(rootName, key, sources.GetRange(first, last - first), verts);
            first = last;
        }
    }

    // One source's part as it was at the combine: its mesh's arrays (a mesh never changes an array it handed out
    // in place, it takes new ones), its place and its colour.
    private readonly record struct Piece(Renderer Renderer, Vector3[] V, Vector3[] N, Vector2[] T, Color32[] C, int[] Sub, Matrix4x4 World, Color Tint);

    // Registers the batch and its sources' triangle ranges now; the combined mesh is made at its first draw.
    private static void Emit(string rootName, Key key, List<Source> sources, int vertexCount)
    {
        var pieces = new Piece[sources.Count];
        int indexCount = 0;
        for (int i = 0; i < pieces.Length; i++)
        {
            var s = sources[i];
            var m = s.Mesh;
            pieces[i] = new Piece(s.Renderer, m.RawVertices, m.RawNormals, m.RawUv, m.RawColors, m.RawTriangles(s.SubMesh), s.World, s.Tint);
            indexCount += pieces[i].Sub.Length;
        }
        var name = $"Combined {rootName} {key.Material.Name} ({key.CellX},{key.CellZ})";
        var batch = new StaticBatch(key.Material, key.Layer, () => MakeMesh(name, pieces, vertexCount, indexCount));
        int start = 0;
        foreach (var p in pieces)
        {
            batch.AddPart(p.Renderer, start, p.Sub.Length);
            start += p.Sub.Length;
        }
        StaticBatch.Active.Add(batch);
    }

    private static (Mesh Mesh, int[] Triangles) MakeMesh(string name, Piece[] pieces, int vertexCount, int indexCount)
    {
        var pos = new Vector3[vertexCount];
        var nrm = new Vector3[vertexCount];
        var uv = new Vector2[vertexCount];
        bool anyColours = false;
        foreach (var s in pieces) anyColours |= s.C.Length > 0 || s.Tint != Color.White;
        var col = anyColours ? new Color32[vertexCount] : Array.Empty<Color32>();
        var all = new int[indexCount];
        int filled = 0;
        int baseVertex = 0;
        foreach (var s in pieces)
        {
            var world = s.World;
            Matrix4x4.Invert(world, out var inv);
            var normalMatrix = Matrix4x4.Transpose(inv);
            var v = s.V;
            var n = s.N;
            var t = s.T;
            var c = s.C;
            for (int i = 0; i < v.Length; i++)
            {
                pos[baseVertex + i] = Vector3.Transform(v[i], world);
                var wn = Vector3.TransformNormal(n[i], normalMatrix);
                nrm[baseVertex + i] = wn.LengthSquared() > 1e-20f ? Vector3.Normalize(wn) : Vector3.UnitY;
                uv[baseVertex + i] = t[i];
                if (anyColours) col[baseVertex + i] = c.Length > 0 ? (Color)c[i] * s.Tint : s.Tint;
            }
            var sub = s.Sub;
            for (int i = 0; i < sub.Length; i++) all[filled + i] = sub[i] + baseVertex;
            filled += sub.Length;
            baseVertex += v.Length;
        }
        var mesh = new Mesh(name)
        {
            Vertices = pos,
            Normals = nrm,
            Uv = uv,
        };
        if (anyColours) mesh.Colors32 = col;
        mesh.SetTriangles(all, 0);
        return (mesh, all);
    }
}
