using RescueDrive.Engine;

/// <summary>Swaps materials, pair by pair, on the renderers a selector's results hold.</summary>
[RequireComponent(typeof(SelectorRendererCondition))]
public class MaterialReplace : MonoBehaviour
{
    /// <summary>Materials to replace.</summary>
    public List<Material?> oldMaterials = new();

    /// <summary>Their replacements, paired by position.</summary>
    public List<Material?> newMaterials = new();

    /// <summary>The renderer condition whose selector's results are edited.</summary>
    public SelectorRendererCondition? selector;

    /// <summary>Reset hook: takes the renderer condition on the same object.</summary>
    public void Reset() => selector = GetComponent<SelectorRendererCondition>();

    /// <summary>Applies every pair in order to each result's materials; refuses, writing nothing, on a short list or a non-renderer result.</summary>
    [DevCommand("Replace")]
    public void Replace()
    {
        if (!selector || !selector!.targetSelector)
        {
            Log.Error("MaterialReplace --> no selector", this);
            return;
        }
        if (newMaterials.Count < oldMaterials.Count)
        {
            Log.Error($"MaterialReplace --> {oldMaterials.Count} old materials but {newMaterials.Count} new ones; nothing replaced", this);
            return;
        }
        var results = selector.targetSelector!.results.Where(EngineObject.Exists).ToList();
        if (results.FirstOrDefault(c => c is not Renderer) is { } wrong)
        {
            Log.Error($"MaterialReplace --> result '{wrong.Name}' is a {wrong.GetType().Name}, not a Renderer; nothing replaced", this);
            return;
        }
        foreach (var r in results.Cast<Renderer>())
        {
            var mats = r.SharedMaterials.ToArray();
            for (int i = 0; i < oldMaterials.Count; i++) ReplaceMaterial(ref mats, oldMaterials[i], newMaterials[i]);
            r.SharedMaterials = mats;
        }
    }

    /// <summary>Puts the new material into every slot that holds the old one.</summary>
    public static void ReplaceMaterial(ref Material?[] materials, Material? oldMaterial, Material? newMaterial)
    {
        for (int i = 0; i < materials.Length; i++)
        {
            if (materials[i] == oldMaterial) materials[i] = newMaterial;
        }
    }
}
