using System.Numerics;
using RescueDrive.Engine;

/// <summary>The row of page dots under a pager: one dot per page, the current one chosen.</summary>
public class PagePoint1 : MonoBehaviour
{
    /// <summary>Sprite of the current page's dot.</summary>
    public Sprite? choosePoint;
    /// <summary>Sprite of the other dots.</summary>
    public Sprite? noChoosePoint;
    /// <summary>The dots, one per page.</summary>
    public List<Image> points = new();
    /// <summary>Step between dots along x.</summary>
    public float xDistance = 10f;
    /// <summary>Step between dots along y.</summary>
    public float yDistance;
    /// <summary>Added to every dot position.</summary>
    public Vector2 positionOffset;
    /// <summary>The page state the dots follow.</summary>
    public PageSelect? selector;
    /// <summary>Place the dots again every frame.</summary>
    public bool freashPositionInRuntime;

    protected override void Start()
    {
        points.Clear();
        Invoke(nameof(CreatePoints), 0.1f);
    }

    /// <summary>Makes one dot per page of the selector and places them.</summary>
    public void CreatePoints()
    {
        foreach (var p in points) if (p) Destroy(p.GameObject);
        points.Clear();
        int count = selector ? selector!.maxPage : 0;
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("point" + i);
            var rt = go.AddComponent<RectTransform>();
            go.Transform.SetParent(Transform, false);
            rt.SizeDelta = Vector2.Zero;
            go.Transform.LocalScale = Vector3.One;
            var img = go.AddComponent<Image>();
            img.RaycastTarget = false;
            points.Add(img);
        }
        PlacePoints();
    }

    private void PlacePoints()
    {
        for (int i = 0; i < points.Count; i++)
        {
            if (points[i] && points[i].GetComponent<RectTransform>() is { } rt)
                rt.AnchoredPosition = new Vector2(xDistance * i, yDistance * i) + positionOffset;
        }
    }

    protected override void Update()
    {
        if (freashPositionInRuntime) PlacePoints();
        if (points.Count == 0 || !selector) return;
        for (int i = 0; i < points.Count; i++)
        {
            if (!points[i]) continue;
            points[i].Sprite = i == selector!.nowPage ? choosePoint : noChoosePoint;
            points[i].SetNativeSize();
        }
    }
}
