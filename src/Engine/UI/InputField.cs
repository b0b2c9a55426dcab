namespace RescueDrive.Engine;

/// <summary>
/// A one-line text entry: selecting it starts editing, typed characters go in, Backspace takes one out,
/// Enter or losing the selection ends the edit and raises the end-edit event.
/// </summary>
public class InputField : Selectable, IPointerClickHandler, IUpdateSelectedHandler
{
    private string _text = "";

    /// <summary>The label that shows the text.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>The hint shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>The most characters allowed; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Raised with the text after every change.</summary>
    public GameEvent<string> OnValueChanged { get; } = new();

    /// <summary>Raised with the text when an edit ends.</summary>
    public GameEvent<string> OnEndEdit { get; } = new();

    /// <summary>True while editing.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>The text; set from code it raises the change event.</summary>
    public string Text
    {
        get => _text;
        set => SetText(value, true);
    }

    /// <summary>Sets the text without raising the change event.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value, false);

    /// <summary>Starts editing.</summary>
    public void ActivateInputField()
    {
        if (!IsInteractable()) return;
        IsFocused = true;
        if (!ReferenceEquals(EventSystem.CurrentSelectedGameObject, GameObject)) Select();
    }

    /// <summary>Ends editing (raising the end-edit event when it was editing).</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        IsFocused = false;
        OnEndEdit.Invoke(_text);
    }

    /// <inheritdoc/>
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == 0) ActivateInputField();
    }

    /// <inheritdoc/>
    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        ActivateInputField();
    }

    /// <inheritdoc/>
    public override void OnDeselect(BaseEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    /// <inheritdoc/>
    public void OnUpdateSelected(BaseEventData eventData)
    {
        if (!IsFocused) return;
        var text = _text;
        foreach (var ch in Input.InputString)
        {
            if (!char.IsControl(ch)) text += ch;
        }
        if (Input.GetKeyDown(KeyCode.Backspace) && text.Length > 0) text = text[..^1];
        SetText(text, true);
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter))
        {
            DeactivateInputField();
            EventSystem.SetSelectedGameObject(null);
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    private void SetText(string? value, bool notify)
    {
        var v = value ?? "";
        if (CharacterLimit > 0 && v.Length > CharacterLimit) v = v[..CharacterLimit];
        bool changed = v != _text;
        _text = v;
        Show();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    private void Show()
    {
        if (TextComponent is { IsDestroyed: false } t) t.Content = _text;
        if (Placeholder is { IsDestroyed: false } p) p.Enabled = _text.Length == 0;
    }
}
