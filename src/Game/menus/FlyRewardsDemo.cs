using System.Globalization;
using RescueDrive.Engine;

/// <summary>The gift's coin prize: 10,000 coins, paid when the prize is given and shown with a "+N" pop-up after OK.</summary>
public class FlyRewardsDemo : MonoBehaviour
{
    /// <summary>The prize draw that gets the coin prize.</summary>
    public FlyRewards? FlyRewardsAciton;

    /// <summary>The coin pop-up's label.</summary>
    public Text? moneyRewardText;

    /// <summary>The coin pop-up.</summary>
    public GetRewardAnim? moneyRewarAnim;

    /// <summary>A further pop-up's label (only hidden).</summary>
    public Text? goldRewardText;

    /// <summary>A further pop-up (only hidden).</summary>
    public GetRewardAnim? goldRewarAnim;

    /// <summary>A further pop-up's label (only hidden).</summary>
    public Text? hpRewardText;

    /// <summary>A further pop-up (only hidden).</summary>
    public GetRewardAnim? hpRewarAnim;

    /// <summary>Set once the prizes were given to the draw.</summary>
    public bool InitRewardFlag;

    /// <inheritdoc />
    protected override void Start() => InitGiftRewardActions();

    /// <summary>Once: hides the pop-up templates and gives the draw its one prize, 10,000 coins with weight 100.</summary>
    public void InitGiftRewardActions()
    {
        if (InitRewardFlag) return;
        InitRewardFlag = true;
        InitGetRewardAnimItems();
        FlyRewardsAciton?.SetActionList(new[] { new FlyRewards.ActionConfigure(() => AddMoney(10000), 100f) });
    }

    /// <summary>Hides the three pop-up templates.</summary>
    public void InitGetRewardAnimItems()
    {
        ToggleOjectActive(moneyRewarAnim ? moneyRewarAnim!.targetText : moneyRewardText, false);
        ToggleOjectActive(goldRewarAnim ? goldRewarAnim!.targetText : goldRewardText, false);
        ToggleOjectActive(hpRewarAnim ? hpRewarAnim!.targetText : hpRewardText, false);
    }

    /// <summary>Adds the coins now, then shows the tip whose OK plays the pop-up and the "GetReward" sound.</summary>
    public void AddMoney(int count)
    {
        Log.Info("AddMoneu " + count + " --> TIme " + Time.TimeSinceStart.ToString(CultureInfo.InvariantCulture));
        // Paid here: a scene change clears the pending pop-up calls, and the coins must not go with them.
        Main.Sington().GetUserData().money += count;
        var dialog = GetComponent<FlyRewardControl>()?.dialogPanel_FlyReward;
        if (dialog is null || !dialog)
        {
            Log.Warning("AddMoney: no gift dialog to show the prize", this);
            return;
        }
        dialog.ShowInfo("You got <color=green>" + count + "</color> cash.",
            () => FlyRewards.PlayRewardAnim(count, moneyRewardText, moneyRewarAnim, () => AudioManager.PlaySound("GetReward")),
            true, null, null, null);
    }

    /// <summary>Does nothing.</summary>
    public void temp()
    {
    }

    /// <summary>Sets a component's object active when it differs; skips an unset component.</summary>
    public static void ToggleOjectActive(Component? component, bool flag)
    {
        if (component is null || !component) return;
        if (component.GameObject.ActiveSelf != flag) component.GameObject.SetActive(flag);
    }
}
