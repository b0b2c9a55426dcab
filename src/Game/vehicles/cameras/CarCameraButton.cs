using RescueDrive.Engine;

/// <summary>Marks a button with the name of a view; it does nothing by itself.</summary>
public class CarCameraButton : MonoBehaviour
{
    /// <summary>The view's name.</summary>
    public string cameraName = "";
}
