using RescueDrive.Engine;

namespace RescueDrive;

/// <summary>Collects the splines under a root whose parent's name contains a key (run on request).</summary>
public class SplineSelector : MonoBehaviour
{
    /// <summary>Where to search.</summary>
    public Transform? root;

    /// <summary>Text the spline's parent's name must contain (case-sensitive; empty matches every name).</summary>
    public string parentKeyStr = "";

    /// <summary>The splines found.</summary>
    public List<Spline?> childrenSpline = new();

    /// <summary>Kept for the editor; no operation uses it.</summary>
    public List<Spline?> cloneSplineList = new();

    /// <summary>Kept for the editor; no operation uses it.</summary>
    public SplineInterpolation interpolationType = SplineInterpolation.CatmullRom;

    /// <summary>Refills <see cref="childrenSpline"/>; the search does not go below a spline.</summary>
    [DevCommand("SearchChildrenSpline")]
    public void SearchChildrenSpline()
    {
        if (root is null || !root) return;
        childrenSpline.Clear();
        Search(root);
    }

    private void Search(Transform parent)
    {
        foreach (var child in parent.Children.ToArray())
        {
            var spline = child.GameObject.GetComponent<Spline>();
            if (spline is null)
            {
                Search(child);
                continue;
            }
            if (parent.Name.Contains(parentKeyStr ?? "", StringComparison.Ordinal)) childrenSpline.Add(spline);
        }
    }
}
