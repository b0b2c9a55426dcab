namespace RescueDrive.Engine;

/// <summary>Receives a call when a drag ends.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    /// <summary>Called when a drag ends.</summary>
    void OnEndDrag(PointerEventData eventData);
}
