using System.Globalization;
using RescueDrive.Engine;

/// <summary>Counts the triangles of its object's meshes (and, if asked, those below) and writes the count into its name.</summary>
public class TriangleCounter : MonoBehaviour
{
    /// <summary>Also count the objects below.</summary>
    public bool includeChildrend;

    /// <summary>Also count inactive objects below.</summary>
    public bool includeInactive;

    /// <summary>The mesh filters counted last time.</summary>
    public List<MeshFilter?> filterList = new();

    /// <summary>Counts and renames "name:count".</summary>
    [DevCommand("CountTriangle")]
    public void CountTriangle()
    {
        filterList.Clear();
        if (includeChildrend) filterList.AddRange(GetComponentsInChildren<MeshFilter>(includeInactive));
        else if (GetComponent<MeshFilter>() is { } own) filterList.Add(own);
        int count = filterList.Sum(f => f && f!.SharedMesh is { } m && m ? m.Triangles.Length / 3 : 0);
        RenameWithCountNumber(count);
    }

    /// <summary>Cuts the name at its first ":" and appends ":" and the count.</summary>
    public void RenameWithCountNumber(int count)
    {
        var name = GameObject.Name;
        int at = name.IndexOf(':');
        if (at >= 0) name = name[..at];
        GameObject.Name = name + ":" + count.ToString(CultureInfo.InvariantCulture);
    }
}
