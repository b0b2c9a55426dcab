namespace RescueDrive.Engine;

/// <summary>What every UI event carries.</summary>
public class BaseEventData
{
    /// <summary>True once a handler marked the event used.</summary>
    public bool Used { get; private set; }

    /// <summary>The object selected when the event was sent.</summary>
    public GameObject? SelectedObject => EventSystem.CurrentSelectedGameObject;

    /// <summary>Marks the event used.</summary>
    public void Use() => Used = true;

    internal void Reset() => Used = false;
}
