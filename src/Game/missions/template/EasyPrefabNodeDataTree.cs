using System.Numerics;
using RescueDrive.Engine;

/// <summary>The save side's tree form of one node and its children.</summary>
[Serializable]
public class EasyPrefabNodeDataTree
{
    /// <summary>The object's asset name.</summary>
    public string name = "";

    /// <summary>Local position.</summary>
    public Vector3 position;

    /// <summary>Local Euler angles.</summary>
    public Vector3 angle;

    /// <summary>Local scale.</summary>
    public Vector3 scale = Vector3.One;

    /// <summary>The template (filled by the editing tools).</summary>
    public GameObject? prefab;

    /// <summary>The saved fields.</summary>
    public List<EasyPrefabsStringData> exData = new();

    /// <summary>The child trees.</summary>
    public List<EasyPrefabNodeDataTree> list = new();
}
