using RescueDrive.Engine;

namespace MobileScreenshot;

/// <summary>The gallery's swipe area: a horizontal drag area that passes the start, each step and the end of a drag on.</summary>
public class MobileScreenshotScrollRect : ScrollRect
{
    /// <summary>Fired when a drag starts.</summary>
    public GameEvent onBeginDragEvent = new();
    /// <summary>Fired at each drag step.</summary>
    public GameEvent onDragEvent = new();
    /// <summary>Fired when a drag ends.</summary>
    public GameEvent onEndDragEvent = new();

    /// <inheritdoc />
    public override void OnBeginDrag(PointerEventData eventData)
    {
        base.OnBeginDrag(eventData);
        onBeginDragEvent.Invoke();
    }

    /// <inheritdoc />
    public override void OnDrag(PointerEventData eventData)
    {
        base.OnDrag(eventData);
        onDragEvent.Invoke();
    }

    /// <inheritdoc />
    public override void OnEndDrag(PointerEventData eventData)
    {
        base.OnEndDrag(eventData);
        onEndDragEvent.Invoke();
    }
}
