using System.Numerics;
using RescueDrive.Engine;

namespace MobileScreenshot;

/// <summary>
/// The gallery: the stored pictures full screen, one per page, paged by arrows or a swipe and looping by default.
/// Only 2k + 1 page elements exist; they are recycled as the pages move and are given the pictures near the shown
/// page, decoded as they are given out. The page distance D is the template image's width plus <see cref="pagesOffset"/>.
/// </summary>
public class MobileScreenshotScrollView : MonoBehaviour
{
    /// <summary>Pause the game while the gallery is open.</summary>
    public bool setTimeScale = true;
    /// <summary>The manager whose target size loads the pictures.</summary>
    public MobileScreenshotManager? manager;
    /// <summary>Pages on each side of the shown page that have an element (k).</summary>
    public int preLoadCountInSidee = 1;
    /// <summary>At most this many pictures stay loaded while browsing; -1: no limit.</summary>
    public int preLoadDataLimit = -1;
    /// <summary>Pages loop endlessly.</summary>
    public bool loop = true;
    /// <summary>The records, newest first; the manager's list once opened.</summary>
    public List<ScreenshotData> dataList = new();
    /// <summary>The page elements, made once.</summary>
    public List<MobileScreenshotElement> screenshotElementList = new();
    /// <summary>The template of the page elements; hidden.</summary>
    public MobileScreenshotElement? elementPrefab;
    /// <summary>The colour of a page without a picture.</summary>
    public Color elementEmptyColor = new(0.5f, 0.5f, 0.5f, 1f);
    /// <summary>Marks the centre of the shown page.</summary>
    public RectTransform? showPosition;
    /// <summary>The gap between pages.</summary>
    public float pagesOffset = 10f;
    /// <summary>Working copy of the page root's local position.</summary>
    public Vector3 pageLocalPositionVector;
    /// <summary>The moving content that holds the elements.</summary>
    public RectTransform? pageRoot;
    /// <summary>The page position being glided to.</summary>
    public float targetPagePosition;
    /// <summary>The glide speed, recomputed at every new target.</summary>
    public float pageMoveSpeed = 800f;
    /// <summary>Seconds of a glide to a new target.</summary>
    public float pageMoveDuration = 1f;
    /// <summary>Page indexes are brought back when they pass n times this.</summary>
    public int loopClampCount = 5;
    /// <summary>The turning loading mark.</summary>
    public Transform? loadingFlag;
    /// <summary>Degrees per second of the loading mark.</summary>
    public float rotationSpeed;
    /// <summary>The left arrow.</summary>
    public Button? leftButton;
    /// <summary>The right arrow.</summary>
    public Button? rightButton;
    /// <summary>Shown when there is no picture.</summary>
    public GameObject? emptyListTip;
    /// <summary>The page text ("03 / 12").</summary>
    public Text? pageIndexText;
    /// <summary>Number format of the page text.</summary>
    public string pageIndexFormat = "D1";
    /// <summary>The drag area that moves the page root.</summary>
    public ScrollRect? pageScrollRect;
    /// <summary>Page index last computed from the page position.</summary>
    public int _currentDataIndex;
    /// <summary>Page index of the target.</summary>
    public int _targetDataIndex;
    /// <summary>The player is dragging.</summary>
    public bool onDraging;

    private bool _warnedDistance;

    /// <summary>The page distance D.</summary>
    public float PageDistance => (elementPrefab && elementPrefab!.Image ? elementPrefab.Width : 0f) + pagesOffset;

    private bool CanPage
    {
        get
        {
            if (PageDistance > 0f) return true;
            if (!_warnedDistance) Log.Error($"ScreenShot --> {GameObject.Name}: page distance {PageDistance} is not above 0; paging is off");
            _warnedDistance = true;
            return false;
        }
    }

    private int Count => dataList.Count;

    /// <summary>The page position p: the page root's local x; setting moves it.</summary>
    public float PagePosition
    {
        get => pageRoot ? pageRoot!.Transform.LocalPosition.X : 0f;
        set
        {
            if (!pageRoot) return;
            pageLocalPositionVector = pageRoot!.Transform.LocalPosition;
            pageLocalPositionVector.X = value;
            pageRoot.Transform.LocalPosition = pageLocalPositionVector;
        }
    }

    /// <summary>Get: the page index of the target; set: a new target.</summary>
    public int TargetDataIndex
    {
        get => CaculatePageIndex(targetPagePosition);
        set => ShowPageElement(value, false);
    }

    /// <summary>Get: the page index of the page position; set: a new target, jumped to at once.</summary>
    public int CurrentDataIndex
    {
        get => CaculatePageIndex(PagePosition);
        set => ShowPageElement(value, true);
    }

    /// <summary>The element of the page at the page position.</summary>
    public MobileScreenshotElement? currentElement => Element(CurrentDataIndex);

    /// <summary>The record of the page at the page position.</summary>
    public ScreenshotData currentData => Data(CurrentDataIndex);

    /// <summary>D × k.</summary>
    public float LimitPosition => PageDistance * preLoadCountInSidee;

    /// <summary>Names the object after the class, as a freshly added gallery is.</summary>
    public void Reset() => GameObject.Name = MobileScreenshotManager.GetShortTypeName<MobileScreenshotScrollView>();

    /// <summary>The page index of a position: −p ÷ D rounded, an exact half toward zero.</summary>
    public int CaculatePageIndex(float position)
    {
        float d = PageDistance;
        if (d <= 0f) return 0;
        double v = -position / d;
        double r = Math.Round(v, MidpointRounding.ToZero);
        double floor = Math.Floor(v), frac = v - floor;
        if (Math.Abs(frac - 0.5) > 1e-6) r = Math.Round(v, MidpointRounding.AwayFromZero);
        return (int)r;
    }

    /// <summary>The index wrapped into 0 … count − 1; 0 when count is 0.</summary>
    public static int RepeatIndex(int index, int count) => count <= 0 ? 0 : ((index % count) + count) % count;

    /// <summary>The element of a page index (wrapped).</summary>
    public MobileScreenshotElement? Element(int index) =>
        screenshotElementList.Count == 0 ? null : screenshotElementList[RepeatIndex(index, screenshotElementList.Count)];

    /// <summary>The record of a page index (wrapped); the empty record when there is none.</summary>
    public ScreenshotData Data(int index) => Count == 0 ? ScreenshotData.Empty : dataList[RepeatIndex(index, Count)];

    /// <summary>Position in the records of the one the element shows (the last equal one); -1 without a match.</summary>
    public int DataIndex(MobileScreenshotElement? elemet)
    {
        if (!elemet || elemet!.data is null) return -1;
        return dataList.FindLastIndex(d => d == elemet.data);
    }

    /// <summary>The record position of the element of a page index.</summary>
    public int DataIndex(int screenshotElementIndex) => DataIndex(Element(screenshotElementIndex));

    /// <summary>Whether record <paramref name="index"/> stays loaded while record <paramref name="showedIndex"/> is shown.</summary>
    public bool InPreLoadRange(int index, int showedIndex)
    {
        int n = Count, dist = Math.Abs(index - showedIndex);
        dist = Math.Min(dist, n - dist);
        return dist <= (preLoadDataLimit - 1) / 2;
    }

    /// <summary>Normalises the preload settings and makes the page elements once.</summary>
    public void Init()
    {
        if (preLoadDataLimit != -1)
        {
            if (preLoadDataLimit < 2 * preLoadCountInSidee + 1) preLoadCountInSidee = Math.Max(0, (preLoadDataLimit - 1) / 2);
            preLoadDataLimit = preLoadDataLimit / 2 * 2 + 1;
        }
        if (screenshotElementList.Count > 0 || !elementPrefab) return;
        var template = elementPrefab!.GameObject;
        template.SetActive(false);
        int count = 2 * preLoadCountInSidee + 1;
        int digits = count.ToString().Length;
        float d = PageDistance;
        for (int i = 0; i < count; i++)
        {
            var go = Instantiate(template, template.Transform.Position, template.Transform.WorldRotation);
            go.SetActive(true);
            go.Transform.SetParent(template.Transform.Parent, true);
            go.Transform.LocalPosition = new Vector3(i * d, 0, 0);
            go.Transform.LocalRotation = template.Transform.LocalRotation;
            go.Transform.LocalScale = template.Transform.LocalScale;
            go.Name = "Element_" + i.ToString("D" + digits);
            var element = go.GetComponent<MobileScreenshotElement>()!;
            element.emptyColor = elementEmptyColor;
            element.scrollView = this;
            element.manager = manager;
            element.Clear();
            screenshotElementList.Add(element);
        }
    }

    /// <summary>Opens on the list; a page ≥ 0 is jumped to, a negative one keeps the page position.</summary>
    public void Load(List<ScreenshotData> list, int showIndex)
    {
        dataList = list;
        Init();
        bool several = Count > 1;
        foreach (var arrow in new[] { leftButton, rightButton })
        {
            if (!arrow) continue;
            arrow!.Interactable = several;
            arrow.GameObject.SetActive(several);
        }
        if (emptyListTip) emptyListTip!.SetActive(Count == 0);
        if (showIndex >= 0 && CanPage) ShowPageElement(showIndex, true);
        foreach (var e in screenshotElementList) e.Clear();
        // Pictures are decoded as the elements are given them, not all at once.
        int t = CurrentDataIndex;
        int wrapped = Math.Min(Math.Max(RepeatIndex(t, Count), 0), Count - 1);
        if (CanPage) ShowPageElement(wrapped, true);
        if (setTimeScale && GameObject.ActiveInHierarchy) TimeManager.FreezeTime(this);
    }

    /// <summary>Moves <paramref name="step"/> pages from the target page, gliding.</summary>
    public void PageStep(int step) => PageStep(step, false);

    /// <summary>Moves <paramref name="step"/> pages from the target page, gliding or at once.</summary>
    public void PageStep(int step, bool withoutTween)
    {
        if (!CanPage) return;
        ShowPageElement(CaculatePageIndex(targetPagePosition) + step, withoutTween);
    }

    /// <summary>Makes a page the target, bringing far page indexes back by whole loops.</summary>
    public void ShowPageElement(int targetIndex, bool withoutTween)
    {
        if (!CanPage) return;
        float d = PageDistance;
        int n = Count;
        if (n > 1 && Math.Abs(targetIndex) > n * loopClampCount)
        {
            int s = Math.Sign(targetIndex);
            float shift = d * n * loopClampCount * s;
            targetPagePosition += shift;
            PagePosition += shift;
            targetIndex -= n * loopClampCount * s;
        }
        if (!loop && n > 1)
        {
            if (leftButton) leftButton!.Interactable = targetIndex != 0;
            if (rightButton) rightButton!.Interactable = targetIndex < n - 1;
        }
        targetPagePosition = -d * targetIndex;
        _targetDataIndex = targetIndex;
        pageMoveSpeed = MathF.Abs(targetPagePosition - PagePosition) / pageMoveDuration;
        if (withoutTween)
        {
            _currentDataIndex = targetIndex;
            PagePosition = targetPagePosition;
        }
        pageMoveSpeed = MathF.Abs(targetPagePosition - PagePosition) / pageMoveDuration;
        _targetDataIndex = CaculatePageIndex(targetPagePosition);
        FreshPageText(_targetDataIndex);
    }

    /// <summary>Drag start: the page at the page position becomes the target.</summary>
    public void OnBeginDrag()
    {
        onDraging = true;
        if (CanPage) ShowPageElement(CurrentDataIndex, false);
    }

    /// <summary>A drag step: nothing (the drag area moves the page root).</summary>
    public void OnDrag()
    {
    }

    /// <summary>Drag end: the nearest page becomes the target and the view glides there.</summary>
    public void OnEndDrag()
    {
        onDraging = false;
        if (CanPage) ShowPageElement(CurrentDataIndex, false);
    }

    protected override void OnDisable() => TimeManager.UnFreezeTime(this);

    protected override void Update()
    {
        if (setTimeScale) TimeManager.FreezeTime(this);
        if (!CanPage) return;
        float dt = Time.UnscaledDeltaTime;
        if (onDraging)
        {
            _currentDataIndex = CurrentDataIndex;
            FreshPageText(_currentDataIndex);
        }
        else
        {
            float p = PagePosition;
            float step = pageMoveSpeed * dt;
            if (MathF.Abs(targetPagePosition - p) <= step) p = targetPagePosition;
            else p += MathF.Sign(targetPagePosition - p) * step;
            PagePosition = p;
        }
        RecycleElements();
        UpdateLoadingFlag(dt);
        FreshElementDatas(CurrentDataIndex);
    }

    // Keeps every element on the pages nearest the centre.
    private void RecycleElements()
    {
        float d = PageDistance, p = PagePosition, edge = d * (preLoadCountInSidee + 0.25f);
        float span = d * screenshotElementList.Count;
        foreach (var e in screenshotElementList)
        {
            float x = e.Position;
            while (x + p < -edge) x += span;
            while (x + p > edge) x -= span;
            if (x != e.Position) e.Position = x;
        }
    }

    private void UpdateLoadingFlag(float dt)
    {
        if (!loadingFlag) return;
        var element = currentElement;
        var record = currentData;
        bool loading = Count > 0 && element && (element!.Image?.Sprite is null || record.sprite is null);
        if (loading)
        {
            loadingFlag!.LocalScale = Vector3.One;
            loadingFlag.Rotate(new Vector3(0, 0, rotationSpeed * dt), Space.Self);
        }
        else loadingFlag!.LocalScale = Vector3.Zero;
    }

    /// <summary>Gives the elements the records around page <paramref name="targetIndex"/>; far pictures are released.</summary>
    public void FreshElementDatas(int targetIndex)
    {
        var order = new List<int> { 0 };
        for (int o = 1; o <= preLoadCountInSidee; o++) order.AddRange(new[] { o, -o });
        foreach (var offset in order) Element(targetIndex + offset)?.Load(Data(targetIndex + offset));
        int n = Count;
        if (preLoadDataLimit == -1 || 2 * preLoadCountInSidee + 1 >= preLoadDataLimit || preLoadDataLimit >= n) return;
        int s = RepeatIndex(targetIndex, n);
        for (int i = 0; i < n; i++)
        {
            if (!InPreLoadRange(i, s) && (dataList[i].tex is not null || dataList[i].sprite is not null)) dataList[i].Dispose();
        }
    }

    /// <summary>Decodes every record's picture (kept for callers; the gallery itself decodes as it pages).</summary>
    public void LoadAllSprites()
    {
        foreach (var d in dataList) d.Load(manager);
    }

    private void FreshPageText(int index)
    {
        if (!pageIndexText) return;
        int n = Count;
        pageIndexFormat = "D" + n.ToString().Length;
        int shown = n == 0 ? 0 : RepeatIndex(index, n) + 1;
        pageIndexText!.Content = shown.ToString(pageIndexFormat) + " / " + n.ToString(pageIndexFormat);
    }
}
