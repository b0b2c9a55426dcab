using RescueDrive.Engine;

/// <summary>The finish line: the player's vehicle crossing stops the level and turns the camera to "GameOver2".</summary>
public class FinishTrigger : MonoBehaviour
{
    private readonly VehicleEntries _entries = new();

    private void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != "Player" || !_entries.Enter(other)) return;
        if (CarParkGameRule.single) CarParkGameRule.single!.OnFinishTrigger();
    }

    private void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Tag == "Player") _entries.Exit(other);
    }
}
