using RescueDrive.Engine;

/// <summary>Culls mesh filter results by sub-mesh count, mesh, and words in the mesh's name.</summary>
public class SelectorMeshFilterCondition : SelectorCondition
{
    /// <summary>Meshes whose filters are removed.</summary>
    public List<Mesh?> exceptMeshs = new();

    /// <summary>Meshes of which the kept filters hold one.</summary>
    public List<Mesh?> expectMeshs = new();

    /// <summary>Words in a mesh name that remove its filter.</summary>
    public List<string?> selfExceptWords = new();

    /// <summary>Words of which a kept filter's mesh name holds one.</summary>
    public List<string?> selfExpectWords = new();

    /// <summary>Keep only meshes with at most one sub-mesh.</summary>
    public bool requireSingleSubMesh;

    /// <summary>Keep only meshes with more than one sub-mesh.</summary>
    public bool requireMultiSubMesh;

    /// <inheritdoc />
    public override void Reset()
    {
        base.Reset();
        if (targetSelector) targetSelector!.targetTypeName = "MeshFilter";
    }

    /// <inheritdoc />
    public override void CullResult()
    {
        var list = LiveResults();
        if (list is null || Typed<MeshFilter>(list) is null) return;
        CountCull(list, requireSingleSubMesh, requireMultiSubMesh, c => Mesh(c) is { } m ? m.SubMeshCount : 0);
        foreach (var m in exceptMeshs) Except(list, c => Mesh(c) == m);
        Expect(list, expectMeshs, (c, m) => Mesh(c) == m);
        foreach (var w in selfExceptWords)
        {
            if (string.IsNullOrEmpty(w)) continue;
            Except(list, c => MeshName(c).Contains(w, StringComparison.Ordinal));
        }
        Expect(list, selfExpectWords, (c, w) => MeshName(c).Contains(w ?? "", StringComparison.Ordinal));
    }

    private static Mesh? Mesh(Component c) => ((MeshFilter)c).SharedMesh is { } m && m ? m : null;

    // A filter without a mesh reads as the empty name.
    private static string MeshName(Component c) => Mesh(c)?.Name ?? "";
}
