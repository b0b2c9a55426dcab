using RescueDrive.Engine;

/// <summary>A trigger that creates its tip when the player's vehicle drives in, then goes.</summary>
public class LoadTipTrigger : MonoBehaviour
{
    /// <summary>The tip template.</summary>
    public GameObject? tip;

    private void OnTriggerEnter(Collider other)
    {
        if (!other.Transform.Root.GameObject.CompareTag("Player")) return;
        if (tip is not null && tip) Instantiate(tip);
        Destroy(GameObject);
    }
}
