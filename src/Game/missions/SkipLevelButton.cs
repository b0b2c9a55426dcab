using System.Numerics;
using RescueDrive.Engine;

/// <summary>
/// The clock's skip-level badge: a rewarded video skips to the next numbered level. It shows (scale 1) only while
/// a video is ready in a numbered level below the last one, and is invisible (scale 0) otherwise.
/// </summary>
public class SkipLevelButton : SDKComponent
{
    /// <summary>The last numbered level; it has nothing to skip to.</summary>
    public const int LastLevel = 40;

    /// <summary>True in a numbered level (not a free mode, not a free-driving level) below the last one.</summary>
    public static bool CanSkip() =>
        ModeInfo.GetSington().nowModeType == ModeTypes.LevelMode && !Main.Sington().isFreeMode
        && Main.Sington().GetUserData().nowlevel < LastLevel;

    protected override void Update()
    {
        bool show = CanSkip() && SDKManager.Instance()?.IsRewardAdReady() == true;
        Transform.LocalScale = show ? Vector3.One : Vector3.Zero;
    }

    /// <summary>The badge's click: a rewarded video for this button.</summary>
    public void OnClick()
    {
        if (!CanSkip())
        {
            Log.Info("SkipLevelButton --> nothing to skip here");
            return;
        }
        SDKManager.Instance()?.WatchRewardAd(this);
    }

    /// <summary>The video paid out: the next level opens and loads; nothing is paid for this one.</summary>
    public override void OnRewardAdCompleted()
    {
        if (!CanSkip())
        {
            Log.Warning("SkipLevelButton --> the video paid out where no level can be skipped; nothing changes");
            return;
        }
        var user = Main.Sington().GetUserData();
        Main.Sington().GetNowLevelData(user.nowlevel + 1).isunlcok = true;
        user.nowlevel += 1;
        AudioManager.StopEverything();
        TimeManager.scale = 1f;
        Loading.LoadScene(SceneLoading.GetCurrentSceneName(), "Loading");
    }
}
