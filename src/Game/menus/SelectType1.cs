using System.Numerics;
using RescueDrive.Engine;

/// <summary>The drag pager: slides the grid content from page to page, flicks on a fast last step and eases to the page.</summary>
public class SelectType1 : PageSelect, IPointerDownHandler, IPointerUpHandler, IDragHandler, IEndDragHandler
{
    /// <summary>A drag is under way.</summary>
    public bool draging;
    /// <summary>Drag gain.</summary>
    public float moveScale = 3f;
    /// <summary>Easing rate toward the page position, per second.</summary>
    public float moveSpeed = 5f;
    /// <summary>Flick threshold on the last drag step.</summary>
    public float movePageByDragSpeed = 50f;
    /// <summary>The content that moves.</summary>
    public RectTransform? rectTransfrom;
    /// <summary>Page along x.</summary>
    public bool moveX = true;
    /// <summary>Page along y.</summary>
    public bool moveY;
    /// <summary>Keep the content between the first and the last page while dragging.</summary>
    public bool fixLimit;
    /// <summary>Content travel per page.</summary>
    public float pageDistance = 1280f;
    /// <summary>The last drag step.</summary>
    public Vector2 vec;
    /// <summary>Not read.</summary>
    public Vector2 oldPosition;
    /// <summary>The content's position at creation (page 0).</summary>
    public Vector2 oldAnchoredPosition;
    /// <summary>Page at pointer down.</summary>
    public int oldPage;
    /// <summary>800 / screen width in pixels, taken at creation.</summary>
    public float screenScale = 1f;

    protected override void Awake()
    {
        screenScale = 800f / Math.Max(1, Screen.Width);
        if (rectTransfrom) oldAnchoredPosition = rectTransfrom!.AnchoredPosition;
    }

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData) => oldPage = nowPage;

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData eventData)
    {
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        if (!rectTransfrom) return;
        var offset = rectTransfrom!.AnchoredPosition - oldAnchoredPosition;
        float along = moveX ? offset.X : offset.Y;
        nowPage = ClampPage(-(int)Math.Round(along / pageDistance, MidpointRounding.ToEven));

        var pos = rectTransfrom.AnchoredPosition;
        var step = eventData.Delta * moveScale * screenScale;
        if (moveX) pos.X += step.X;
        if (moveY) pos.Y += step.Y;
        if (fixLimit)
        {
            float low = -pageDistance * (maxPage - 1);
            if (moveX) pos.X = oldAnchoredPosition.X + Math.Clamp(pos.X - oldAnchoredPosition.X, Math.Min(low, 0), 0);
            if (moveY) pos.Y = oldAnchoredPosition.Y + Math.Clamp(pos.Y - oldAnchoredPosition.Y, Math.Min(low, 0), 0);
        }
        rectTransfrom.AnchoredPosition = pos;
        draging = eventData.Dragging;
        vec = eventData.Delta;
    }

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData eventData)
    {
        draging = false;
        if (nowPage != oldPage) return;
        float last = moveX ? vec.X : vec.Y;
        if (last > movePageByDragSpeed) nowPage--;
        else if (last < -movePageByDragSpeed) nowPage++;
        nowPage = ClampPage(nowPage);
    }

    protected override void Update()
    {
        if (draging || !rectTransfrom) return;
        var target = moveX
            ? new Vector2(oldAnchoredPosition.X - pageDistance * nowPage, oldAnchoredPosition.Y)
            : new Vector2(oldAnchoredPosition.X, oldAnchoredPosition.Y - pageDistance * nowPage);
        float k = Math.Clamp(moveSpeed * Time.DeltaTime, 0f, 1f);
        var now = rectTransfrom!.AnchoredPosition;
        var next = Vector2.Lerp(now, target, k);
        // Once settled the page is left alone, so its canvas is not laid out again every frame.
        if (next != now) rectTransfrom.AnchoredPosition = next;
    }
}
