using RescueDrive.Engine;

/// <summary>Opens the exit dialog on the back key, outside the loading scene and the promotion displays.</summary>
public class CheckExitGame : MonoBehaviour
{
    /// <summary>Ask for an interstitial before the dialog.</summary>
    public bool showAdaBeforeDialog = true;

    /// <summary>The dialog's template.</summary>
    public GameObject? exitGamePrefab;

    /// <summary>The open dialog, or none.</summary>
    public GameObject? exitGameInstance;

    protected override void Update()
    {
        if (exitGamePrefab is null)
        {
            Log.Error(Name + " --> the exit dialog template is missing");
            return;
        }
        if (!BackKey.GetDown()) return;
        if (SceneLoading.GetCurrentSceneName().Contains("Loading", StringComparison.Ordinal)) return;
        if (PromotSystem.PromotSystemManagers.InShowingPromotMoregames || PromotSystem.PromotMoreGamesList.InShowingPromotMoregameList) return;
        OpenExitDialog();
    }

    /// <summary>Opens the exit dialog (an interstitial first when asked) unless one is open; the menu's Quit button calls it.</summary>
    public void OpenExitDialog()
    {
        if (exitGameInstance) return;
        if (exitGamePrefab is null)
        {
            Log.Error(Name + " --> the exit dialog template is missing");
            return;
        }
        if (showAdaBeforeDialog) SDKManager.Instance()?.ShowInterstitialAds(SDKManager.InterstitialAdsType.InterstitialAd);
        exitGameInstance = Instantiate(exitGamePrefab);
        exitGameInstance.Name = "ExitGame";
    }
}
