using System.Numerics;
using RescueDrive.Engine;

namespace PromotSystem;

/// <summary>One point per page of a page selector, the current page's point marked by sprite and colour.</summary>
public class PromotScrollListPagePoint : MonoBehaviour
{
    /// <summary>The selector whose pages are shown.</summary>
    public PromotScrollListPageSelect? scrollPageSelect;

    /// <summary>Refresh the points' look every frame.</summary>
    public bool alwayFreshPointState;

    /// <summary>Mark the current page by sprite.</summary>
    public bool spriteChangeState = true;

    /// <summary>Size each point to its sprite.</summary>
    public bool useNativeSize = true;

    /// <summary>The current page's sprite.</summary>
    public Sprite? spriteOn;

    /// <summary>The other pages' sprite.</summary>
    public Sprite? spriteOff;

    /// <summary>Mark the current page by colour.</summary>
    public bool colorChangeState;

    /// <summary>The current page's colour.</summary>
    public Color colorOn = Color.White;

    /// <summary>The other pages' colour.</summary>
    public Color colorOff = Color.White;

    /// <summary>Place the points in a row.</summary>
    public bool setPointPosiiton = true;

    /// <summary>Place the points every frame.</summary>
    public bool alwaySetPointPosition;

    /// <summary>The computed position of the first point.</summary>
    public Vector2 pointInitPosition = Vector2.Zero;

    /// <summary>Step from one point to the next.</summary>
    public Vector2 pointOffset = new(50f, 0f);

    /// <summary>Where the row stands around the parent's origin.</summary>
    public TextAnchor positionAlignment = TextAnchor.MiddleCenter;

    /// <summary>The point template.</summary>
    public Image? pointPrefab;

    /// <summary>Where points are placed; the component's own rect when not set.</summary>
    public RectTransform? pointParent;

    /// <summary>The points made so far.</summary>
    public List<Image> pointList = new();

    private bool _noTemplateLogged;

    /// <summary>Makes the template when needed and draws the points.</summary>
    protected override void Start()
    {
        if (pointPrefab is null && spriteChangeState && useNativeSize)
        {
            var go = new GameObject("pointPrefab");
            go.Transform.SetParent(Transform, false);
            var image = go.AddComponent<Image>();
            image.Sprite = spriteOn;
            image.SetNativeSize();
            pointPrefab = image;
        }
        pointParent ??= GameObject.GetOrAddComponent<RectTransform>();
        FreshPointIndex(true);
    }

    /// <summary>Keeps the points' look and places when asked to.</summary>
    protected override void Update()
    {
        if (alwayFreshPointState) FreshPointIndex(false);
        if (alwaySetPointPosition) FreshPositions();
    }

    /// <summary>Marks the current page's point.</summary>
    public void FreshPointIndex() => FreshPointIndex(false);

    /// <summary>Matches the points to the page count and marks the current one; forced sets every look.</summary>
    public void FreshPointIndex(bool ignorePreState)
    {
        if (scrollPageSelect is null) return;
        CheckPointCount(ignorePreState);
        var missing = false;
        for (int i = 0; i < pointList.Count; i++)
        {
            if (pointList[i]) SetPointState(pointList[i], i == scrollPageSelect.nowPage, ignorePreState);
            else missing = true;
        }
        if (missing) CheckPointCount(true);
    }

    private void CheckPointCount(bool force)
    {
        var pages = scrollPageSelect!.maxPage;
        var active = pointList.Count(p => p && p.GameObject.ActiveSelf);
        if (!force && active == pages) return;
        if (pointPrefab is null)
        {
            if (!_noTemplateLogged) PromotDebug.LogError(GameObject.Name + " -> no pointPrefab, no page points", GameObject);
            _noTemplateLogged = true;
            return;
        }
        List<Image>? list = pointList;
        pointList = MakePoints(ref list, pointPrefab, pointParent, pages);
        FreshPositions();
    }

    /// <summary>Gives a point the on or off look; forced or changed only.</summary>
    public void SetPointState(Image item, bool flag, bool ignorePreState)
    {
        if (spriteChangeState)
        {
            var sprite = flag ? spriteOn : spriteOff;
            if (ignorePreState || !ReferenceEquals(item.Sprite, sprite))
            {
                item.Sprite = sprite;
                if (useNativeSize) item.SetNativeSize();
            }
        }
        if (colorChangeState)
        {
            var color = flag ? colorOn : colorOff;
            if (ignorePreState || item.Color != color) item.Color = color;
        }
    }

    /// <summary>Places the points in a row aligned around the parent's origin.</summary>
    public void FreshPositions()
    {
        if (scrollPageSelect is null || !setPointPosiiton) return;
        var span = pointOffset * (scrollPageSelect.maxPage - 1);
        var column = (int)positionAlignment % 3;
        var row = (int)positionAlignment / 3;
        var x = column switch { 0 => 0f, 1 => -span.X / 2f, _ => -span.X };
        var y = row switch { 0 => -span.Y, 1 => -span.Y / 2f, _ => 0f };
        pointInitPosition = new Vector2(x, y);
        for (int i = 0; i < pointList.Count; i++)
        {
            if (!pointList[i]) continue;
            pointList[i].RectTransform.AnchoredPosition = pointInitPosition + pointOffset * i;
        }
    }

    /// <summary>Makes sure count points exist under the parent and shows exactly the first count.</summary>
    public static List<T> MakePoints<T>(ref List<T>? list, T? template, Transform? itemParent, int count) where T : Component
    {
        var made = PromotScrollList.MakeItems(ref list, template, count);
        if (itemParent is null) return made;
        foreach (var point in made)
        {
            if (point.Transform.Parent == itemParent) continue;
            point.Transform.SetParent(itemParent, false);
            if (template) point.Transform.LocalScale = template!.Transform.LocalScale;
        }
        return made;
    }

    /// <summary>Makes sure count points exist under the parent and shows exactly the first count.</summary>
    public static List<T> MakePoints<T>(ref List<T>? list, T? template, RectTransform? itemParent, int count) where T : Component =>
        MakePoints(ref list, template, itemParent?.Transform, count);
}
