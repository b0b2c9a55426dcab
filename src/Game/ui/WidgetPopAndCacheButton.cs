using Oxwell.Widget;
using RescueDrive.Engine;

/// <summary>A button that takes the whole stack down into a cache and puts it back on the next press.</summary>
public class WidgetPopAndCacheButton : MonoBehaviour
{
    /// <summary>The cached pushes, bottom panel first; shared by every such button and kept across scenes.</summary>
    public static List<WidgetPushData> cacheWidgets = new();

    /// <summary>The pressed button.</summary>
    public Button? button;

    /// <summary>The number of cached pushes.</summary>
    public static int cacheWidgetCount => cacheWidgets.Count;

    protected override void Start()
    {
        if (button) button!.OnClick.AddListener(OnButtonClick);
    }

    /// <summary>Restores the cache when it holds pushes, else caches the stack.</summary>
    public void OnButtonClick()
    {
        if (cacheWidgets.Count > 0) CheckPushCacheWidgets(true);
        else CacheWidgets();
    }

    /// <summary>Pops the whole stack, recording each panel so it comes back in order on top of the one below.</summary>
    public static void CacheWidgets()
    {
        if (cacheWidgets.Count > 0) Log.Error("Already Cache widgets before, Please push it before cache widgets again");
        var m = WidgetManager.Instance;
        if (m is null) return;
        m.ClearNullItems();
        var fresh = new List<WidgetPushData>();
        while (m.nowStackSize > 0)
        {
            var top = m.GetWidget(0)!;
            var below = m.GetWidget(1);
            fresh.Insert(0, new WidgetPushData(top.Id, false, true, below?.CanvasGroup?.Interactable ?? false, top.Transform.SiblingIndex == 0, true));
            int before = m.nowStackSize;
            m.Pop(false);
            if (m.nowStackSize >= before) break;
        }
        cacheWidgets.InsertRange(0, fresh);
    }

    /// <summary>True when pushes are cached and the stack is empty; with pushCache the cache is pushed back whatever the answer.</summary>
    public static bool CheckPushCacheWidgets(bool pushCache)
    {
        bool due = cacheWidgets.Count > 0 && (WidgetManager.Instance?.nowStackSize ?? 0) == 0;
        if (pushCache) PushCacheWidgets();
        return due;
    }

    /// <summary>Pushes the cache back in order, then forgets it.</summary>
    public static void PushCacheWidgets()
    {
        WidgetManager.Instance?.PushWidgets(cacheWidgets);
        cacheWidgets.Clear();
    }

    /// <summary>Takes the button from its own object (a tool step).</summary>
    public void Reset() => button = GetComponent<Button>();
}
