using System.Globalization;
using System.Numerics;
using RescueDrive.Engine;

namespace PromotSystem;

/// <summary>
/// Pages a scroll view: a drag moves the content and the page under it follows; on release the content glides to the
/// current page's exact position, and a short quick flick turns one page. The page count follows a scroll list's games.
/// Positions are the content's anchored position along the scrolling axis, taken relative to the one at start.
/// </summary>
public class PromotScrollListPageSelect : MonoBehaviour, IDragHandler, IEndDragHandler
{
    /// <summary>Raised when the page is set, also unchanged, and in every frame of a drag.</summary>
    public GameEvent pageChangeEvent = new();

    /// <summary>The list whose games set the page count; optional.</summary>
    public PromotScrollList? scrollList;

    /// <summary>The paged scroll view.</summary>
    public ScrollRect? _scrollRect;

    /// <summary>Games per page.</summary>
    public int pageElementCount = 1;

    private int _nowPage;

    /// <summary>The page count.</summary>
    public int _maxPage = 5;

    /// <summary>Value distance between two pages; its sign sets the direction.</summary>
    public float pageOffset = 100f;

    /// <summary>A drag is running.</summary>
    public bool dragging;

    private bool _inSnapingPosition;

    /// <summary>Seconds the glide to a page takes, about.</summary>
    public float smoothTime = 0.2f;

    private float velocity;
    private float moveOffset;
    private int moveOffsetPageDirection = 1;
    private int moveOffsetValueDirection = 1;
    private float oldPagePosition;

    /// <summary>A drag shorter than this (real seconds) counts as a flick.</summary>
    public float quickPageStepDuration = 0.25f;

    /// <summary>A flick must move at least this far.</summary>
    public float quickPageStepMinOffset = 30f;

    private float nowPointDownTime;
    private int oldPage;
    private bool inited;
    private float initOffset;
    private float oldValue;
    private float tempTargetValue;
    private float _nowValue;
    private bool _zeroCountLogged;
    private bool _zeroOffsetLogged;

    /// <summary>The current page from 0.</summary>
    public int nowPage
    {
        get => _nowPage;
        private set
        {
            if (_nowPage != value) _nowPage = value;
            TriggerPageChangeEvent();
        }
    }

    /// <summary>The page count; a new count is at least 1 and clamps the current page.</summary>
    public int maxPage
    {
        get => _maxPage;
        set
        {
            if (value == _maxPage) return;
            _maxPage = Math.Max(1, value);
            SetAndClampNowPageIndex(nowPage);
        }
    }

    /// <summary>Whether the last frame moved the content.</summary>
    public bool inSnapingPosition => _inSnapingPosition;

    /// <summary>The scroll view: the list's when a list is set.</summary>
    public ScrollRect? scrollRect
    {
        get
        {
            if (scrollList is not null && scrollList.scrollRect is { } view && !ReferenceEquals(_scrollRect, view)) _scrollRect = view;
            return _scrollRect;
        }
    }

    /// <summary>Sets the view up once: no inertia, no elastic ends, the start position as the origin.</summary>
    public void Init()
    {
        if (inited) return;
        var view = scrollRect;
        if (view is not null)
        {
            if (view.Inertia)
            {
                view.Inertia = false;
                Log.Error(view.GameObject.Name + "->  ScrollRect.inertia should be false " + RealTime(), view.GameObject);
            }
            if (view.MovementType == MovementType.Elastic)
            {
                view.MovementType = MovementType.Unrestricted;
                Log.Error(view.GameObject.Name + "->  ScrollRect.movementType can't be Elastic " + RealTime(), view.GameObject);
            }
        }
        initOffset = Getter;
        _nowValue = 0f;
        inited = true;
        TriggerPageChangeEvent();
        CheckAndSetMaxPage();
    }

    /// <summary>Initialises before the first frame.</summary>
    protected override void Start() => Init();

    /// <summary>Starts following a drag.</summary>
    public void OnDrag(PointerEventData eventData)
    {
        if (dragging || !eventData.Dragging) return;
        Init();
        oldValue = nowValue;
        nowPointDownTime = 0f;
        oldPage = nowPage;
        oldPagePosition = Getter;
        dragging = true;
    }

    /// <summary>Ends the drag; a short quick one turns a page.</summary>
    public void OnEndDrag(PointerEventData eventData)
    {
        if (!dragging) return;
        dragging = false;
        moveOffset = Getter - oldPagePosition;
        if (oldPage == nowPage && nowPointDownTime < quickPageStepDuration && MathF.Abs(moveOffset) >= quickPageStepMinOffset)
            SetAndClampNowPageIndex(pageOffset * moveOffset * moveOffsetPageDirection > 0f ? nowPage + 1 : nowPage - 1);
        moveOffset = 0f;
        oldValue = pageOffset * nowPage;
    }

    /// <summary>Follows the drag, or glides to the current page.</summary>
    protected override void Update()
    {
        Init();
        CheckAndSetMaxPage();
        if (dragging)
        {
            nowPointDownTime += Time.UnscaledDeltaTime;
            moveOffset = Getter - oldPagePosition;
            SetAndClampNowPageIndex(oldPage + moveOffsetPageDirection * GetPageOffset(moveOffset));
            nowValue = oldValue + moveOffset * moveOffsetValueDirection;
            _inSnapingPosition = true;
            return;
        }
        tempTargetValue = NowPageValue();
        var current = nowValue;
        if (current == tempTargetValue)
        {
            _inSnapingPosition = false;
            return;
        }
        nowValue = MathF.Abs(current - tempTargetValue) > 0.1f
            ? Mathf.SmoothDamp(current, tempTargetValue, ref velocity, smoothTime, Time.UnscaledDeltaTime)
            : tempTargetValue;
        _inSnapingPosition = true;
    }

    /// <summary>Raises the page event.</summary>
    public void TriggerPageChangeEvent() => pageChangeEvent?.Invoke();

    /// <summary>The current page's value.</summary>
    public float NowPageValue() => pageOffset * nowPage;

    /// <summary>A page's value.</summary>
    public float PageValue(int pageIndex) => pageOffset * pageIndex;

    /// <summary>The nearest whole number of pages in a value, halves to the even one; 0 while paging is off.</summary>
    public int GetPageOffset(float value)
    {
        if (pageOffset == 0f)
        {
            if (!_zeroOffsetLogged) Log.Error(GameObject.Name + " -> pageOffset is 0, no paging " + RealTime(), GameObject);
            _zeroOffsetLogged = true;
            return 0;
        }
        return (int)MathF.Round(value / pageOffset, MidpointRounding.ToEven);
    }

    /// <summary>The target itself.</summary>
    public float GetNearstTargetValue(float current, float target) => target;

    /// <summary>The page an element stands on.</summary>
    public int GetElementPageIndex(int elementIndex) => elementIndex / PerPage;

    /// <summary>Takes the page count from the list's games; without a list a known view keeps its count.</summary>
    public void CheckAndSetMaxPage()
    {
        if (scrollList is null && scrollRect is not null) return;
        var n = scrollList is null ? 0 : scrollList.infos.Count;
        maxPage = PageCount(n, PerPage);
    }

    /// <summary>Sets the count for that many games.</summary>
    public void SetMaxPage(int _totalCount) => maxPage = PageCount(_totalCount, PerPage);

    /// <summary>Sets games per page and the count for that many games.</summary>
    public void SetMaxPage(int _totalCount, int countPerPage)
    {
        pageElementCount = countPerPage;
        var pages = PageCount(_totalCount, PerPage);
        if (pages == _maxPage) return;
        _maxPage = Math.Max(1, pages);
        SetAndClampNowPageIndex(nowPage);
    }

    /// <summary>Moves by pages; the content glides there.</summary>
    public void PageStep(int step) => SetAndClampNowPageIndex(nowPage + step);

    /// <summary>Moves by pages, at once when asked.</summary>
    public void PageStep(int step, bool withoutTween) => SetAndClampNowPageIndex(nowPage + step, withoutTween);

    /// <summary>Sets the page within the range; the content glides there.</summary>
    public void SetAndClampNowPageIndex(int pageIndex) => SetAndClampNowPageIndex(pageIndex, false);

    /// <summary>Sets the page within the range, placing the content at once when asked.</summary>
    public void SetAndClampNowPageIndex(int pageIndex, bool withoutTween)
    {
        nowPage = Math.Clamp(pageIndex, 0, Math.Max(1, _maxPage) - 1);
        if (withoutTween) FixToPagePosition();
    }

    /// <summary>Places the content on the current page at once.</summary>
    public void FixToPagePosition()
    {
        Init();
        nowValue = pageOffset * nowPage;
    }

    /// <summary>The vector's component along the view's axis; 0 without a view or with a wrong one.</summary>
    public static float GetValue(Vector2 vector, ScrollRect? scrollRect)
    {
        if (scrollRect is null) return 0f;
        if (scrollRect.Horizontal == scrollRect.Vertical) DirectionError(scrollRect);
        if (scrollRect.Horizontal) return vector.X;
        return scrollRect.Vertical ? vector.Y : 0f;
    }

    /// <summary>Writes the vector's component along the view's axis.</summary>
    public static void SetValue(ref Vector2 vector, ScrollRect? scrollRect, float value)
    {
        if (scrollRect is null) return;
        if (scrollRect.Horizontal == scrollRect.Vertical) DirectionError(scrollRect);
        if (scrollRect.Horizontal) vector.X = value;
        else if (scrollRect.Vertical) vector.Y = value;
    }

    /// <summary>The content's position along the axis.</summary>
    protected float Getter => scrollRect?.Content is { } c ? GetValue(c.AnchoredPosition, scrollRect) : 0f;

    /// <summary>Writes the content's position along the axis, its depth to 0.</summary>
    protected float Setter
    {
        set
        {
            if (scrollRect?.Content is not { } c) return;
            var p = c.AnchoredPosition;
            SetValue(ref p, scrollRect, value);
            c.AnchoredPosition3D = new Vector3(p, 0f);
        }
    }

    private float nowValue
    {
        get => _nowValue = Getter - initOffset;
        set
        {
            _nowValue = value;
            Setter = initOffset + value;
        }
    }

    private int PerPage
    {
        get
        {
            if (pageElementCount >= 1) return pageElementCount;
            if (!_zeroCountLogged) Log.Error(GameObject.Name + " -> pageElementCount below 1, counted as 1 " + RealTime(), GameObject);
            _zeroCountLogged = true;
            return 1;
        }
    }

    private static int PageCount(int total, int perPage) => Math.Max(1, (total - 1) / perPage + 1);

    private static void DirectionError(ScrollRect view) =>
        Log.Error(view.GameObject.Name + "->  Error Scroll Direction Config! ->" + RealTime(), view.GameObject);

    private static string RealTime() => Time.RealtimeSinceStartup.ToString(CultureInfo.InvariantCulture);
}
