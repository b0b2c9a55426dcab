using RescueDrive.Engine;

/// <summary>The grey no-video button: its click shows the connection tip.</summary>
public class NoADAvailable : MonoBehaviour
{
    /// <summary>The tip's text.</summary>
    public const string Tip = "Please check your internet connection!";

    /// <summary>Shows the tip.</summary>
    public void OnClick() => InfoWindowsCtrl.AddInfo(GameObject, Tip, "", true, "", false, 0, "");
}
