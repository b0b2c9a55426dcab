using System.Numerics;
using RescueDrive.Engine;

/// <summary>One entry of a drop-down: a label and a tick shown while the entry is on.</summary>
public class DropDownItemElement : MonoBehaviour
{
    /// <summary>The tick, enabled while the entry is on.</summary>
    public Image? checkImage;
    /// <summary>The label.</summary>
    public Text? elementText;
    /// <summary>The entry's rect (cached on first use).</summary>
    public RectTransform? _elementRect;
    /// <summary>Raised when the entry is switched.</summary>
    public GameEvent toggleEvent = new();
    /// <summary>The entry is on.</summary>
    public bool _isOn = true;

    /// <summary>The label's text; setting it also renames the object.</summary>
    [NotContent]
    public string text
    {
        get => elementText ? elementText!.Content : "";
        set
        {
            if (elementText) elementText!.Content = value;
            GameObject.Name = value;
        }
    }

    /// <summary>The entry's rect.</summary>
    public RectTransform elementRect => _elementRect ? _elementRect! : _elementRect = GameObject.GetOrAddComponent<RectTransform>();

    /// <summary>Width and height of the entry.</summary>
    public Vector2 size => elementRect.Rect.Size;

    /// <summary>On or off; a change raises the toggle event.</summary>
    [NotContent]
    public bool isOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            ToggleEvent();
        }
    }

    /// <summary>Sets the flag and the tick without the event.</summary>
    public void SetToggleWithoutEvent(bool targetFlag)
    {
        _isOn = targetFlag;
        UpdateState();
    }

    /// <summary>Raises the toggle event, then updates the tick.</summary>
    public void ToggleEvent()
    {
        toggleEvent.Invoke();
        UpdateState();
    }

    /// <summary>The tick shows exactly while the entry is on.</summary>
    public void UpdateState()
    {
        if (checkImage) checkImage!.Enabled = _isOn;
    }

    /// <summary>Flips the flag with the event.</summary>
    public void Toggle()
    {
        _isOn = !_isOn;
        ToggleEvent();
    }

    /// <summary>Sets the flag like <see cref="isOn"/>.</summary>
    public void Toggle(bool flag) => isOn = flag;

    /// <summary>True when the entry's text is that string.</summary>
    public bool Equals(string? other) => text == other;

    /// <summary>True when the other entry has the same text.</summary>
    public bool Equals(DropDownItemElement? other) => other is not null && text == other.text;
}
