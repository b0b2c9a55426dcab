using System.Collections;
using System.Globalization;
using RescueDrive.Engine;

/// <summary>Coin responders bound to scene events: pay an amount with the "+N" pop-up, or pay a panel's reward again and count its labels up.</summary>
public class RewardResponses : MonoBehaviour
{
    /// <summary>The object carrying the pop-up's <see cref="GetRewardAnim"/>; hidden at start.</summary>
    public GameObject? cashAnim;

    /// <summary>The pop-up template's label that receives "+N".</summary>
    public Text? cashAnimText;

    /// <summary>The reward shown on the panel, plain digits.</summary>
    public Text? TargetText;

    /// <summary>A total beside the reward, plain digits; may be unset.</summary>
    public Text? TargetTotalText;

    /// <summary>A multiplier "x" and digits; may be unset.</summary>
    public Text? TargetMultiText;

    /// <inheritdoc />
    protected override void Start() => cashAnim?.SetActive(false);

    private GetRewardAnim? Anim => cashAnim ? cashAnim!.GetComponent<GetRewardAnim>() : null;

    private float AnimTime => Anim is { } a ? a.animTime : 0f;

    /// <summary>Pays coins: with the pop-up, after its length; without one at once.</summary>
    public void CoinReward(int coin)
    {
        if (cashAnimText && cashAnim)
        {
            cashAnimText!.Content = "+" + coin.ToString(CultureInfo.InvariantCulture);
            Anim?.PlayAnim();
            // Must run: a scene change in between pays at once instead of losing the coins.
            Tweens.DelayedCall(AnimTime, () => Pay(coin), null, true).SetMustRun();
        }
        else Pay(coin);
    }

    /// <summary>Pays an extra amount at once, then counts it onto the panel's labels after the pop-up.</summary>
    public void CoinRewardCountWithAnim(float count)
    {
        int add = (int)count;
        bool known = NumberShowWithAnim.TryReadNumber(TargetText, out int reward);
        Main.Sington().GetUserData().money += add;
        if (cashAnimText) cashAnimText!.Content = "+" + count.ToString(CultureInfo.InvariantCulture);
        if (!cashAnim) return;
        Anim?.PlayAnim();
        Tweens.DelayedCall(AnimTime, () =>
        {
            AudioManager.PlaySound("Buy");
            if (!this) return;
            if (TargetText && known)
            {
                AudioManager.PlaySound("GetReward");
                StartCoroutine(DoAnim(TargetText, reward, reward + add, 2f, () => { if (this) GameObject.SetActive(false); }));
            }
            CountTotal(add);
            DoubleMultiplier();
        }, this, true);
    }

    /// <summary>Pays the panel's reward once more at once, then raises the labels by the share after the pop-up.</summary>
    public void CoinRewardWithAnim(float pesent)
    {
        if (!NumberShowWithAnim.TryReadNumber(TargetText, out int reward)) return;
        Main.Sington().GetUserData().money += reward;
        if (cashAnimText && TargetText) cashAnimText!.Content = "+" + TargetText!.Content;
        if (!cashAnim) return;
        Anim?.PlayAnim();
        int add = (int)(pesent * reward);
        Tweens.DelayedCall(AnimTime, () =>
        {
            AudioManager.PlaySound("Buy");
            if (!this) return;
            if (TargetText)
            {
                AudioManager.PlaySound("GetReward");
                StartCoroutine(DoAnim(TargetText, reward, reward + add, 2f, HideVideoButton));
            }
            CountTotal(add, HideVideoButton);
            DoubleMultiplier();
        }, this, true);
    }

    /// <summary>The count routine of the coin labels, not started.</summary>
    public IEnumerator DoAnim(Text? numberText, int from, int to, float time, Action? callback) =>
        NumberShowWithAnim.CountRoutine(numberText, from, to, time, callback);

    private void CountTotal(int add, Action? done = null)
    {
        if (!TargetTotalText) return;
        if (!NumberShowWithAnim.TryReadNumber(TargetTotalText, out int total)) return;
        StartCoroutine(DoAnim(TargetTotalText, total, total + add, 1f, done));
    }

    private void DoubleMultiplier()
    {
        if (!TargetMultiText) return;
        var content = TargetMultiText!.Content;
        if (content.Length > 1 && int.TryParse(content[1..], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
            TargetMultiText.Content = "x" + (2 * n).ToString(CultureInfo.InvariantCulture);
        else Log.Warning($"multiplier label '{TargetMultiText.Name}' holds no number after its x: '{content}'", this);
    }

    private void HideVideoButton()
    {
        if (!this || GetComponent<WatchAdGetReward>() is not { } video) return;
        // Stopped as well, or its next frame would show a button again; its wait and no-video looks go with it.
        video.Enabled = false;
        WatchAdGetReward.ToggleButton(video.watchAdButton, false);
        WatchAdGetReward.ToggleButton(video.waitAdButton, false);
        WatchAdGetReward.ToggleButton(video.noAdButton, false);
    }

    private static void Pay(int coin)
    {
        AudioManager.PlaySound("Buy");
        Main.Sington().GetUserData().money += coin;
    }
}
