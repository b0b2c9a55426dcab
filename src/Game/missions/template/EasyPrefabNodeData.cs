using System.Numerics;
using RescueDrive.Engine;

/// <summary>One entry of a template's flattened node tree.</summary>
[Serializable]
public class EasyPrefabNodeData
{
    /// <summary>The entry object's asset name.</summary>
    public string name = "";

    /// <summary>Local position.</summary>
    public Vector3 position;

    /// <summary>Local Euler angles in degrees.</summary>
    public Vector3 angle;

    /// <summary>Local scale.</summary>
    public Vector3 scale = Vector3.One;

    /// <summary>0 for a child of the root, one more per level below.</summary>
    public int depth;

    /// <summary>The template the entry is made from.</summary>
    public GameObject? prefab;

    /// <summary>The saved fields of the entry's node component.</summary>
    public List<EasyPrefabsStringData> exData = new();

    /// <summary>True for the first entry among its siblings (written by the save side only).</summary>
    public bool isFirsrOfChild;
}
