using System.Globalization;
using ExtensityMethodLibrary;
using RescueDrive.Engine;

namespace Oxwell.Widget;

/// <summary>
/// The scene's panel stack (index 0 is the top). Panels come by name from the panel database: a kept instance
/// is reused, otherwise the row's template is copied (only through <see cref="Resources"/>). A push hides or keeps
/// the old top, parents the panel under the top available canvas and shows it; a pop hides the top (destroying it
/// at the end of its hide unless kept) and shows the one below again.
/// </summary>
public class WidgetManager : wSingleton<WidgetManager>
{
    /// <summary>Writes the push and pop trace lines.</summary>
    public bool debugLog;
    /// <summary>The default parent of panels (the canvas tagged "Parent" when unset).</summary>
    public Transform? m_parent;
    /// <summary>Parents brought by panels with their own canvas scaler; the last active one wins.</summary>
    public List<Transform> additionParent = new();
    /// <summary>The stack; index 0 is the top.</summary>
    public List<Widget> m_stack = new();
    /// <summary>Every instance made and not yet destroyed, in creation order.</summary>
    public List<Widget> m_pooledWidgets = new();
    /// <summary>The panel database (loaded from "WidgetDatabase" on first use when unset).</summary>
    public WidgetDatabase? m_database;

    private bool _databaseFailed;

    private static string RealTime => Time.RealtimeSinceStartupFloat.ToString(CultureInfo.InvariantCulture);

    private static string GameTime => Time.TimeSinceStart.ToString(CultureInfo.InvariantCulture);

    /// <summary>The number of panels on the stack.</summary>
    public int nowStackSize => m_stack.Count;

    protected override void Awake()
    {
        base.Awake();
        if (!this || !ReferenceEquals(m_instance, this)) return;
        if (!m_parent) m_parent = GameObject.FindWithTag("Parent")?.Transform;
        if (!m_parent)
        {
            Log.Error("<color=red>Create new tag Parent & assign it to Canvas(parent):</color>", this);
            return;
        }
        if (m_stack.Count > 0) Log.Error("m_stack is dirty while <color=red>Create new m_stack:</color> -> " + GameTime, this);
        m_stack = new List<Widget>();
    }

    // ---------- pushes ----------

    /// <summary>Pushes a panel by name; the panel, or none when it has neither a kept instance nor a loadable template.</summary>
    public Widget? Push(WidgetName id, bool isPlayHideTween, bool lastActive, bool lastInteractive, bool firstChild, bool isPlayShowTween)
    {
        if (debugLog) Log.Info("start Push" + id + " --> Time :" + RealTime);
        ClearNullItems();

        var reusable = m_pooledWidgets.FirstOrDefault(w => w.Id == id && w.m_isPool);
        WidgetData? row = reusable ? null : GetWidgetData(id);
        GameObject? template = null;
        if (!reusable)
        {
            template = row is null ? null : Resources.Load<GameObject>(row.perfabPath);
            if (!template) return null;
            if (template!.GetComponent<Widget>() is null)
            {
                Log.Error("Widget template \"" + row!.perfabPath + "\" for " + id + " carries no Widget component; nothing pushed", this);
                return null;
            }
        }
        bool newIsDialog = reusable ? reusable!.IsDialogWidget : row!.dialogWidget;

        Widget? oldTop = null;
        if (m_stack.Count > 0)
        {
            oldTop = m_stack[0];
            if (oldTop.Id == id) return oldTop;
            bool replace = !lastActive || (newIsDialog && oldTop.IsDialogWidget);
            if (replace) oldTop.Hide(isPlayHideTween);
            if (oldTop.CanvasGroup is { } g) g.Interactable = lastInteractive;
            else oldTop.SetInteractable(lastInteractive);
            if (replace) m_stack.RemoveAt(0);
        }

        Widget widget;
        if (reusable)
        {
            widget = reusable!;
            // A kept panel already lower on the stack moves to the top instead of standing there twice.
            m_stack.RemoveAll(w => ReferenceEquals(w, widget));
        }
        else
        {
            var copy = EngineObject.Instantiate(template!);
            widget = copy.GetComponent<Widget>()!;
            widget.m_isPool = row!.PoolOnLoad;
            widget.m_isDialog = row.dialogWidget;
            widget.m_id = id;
            m_pooledWidgets.Add(widget);
        }

        PlaceUnderParent(widget, oldTop);
        if (firstChild) widget.Transform.SetAsFirstSibling();
        else widget.Transform.SetAsLastSibling();
        widget.Init();
        widget.Show(isPlayShowTween);
        m_stack.Insert(0, widget);
        return widget;
    }

    private void PlaceUnderParent(Widget widget, Widget? oldTop)
    {
        bool ownScaler = widget.GetComponent<CanvasScaler>() is not null && widget.GetComponent<Canvas>() is not null;
        if (ownScaler)
        {
            if (!additionParent.Contains(widget.Transform)) additionParent.Add(widget.Transform);
            return;
        }
        var parent = TopAvailableParent;
        if (oldTop && oldTop!.CanvasGroup is { } cg && parent is not null && ReferenceEquals(cg.Transform, parent) && !cg.Interactable)
        {
            cg.Interactable = true;
            if (debugLog)
                Log.Error("Target TopAvailableParent " + cg.GameObject.Name + " require interactable , correct lastInteractive to be truc  --> Time :" + GameTime, cg.GameObject);
        }
        if (!ReferenceEquals(widget.Transform.Parent, parent)) widget.Transform.SetParent(parent, false);
    }

    /// <summary>Pushes a panel, or the composite panel holding it as a tab and switches to that tab.</summary>
    public Widget? Push(WidgetName compositieId, WidgetName id, bool isPlayHideTween, bool lastActive, bool lastInteractive, bool firstChild, bool isPlayShowTween)
    {
        if (compositieId == WidgetName.None || GetWidgetData(id) is not null)
            return Push(id, isPlayHideTween, lastActive, lastInteractive, firstChild, isPlayShowTween);
        var w = Push(compositieId, isPlayHideTween, lastActive, lastInteractive, firstChild, isPlayShowTween);
        if (w is CompositieWidget composite) composite.ChangeToWidget(id, isPlayHideTween, isPlayShowTween);
        return w;
    }

    /// <summary>Pushes a recorded push; none for no record.</summary>
    public Widget? Push(WidgetPushData? data) => data?.Push();

    /// <summary>Pushes without tweens.</summary>
    public Widget? SetPushOver(WidgetName id, bool lastActive, bool lastInteractive, bool firstChild) =>
        Push(id, false, lastActive, lastInteractive, firstChild, false);

    /// <summary>Pushes the names in order, keeping each one below visible.</summary>
    public Widget? PushWidgets(params WidgetName[] ids) => PushWidgets(true, false, false, true, ids);

    /// <summary>Pushes the names in order.</summary>
    public Widget? PushWidgets(bool lastActive, bool isPlayShowTween, params WidgetName[] ids) => PushWidgets(lastActive, false, false, isPlayShowTween, ids);

    /// <summary>Pushes the names in order; every one but the new top plays its show tween when asked.</summary>
    public Widget? PushWidgets(bool lastActive, bool lastInteractive, bool firstChild, bool isPlayShowTween, params WidgetName[] ids)
    {
        Widget? last = null;
        for (int i = 0; i < ids.Length; i++)
        {
            bool showTween = isPlayShowTween && i < ids.Length - 1;
            last = Push(ids[i], false, lastActive, lastInteractive, firstChild, showTween);
        }
        return last;
    }

    /// <summary>Pushes each record in order.</summary>
    public void PushWidgets(params WidgetPushData[] datas)
    {
        foreach (var d in datas) d?.Push();
    }

    /// <summary>Pushes each record in order.</summary>
    public void PushWidgets(List<WidgetPushData> datas)
    {
        foreach (var d in datas.ToList()) d?.Push();
    }

    // ---------- pops ----------

    /// <summary>Hides the top panel (destroyed at the end of its hide unless kept) and shows the one below.</summary>
    public void Pop(bool isPlayShowTween)
    {
        if (debugLog) Log.Info("Pop " + (isPlayShowTween ? "True" : "False") + " -> Time " + RealTime, this);
        ClearNullItems();
        if (m_stack.Count == 0)
        {
            Log.Info("<color=red>There is no more Widget in stack:</color> -> " + RealTime);
            return;
        }
        ShowBelow(isPlayShowTween);
        var top = m_stack[0];
        HideAndDrop(top);
        m_stack.RemoveAt(0);
    }

    /// <summary>Shows the panel below the top again, then hides and drops the first panel of that name.</summary>
    public void Pop(WidgetName id, bool isPlayShowTween)
    {
        if (debugLog) Log.Error("Pop " + id + " -> " + (isPlayShowTween ? "True" : "False") + " -> Time " + RealTime, this);
        ClearNullItems();
        if (m_stack.Count == 0)
        {
            Log.Info("<color=red>There is no more item in stack:</color>");
            return;
        }
        ShowBelow(isPlayShowTween);
        var w = GetWidget(id);
        if (w is null)
        {
            Log.Info("<color=red>There is no Active Widget by this Id:</color> " + id);
            return;
        }
        HideAndDrop(w);
        m_stack.Remove(w);
    }

    /// <summary>Drops a panel that has already hidden itself: hidden at once, destroyed unless kept; nothing is shown again.</summary>
    public void SetPopOver(WidgetName id)
    {
        if (m_stack.Count == 0)
        {
            Log.Info("<color=red>There is no more item in stack:</color>");
            return;
        }
        var w = GetWidget(id);
        if (w is null)
        {
            Log.Info("<color=red>There is no Active Widget by this Id:</color> " + id);
            return;
        }
        w.Hide(false);
        if (!w.m_isPool)
        {
            m_pooledWidgets.Remove(w);
            w.DestroyWidget();
        }
        m_stack.Remove(w);
    }

    /// <summary>Pops until the stack is empty.</summary>
    public void PopAllWidgets()
    {
        while (m_stack.Count > 0) Pop(false);
    }

    /// <summary>Destroys every instance and empties the stack.</summary>
    public void UnWindStack()
    {
        foreach (var w in m_pooledWidgets.ToList())
        {
            if (w) w.DestroyWidget();
        }
        m_stack.Clear();
        m_pooledWidgets.Clear();
    }

    private void ShowBelow(bool isPlayShowTween)
    {
        if (m_stack.Count < 2) return;
        var below = m_stack[1];
        below.Show(isPlayShowTween && below.IsDialogWidget);
    }

    private void HideAndDrop(Widget w)
    {
        w.Hide(true);
        if (w.m_isPool) return;
        if (w.UITweens is { } own)
        {
            own.OverCallBack = () =>
            {
                m_pooledWidgets.Remove(w);
                if (w) w.DestroyWidget();
            };
        }
        else
        {
            m_pooledWidgets.Remove(w);
            w.DestroyWidget();
        }
    }

    // ---------- queries ----------

    /// <summary>The top panel, or none on an empty stack.</summary>
    public Widget? GetTopWidget() => m_stack.Count > 0 ? m_stack[0] : null;

    /// <summary>The first panel from the top with that name, or none.</summary>
    public Widget? GetWidget(WidgetName name) => m_stack.FirstOrDefault(w => w && w.Id == name);

    /// <summary>The panel at a stack index, or none outside the stack.</summary>
    public Widget? GetWidget(int index) => index >= 0 && index < m_stack.Count ? m_stack[index] : null;

    /// <summary>True when the top has that name, or is a composite panel showing that tab.</summary>
    public bool CheckTopWidget(WidgetName id)
    {
        if (m_stack.Count == 0 || !m_stack[0]) return false;
        var top = m_stack[0];
        if (top.Id == id) return true;
        return top is CompositieWidget c && c.currentElement is { tabWidget: not null } cur && cur.id == id;
    }

    /// <summary>True when a panel of that name is on the stack.</summary>
    public bool CheckWidget(WidgetName id) => m_stack.Any(w => w && w.Id == id);

    /// <summary>Refreshes the panel of that name on the stack.</summary>
    public void UpdateWidget(WidgetName name) => GetWidget(name)?.UpdateWidget();

    /// <summary>The first database row of that panel, or none.</summary>
    public WidgetData? GetWidgetData(WidgetName id) => Database(id)?.Find(id);

    /// <summary>The template path of that panel, or none.</summary>
    public string? GetWidgetPrefabPath(WidgetName id) => GetWidgetData(id)?.perfabPath;

    /// <summary>Loads the panel's template (no instance); none without a row.</summary>
    public GameObject? ResourceLoad(WidgetName id) => GetWidgetData(id) is { } row ? Resources.Load<GameObject>(row.perfabPath) : null;

    /// <summary>Drops destroyed panels from the stack and the instance list.</summary>
    public void ClearNullItems()
    {
        ExtensityMethod.ClearNullItem(m_stack);
        ExtensityMethod.ClearNullItem(m_pooledWidgets);
    }

    private WidgetDatabase? Database(WidgetName id)
    {
        if (!m_database && !_databaseFailed)
        {
            m_database = Resources.Load<WidgetDatabase>("WidgetDatabase");
            _databaseFailed = !m_database;
        }
        if (!m_database)
        {
            Log.Error("Didn't Find Target Widget prefab :" + id, this);
            return null;
        }
        return m_database;
    }

    private Transform? TopAvailableParent
    {
        get
        {
            ExtensityMethod.ClearNullItem(additionParent);
            for (int i = additionParent.Count - 1; i >= 0; i--)
            {
                if (additionParent[i].GameObject.ActiveInHierarchy) return additionParent[i];
            }
            return m_parent ? m_parent : null;
        }
    }
}
