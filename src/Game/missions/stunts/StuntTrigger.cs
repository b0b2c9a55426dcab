using RescueDrive.Engine;

/// <summary>A stunt gate: the player's vehicle passing reports a hit; a slow-motion gate slows the game for anything passing.</summary>
public class StuntTrigger : MonoBehaviour
{
    private readonly VehicleEntries _entries = new();
    private bool _warned;

    /// <summary>The name reported.</summary>
    public string stuntName = "";

    /// <summary>Seconds the run stays open after this gate.</summary>
    public float keepTime = 1f;

    /// <summary>The gate also starts a slow motion.</summary>
    public bool slowMode;

    private void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == "Player" && _entries.Enter(other))
        {
            if (string.IsNullOrEmpty(stuntName) && !_warned)
            {
                _warned = true;
                Log.Warning("StuntTrigger --> gate \"" + GameObject.Name + "\" has no stunt name");
            }
            StuntDetector.Live()?.AddStunts(stuntName, GameObject, keepTime);
        }
        if (slowMode) StuntDetector.Live()?.StarSlow(0.5f);
    }

    private void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Tag == "Player") _entries.Exit(other);
    }
}
