using RescueDrive.Engine;

/// <summary>A plain button target that opens the game's rate page.</summary>
public class RatemeButton : MonoBehaviour
{
    /// <summary>Opens the rate page through the ads facade.</summary>
    public static void ShowGameRatePage() => SDKManager.Instance().ShowGameRatePage();

    /// <summary>Click target of the button: opens the rate page.</summary>
    public void OpenRatePage() => ShowGameRatePage();
}
