using RescueDrive.Engine;

/// <summary>The end arch: the player's vehicle passing posts "MissionComplete", once per pass.</summary>
public class EndTriger : MonoBehaviour
{
    private readonly VehicleEntries _entries = new();
    private double _bornAt;

    protected override void Awake() => _bornAt = Time.FixedTime;

    private void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != "Player" || !_entries.Enter(other)) return;
        // A vehicle the arch appears around (a task placed where the last one ended) has not passed it.
        if (AppearedAround()) return;
        NotificationCenter.DefaultCenter.PostNotification(this, "MissionComplete");
    }

    // True on the arch's first trigger step.
    private bool AppearedAround() => Time.FixedTime - _bornAt < 1.5 * Time.FixedDeltaTime;

    private void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Tag == "Player") _entries.Exit(other);
    }
}
