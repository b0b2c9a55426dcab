namespace RescueDrive.Engine;

/// <summary>Receives a call when the object stops being the selected one.</summary>
public interface IDeselectHandler : IEventSystemHandler
{
    /// <summary>Called when the object stops being the selected one.</summary>
    void OnDeselect(BaseEventData eventData);
}
