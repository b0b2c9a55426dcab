namespace RescueDrive.Engine;

/// <summary>
/// Base of the controls: interactable flag (also off under a non-interactable canvas group), a target graphic
/// tinted by state (normal, highlighted, pressed, disabled), and selection by press.
/// </summary>
public class Selectable : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    /// <summary>False ignores the pointer and shows the disabled tint.</summary>
    [SerializeField]
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by state.</summary>
    [SerializeField]
    public Graphic? TargetGraphic { get; set; }

    /// <summary>The state tints.</summary>
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>True while the pointer is over it.</summary>
    protected bool IsPointerInside { get; private set; }

    /// <summary>True while the pointer holds it down.</summary>
    protected bool IsPointerDown { get; private set; }

    /// <summary>True while it is the selected object.</summary>
    protected bool HasSelection { get; private set; }

    /// <summary>The element's rect transform.</summary>
    public RectTransform RectTransform => GameObject.GetOrAddComponent<RectTransform>();

    private readonly UiAncestors _above = new();

    /// <summary>True when it takes the pointer: its flag, its groups, enabled and active.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.InteractableFor(GameObject, _above);

    /// <inheritdoc/>
    protected override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    /// <inheritdoc/>
    protected override void OnEnable() => ApplyTint();

    /// <inheritdoc/>
    protected override void LateUpdate() => ApplyTint();

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        IsPointerDown = false;
        IsPointerInside = false;
        ApplyTint();
    }

    /// <summary>Selects this control.</summary>
    public void Select() => EventSystem.SetSelectedGameObject(GameObject);

    /// <inheritdoc/>
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != 0 || !IsInteractable()) return;
        IsPointerDown = true;
        ApplyTint();
    }

    /// <inheritdoc/>
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != 0) return;
        IsPointerDown = false;
        ApplyTint();
    }

    /// <inheritdoc/>
    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        ApplyTint();
    }

    /// <inheritdoc/>
    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        ApplyTint();
    }

    /// <inheritdoc/>
    public virtual void OnSelect(BaseEventData eventData) => HasSelection = true;

    /// <inheritdoc/>
    public virtual void OnDeselect(BaseEventData eventData) => HasSelection = false;

    /// <summary>Tints the target graphic for the current state.</summary>
    protected void ApplyTint()
    {
        if (TargetGraphic is null || TargetGraphic.IsDestroyed) return;
        var c = !IsInteractable() ? Colors.DisabledColor
            : IsPointerDown ? Colors.PressedColor
            : IsPointerInside ? Colors.HighlightedColor
            : Colors.NormalColor;
        TargetGraphic.CrossFadeColor(c, 0f, true, true);
    }
}
