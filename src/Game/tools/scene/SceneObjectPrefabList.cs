using System.Globalization;
using RescueDrive.Engine;

/// <summary>A named list of object templates, sorted by name, with name clashes reported.</summary>
public class SceneObjectPrefabList : MonoBehaviour
{
    /// <summary>The templates.</summary>
    public List<GameObject?> prefabs = new();

    /// <summary>Drops missing entries, sorts by name and logs each pair of equal names; duplicates stay.</summary>
    [DevCommand("SortPrefabList")]
    public void SortPrefabList()
    {
        var cmp = CultureInfo.CurrentCulture.CompareInfo;
        prefabs = prefabs.Where(EngineObject.Exists).OrderBy(p => p!.Name, Comparer<string>.Create((a, b) => cmp.Compare(a, b))).ToList();
        for (int i = 1; i < prefabs.Count; i++)
        {
            if (prefabs[i - 1]!.Name == prefabs[i]!.Name)
            {
                Log.Error(GameObject.Name + string.Format(CultureInfo.InvariantCulture, "Error name Conflict with element index {0} and {1}", i - 1, i), this);
            }
        }
    }

    /// <summary>The last template with exactly that name; none when no name matches.</summary>
    public GameObject? GetPrefab(string name) => prefabs.LastOrDefault(p => p && p!.Name == name);
}
