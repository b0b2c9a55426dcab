namespace RescueDrive.Engine;

/// <summary>Receives a call when the pointer moves during a drag.</summary>
public interface IDragHandler : IEventSystemHandler
{
    /// <summary>Called when the pointer moves during a drag.</summary>
    void OnDrag(PointerEventData eventData);
}
