using System.Globalization;
using RescueDrive.Engine;

/// <summary>The fail screen's skip button: a rewarded video opens and loads the next level, or the menu after the last one.</summary>
public class WatchADsToSkipLevel : MonoBehaviour
{
    /// <summary>The video button it drives.</summary>
    public RewardWatchAdButton? watchADToSkipLevel;

    protected override void Start()
    {
        if (!watchADToSkipLevel) return;
        watchADToSkipLevel!.finishWatchAdAction = SuccessSkipLevel;
        watchADToSkipLevel.availableActionButton = OnClickWatchVideo;
    }

    /// <summary>Starts a video for the button.</summary>
    public void OnClickWatchVideo(RewardWatchAdButton target) => SDKManager.Instance()?.WatchRewardAd(target);

    /// <summary>The video paid out: the next level when the store holds one, else back to the menu.</summary>
    public void SuccessSkipLevel()
    {
        var main = Main.Sington();
        var user = main.GetUserData();
        int next = user.nowlevel + 1;
        if (GameDataExtensions.ExistKey("level" + next.ToString(CultureInfo.InvariantCulture)))
        {
            main.GetNowLevelData(next).isunlcok = true;
            user.nowlevel = next;
            TimeManager.scale = 1f;
            Loading.LoadScene(SceneLoading.GetCurrentSceneName(), "Loading");
        }
        else Loading.LoadScene("Cover", "Loading");
    }
}
