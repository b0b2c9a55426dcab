namespace RescueDrive.Engine;

/// <summary>Receives a call when a press lands on something that may be dragged.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    /// <summary>Called when a press lands on something that may be dragged.</summary>
    void OnInitializePotentialDrag(PointerEventData eventData);
}
