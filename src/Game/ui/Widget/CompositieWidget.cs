using System.Globalization;
using RescueDrive.Engine;

namespace Oxwell.Widget;

/// <summary>A panel made of tabs: each tab is a panel of its own with a tab button; one tab shows at a time.</summary>
public class CompositieWidget : Widget
{
    /// <summary>One tab: its name, its button and its panel.</summary>
    [Serializable]
    public class TabWidgetElement
    {
        /// <summary>The tab's panel name.</summary>
        public WidgetName id = WidgetName.None;
        /// <summary>The tab's button, shown chosen while the tab is current.</summary>
        public ThreeStateButton? tabButton;
        /// <summary>The tab's panel, a child of the composite panel.</summary>
        public Widget? tabWidget;
    }

    /// <summary>The tabs have been prepared.</summary>
    public bool hasInited;
    /// <summary>The current tab (an empty element until the first change).</summary>
    public TabWidgetElement currentElement = new();
    /// <summary>The tabs, in tab order.</summary>
    public List<TabWidgetElement> tabWidgets = new();
    /// <summary>Panels refreshed every frame.</summary>
    public List<Widget> autoUpdateWidgets = new();

    protected override void Update() => UpdateWidget();

    /// <summary>Refreshes every present panel of the auto-update list.</summary>
    public override void UpdateWidget()
    {
        foreach (var w in autoUpdateWidgets)
        {
            if (w) w.UpdateWidget();
        }
    }

    /// <summary>Prepares the tabs once: names their panels, hides them and un-chooses their buttons.</summary>
    public void CheckInitTabWidgets()
    {
        if (hasInited) return;
        hasInited = true;
        foreach (var tab in tabWidgets)
        {
            if (tab.tabWidget)
            {
                tab.tabWidget!.Id = tab.id;
                tab.tabWidget.Hide(false);
            }
            if (tab.tabButton) tab.tabButton!.SetChoosed(false);
        }
    }

    /// <summary>The first tab of that name, or none.</summary>
    public TabWidgetElement? GetTabWidget(WidgetName id) => tabWidgets.FirstOrDefault(t => t.id == id);

    /// <summary>Makes the tab current: the old tab hides, the new one shows on top of its siblings.</summary>
    public void ChangeToWidget(WidgetName id, bool isPlayHideTween, bool isPlayShowTween)
    {
        CheckInitTabWidgets();
        if (currentElement.tabWidget && currentElement.id == id) return;
        var tab = GetTabWidget(id);
        if (tab is null)
        {
            Log.Error(GameObject.Name + " -> Didn't contain target widget :" + id + " -> " + Time.TimeSinceStart.ToString(CultureInfo.InvariantCulture), GameObject);
            return;
        }
        if (currentElement.tabWidget)
        {
            currentElement.tabWidget!.Hide(isPlayHideTween);
            if (currentElement.tabButton) currentElement.tabButton!.SetChoosed(false);
        }
        if (tab.tabButton) tab.tabButton!.SetChoosed(true);
        if (tab.tabWidget)
        {
            tab.tabWidget!.Transform.SetAsLastSibling();
            tab.tabWidget.Show(isPlayShowTween);
        }
        currentElement = tab;
    }

    /// <summary>Changes to the first tab whose button is active; nothing when none is.</summary>
    public void ChangeToTopAavaiableWidget()
    {
        var tab = tabWidgets.FirstOrDefault(t => t.tabButton && t.tabButton!.GameObject.ActiveSelf);
        if (tab is not null) ChangeToWidget(tab.id, true, true);
    }

    /// <summary>Shows or hides a tab's button; switching off the current tab moves to the first available one.</summary>
    public void ToggleTabWidget(Widget tabWidget, bool flag)
    {
        CheckInitTabWidgets();
        var tab = tabWidgets.FirstOrDefault(t => t.tabWidget && ReferenceEquals(t.tabWidget, tabWidget));
        if (tab is null) return;
        UnlockTypePanel.ToggleOjectActive(tab.tabButton, flag);
        if (ReferenceEquals(tab, currentElement) && !flag) ChangeToTopAavaiableWidget();
        else if (tab.tabButton) tab.tabButton!.SetChoosed(false);
    }

    /// <summary>Sorts the tabs by the sibling index of their buttons (a tool step).</summary>
    public void SortTabWidgets() =>
        tabWidgets.Sort((a, b) => (a.tabButton ? a.tabButton!.Transform.SiblingIndex : 0).CompareTo(b.tabButton ? b.tabButton!.Transform.SiblingIndex : 0));
}
