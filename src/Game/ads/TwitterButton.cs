using RescueDrive.Engine;

/// <summary>Opens the studio's Twitter page when the pointer is released over it.</summary>
public class TwitterButton : MonoBehaviour, IPointerUpHandler
{
    /// <summary>Sends its event and opens the page.</summary>
    public static void OpenTwitter() => SDKManager.Instance().OpenTwitter();

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData eventData)
    {
        if (PointerRelease.IsOver(this, eventData)) OpenTwitter();
    }
}
