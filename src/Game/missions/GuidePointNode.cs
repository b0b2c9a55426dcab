using RescueDrive.Engine;

/// <summary>A check point on the route: shows its marker while it runs and completes when the player's vehicle drives in.</summary>
public class GuidePointNode : MissionNode
{
    /// <summary>The marker shown while the node runs.</summary>
    public GameObject? marker;

    /// <inheritdoc/>
    public override void MissionInit()
    {
        base.MissionInit();
        marker?.SetActive(false);
    }

    /// <inheritdoc/>
    public override void MissionStart()
    {
        marker?.SetActive(true);
        base.MissionStart();
    }

    private void OnTriggerEnter(Collider other)
    {
        if (!isActive || !IsPlayer(other)) return;
        marker?.SetActive(false);
        AudioManager.PlaySound("Checkpoint");
        MissionComplete();
    }

    private static bool IsPlayer(Collider other)
    {
        var go = other.GameObject;
        return go.CompareTag("Player") || (go.Transform.Parent?.GameObject.CompareTag("Player") ?? false);
    }
}
