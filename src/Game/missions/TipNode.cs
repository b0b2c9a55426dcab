using RescueDrive.Engine;

/// <summary>A tip step: after its delay the tip shows with the game stopped; a press after the first second closes it and hands over.</summary>
public class TipNode : MissionNode
{
    /// <summary>The tip may be closed.</summary>
    public bool readOver;

    /// <summary>Seconds of game time before the tip shows.</summary>
    public float delayTime = 1f;

    /// <summary>The tip shown.</summary>
    public GameObject? tip;

    /// <summary>The node hands over at once and shows its tip without waiting.</summary>
    public bool isNext;

    /// <inheritdoc/>
    public override void GetExData()
    {
        base.GetExData();
        RegisterValue(delayTime, "delayTime");
    }

    /// <inheritdoc/>
    public override void MissionInit()
    {
        base.MissionInit();
        tip?.SetActive(false);
    }

    /// <inheritdoc/>
    public override void MissionStart()
    {
        base.MissionStart();
        if (isNext) base.MissionComplete();
        if (delayTime <= 0f) ShowTip();
        else Tweens.DelayedCall(delayTime, ShowTip, this, false);
    }

    /// <summary>Shows the tip at the top level and stops the game.</summary>
    public void ShowTip()
    {
        Log.Info("ShowTip");
        TipShow.Show(tip, this, () => readOver = true);
    }

    protected override void Update()
    {
        if (!readOver || !TipShow.Pressed) return;
        MissionComplete();
        readOver = false;
    }

    /// <inheritdoc/>
    public override void MissionComplete()
    {
        TipShow.Hide(tip, Transform);
        if (!isNext) base.MissionComplete();
    }
}
