using System.Globalization;
using System.Numerics;
using RescueDrive.Engine;

namespace PromotSystem;

/// <summary>
/// A scroll view with one game card per game record: the content is kept as long as the cards need, five groups of
/// flag objects show the list's state, and it scrolls smoothly to the start, the end, a position or by pages.
/// </summary>
public class PromotScrollList : MonoBehaviour
{
    /// <summary>The scroll view.</summary>
    public ScrollRect? scrollRect;

    /// <summary>Which end of the scroll bar is the start.</summary>
    public ScrollbarValueType scrollbarValueType = ScrollbarValueType.OneToZero;

    /// <summary>Where the cards are placed.</summary>
    public RectTransform? itemParent;

    /// <summary>The layout group on the card parent.</summary>
    public LayoutGroup? layoutGroup;

    /// <summary>The card template.</summary>
    public PromotDetailFillItem? itemPrefab;

    /// <summary>At most this many games when above 0.</summary>
    public int maxCountLimit = -1;

    /// <summary>Debug lines of the size computation.</summary>
    public bool showDebugLog;

    /// <summary>The content is never smaller than the visible area.</summary>
    public bool limitMinShowAreaSize;

    /// <summary>A card's minimum size; the template's when not set.</summary>
    public LayoutElement? layoutElementPreset;

    /// <summary>The games listed.</summary>
    public List<PromotResponseBodyGameInfoAndResource> infos = new();

    /// <summary>The cards, reused on refills.</summary>
    public List<PromotDetailFillItem> items = new();

    /// <summary>Shown while there are no cards.</summary>
    public List<GameObject> emptyItemFlags = new();

    /// <summary>Shown while there are cards.</summary>
    public List<GameObject> hasItemsFlags = new();

    /// <summary>Shown while more games are being asked for.</summary>
    public List<GameObject> loadingMoreContentFlags = new();

    /// <summary>No further games will come.</summary>
    public bool hasLoadAllContent;

    /// <summary>Shown while a drag could load more.</summary>
    public List<GameObject> dragToLoadMoreContentFlags = new();

    /// <summary>Shown once everything is loaded.</summary>
    public List<GameObject> hasLoadAllContentFlags = new();

    /// <summary>Other elements that take room in the content.</summary>
    public List<LayoutElement> additionElements = new();

    /// <summary>The last request to the manager.</summary>
    protected GetGameInfoRequest request = new(null, null, 0) { state = PromotResourceInfoLoaderState.None };

    /// <summary>True while the last request is in progress.</summary>
    protected bool InRequesting => request.InRequesting;

    /// <summary>Fills the cards before the first frame.</summary>
    protected override void Start() => Init();

    /// <summary>Fills the cards from the games listed so far.</summary>
    public virtual void Init()
    {
        FillInfos(0, -1);
        UpdateScrollSizeState();
    }

    /// <summary>Asks for the next page; the base only refreshes the state.</summary>
    public virtual void LoadNextPage() => UpdateScrollSizeState();

    /// <summary>Lists exactly these games.</summary>
    public void SetInfos(List<PromotResponseBodyGameInfoAndResource>? list)
    {
        infos.Clear();
        AddInfos(list);
    }

    /// <summary>Appends games and fills their cards; none or an empty list marks the list complete.</summary>
    public void AddInfos(List<PromotResponseBodyGameInfoAndResource>? list)
    {
        if (list is null || list.Count == 0) hasLoadAllContent = true;
        else
        {
            var first = infos.Count;
            if (maxCountLimit > 0 && first + list.Count > maxCountLimit)
            {
                infos.AddRange(list.Take(Math.Max(0, maxCountLimit - first)));
                hasLoadAllContent = true;
            }
            else infos.AddRange(list);
            FillInfos(first, -1);
        }
        UpdateScrollSizeState();
    }

    private void FillInfos(int startIndex, int endIndex)
    {
        List<PromotDetailFillItem>? cards = items;
        items = MakeItems(ref cards, itemPrefab, infos.Count);
        var last = endIndex >= 0 ? Math.Min(endIndex, infos.Count - 1) : infos.Count - 1;
        for (int i = startIndex; i <= last && i < items.Count; i++)
        {
            var card = items[i];
            if (itemParent is not null && card.Transform.Parent != itemParent.Transform) card.Transform.SetParent(itemParent.Transform, false);
            if (itemPrefab) card.Transform.LocalScale = itemPrefab!.Transform.LocalScale;
            card.FillInfo(infos[i]);
        }
        for (int i = startIndex; i <= last && i < items.Count; i++) items[i].SendDisplayedPromotEvent(i == last);
    }

    /// <summary>Makes sure at least count cards exist, copying the template, and shows exactly the first count.</summary>
    public static List<T> MakeItems<T>(ref List<T>? list, T? template, int count) where T : Component
    {
        list ??= new List<T>();
        list.RemoveAll(c => !c);
        if (list.Count < count && template)
        {
            template!.GameObject.SetActive(true);
            while (list.Count < count)
            {
                var copy = Instantiate(template!.GameObject, template.Transform.Parent);
                var card = copy.GetComponent<T>();
                if (card is null) break;
                list.Add(card);
            }
        }
        if (template && template!.Transform.Parent is not null && template.GameObject.ActiveSelf) template.GameObject.SetActive(false);
        for (int i = 0; i < list.Count; i++)
        {
            var on = i < count;
            if (list[i].GameObject.ActiveSelf != on) list[i].GameObject.SetActive(on);
        }
        return list;
    }

    /// <summary>Refreshes the five flag groups and the content size.</summary>
    protected void UpdateScrollSizeState()
    {
        // The cards in use are the games listed.
        var has = infos.Count > 0;
        PromotDetailFillItem.SetActive(emptyItemFlags, !has);
        PromotDetailFillItem.SetActive(hasItemsFlags, has);
        PromotDetailFillItem.SetActive(loadingMoreContentFlags, has && InRequesting && !hasLoadAllContent);
        PromotDetailFillItem.SetActive(dragToLoadMoreContentFlags, has && !InRequesting && !hasLoadAllContent);
        PromotDetailFillItem.SetActive(hasLoadAllContentFlags, hasLoadAllContent);
        CaculateScrollContentSize();
    }

    /// <summary>Sizes the scroll content for the cards under the layout group.</summary>
    public void CaculateScrollContentSize()
    {
        if (itemPrefab && layoutElementPreset is null) layoutElementPreset = itemPrefab!.GetComponent<LayoutElement>();
        if (scrollRect is null || layoutGroup is null || layoutElementPreset is null) return;
        var n = infos.Count;
        var view = scrollRect.GetComponent<RectTransform>()?.Rect.Size ?? Vector2.Zero;
        var pad = layoutGroup.Padding;
        float minW = layoutElementPreset.MinWidth, minH = layoutElementPreset.MinHeight;
        string kind;
        int perLine = 0;
        float size;
        switch (layoutGroup)
        {
            case HorizontalLayoutGroup h:
                kind = "Horizontal";
                size = GetMinLayoutSize(n, minW, h.Spacing, pad.Left + pad.Right) + CaculateAdditionLayoutSize(RectAxis.Horizontal);
                if (limitMinShowAreaSize && size < view.X) size = view.X;
                SetSizeWithCurrentAnchors(RectAxis.Horizontal, size);
                break;
            case VerticalLayoutGroup v:
                kind = "Vertical";
                size = GetMinLayoutSize(n, minH, v.Spacing, pad.Top + pad.Bottom) + CaculateAdditionLayoutSize(RectAxis.Vertical);
                if (limitMinShowAreaSize && size < view.Y) size = view.Y;
                SetSizeWithCurrentAnchors(RectAxis.Vertical, size);
                break;
            case GridLayoutGroup g:
                if (scrollRect.Vertical == scrollRect.Horizontal) return;
                kind = "Grid";
                g.CellSize = new Vector2(minW, minH);
                var parent = itemParent?.Rect.Size ?? Vector2.Zero;
                if (scrollRect.Vertical)
                {
                    perLine = Math.Max(1, GetMaxElementCount(parent.X, minW, g.Spacing.X, pad.Left + pad.Right));
                    var rows = (int)Math.Ceiling(n / (double)perLine);
                    size = GetMinLayoutSize(rows, minH, g.Spacing.Y, pad.Top + pad.Bottom) + CaculateAdditionLayoutSize(RectAxis.Vertical);
                    if (limitMinShowAreaSize && size < view.Y) size = view.Y;
                    SetSizeWithCurrentAnchors(RectAxis.Vertical, size);
                }
                else
                {
                    perLine = Math.Max(1, GetMaxElementCount(parent.Y, minH, g.Spacing.Y, pad.Top + pad.Bottom));
                    var columns = (int)Math.Ceiling(n / (double)perLine);
                    size = GetMinLayoutSize(columns, minW, g.Spacing.X, pad.Left + pad.Right) + CaculateAdditionLayoutSize(RectAxis.Horizontal);
                    if (limitMinShowAreaSize && size < view.X) size = view.X;
                    SetSizeWithCurrentAnchors(RectAxis.Horizontal, size);
                }
                break;
            default:
                return;
        }
        if (showDebugLog)
            PromotDebug.Log(string.Format(CultureInfo.InvariantCulture, "{0} count {1}, per line {2}, size {3}, element {4}x{5}", kind, n, perLine, size, minW, minH), GameObject);
    }

    /// <summary>Gives the scroll content that size along the axis and stretches the card parent over it.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var content = scrollRect?.Content;
        if (content is null) return;
        content.SetSizeWithCurrentAnchors(axis, size);
        if (itemParent is null || itemParent == content) return;
        itemParent.AnchorMin = Vector2.Zero;
        itemParent.AnchorMax = Vector2.One;
        itemParent.Pivot = new Vector2(0.5f, 0.5f);
        itemParent.OffsetMin = Vector2.Zero;
        itemParent.OffsetMax = Vector2.One;
    }

    /// <summary>The room the active extra elements take along the axis.</summary>
    public float CaculateAdditionLayoutSize(RectAxis axis)
    {
        float sum = 0f;
        for (int i = 0; i < additionElements.Count; i++)
        {
            var e = additionElements[i];
            if (!e)
            {
                PromotDebug.LogError(GameObject.Name + string.Format(CultureInfo.InvariantCulture, " additionElements[{0}] is null!", i), GameObject);
                continue;
            }
            if (!e.GameObject.ActiveInHierarchy) continue;
            var r = e.GetComponent<RectTransform>();
            if (r is not null) sum += axis == RectAxis.Horizontal ? r.Rect.Width : r.Rect.Height;
        }
        return sum;
    }

    /// <summary>count × size + (count − 1) × space + margin.</summary>
    public static float GetMinLayoutSize(int elementCount, float elementSize, float elementSpace, float layoutPadding) =>
        elementCount * elementSize + (elementCount - 1) * elementSpace + layoutPadding;

    /// <summary>How many elements fit along the size.</summary>
    public static int GetMaxElementCount(float layoutSize, float elementSize, float elementSpace, float layoutPadding)
    {
        var step = elementSize + elementSpace;
        if (step <= 0f) return 0;
        return (int)MathF.Floor((layoutSize - layoutPadding + elementSpace) / step);
    }

    private Scrollbar? bar => scrollRect is null ? null : scrollRect.Vertical ? scrollRect.VerticalScrollbar : scrollRect.HorizontalScrollbar;

    /// <summary>Scrolls smoothly to the start.</summary>
    public void ScrollToStart() => ScrollToPosition(scrollbarValueType == ScrollbarValueType.OneToZero ? 1f : 0f);

    /// <summary>Scrolls smoothly to the end.</summary>
    public void ScrollToEnd() => ScrollToPosition(scrollbarValueType == ScrollbarValueType.OneToZero ? 0f : 1f);

    /// <summary>Scrolls by whole visible pages; nothing when everything is visible.</summary>
    public void ScrollPageOffset(int pageStep)
    {
        var b = bar;
        if (b is null) return;
        var s = b.Size;
        if (s >= 1f) return;
        var step = s / (1f - s) * pageStep;
        if (scrollbarValueType == ScrollbarValueType.OneToZero) step = -step;
        ScrollToPosition(Math.Clamp(b.Value + step, 0f, 1f));
    }

    /// <summary>Tweens the scroll bar's value over 0.5 s of real time.</summary>
    public void ScrollToPosition(float scrollbarValue)
    {
        var b = bar;
        if (b is null) return;
        Tweens.To(() => b.Value, v => b.Value = v, scrollbarValue, 0.5f).SetRealTime().SetOwner(GameObject);
    }
}
