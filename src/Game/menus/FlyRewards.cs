using System.Globalization;
using System.Numerics;
using RescueDrive.Engine;

/// <summary>
/// The gift's weighted prize draw: each prize holds a share of the unit interval by its weight; an optional
/// first prize is given once per install (or once per life of this component).
/// </summary>
public class FlyRewards : MonoBehaviour
{
    /// <summary>One prize: its weight and the event that gives it.</summary>
    [Serializable]
    public class ActionConfigure
    {
        /// <summary>The prize's weight among the others.</summary>
        public float weight;

        /// <summary>What giving the prize does.</summary>
        public GameEvent action = new();

        /// <summary>An empty prize.</summary>
        public ActionConfigure()
        {
        }

        /// <summary>A prize that runs an action, with a weight.</summary>
        public ActionConfigure(Action give, float weight)
        {
            action = new GameEvent();
            action.AddListener(give);
            this.weight = weight;
        }
    }

    /// <summary>The first prize is once per install, not once per scene.</summary>
    public bool onlyFirstGiftReward = true;

    /// <summary>The stored key (1 once the first prize was given).</summary>
    public string GiftFlyRewardFirstTimePrefsKey = "GiftFlyRewardFirstReward";

    /// <summary>The first prize; active while its weight is above 0.</summary>
    public ActionConfigure firstRewardAction = new();

    /// <summary>The prizes.</summary>
    public List<ActionConfigure> actionList = new();

    /// <summary>Per prize: low, high and share of the unit interval.</summary>
    public List<Vector3> actionRateList = new();

    /// <inheritdoc />
    protected override void Start()
    {
        if (actionList.Count > 0) SetActionList(actionList.ToArray());
    }

    /// <summary>Makes the given prizes the list and spreads them over the unit interval by weight.</summary>
    public void SetActionList(ActionConfigure[] actions)
    {
        // A copy first: the caller may pass this component's own list.
        var given = actions.ToArray();
        actionList.Clear();
        actionRateList.Clear();
        float sum = 0f;
        foreach (var a in given)
        {
            actionRateList.Add(new Vector3(sum, sum + a.weight, a.weight));
            actionList.Add(a);
            sum += a.weight;
        }
        for (int i = 0; i < actionRateList.Count; i++) actionRateList[i] /= sum;
    }

    /// <summary>Appends a prize and spreads the whole list again.</summary>
    public void AddActionList(Action give, float weight)
    {
        actionList.Add(new ActionConfigure(give, weight));
        SetActionList(actionList.ToArray());
    }

    /// <summary>The prize whose share holds a uniform draw from [0, 1), or -1.</summary>
    public int GetRandomActionIndex()
    {
        float r = GameRandom.Value;
        for (int i = 0; i < actionRateList.Count; i++)
        {
            if (actionRateList[i].X <= r && r < actionRateList[i].Y) return i;
        }
        return -1;
    }

    /// <summary>Gives the first prize when it is due, else a drawn one ("Null Action" when the draw hits none).</summary>
    public void InvokeRandomAction()
    {
        if (firstRewardAction.weight > 0f)
        {
            firstRewardAction.weight = 0f;
            if (!(onlyFirstGiftReward && Settings.GetInt(GiftFlyRewardFirstTimePrefsKey) == 1))
            {
                Settings.SetInt(GiftFlyRewardFirstTimePrefsKey, 1);
                firstRewardAction.action.Invoke();
                Log.Info(GiftFlyRewardFirstTimePrefsKey);
                return;
            }
        }
        int index = GetRandomActionIndex();
        Log.Info("Random Action Index " + index + " --> TIme  " + Time.TimeSinceStart.ToString(CultureInfo.InvariantCulture));
        if (index == -1) Log.Error("Null Action");
        else actionList[index].action.Invoke();
    }

    /// <summary>Writes "+count" into the label, starts the pop-up and runs the action after its length (real time); at once without them.</summary>
    public static void PlayRewardAnim(int count, Text? rewardValueText, GetRewardAnim? anim, Action? rewardValueAction)
    {
        if (rewardValueText is null || !rewardValueText || anim is null || !anim)
        {
            rewardValueAction?.Invoke();
            return;
        }
        rewardValueText.Content = "+" + count.ToString(CultureInfo.InvariantCulture);
        anim.PlayAnim();
        Tweens.DelayedCall(anim.animTime, () => rewardValueAction?.Invoke(), null, ignoreTimeScale: true);
    }
}
