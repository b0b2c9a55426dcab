namespace RescueDrive.Engine;

/// <summary>Receives a call when the press that began on the object ends.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    /// <summary>Called when the press that began on the object ends.</summary>
    void OnPointerUp(PointerEventData eventData);
}
