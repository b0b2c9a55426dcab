using RescueDrive.Engine;

namespace PromotSystem;

/// <summary>The splash more-games list. This build has no promotion data, so the list is never ready.</summary>
public class PromotMoreGamesList : MonoBehaviour
{
    private static PromotMoreGamesList? _instance;

    /// <summary>The list, made once as a persistent object.</summary>
    public static PromotMoreGamesList Instance()
    {
        if (_instance) return _instance!;
        var go = new GameObject(nameof(PromotMoreGamesList));
        DontDestroyOnLoad(go);
        _instance = go.AddComponent<PromotMoreGamesList>();
        return _instance;
    }

    /// <summary>True while the list shows; never in this build.</summary>
    public static bool InShowingPromotMoregameList => false;

    /// <summary>Starts a readiness check; there is nothing to wait for.</summary>
    public void InitWithCheckTimeout() => Log.Info("PromotMoreGamesList.InitWithCheckTimeout --> no promotion list in this build");

    /// <summary>Closes at once: runs the fail callback once and releases its freeze lock.</summary>
    public void ShowAndCheckAfterTimeout(Action? showSuccessCallback, Action? showFailCallback)
    {
        try
        {
            showFailCallback?.Invoke();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "PromotMoreGamesList fail callback");
        }
        TimeManager.UnFreezeTime(GameObject);
    }

    /// <summary>The list can show now; never while promotion is off.</summary>
    public bool readyToShow;

    /// <summary>Shows the list when ready; while promotion is off it closes at once, running the fail callback once.</summary>
    public void ShowAndCheck(Action? showSuccessCallback, Action? showFailCallback, bool forceTimeOut) =>
        ShowAndCheckAfterTimeout(showSuccessCallback, showFailCallback);
}
