using RescueDrive.Engine;

/// <summary>Fireworks set off by the player's vehicle passing.</summary>
public class FireWork : MonoBehaviour
{
    private readonly VehicleEntries _entries = new();

    /// <summary>The fireworks effect.</summary>
    public ParticleSystem? effect;

    private void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != "Player" || !_entries.Enter(other)) return;
        if (effect) effect!.Play();
    }

    private void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Tag == "Player") _entries.Exit(other);
    }
}
