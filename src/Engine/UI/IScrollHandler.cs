namespace RescueDrive.Engine;

/// <summary>Receives the mouse wheel while the pointer is over the element (or one of its children).</summary>
public interface IScrollHandler : IEventSystemHandler
{
    /// <summary>Called with the wheel's turn in <see cref="PointerEventData.ScrollDelta"/>.</summary>
    void OnScroll(PointerEventData eventData);
}
