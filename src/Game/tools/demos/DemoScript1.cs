using ExtensityMethodLibrary;
using RescueDrive.Engine;

/// <summary>Tries the by-name component search on its own object and below.</summary>
public class DemoScript1 : MonoBehaviour
{
    /// <summary>Also search inactive objects.</summary>
    public bool includeInactive;

    /// <summary>The type name searched for.</summary>
    public string targetTypeName = "";

    /// <summary>Every component found.</summary>
    public List<Component> list = new();

    /// <summary>The first component found.</summary>
    public Component? current;

    protected override void Start() => GetComponentList();

    /// <summary>Searches again.</summary>
    [DevCommand("GetComponentList")]
    public void GetComponentList()
    {
        current = ExtensityMethod.GetComponentInChildren(GameObject, targetTypeName, includeInactive);
        list = ExtensityMethod.GetComponentsInChildren(GameObject, targetTypeName, includeInactive);
    }
}
