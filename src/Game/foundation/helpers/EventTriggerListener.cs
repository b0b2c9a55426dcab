using RescueDrive.Engine;

/// <summary>Relays pointer and selection events of its object to callbacks that take the object.</summary>
public class EventTriggerListener : MonoBehaviour, IPointerClickHandler, IPointerDownHandler, IPointerEnterHandler,
    IPointerExitHandler, IPointerUpHandler, ISelectHandler, IUpdateSelectedHandler
{
    /// <summary>Called on a click.</summary>
    public Action<GameObject>? onClick;

    /// <summary>Called on pointer down.</summary>
    public Action<GameObject>? onDown;

    /// <summary>Called on pointer enter.</summary>
    public Action<GameObject>? onEnter;

    /// <summary>Called on pointer exit.</summary>
    public Action<GameObject>? onExit;

    /// <summary>Called on pointer up.</summary>
    public Action<GameObject>? onUp;

    /// <summary>Called when selected.</summary>
    public Action<GameObject>? onSelect;

    /// <summary>Called while selected.</summary>
    public Action<GameObject>? onUpdateSelect;

    /// <summary>The listener on the object, added when it has none.</summary>
    public static EventTriggerListener Get(GameObject go) => go.GetComponent<EventTriggerListener>() ?? go.AddComponent<EventTriggerListener>();

    /// <summary>Pointer click.</summary>
    public void OnPointerClick(PointerEventData eventData) => onClick?.Invoke(GameObject);

    /// <summary>Pointer down.</summary>
    public void OnPointerDown(PointerEventData eventData) => onDown?.Invoke(GameObject);

    /// <summary>Pointer enter.</summary>
    public void OnPointerEnter(PointerEventData eventData) => onEnter?.Invoke(GameObject);

    /// <summary>Pointer exit.</summary>
    public void OnPointerExit(PointerEventData eventData) => onExit?.Invoke(GameObject);

    /// <summary>Pointer up.</summary>
    public void OnPointerUp(PointerEventData eventData) => onUp?.Invoke(GameObject);

    /// <summary>Selected.</summary>
    public void OnSelect(BaseEventData eventData) => onSelect?.Invoke(GameObject);

    /// <summary>Selected and updated.</summary>
    public void OnUpdateSelected(BaseEventData eventData) => onUpdateSelect?.Invoke(GameObject);
}
