using RescueDrive.Engine;

/// <summary>Culls results by their object's tag (substring) and layer (mask).</summary>
public class SelectorTagAndLayerCondition : SelectorCondition
{
    /// <summary>Tags whose objects are removed.</summary>
    public List<string?> exceptTags = new();

    /// <summary>Tags of which the kept objects carry one.</summary>
    public List<string?> expectTags = new();

    /// <summary>Layers whose objects are removed.</summary>
    public int exceptLayers;

    /// <summary>Layers outside of which objects are removed.</summary>
    public int expectLayers;

    /// <inheritdoc />
    public override void CullResult()
    {
        var list = LiveResults();
        if (list is null) return;
        foreach (var tag in exceptTags)
        {
            if (string.IsNullOrEmpty(tag)) continue;
            Except(list, c => c.GameObject.Tag.Contains(tag, StringComparison.Ordinal));
        }
        Expect(list, expectTags, (c, tag) => c.GameObject.Tag.Contains(tag ?? "", StringComparison.Ordinal));
        if (exceptLayers != 0) Except(list, c => Layers.InMask(c.GameObject.Layer, exceptLayers));
        if (expectLayers != 0) list.RemoveAll(c => !Layers.InMask(c!.GameObject.Layer, expectLayers));
    }
}
