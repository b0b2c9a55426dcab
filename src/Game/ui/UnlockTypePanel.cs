using System.Reflection;
using RescueDrive.Engine;

/// <summary>Null-safe switches for objects and buttons that touch only what really changes.</summary>
public class UnlockTypePanel : SDKComponent
{
    /// <summary>Sets the object's own active flag when it differs.</summary>
    public static void ToggleOjectActive(GameObject? obj, bool flag)
    {
        if (obj && obj!.ActiveSelf != flag) obj.SetActive(flag);
    }

    /// <summary>The same for every object of the list.</summary>
    public static void ToggleOjectActive(IEnumerable<GameObject?>? list, bool flag)
    {
        if (list is null) return;
        foreach (var o in list.ToArray()) ToggleOjectActive(o, flag);
    }

    /// <summary>The same for every object of the array.</summary>
    public static void ToggleOjectActive(bool flag, params GameObject?[]? objs) => ToggleOjectActive((IEnumerable<GameObject?>?)objs, flag);

    /// <summary>The same on a component's object.</summary>
    public static void ToggleOjectActive<T>(T? obj, bool flag) where T : Component
    {
        if (obj) ToggleOjectActive(obj!.GameObject, flag);
    }

    /// <summary>The same on the object of every component of the list.</summary>
    public static void ToggleOjectActive<T>(IEnumerable<T?>? list, bool flag) where T : Component
    {
        if (list is null) return;
        foreach (var c in list.ToArray()) ToggleOjectActive(c, flag);
    }

    /// <summary>The same on the object of every component of the array.</summary>
    public static void ToggleOjectActive<T>(bool flag, params T?[]? objs) where T : Component => ToggleOjectActive((IEnumerable<T?>?)objs, flag);

    /// <summary>Sets a button's interactable flag when it differs.</summary>
    public static void ToggleButtonInteractable(Selectable? btn, bool flag)
    {
        if (btn && btn!.Interactable != flag) btn.Interactable = flag;
    }

    /// <summary>The same for every button of the list.</summary>
    public static void ToggleButtonInteractable(IEnumerable<Selectable?>? list, bool flag)
    {
        if (list is null) return;
        foreach (var b in list.ToArray()) ToggleButtonInteractable(b, flag);
    }

    /// <summary>A log description of an action: its target and method.</summary>
    public static string GetActionInfo(Action? action) => Describe(action);

    /// <summary>A log description of an action: its target and method.</summary>
    public static string GetActionInfo<T>(Action<T>? action) => Describe(action);

    /// <summary>A log description of an action: its target and method.</summary>
    public static string GetActionInfo<T1, T2>(Action<T1, T2>? action) => Describe(action);

    /// <summary>Invokes the action when there is one.</summary>
    public static void InvokeAction(Action? action) => action?.Invoke();

    /// <summary>Invokes the event when there is one.</summary>
    public static void InvokeAction(GameEvent? action) => action?.Invoke();

    /// <summary>Appends the items to the show list when flag is set, else to the hide list.</summary>
    public static void AddList<T>(ref List<T> showList, ref List<T> hideList, IEnumerable<T>? items, bool flag)
    {
        showList ??= new List<T>();
        hideList ??= new List<T>();
        if (items is null) return;
        (flag ? showList : hideList).AddRange(items);
    }

    /// <summary>Removes one occurrence of each item from the list.</summary>
    public static void RemoveRanger<T>(ref List<T> list, IEnumerable<T>? items)
    {
        if (list is null || items is null) return;
        foreach (var it in items.ToArray()) list.Remove(it);
    }

    private static string Describe(Delegate? action)
    {
        if (action is null) return " null Action";
        var target = action.Target is null ? " -> null target" : action.Target.ToString();
        return target + " --> " + action.GetMethodInfo().Name + " -- ";
    }
}
