using System.Numerics;
using RescueDrive.Engine;

/// <summary>
/// A scroll list for long or endless strips: only the cells inside the view exist as objects; cells that scroll
/// out are parked and handed out again by identifier. Loop mode holds three copies of the cells and wraps from the
/// outer copies into the middle one, keeping the velocity. Jumps go to a data index at once or along an easing
/// curve on real time; a snap puts the cell at the watched place into a fixed place when a drag ends. Cells are
/// placed directly from their running offsets inside the container.
/// </summary>
public class RecyclingScroller : MonoBehaviour, IEndDragHandler
{
    /// <summary>The list axis.</summary>
    public enum ScrollDirectionEnum { /** <summary>Top to bottom.</summary> */ Vertical = 0, /** <summary>Left to right.</summary> */ Horizontal = 1 }

    /// <summary>A cell's leading or trailing edge.</summary>
    public enum CellViewPositionEnum { /** <summary>Leading edge.</summary> */ Before = 0, /** <summary>Trailing edge.</summary> */ After = 1 }

    /// <summary>When the scroll bar shows.</summary>
    public enum ScrollbarVisibilityEnum { /** <summary>When the content overflows.</summary> */ OnlyIfNeeded = 0, /** <summary>Always.</summary> */ Always = 1, /** <summary>Never.</summary> */ Never = 2 }

    /// <summary>An end of the list.</summary>
    public enum ListPositionEnum { /** <summary>The start.</summary> */ First = 0, /** <summary>The end.</summary> */ Last = 1 }

    /// <summary>The motion of a jump.</summary>
    public enum TweenType
    {
        /// <summary>At once.</summary>
        immediate, /** <summary>Linear.</summary> */ linear, /** <summary>A spring.</summary> */ spring,
        /** <summary>Quad in.</summary> */ easeInQuad, /** <summary>Quad out.</summary> */ easeOutQuad, /** <summary>Quad in-out.</summary> */ easeInOutQuad,
        /** <summary>Cubic in.</summary> */ easeInCubic, /** <summary>Cubic out.</summary> */ easeOutCubic, /** <summary>Cubic in-out.</summary> */ easeInOutCubic,
        /** <summary>Quart in.</summary> */ easeInQuart, /** <summary>Quart out.</summary> */ easeOutQuart, /** <summary>Quart in-out.</summary> */ easeInOutQuart,
        /** <summary>Quint in.</summary> */ easeInQuint, /** <summary>Quint out.</summary> */ easeOutQuint, /** <summary>Quint in-out.</summary> */ easeInOutQuint,
        /** <summary>Sine in.</summary> */ easeInSine, /** <summary>Sine out.</summary> */ easeOutSine, /** <summary>Sine in-out.</summary> */ easeInOutSine,
        /** <summary>Expo in.</summary> */ easeInExpo, /** <summary>Expo out.</summary> */ easeOutExpo, /** <summary>Expo in-out.</summary> */ easeInOutExpo,
        /** <summary>Circ in.</summary> */ easeInCirc, /** <summary>Circ out.</summary> */ easeOutCirc, /** <summary>Circ in-out.</summary> */ easeInOutCirc,
        /** <summary>Bounce in.</summary> */ easeInBounce, /** <summary>Bounce out.</summary> */ easeOutBounce, /** <summary>Bounce in-out.</summary> */ easeInOutBounce,
        /** <summary>Back in.</summary> */ easeInBack, /** <summary>Back out.</summary> */ easeOutBack, /** <summary>Back in-out.</summary> */ easeInOutBack,
        /** <summary>Elastic in.</summary> */ easeInElastic, /** <summary>Elastic out.</summary> */ easeOutElastic, /** <summary>Elastic in-out.</summary> */ easeInOutElastic,
    }

    /// <summary>Raised when a snap ends, with the centred index within one copy of the data.</summary>
    public GameEvent<int> DragEndEvent = new();
    /// <summary>Axis of the list.</summary>
    public ScrollDirectionEnum scrollDirection;
    /// <summary>Gap between cells.</summary>
    public float spacing;
    /// <summary>Space around the cells inside the content.</summary>
    public RectOffset padding = new();
    /// <summary>Endless repetition of the cells.</summary>
    public bool loop;
    /// <summary>When the scroll bar shows.</summary>
    public ScrollbarVisibilityEnum scrollbarVisibility;
    /// <summary>Snap when a drag ends.</summary>
    public bool snapping;
    /// <summary>Speed at or below which the snap happens.</summary>
    public float snapVelocityThreshold;
    /// <summary>Place in the view (fraction from the start) whose cell is snapped.</summary>
    public float snapWatchOffset;
    /// <summary>Place in the view where the snapped cell is put.</summary>
    public float snapJumpToOffset;
    /// <summary>Place within the snapped cell that is put there.</summary>
    public float snapCellCenterOffset;
    /// <summary>Count the spacing into the snapped cell.</summary>
    public bool snapUseCellSpacing;
    /// <summary>Motion of the snap.</summary>
    public TweenType snapTweenType;
    /// <summary>Seconds of the snap.</summary>
    public float snapTweenTime;
    /// <summary>A cell view became visible or invisible.</summary>
    public Action<RecyclingScrollerCellView>? cellViewVisibilityChanged;
    /// <summary>A cell view is about to be parked.</summary>
    public Action<RecyclingScrollerCellView>? cellViewWillRecycle;
    /// <summary>Every scroll movement (scroller, normalized position, scroll position).</summary>
    public Action<RecyclingScroller, Vector2, float>? scrollerScrolled;
    /// <summary>A snap ended (scroller, cell index, data index).</summary>
    public Action<RecyclingScroller, int, int>? scrollerSnapped;
    /// <summary>Scrolling started or stopped.</summary>
    public Action<RecyclingScroller, bool>? scrollerScrollingChanged;
    /// <summary>A jump started or stopped.</summary>
    public Action<RecyclingScroller, bool>? scrollerTweeningChanged;
    /// <summary>Offset from the snapped cell to the centre place, in cells.</summary>
    public int centerNumber = 2;
    /// <summary>How many times the data source repeats its data.</summary>
    public int dataNumberMuti = 5;

    private ScrollRect? _scrollRect;
    private RectTransform? _container;
    private IRecyclingScrollerDelegate? _delegate;
    private bool _reloadData;
    private bool _refreshActive;
    private readonly SmallList<RecyclingScrollerCellView> _recycled = new();
    private readonly SmallList<RecyclingScrollerCellView> _active = new();
    private RectTransform? _firstPadder;
    private RectTransform? _lastPadder;
    private Transform? _recycledContainer;
    private readonly SmallList<float> _sizes = new();
    private readonly SmallList<float> _offsets = new();
    private float _scrollPosition;
    private int _activeStart;
    private int _activeEnd = -1;
    private int _loopFirstCell;
    private int _loopLastCell;
    private float _loopFirstScrollPosition;
    private float _loopLastScrollPosition;
    private float _loopFirstJumpTrigger;
    private float _loopLastJumpTrigger;
    private float _lastScrollRectSize;
    private bool _lastLoop;
    private ScrollbarVisibilityEnum _lastScrollbarVisibility;
    private int _snapCellViewIndex;
    private int _snapDataIndex;
    private bool _snapJumping;
    private bool _snapInertia;
    private bool _snapWaiting;
    private bool _loggedDivisor;
    private bool _loggedCount;
    private Tweening? _tween;

    /// <summary>True while the list moves.</summary>
    public bool IsScrolling { get; private set; }

    /// <summary>True while a jump runs.</summary>
    public bool IsTweening { get; private set; }

    /// <summary>The data source; setting it asks for a reload on the next frame.</summary>
    public IRecyclingScrollerDelegate? Delegate
    {
        get => _delegate;
        set
        {
            _delegate = value;
            _reloadData = true;
        }
    }

    /// <summary>The scroll view.</summary>
    public ScrollRect? ScrollRect => _scrollRect;

    /// <summary>The data source's count (0 without one; a negative count counts as 0).</summary>
    public int NumberOfCells
    {
        get
        {
            int n = _delegate?.GetNumberOfCells(this) ?? 0;
            if (n >= 0) return n;
            if (!_loggedCount) Log.Warning(GameObject.Name + ": the data source reports " + n + " cells; counting 0");
            _loggedCount = true;
            return 0;
        }
    }

    /// <summary>The visible cell views in order.</summary>
    public SmallList<RecyclingScrollerCellView> activeCellViews => _active;

    /// <summary>The view length along the list axis.</summary>
    public float ScrollRectSize => _scrollRect is null ? 0f : Axis(_scrollRect.ViewRect.Rect.Size);

    /// <summary>The scroll position from 0 at the start; setting it clamps it and moves the content.</summary>
    public float ScrollPosition
    {
        get => _scrollPosition;
        set
        {
            float v = Math.Clamp(value, 0f, MathF.Max(0f, GetScrollPositionForCellViewIndex(_sizes.Count - 1, CellViewPositionEnum.Before)));
            if (v == _scrollPosition && ContentPosition() == v) return;
            _scrollPosition = v;
            SetContentPosition(v);
            RefreshActive();
        }
    }

    /// <summary>The scroll view's velocity.</summary>
    public Vector2 Velocity
    {
        get => _scrollRect?.Velocity ?? Vector2.Zero;
        set
        {
            if (_scrollRect is not null) _scrollRect.Velocity = value;
        }
    }

    /// <summary>The velocity along the list axis; setting it zeroes the other axis.</summary>
    public float LinearVelocity
    {
        get => Axis(Velocity);
        set => Velocity = scrollDirection == ScrollDirectionEnum.Vertical ? new Vector2(0, value) : new Vector2(value, 0);
    }

    /// <summary>First visible cell index.</summary>
    public int StartCellViewIndex => _activeStart;

    /// <summary>Last visible cell index.</summary>
    public int EndCellViewIndex => _activeEnd;

    /// <summary>First visible data index.</summary>
    public int StartDataIndex => NumberOfCells == 0 ? 0 : _activeStart % NumberOfCells;

    /// <summary>Last visible data index.</summary>
    public int EndDataIndex => NumberOfCells == 0 ? 0 : _activeEnd % NumberOfCells;

    /// <summary>The centred index a snap reports.</summary>
    public int centerDestNumber
    {
        get
        {
            int div = dataNumberMuti > 0 ? NumberOfCells / dataNumberMuti : 0;
            return div > 0 ? (centerNumber + _snapCellViewIndex) % div : 0;
        }
    }

    /// <summary>Endless repetition; a change rebuilds and shifts the position by the first loop position.</summary>
    public bool Loop
    {
        get => loop;
        set
        {
            if (loop == value) return;
            float pos = _scrollPosition;
            loop = value;
            Resize(true);
            _scrollPosition = loop ? pos + _loopFirstScrollPosition : MathF.Max(0, pos - _loopFirstScrollPosition);
            SetContentPosition(_scrollPosition);
            RefreshActive();
            _lastLoop = loop;
        }
    }

    /// <summary>Flips loop mode.</summary>
    public void ToggleLoop() => Loop = !loop;

    /// <summary>When the scroll bar shows.</summary>
    public ScrollbarVisibilityEnum ScrollbarVisibility
    {
        get => scrollbarVisibility;
        set
        {
            scrollbarVisibility = value;
            ApplyScrollbar();
        }
    }

    private float Axis(Vector2 v) => scrollDirection == ScrollDirectionEnum.Vertical ? v.Y : v.X;

    private float PadStart => scrollDirection == ScrollDirectionEnum.Vertical ? padding.Top : padding.Left;

    private float PadEnd => scrollDirection == ScrollDirectionEnum.Vertical ? padding.Bottom : padding.Right;

    // ---------- set-up ----------

    protected override void Awake()
    {
        _scrollRect = GetComponent<ScrollRect>();
        if (_scrollRect?.Content is not { } content)
        {
            Log.Error(GameObject.Name + ": the scroll view needs a content object");
            return;
        }
        foreach (var child in content.Transform.Children.ToList()) DestroyImmediate(child.GameObject);
        content.GameObject.Name = "Container";
        content.Transform.SetParent(_scrollRect.Transform, false);
        bool vertical = scrollDirection == ScrollDirectionEnum.Vertical;
        content.SetAnchorsAndPivot(Vector2.Zero, vertical ? new Vector2(0.5f, 1f) : new Vector2(0f, 0.5f));
        content.AnchorMin = vertical ? new Vector2(0, 1) : new Vector2(0, 0);
        content.AnchorMax = vertical ? new Vector2(1, 1) : new Vector2(0, 1);
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        content.Transform.LocalRotation = Quaternion.Identity;
        content.Transform.LocalScale = Vector3.One;
        _container = content;
        _scrollRect.Horizontal = !vertical;
        _scrollRect.Vertical = vertical;
        _firstPadder = Padder("First Padder");
        _lastPadder = Padder("Last Padder");
        var recycled = new GameObject("Recycled Cells");
        recycled.Transform.SetParent(_scrollRect.Transform, false);
        recycled.SetActive(false);
        _recycledContainer = recycled.Transform;
        _lastScrollRectSize = ScrollRectSize;
        _lastLoop = loop;
        _lastScrollbarVisibility = scrollbarVisibility;
    }

    private RectTransform Padder(string name)
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        go.Transform.SetParent(_container!.Transform, false);
        go.SetActive(false);
        return rt;
    }

    protected override void OnEnable() => _scrollRect?.OnValueChanged.AddListener(OnScrolled);

    protected override void OnDisable() => _scrollRect?.OnValueChanged.RemoveListener(OnScrolled);

    // ---------- data ----------

    /// <summary>Rebuilds everything and puts the view at a fraction of the scrollable length.</summary>
    public void ReloadData(float scrollPositionFactor = 0f)
    {
        _reloadData = false;
        while (_active.Count > 0) Park(_active[0]);
        if (_delegate is not null) Resize(false);
        float scrollable = MathF.Max(0f, Axis(_container?.Rect.Size ?? Vector2.Zero) - ScrollRectSize);
        _scrollPosition = scrollPositionFactor * scrollable;
        if (loop && scrollPositionFactor == 0f) _scrollPosition = _loopFirstScrollPosition;
        SetContentPosition(_scrollPosition);
        RefreshActive(true);
    }

    private void Resize(bool keepPosition)
    {
        float keep = _scrollPosition;
        _sizes.Clear();
        _offsets.Clear();
        int n = NumberOfCells;
        float sum = 0f;
        for (int i = 0; i < n; i++)
        {
            float s = _delegate!.GetCellViewSize(this, i);
            if (s < 0f)
            {
                if (!_loggedCount) Log.Warning(GameObject.Name + ": cell " + i + " reports size " + s + "; using 0");
                _loggedCount = true;
                s = 0f;
            }
            s += i == 0 ? 0f : spacing;
            _sizes.Add(s);
            sum += s;
        }
        if (loop)
        {
            float view = ScrollRectSize;
            // An empty set (or one of no length) is never repeated: it could not fill the view.
            if (n > 0 && sum > 0f && sum < view)
            {
                int more = (int)MathF.Ceiling(view / sum);
                for (int r = 0; r < more; r++) AppendSet(n);
            }
            int setCount = _sizes.Count;
            _loopFirstCell = setCount;
            _loopLastCell = 2 * setCount - 1;
            AppendSet(setCount);
            AppendSet(setCount);
        }
        float run = 0f;
        for (int i = 0; i < _sizes.Count; i++)
        {
            run += _sizes[i];
            _offsets.Add(run);
        }
        if (_container is not null)
        {
            var axis = scrollDirection == ScrollDirectionEnum.Vertical ? RectAxis.Vertical : RectAxis.Horizontal;
            _container.SetSizeWithCurrentAnchors(axis, run + PadStart + PadEnd);
        }
        if (loop && _sizes.Count > 0)
        {
            float view = ScrollRectSize;
            _loopFirstScrollPosition = GetScrollPositionForCellViewIndex(_loopFirstCell, CellViewPositionEnum.Before) + spacing * 0.5f;
            _loopLastScrollPosition = GetScrollPositionForCellViewIndex(_loopLastCell, CellViewPositionEnum.After) - view + spacing * 0.5f;
            _loopFirstJumpTrigger = _loopFirstScrollPosition - view;
            _loopLastJumpTrigger = _loopLastScrollPosition + view;
        }
        _scrollPosition = keepPosition ? keep : loop ? _loopFirstScrollPosition : 0f;
        ApplyScrollbar();
    }

    // Appends one copy of the first count sizes; each copy's first cell gains the spacing.
    private void AppendSet(int count)
    {
        for (int i = 0; i < count; i++) _sizes.Add(_sizes[i] + (i == 0 ? spacing : 0f));
    }

    /// <summary>Calls RefreshCellView on every visible view.</summary>
    public void RefreshActiveCellViews()
    {
        for (int i = 0; i < _active.Count; i++) _active[i].RefreshCellView();
    }

    /// <summary>A parked view with the template's identifier, or a new copy of the template.</summary>
    public RecyclingScrollerCellView GetCellView(RecyclingScrollerCellView cellTemplate)
    {
        for (int i = 0; i < _recycled.Count; i++)
        {
            if (_recycled[i].cellIdentifier == cellTemplate.cellIdentifier) return _recycled.RemoveAt(i);
        }
        var go = Instantiate(cellTemplate.GameObject, _container?.Transform, false);
        go.Transform.LocalPosition = Vector3.Zero;
        go.Transform.LocalRotation = Quaternion.Identity;
        return go.GetComponent<RecyclingScrollerCellView>()!;
    }

    // ---------- visible cells ----------

    /// <summary>Recomputes which cells are visible.</summary>
    public void RefreshActive() => RefreshActive(false);

    private void RefreshActive(bool force)
    {
        if (_sizes.Count == 0 || NumberOfCells == 0)
        {
            while (_active.Count > 0) Park(_active[0]);
            _activeStart = 0;
            _activeEnd = -1;
            SetPadders();
            return;
        }
        int start = GetCellViewIndexAtPosition(_scrollPosition);
        int end = GetCellViewIndexAtPosition(_scrollPosition + ScrollRectSize);
        if (!force && start == _activeStart && end == _activeEnd && _active.Count > 0) return;
        for (int i = _active.Count - 1; i >= 0; i--)
        {
            var v = _active[i];
            if (v.cellIndex < start || v.cellIndex > end) Park(v);
        }
        if (_active.Count == 0)
        {
            for (int c = start; c <= end; c++) AddCell(c, false);
        }
        else
        {
            int firstLeft = _active[0].cellIndex;
            int lastLeft = _active[_active.Count - 1].cellIndex;
            for (int c = firstLeft - 1; c >= start; c--) AddCell(c, true);
            for (int c = lastLeft + 1; c <= end; c++) AddCell(c, false);
        }
        _activeStart = start;
        _activeEnd = end;
        SetPadders();
    }

    private void Park(RecyclingScrollerCellView v)
    {
        cellViewWillRecycle?.Invoke(v);
        _active.Remove(v);
        _recycled.Add(v);
        if (_recycledContainer is not null) v.Transform.SetParent(_recycledContainer, false);
        v.cellIndex = 0;
        v.dataIndex = 0;
        v.active = false;
        cellViewVisibilityChanged?.Invoke(v);
    }

    private void AddCell(int c, bool first)
    {
        int n = NumberOfCells;
        int data = c % n;
        var v = _delegate!.GetCellView(this, data, c);
        if (!v)
        {
            Log.Warning(GameObject.Name + ": the data source gave no view for cell " + c + "; skipped");
            return;
        }
        v!.cellIndex = c;
        v.dataIndex = data;
        v.active = true;
        v.parentRecyclingScroller = this;
        v.GameObject.SetActive(true);
        v.Transform.SetParent(_container!.Transform, false);
        v.Transform.LocalScale = Vector3.One;
        Place(v, c);
        if (first) _active.AddStart(v);
        else _active.Add(v);
        cellViewVisibilityChanged?.Invoke(v);
    }

    private void Place(RecyclingScrollerCellView v, int c)
    {
        var rt = v.GameObject.GetOrAddComponent<RectTransform>();
        float lead = GetScrollPositionForCellViewIndex(c, CellViewPositionEnum.Before);
        float size = _sizes[c] - (c == 0 ? 0f : spacing);
        if (scrollDirection == ScrollDirectionEnum.Vertical)
        {
            rt.AnchorMin = new Vector2(0, 1);
            rt.AnchorMax = new Vector2(1, 1);
            rt.Pivot = new Vector2(0.5f, 1);
            rt.SizeDelta = new Vector2(-(padding.Left + padding.Right), size);
            rt.AnchoredPosition = new Vector2((padding.Left - padding.Right) * 0.5f, -lead);
        }
        else
        {
            rt.AnchorMin = new Vector2(0, 0);
            rt.AnchorMax = new Vector2(0, 1);
            rt.Pivot = new Vector2(0, 0.5f);
            rt.SizeDelta = new Vector2(size, -(padding.Top + padding.Bottom));
            rt.AnchoredPosition = new Vector2(lead, (padding.Bottom - padding.Top) * 0.5f);
        }
    }

    private void SetPadders()
    {
        if (_firstPadder is null || _lastPadder is null) return;
        float before = _active.Count > 0 ? GetScrollPositionForCellViewIndex(_activeStart, CellViewPositionEnum.Before) - PadStart : 0f;
        float total = _offsets.Count > 0 ? _offsets[_offsets.Count - 1] : 0f;
        float after = _active.Count > 0 ? total - (_offsets[_activeEnd] ) : 0f;
        _firstPadder.GameObject.SetActive(before > 0f);
        _lastPadder.GameObject.SetActive(after > 0f);
    }

    // ---------- positions ----------

    /// <summary>The scroll position of a cell's leading or trailing edge.</summary>
    public float GetScrollPositionForCellViewIndex(int cellViewIndex, CellViewPositionEnum insertPosition)
    {
        if (_sizes.Count == 0 || cellViewIndex < 0) return 0f;
        int i = Math.Min(cellViewIndex, _sizes.Count - 1);
        if (insertPosition == CellViewPositionEnum.Before)
            return i == 0 ? 0f : _offsets[i - 1] + spacing + PadStart;
        return _offsets[i] + PadStart;
    }

    /// <summary>The scroll position of a data index's cell (through the middle copy in loop mode).</summary>
    public float GetScrollPositionForDataIndex(int dataIndex, CellViewPositionEnum insertPosition) =>
        GetScrollPositionForCellViewIndex(loop ? NumberOfCells + dataIndex : dataIndex, insertPosition);

    /// <summary>The cell at a scroll position: the first whose end reaches it (past the end: the last cell).</summary>
    public int GetCellViewIndexAtPosition(float position)
    {
        int lo = 0, hi = _offsets.Count - 1;
        if (hi < 0) return 0;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (_offsets[mid] + PadStart >= position) hi = mid;
            else lo = mid + 1;
        }
        return lo;
    }

    private float ContentPosition()
    {
        if (_container is null) return 0f;
        return scrollDirection == ScrollDirectionEnum.Vertical ? _container.AnchoredPosition.Y : -_container.AnchoredPosition.X;
    }

    private void SetContentPosition(float position)
    {
        if (_container is null) return;
        var p = _container.AnchoredPosition;
        _container.AnchoredPosition = scrollDirection == ScrollDirectionEnum.Vertical ? new Vector2(p.X, position) : new Vector2(-position, p.Y);
    }

    // ---------- scrolling ----------

    private void OnScrolled(Vector2 normalized)
    {
        _scrollPosition = ContentPosition();
        _refreshActive = true;
        scrollerScrolled?.Invoke(this, normalized, _scrollPosition);
        Refresh();
    }

    private void Refresh()
    {
        _refreshActive = false;
        if (loop && _sizes.Count > 0)
        {
            var keepVelocity = Velocity;
            if (_scrollPosition < _loopFirstJumpTrigger)
            {
                _scrollPosition = _loopLastScrollPosition - (_loopFirstJumpTrigger - _scrollPosition);
                SetContentPosition(_scrollPosition);
                Velocity = keepVelocity;
            }
            else if (_scrollPosition > _loopLastJumpTrigger)
            {
                _scrollPosition = _loopFirstScrollPosition + (_scrollPosition - _loopLastJumpTrigger);
                SetContentPosition(_scrollPosition);
                Velocity = keepVelocity;
            }
        }
        RefreshActive();
    }

    protected override void Update()
    {
        if (_reloadData) ReloadData(0f);
        if (loop && MathF.Abs(_lastScrollRectSize - ScrollRectSize) > 0.01f || loop != _lastLoop)
        {
            _lastScrollRectSize = ScrollRectSize;
            _lastLoop = loop;
            Resize(true);
            RefreshActive(true);
        }
        if (_lastScrollbarVisibility != scrollbarVisibility)
        {
            _lastScrollbarVisibility = scrollbarVisibility;
            ApplyScrollbar();
        }
        bool moving = LinearVelocity != 0f;
        if (moving != IsScrolling)
        {
            IsScrolling = moving;
            scrollerScrollingChanged?.Invoke(this, moving);
        }
        StepTween();
        if (_refreshActive) Refresh();
    }

    protected override void LateUpdate()
    {
        if (!_snapWaiting) return;
        if (MathF.Abs(LinearVelocity) > snapVelocityThreshold) return;
        _snapWaiting = false;
        Snap();
    }

    private void ApplyScrollbar()
    {
        var bar = scrollDirection == ScrollDirectionEnum.Vertical ? _scrollRect?.VerticalScrollbar : _scrollRect?.HorizontalScrollbar;
        if (bar is null) return;
        float total = _offsets.Count > 0 ? _offsets[_offsets.Count - 1] : 0f;
        bool show = total < ScrollRectSize || loop ? scrollbarVisibility == ScrollbarVisibilityEnum.Always : scrollbarVisibility != ScrollbarVisibilityEnum.Never;
        if (bar.GameObject.ActiveSelf != show) bar.GameObject.SetActive(show);
    }

    // ---------- jumps and snaps ----------

    /// <summary>Jumps at once to a cell's leading or trailing edge (one spacing further out with useSpacing).</summary>
    public void JumpToDataIndex(int dataIndex, CellViewPositionEnum position, bool useSpacing)
    {
        float offset = position == CellViewPositionEnum.After ? 1f : 0f;
        JumpToDataIndex(dataIndex, 0f, offset, useSpacing, TweenType.immediate, 0f, null);
    }

    /// <summary>Scrolls a data index's cell to a place in the view, at once or along a curve, then calls jumpComplete; an index past the end goes to the last position.</summary>
    public void JumpToDataIndex(int dataIndex, float scrollerOffset = 0f, float cellOffset = 0f, bool useSpacing = true,
        TweenType tweenType = TweenType.immediate, float tweenTime = 0f, Action? jumpComplete = null)
    {
        int n = NumberOfCells;
        if (n == 0 || _sizes.Count == 0)
        {
            jumpComplete?.Invoke();
            return;
        }
        float maxPos = GetScrollPositionForCellViewIndex(_sizes.Count - 1, CellViewPositionEnum.Before);
        float cellAmount = 0f;
        if (cellOffset != 0f)
        {
            float s = _delegate!.GetCellViewSize(this, Math.Clamp(dataIndex, 0, n - 1));
            if (useSpacing)
            {
                s += spacing;
                if (dataIndex > 0 && dataIndex < n - 1) s += spacing;
            }
            cellAmount = s * cellOffset;
        }
        float offset = cellAmount - scrollerOffset * ScrollRectSize;
        float target;
        if (dataIndex >= n && !loop) target = maxPos;
        else if (!loop) target = GetScrollPositionForCellViewIndex(dataIndex, CellViewPositionEnum.Before) + offset;
        else
        {
            int set = _loopFirstCell;
            // In a loop an index past the end is the same cell in the next copy.
            if (dataIndex >= 2 * n) target = maxPos;
            else
            {
                dataIndex %= n;
                target = float.NaN;
                float best = float.MaxValue;
                for (int k = 0; k < 3; k++)
                {
                    float cand = GetScrollPositionForCellViewIndex(dataIndex + k * set, CellViewPositionEnum.Before) + offset;
                    float d = MathF.Abs(cand - _scrollPosition);
                    if (d <= best)
                    {
                        best = d;
                        target = cand;
                    }
                }
            }
        }
        target = Math.Clamp(target, 0f, maxPos);
        if (useSpacing) target = Math.Clamp(target - spacing, 0f, maxPos);
        StartTween(tweenType, tweenTime, _scrollPosition, target, jumpComplete);
    }

    private void StartTween(TweenType type, float time, float from, float to, Action? done)
    {
        if (type == TweenType.immediate || time <= 0f)
        {
            // A jump lands where it is asked to: no glide left over from before carries it on.
            Velocity = Vector2.Zero;
            ScrollPosition = to;
            done?.Invoke();
            return;
        }
        Velocity = Vector2.Zero;
        IsTweening = true;
        scrollerTweeningChanged?.Invoke(this, true);
        _tween = new Tweening(type, time, from, to, done);
    }

    private void StepTween()
    {
        if (_tween is not { } t) return;
        t.Elapsed += Time.UnscaledDeltaTime;
        bool over = t.Elapsed >= t.Time;
        float v = over ? t.To : ScrollEase.Evaluate(t.Type, t.From, t.To, t.Elapsed / t.Time);
        Velocity = Vector2.Zero;
        _scrollPosition = v;
        SetContentPosition(v);
        if (loop) Refresh();
        else RefreshActive();
        if (!over) return;
        _tween = null;
        IsTweening = false;
        scrollerTweeningChanged?.Invoke(this, false);
        t.Done?.Invoke();
    }

    /// <inheritdoc/>
    public void OnEndDrag(PointerEventData eventData)
    {
        if (snapping && !_snapJumping) _snapWaiting = true;
    }

    /// <summary>Puts the cell at the watched place into the snap place.</summary>
    public void Snap()
    {
        if (NumberOfCells == 0) return;
        _snapJumping = true;
        LinearVelocity = 0f;
        if (_scrollRect is not null)
        {
            _snapInertia = _scrollRect.Inertia;
            _scrollRect.Inertia = false;
        }
        float watch = _scrollPosition + ScrollRectSize * Math.Clamp(snapWatchOffset, 0f, 1f);
        _snapCellViewIndex = GetCellViewIndexAtPosition(watch);
        _snapDataIndex = _snapCellViewIndex % NumberOfCells;
        JumpToDataIndex(_snapDataIndex, snapJumpToOffset, snapCellCenterOffset, snapUseCellSpacing, snapTweenType, snapTweenTime, SnapJumpComplete);
    }

    private void SnapJumpComplete()
    {
        _snapJumping = false;
        if (_scrollRect is not null) _scrollRect.Inertia = _snapInertia;
        scrollerSnapped?.Invoke(this, _snapCellViewIndex, _snapDataIndex);
        int div = dataNumberMuti > 0 ? NumberOfCells / dataNumberMuti : 0;
        if (div <= 0)
        {
            if (!_loggedDivisor) Log.Warning(GameObject.Name + ": " + NumberOfCells + " cells in " + dataNumberMuti + " copies; no centred index to report");
            _loggedDivisor = true;
            return;
        }
        DragEndEvent.Invoke((centerNumber + _snapCellViewIndex) % div);
    }

    /// <summary>Schedules <see cref="StartPosition"/> after 1 s.</summary>
    public void start() => Invoke(nameof(StartPosition), 1f);

    /// <summary>Takes the far end (horizontal) or the start (vertical) as the position, waits to snap and refreshes.</summary>
    public void StartPosition()
    {
        float scrollable = MathF.Max(0f, Axis(_container?.Rect.Size ?? Vector2.Zero) - ScrollRectSize);
        _scrollPosition = scrollDirection == ScrollDirectionEnum.Horizontal ? scrollable : 0f;
        if (snapping && !_snapJumping) _snapWaiting = true;
        RefreshActive();
    }

    /// <summary>Destroys the visible and the parked views.</summary>
    public void ClearAll()
    {
        ClearActive();
        ClearRecycled();
    }

    /// <summary>Destroys the visible views.</summary>
    public void ClearActive()
    {
        for (int i = 0; i < _active.Count; i++) Destroy(_active[i].GameObject);
        _active.Clear();
    }

    /// <summary>Destroys the parked views.</summary>
    public void ClearRecycled()
    {
        for (int i = 0; i < _recycled.Count; i++) Destroy(_recycled[i].GameObject);
        _recycled.Clear();
    }

    private sealed class Tweening
    {
        public Tweening(TweenType type, float time, float from, float to, Action? done)
        {
            Type = type;
            Time = time;
            From = from;
            To = to;
            Done = done;
        }

        public TweenType Type { get; }
        public float Time { get; }
        public float From { get; }
        public float To { get; }
        public Action? Done { get; }
        public float Elapsed { get; set; }
    }
}
