using RescueDrive.Engine;

/// <summary>Mirrors one object's active state onto a list of objects (and its opposite onto another).</summary>
public class ActiveTrack : MonoBehaviour
{
    /// <summary>The object watched.</summary>
    public GameObject? detectItem;

    /// <summary>Objects that take its active state.</summary>
    public List<GameObject> sameActiveItems = new();

    /// <summary>Objects that take the opposite.</summary>
    public List<GameObject> inverseActiveItems = new();

    protected override void Awake() => Track();

    protected override void Update() => Track();

    private void Track()
    {
        if (!detectItem) return;
        bool on = detectItem!.ActiveSelf;
        UnlockTypePanel.ToggleOjectActive(sameActiveItems, on);
        UnlockTypePanel.ToggleOjectActive(inverseActiveItems, !on);
    }
}
