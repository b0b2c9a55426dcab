using RescueDrive.Engine;

/// <summary>The end arch: the player's vehicle passing posts "MissionComplete", once per pass.</summary>
public class EndTriger : MonoBehaviour
{
    private readonly VehicleEntries _entries = new();

    private void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != "Player" || !_entries.Enter(other)) return;
        NotificationCenter.DefaultCenter.PostNotification(this, "MissionComplete");
    }

    private void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Tag == "Player") _entries.Exit(other);
    }
}
