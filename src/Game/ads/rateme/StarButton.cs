using RescueDrive.Engine;

namespace Tarvane.Rateme;

/// <summary>One star of the star panel: the pointer over it fills the stars up to it, a left click rates.</summary>
public class StarButton : MonoBehaviour, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    /// <summary>Its index among the stars.</summary>
    public int ID;

    /// <summary>The panel it belongs to.</summary>
    public StarHandler? Handler;

    /// <inheritdoc />
    public void OnPointerEnter(PointerEventData eventData)
    {
        if (Handler) Handler!.HoverStar(ID);
    }

    /// <inheritdoc />
    public void OnPointerExit(PointerEventData eventData)
    {
        if (Handler) Handler!.HoverExitStar(ID);
    }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == 0 && Handler) Handler!.StarClicked();
    }
}
