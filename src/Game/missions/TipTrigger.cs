using RescueDrive.Engine;

/// <summary>A scene trigger that shows a tip once the vehicle is in its area; a press after the first second closes it.</summary>
public class TipTrigger : MonoBehaviour
{
    /// <summary>The tip may be closed.</summary>
    public bool readOver;

    /// <summary>Seconds of game time between the entry and the tip.</summary>
    public float delayTime = 1f;

    /// <summary>The tip shown.</summary>
    public GameObject? tip;

    /// <summary>The area the vehicle must enter.</summary>
    public ParkTriger? areaTrigger;

    private bool DoOnce = true;

    protected override void Update()
    {
        if (DoOnce && areaTrigger is not null && areaTrigger && areaTrigger.hitCount > 0)
        {
            DoOnce = false;
            if (delayTime <= 0f) ShowTip();
            else Tweens.DelayedCall(delayTime, ShowTip, this, false);
        }
        if (!readOver || !TipShow.Pressed) return;
        readOver = false;
        TipShow.Hide(tip, Transform);
    }

    /// <summary>Shows the tip at the top level and stops the game.</summary>
    public void ShowTip() => TipShow.Show(tip, this, () => readOver = true);
}
