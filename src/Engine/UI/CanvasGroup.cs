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
        for (var g = Next(go.Transform); g is not null; g = g.IgnoreParentGroups ? null : Next(g.Transform.Parent)) a *= g.Alpha;
        return a;
    }

    /// <summary>False when an enabled group on or above the object is not interactable.</summary>
    public static bool InteractableFor(GameObject go) => AllAllow(go, raycasts: false);

    /// <summary>False when an enabled group on or above the object lets hits through.</summary>
    public static bool BlocksRaycastsFor(GameObject go) => AllAllow(go, raycasts: true);

    /// <summary>As <see cref="InteractableFor"/>, asking only the objects a kept walk found holding groups.</summary>
    internal static bool InteractableFor(GameObject go, UiAncestors above)
    {
        above.From(go.Transform);
        var places = above.CanvasGroupPlaces;
        for (int k = 0; k < places.Count; k++)
        {
            if (above.CanvasGroupAt(places[k]) is not { Enabled: true } g) continue;
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) return true;
        }
        return true;
    }

    // Whether every group from the object upwards (until one ignores its parents) allows interaction or hits.
    private static bool AllAllow(GameObject go, bool raycasts)
    {
        for (var g = Next(go.Transform); g is not null; g = g.IgnoreParentGroups ? null : Next(g.Transform.Parent))
        {
            if (!(raycasts ? g.BlocksRaycasts : g.Interactable)) return false;
        }
        return true;
    }

    // The nearest enabled group on the transform or above it.
    private static CanvasGroup? Next(Transform? from)
    {
        for (var t = from; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { Enabled: true } g) return g;
        }
        return null;
    }
}
