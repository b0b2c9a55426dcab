using ExtensityMethodLibrary;
using RescueDrive.Engine;

/// <summary>Base of the conditions that narrow a selector's result list in place.</summary>
[RequireComponent(typeof(GameObjectSelector))]
public class SelectorCondition : MonoBehaviour
{
    /// <summary>The selector whose results this condition culls.</summary>
    public GameObjectSelector? targetSelector;

    /// <summary>Reset hook: takes the selector on the same object.</summary>
    public virtual void Reset() => targetSelector = GetComponent<GameObjectSelector>();

    /// <summary>Searches again, then culls.</summary>
    [DevCommand("Cull Result With Research")]
    public virtual void CullResultWithResearch()
    {
        if (targetSelector) targetSelector!.SearchType();
        CullResult();
    }

    /// <summary>This kind's cull; the base culls nothing.</summary>
    [DevCommand("Cull Result")]
    public virtual void CullResult()
    {
    }

    /// <summary>Removes dead entries, then earlier copies of repeated entries, so the last copy of each stays.</summary>
    public static void CullDuplicateItems<T>(List<T> list) where T : EngineObject?
    {
        if (list is null) return;
        ExtensityMethod.ClearNullItem(list);
        for (int i = 0; i < list.Count; i++)
        {
            bool later = false;
            for (int j = i + 1; j < list.Count && !later; j++) later = list[j] == list[i];
            if (!later) continue;
            list.RemoveAt(i);
            i--;
        }
    }

    /// <summary>The selector's live results after dropping dead entries; none without a selector.</summary>
    protected List<Component?>? LiveResults()
    {
        if (!targetSelector) return null;
        var list = targetSelector!.results;
        ExtensityMethod.ClearNullItem(list);
        return list;
    }

    /// <summary>The results as <typeparamref name="T"/>; none, with one error naming the first other result, when any is of another type.</summary>
    protected T[]? Typed<T>(List<Component?> list) where T : Component
    {
        var wrong = list.FirstOrDefault(c => c is not T);
        if (wrong is not null)
        {
            Log.Error($"{GetType().Name} --> result '{wrong.Name}' is a {wrong.GetType().Name}, not a {typeof(T).Name}; nothing culled", this);
            return null;
        }
        return list.Cast<T>().ToArray();
    }

    /// <summary>Removes every result that matches the entry.</summary>
    protected static void Except(List<Component?> list, Func<Component, bool> matches) => list.RemoveAll(c => matches(c!));

    /// <summary>Keeps only results that match at least one entry; no-op for an empty entry list.</summary>
    protected static void Expect<TEntry>(List<Component?> list, IReadOnlyCollection<TEntry>? entries, Func<Component, TEntry, bool> matches)
    {
        if (entries is null || entries.Count == 0) return;
        list.RemoveAll(c => !entries.Any(e => matches(c!, e)));
    }

    /// <summary>Removes results by the single and multi flags on a count (both or neither: nothing).</summary>
    protected static void CountCull(List<Component?> list, bool single, bool multi, Func<Component, int> count)
    {
        if (single == multi) return;
        if (single) list.RemoveAll(c => count(c!) > 1);
        else list.RemoveAll(c => count(c!) <= 1);
    }
}
