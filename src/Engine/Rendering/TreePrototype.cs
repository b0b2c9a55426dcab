namespace RescueDrive.Engine;

/// <summary>A kind of tree a terrain places: the template its instances are made of.</summary>
[Serializable]
public sealed class TreePrototype
{
    /// <summary>The scene-object template of the tree.</summary>
    public GameObject? Prefab;
}
