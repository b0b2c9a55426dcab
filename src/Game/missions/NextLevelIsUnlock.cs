using RescueDrive.Engine;

/// <summary>The "next level locked" badge: shown only in a numbered level below the last one whose next level is still locked.</summary>
public class NextLevelIsUnlock : MonoBehaviour
{
    protected override void Start() => CheckShow();

    /// <summary>Hides the badge unless the next numbered level is still locked; checked once, at the start.</summary>
    public void CheckShow()
    {
        var main = Main.Sington();
        int level = main.GetUserData().nowlevel;
        bool show = ModeInfo.GetSington().nowModeType == ModeTypes.LevelMode && !main.isFreeMode && level < SkipLevelButton.LastLevel
            && !main.GetNowLevelData(level + 1).isunlcok;
        if (!show)
        {
            GameObject.SetActive(false);
            return;
        }
        // The badge's caption names the locked level where it says "{next}".
        foreach (var text in GetComponentsInChildren<Text>(true))
            text.Content = text.Content.Replace("{next}", (level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
