using RescueDrive.Engine;

/// <summary>The progress bar of a zone hold.</summary>
public class ParkInfo : MonoBehaviour
{
    /// <summary>The filled image that shows the progress.</summary>
    public Image? bar;

    /// <summary>Sets the fill to the share t.</summary>
    public void SetBar(float t)
    {
        if (bar) bar!.FillAmount = t;
    }
}
