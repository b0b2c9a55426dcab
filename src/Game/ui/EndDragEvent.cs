using RescueDrive.Engine;

/// <summary>Raises a content-bound event at the end of every drag that its object handles.</summary>
public class EndDragEvent : MonoBehaviour, IEndDragHandler
{
    /// <summary>Raised when a drag on the object ends.</summary>
    public GameEvent onEndDrag = new();

    /// <summary>Raises the event.</summary>
    public void OnEndDrag(PointerEventData eventData) => onEndDrag.Invoke();
}
