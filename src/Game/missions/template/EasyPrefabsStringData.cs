/// <summary>One saved field of a node: field name, type name and value text.</summary>
[Serializable]
public class EasyPrefabsStringData
{
    /// <summary>The public field's name.</summary>
    public string Name = "";

    /// <summary>The value's full type name.</summary>
    public string type = "";

    /// <summary>The value's text (invariant culture).</summary>
    public string value = "";
}
