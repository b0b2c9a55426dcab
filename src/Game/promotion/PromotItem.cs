using RescueDrive.Engine;

namespace PromotSystem;

/// <summary>
/// The base of the promotion displays. Each kind is one object per run, made on first use from the template named
/// after the kind, kept across scene loads and activated on every show.
/// </summary>
public class PromotItem : MonoBehaviour
{
    private static readonly HashSet<string> _missingTemplates = new(StringComparer.Ordinal);
    private static Scene? _run;

    /// <summary>The display of the kind, made from its template when there is none; none (one error per kind) without a template.</summary>
    public static T? CheckAndCreate<T>(ref T? item) where T : Component
    {
        if (RunScope.IsNew(ref _run)) _missingTemplates.Clear();
        if (item)
        {
            item!.GameObject.SetActive(true);
            return item;
        }
        var path = typeof(T).Name;
        var template = Resources.Exists(path) ? Resources.Load<GameObject>(path) : null;
        var made = template is null ? null : Instantiate(template);
        item = made?.GetComponent<T>();
        if (!item)
        {
            if (made is not null) DestroyImmediate(made);
            item = null;
            if (_missingTemplates.Add(path)) PromotDebug.LogError("PromotItem --> no display template \"" + path + "\", nothing is shown");
            return null;
        }
        DontDestroyOnLoad(made);
        made!.SetActive(true);
        return item;
    }

    /// <summary>Makes or activates the display, then checks what it can show.</summary>
    public static T? Display<T>(ref T? item) where T : PromotItem
    {
        var shown = CheckAndCreate(ref item);
        shown?.CheckInfoState();
        return shown;
    }

    /// <summary>Deactivates the display when it exists.</summary>
    public static void Hide<T>(T? item) where T : Component
    {
        if (item) item!.GameObject.SetActive(false);
    }

    /// <summary>Destroys the display's object when it exists and forgets it.</summary>
    public static void Destroy<T>(ref T? item) where T : Component
    {
        if (item) Destroy(item!.GameObject);
        item = null;
    }

    /// <summary>Checks for a ready game and fills the display; the displays fill themselves in their own build.</summary>
    protected virtual void CheckInfoState()
    {
    }
}
