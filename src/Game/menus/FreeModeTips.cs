using RescueDrive.Engine;

/// <summary>The two buttons of the free-mode tip that a won level shows.</summary>
public class FreeModeTips : MonoBehaviour
{
    /// <summary>Goes to the main menu.</summary>
    public void OnOKButton() => Loading.LoadScene("Cover", "Loading");

    /// <summary>Hides the tip.</summary>
    public void OnNOButton() => UITween.HideTween("freeModeTip");
}
