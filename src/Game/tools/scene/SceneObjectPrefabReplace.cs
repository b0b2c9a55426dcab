using RescueDrive.Engine;

/// <summary>Pairs a template with a template list for swapping scene objects; copies one object's place onto another.</summary>
public class SceneObjectPrefabReplace : MonoBehaviour
{
    /// <summary>The template swapped in.</summary>
    public GameObject? targetPrefab;

    /// <summary>The list templates are looked up in.</summary>
    public SceneObjectPrefabList? prefabList;

    /// <summary>Keep the template's name instead of the source's.</summary>
    public bool usePrefabName;

    /// <summary>Keep the target's own local scale.</summary>
    public bool ignoreLocalScale;

    /// <summary>Puts the target where the source is: same parent and sibling index, local position, rotation and (unless ignored) scale.</summary>
    public static void CopyTransformInfo(Transform? source, Transform? target, bool usePrefabName, bool ignoreLocalScale)
    {
        if (!source || !target)
        {
            Log.Error("CopyTransformInfo --> missing source or target");
            return;
        }
        if (!usePrefabName) target!.GameObject.Name = source!.GameObject.Name;
        int index = source!.SiblingIndex;
        target!.SetParent(source.Parent, false);
        target.SetSiblingIndex(index);
        target.LocalPosition = source.LocalPosition;
        target.LocalRotation = source.LocalRotation;
        if (!ignoreLocalScale) target.LocalScale = source.LocalScale;
    }
}
