using RescueDrive.Engine;

/// <summary>A tip made from a resource: stops the game; a press after the first real second closes it.</summary>
public class Tip : MonoBehaviour
{
    /// <summary>The tip may be closed.</summary>
    public bool readOver;

    protected override void Start()
    {
        Tweens.DelayedCall(1f, () => readOver = true, this, true);
        TimeManager.scale = 0f;
    }

    protected override void Update()
    {
        if (!readOver || !TipShow.Pressed) return;
        Destroy(GameObject);
        TimeManager.scale = 1f;
    }
}
