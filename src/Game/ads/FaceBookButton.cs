using RescueDrive.Engine;

/// <summary>Opens the studio's Facebook page when the pointer is released over it.</summary>
public class FaceBookButton : MonoBehaviour, IPointerUpHandler
{
    /// <summary>Sends its event and opens the page.</summary>
    public static void OpenFacebook() => SDKManager.Instance().OpenFacebook();

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData eventData)
    {
        if (PointerRelease.IsOver(this, eventData)) OpenFacebook();
    }
}
