namespace RescueDrive.Engine;

/// <summary>Alpha and interactivity over a subtree; groups multiply down unless one ignores its parents.</summary>
[DisallowMultipleComponent]
public sealed class CanvasGroup : MonoBehaviour, ITweenAlphaTarget
{
    /// <summary>Opacity multiplied into every graphic below.</summary>
    public float Alpha = 1f;

    /// <summary>False makes every control below non-interactable.</summary>
    public bool Interactable = true;

    /// <summary>False lets pointer hits pass through the graphics below.</summary>
    public bool BlocksRaycasts = true;

    /// <summary>True stops the parents' groups from applying here.</summary>
    public bool IgnoreParentGroups;

    float ITweenAlphaTarget.Alpha
    {
        get => Alpha;
        set => Alpha = value;
    }

    /// <summary>The combined alpha for an object: every enabled group on it and above it.</summary>
    public static float AlphaFor(GameObject go)
    {
        float a = 1f;
        Walk(go, g => { a *= g.Alpha; return true; });
        return a;
    }

    /// <summary>False when an enabled group on or above the object is not interactable.</summary>
    public static bool InteractableFor(GameObject go)
    {
        bool ok = true;
        Walk(go, g => ok = g.Interactable);
        return ok;
    }

    /// <summary>False when an enabled group on or above the object lets hits through.</summary>
    public static bool BlocksRaycastsFor(GameObject go)
    {
        bool ok = true;
        Walk(go, g => ok = g.BlocksRaycasts);
        return ok;
    }

    // Visits the groups from the object upwards until the visitor says stop or a group ignores its parents.
    private static void Walk(GameObject go, Func<CanvasGroup, bool> visit)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.Enabled) continue;
            if (!visit(g)) return;
            if (g.IgnoreParentGroups) return;
        }
    }
}
