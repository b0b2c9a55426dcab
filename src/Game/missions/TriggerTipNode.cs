using RescueDrive.Engine;

/// <summary>
/// A tip step that waits for the vehicle in its area: counted only while the node runs (a vehicle already inside
/// when it starts counts at once); the tip shows after its delay, once, and closing it hands over.
/// </summary>
public class TriggerTipNode : MissionNode
{
    /// <summary>The tip may be closed.</summary>
    public bool readOver;

    /// <summary>Seconds of game time between the entry and the tip.</summary>
    public float delayTime = 1f;

    /// <summary>The tip shown.</summary>
    public GameObject? tip;

    /// <summary>The area the vehicle must enter.</summary>
    public ParkTriger? areaTrigger;

    /// <summary>The area counts once.</summary>
    public bool DoOnce = true;

    /// <inheritdoc/>
    public override void MissionInit()
    {
        base.MissionInit();
        tip?.SetActive(false);
    }

    protected override void Update()
    {
        if (isActive && DoOnce && areaTrigger is not null && areaTrigger)
        {
            areaTrigger.Refresh();
            if (areaTrigger.hitCount > 0)
            {
                DoOnce = false;
                if (delayTime <= 0f) ShowTip();
                else Tweens.DelayedCall(delayTime, ShowTip, this, false);
            }
        }
        if (!readOver || !TipShow.Pressed) return;
        MissionComplete();
        readOver = false;
    }

    /// <summary>Shows the tip at the top level and stops the game.</summary>
    public void ShowTip() => TipShow.Show(tip, this, () => readOver = true);

    /// <inheritdoc/>
    public override void MissionComplete()
    {
        TipShow.Hide(tip, Transform);
        base.MissionComplete();
    }
}
