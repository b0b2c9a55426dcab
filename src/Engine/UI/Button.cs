namespace RescueDrive.Engine;

/// <summary>A control that raises its click event on a press and release over it.</summary>
public class Button : Selectable, IPointerClickHandler
{
    /// <summary>Raised on a click; listeners from code or bound in content.</summary>
    public GameEvent OnClick { get; } = new();

    /// <inheritdoc/>
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != 0 || !IsInteractable()) return;
        OnClick.Invoke();
    }
}
