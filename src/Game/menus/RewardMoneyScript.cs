using System.Globalization;
using System.Numerics;
using RescueDrive.Engine;

/// <summary>The win panel's extra-reward button: pays the level's time bonus once more and counts it onto the labels.</summary>
public class RewardMoneyScript : MonoBehaviour
{
    /// <summary>The "+N" label; may be unset.</summary>
    public Text? showMoney;

    /// <summary>Not read.</summary>
    public Text? Extratext;

    /// <summary>The extra-reward counter.</summary>
    public TextChangeAnimation? Oextrat;

    /// <summary>Not read.</summary>
    public TextChangeAnimation? Oextrat2;

    /// <summary>The total counter.</summary>
    public TextChangeAnimation? Totaltext;

    /// <summary>Pays coins and shows "+N" with its screen tweens.</summary>
    public void RewardMoney(int num)
    {
        AudioManager.PlaySound("Buy");
        Main.Sington().GetUserData().money += num;
        if (!showMoney) return;
        showMoney!.Content = "+" + num.ToString(CultureInfo.InvariantCulture);
        showMoney.GameObject.SetActive(true);
        foreach (var tween in showMoney.GetComponents<UITween>())
        {
            tween.SetShow();
            Tweens.DelayedCall(0.1f, () => { if (tween) tween.Show(); }, tween, true);
        }
    }

    /// <summary>Pays the time bonus of the level just won again; outside a level it logs and pays nothing.</summary>
    public void LevelRewardMultiply()
    {
        var rule = CarParkGameRule.single;
        if (rule is null || rule.uiCtrl is null)
        {
            Log.Warning("LevelRewardMultiply: no level is running, nothing paid", this);
            return;
        }
        int num = rule.uiCtrl.nowGameGetMoney;
        if (Oextrat)
        {
            int e = Oextrat!.GetNume() + num;
            Oextrat.ChangeNum(e, null, false, 0f);
            Log.Info("额外奖励1：" + e.ToString(CultureInfo.InvariantCulture));
        }
        if (Totaltext)
        {
            int t = Totaltext!.GetNume() + num;
            Totaltext.ChangeNum(t, null, false, 0f);
            Log.Info("额外奖励2：" + t.ToString(CultureInfo.InvariantCulture));
        }
        RewardMoney(num);
        Transform.LocalScale = Vector3.Zero;
    }
}
