using RescueDrive.Engine;

/// <summary>Culls results by words in their parent's name and their own name, ignoring case.</summary>
public class SelectorNameCondition : SelectorCondition
{
    /// <summary>Words of which a kept result's parent name holds one (results at the top always stay).</summary>
    public List<string?> parentKeyWords = new();

    /// <summary>Words in an object name that remove it.</summary>
    public List<string?> selfExceptWords = new();

    /// <summary>Words of which a kept object's name holds one.</summary>
    public List<string?> selfExpectWords = new();

    /// <inheritdoc />
    public override void CullResult()
    {
        var list = LiveResults();
        if (list is null) return;
        if (parentKeyWords.Count > 0)
        {
            list.RemoveAll(c => c!.Transform.Parent is { } p && !parentKeyWords.Any(w => Has(p.GameObject.Name, w)));
        }
        foreach (var w in selfExceptWords)
        {
            if (string.IsNullOrEmpty(w)) continue;
            Except(list, c => Has(c.GameObject.Name, w));
        }
        Expect(list, selfExpectWords, (c, w) => Has(c.GameObject.Name, w));
    }

    private static bool Has(string name, string? word) => name.ToUpperInvariant().Contains((word ?? "").ToUpperInvariant(), StringComparison.Ordinal);
}
