namespace RescueDrive.Engine;

/// <summary>Receives a call when a drag starts.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    /// <summary>Called when a drag starts.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
