namespace RescueDrive.Engine;

/// <summary>Receives a call when a press and release on the same object.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    /// <summary>Called when a press and release on the same object.</summary>
    void OnPointerClick(PointerEventData eventData);
}
