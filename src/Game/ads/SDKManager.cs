using RescueDrive.Engine;

/// <summary>The ads facade. This build has no ad network: requests are logged and nothing is shown.</summary>
public class SDKManager : MonoBehaviour
{
    private static SDKManager? _instance;
    private static Scene? _createdInRun;

    /// <summary>The kinds of interstitial.</summary>
    public enum InterstitialAdsType
    {
        InterstitialHouseAd = 0,
        InterstitialAd = 1,
        FullScreenInterstitialHouseAd = 2,
    }

    /// <summary>The facade: the known one, else one in the scenes, else (first call of the run only) a new one.</summary>
    public static SDKManager? Instance()
    {
        if (_instance) return _instance;
        _instance = FindObjectOfType<SDKManager>(true);
        if (_instance) return _instance;
        // Only the first call of a run makes one; the kept scene is new in every run.
        if (ReferenceEquals(_createdInRun, SceneManager.PersistentScene)) return null;
        _createdInRun = SceneManager.PersistentScene;
        var template = Resources.Exists("SDKManager") ? Resources.Load<GameObject>("SDKManager") : null;
        var go = template is not null ? Instantiate(template) : new GameObject("SDKManager");
        go.Name = "SDKManager";
        DontDestroyOnLoad(go);
        _instance = go.GetComponent<SDKManager>() ?? go.AddComponent<SDKManager>();
        return _instance;
    }

    /// <summary>Logs the request; no interstitial can be shown in this build.</summary>
    public void ShowInterstitialAds(InterstitialAdsType adType) =>
        Log.Info("ShowInterstitialAds : " + adType + " --> Time :" + Time.RealtimeSinceStartupFloat.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Logs the more-games click and opens the publisher's page.</summary>
    public void OpenMoreGames(bool publisherPageFlag, MoreGameDialogType dialogType, string keyWrod)
    {
        Log.Info(keyWrod + " Click OpenMoreGames  Button --> Publish Page ? " + (publisherPageFlag ? "True" : "False"));
        Log.Info("OpenMoreGames --> publisher page (" + dialogType + ")");
    }
}
