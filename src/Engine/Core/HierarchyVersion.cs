namespace RescueDrive.Engine;

/// <summary>
/// A counter bumped whenever the object tree changes shape: an object joins, leaves or moves among its
/// siblings, or its active-in-hierarchy state changes. Caches over the tree compare it to see they are stale.
/// A second counter moves only for changes that can touch a screen layout: those of an object that is a rect or
/// a canvas, or sits right under one.
/// </summary>
internal static class HierarchyVersion
{
    /// <summary>The current count.</summary>
    public static int Value { get; private set; }

    /// <summary>The count of changes that can touch a screen layout.</summary>
    public static int UiValue { get; private set; }

    // The objects the screen-layout changes since the last take were made at, unless one came without an object
    // or there were too many to list.
    private const int MaxUiTouches = 64;
    private static readonly List<GameObject> _uiTouched = new();
    private static bool _uiTouchedAnywhere;

    /// <summary>Marks the tree as changed somewhere.</summary>
    public static void Bump()
    {
        Value++;
        UiValue++;
        _uiTouchedAnywhere = true;
    }

    /// <summary>Marks the tree as changed at an object (and, when given, at a parent it left).</summary>
    public static void Bump(GameObject go, Transform? oldParent = null)
    {
        Value++;
        if (!TouchesUi(go) && (oldParent is null || !IsUi(oldParent.GameObject))) return;
        UiValue++;
        NoteUiTouch(go);
        if (oldParent is not null) NoteUiTouch(oldParent.GameObject);
    }

    /// <summary>Notes an object a screen-layout change was made at (a component came alive on it, or the tree changed there).</summary>
    public static void NoteUiTouch(GameObject go)
    {
        if (_uiTouched.Count >= MaxUiTouches) _uiTouchedAnywhere = true;
        else _uiTouched.Add(go);
    }

    /// <summary>
    /// Moves the objects the screen-layout changes were made at since the last take into a list; false when a change
    /// may lie anywhere (made without an object, or too many to list).
    /// </summary>
    public static bool TakeUiTouches(List<GameObject> into)
    {
        into.Clear();
        bool listed = !_uiTouchedAnywhere;
        if (listed) into.AddRange(_uiTouched);
        _uiTouched.Clear();
        _uiTouchedAnywhere = false;
        return listed;
    }

    /// <summary>Forgets the noted changes (a new engine run).</summary>
    public static void ForgetUiTouches()
    {
        _uiTouched.Clear();
        _uiTouchedAnywhere = true;
    }

    /// <summary>Whether the object, or the one right above it, is part of a screen layout.</summary>
    public static bool TouchesUi(GameObject go) => IsUi(go) || (go.Transform.Parent is { } p && IsUi(p.GameObject));

    private static bool IsUi(GameObject go)
    {
        foreach (var c in go._components)
        {
            if (c is RectTransform or Canvas) return true;
        }
        return false;
    }
}
