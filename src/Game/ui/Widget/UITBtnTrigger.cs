using RescueDrive.Engine;

namespace Oxwell.Widget;

/// <summary>Shows or hides panel tweens by name when the element is clicked, pressed or released.</summary>
public class UITBtnTrigger : MonoBehaviour, IPointerClickHandler, IPointerUpHandler, IPointerDownHandler
{
    /// <summary>Which pointer event triggers.</summary>
    public enum UITweenButtonEventType
    {
        /// <summary>A click.</summary>
        OnClick = 0,
        /// <summary>A release.</summary>
        OnUp = 1,
        /// <summary>A press.</summary>
        OnDown = 2,
    }

    /// <summary>Which pointer event triggers.</summary>
    public UITweenButtonEventType type = UITweenButtonEventType.OnClick;
    /// <summary>Show (true) or hide the named tweens.</summary>
    public bool useShow = true;
    /// <summary>The tween names.</summary>
    public string[] ids = { "" };

    /// <inheritdoc/>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (type == UITweenButtonEventType.OnClick) Trigger();
    }

    /// <inheritdoc/>
    public void OnPointerUp(PointerEventData eventData)
    {
        if (type == UITweenButtonEventType.OnUp) Trigger();
    }

    /// <inheritdoc/>
    public void OnPointerDown(PointerEventData eventData)
    {
        if (type == UITweenButtonEventType.OnDown) Trigger();
    }

    private void Trigger()
    {
        foreach (var id in ids)
        {
            if (useShow) UITween.ShowTween(id, true);
            else UITween.HideTween(id, true);
        }
    }
}
