using RescueDrive.Engine;

namespace PromotSystem;

/// <summary>A tab button of the more-games window, with on and off looks.</summary>
public class PromotMoregameTapButton : MonoBehaviour
{
    /// <summary>Raised with this button when it is pressed.</summary>
    public PromotMoregameTapButtonEvent onClickEvent = new();

    /// <summary>The image that shows the state.</summary>
    public Image? stateImage;

    /// <summary>The sprite of the shown tab.</summary>
    public Sprite? onStateSprite;

    /// <summary>The sprite of the other tabs.</summary>
    public Sprite? offStateSprite;

    /// <summary>The label.</summary>
    public Text? stateLable;

    /// <summary>The label colour of the shown tab.</summary>
    public Color onStateLableColor = Color.White;

    /// <summary>The label colour of the other tabs.</summary>
    public Color offStateLableColor = Color.Gray;

    /// <summary>True while the button shows the on look.</summary>
    public bool IsOn { get; private set; }

    /// <summary>Raises the click event with this button.</summary>
    public void InvokeClickEvent() => onClickEvent.Invoke(this);

    /// <summary>Shows the on or off look.</summary>
    public void SetButtonStateView(bool flag)
    {
        IsOn = flag;
        var sprite = flag ? onStateSprite : offStateSprite;
        if (stateImage is not null && sprite is not null) stateImage.Sprite = sprite;
        if (stateLable is not null) stateLable.Color = flag ? onStateLableColor : offStateLableColor;
    }
}
