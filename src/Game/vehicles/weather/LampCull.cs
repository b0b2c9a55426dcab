using RescueDrive.Engine;

/// <summary>A street lamp whose light pool on the ground shows only while the lamp is seen.</summary>
public class LampCull : MonoBehaviour
{
    /// <summary>The light pool.</summary>
    public GameObject? light;

    protected override void Start()
    {
        if (light) light!.SetActive(false);
    }

    private void OnBecameVisible()
    {
        if (light) light!.SetActive(true);
    }

    private void OnBecameInvisible()
    {
        if (light) light!.SetActive(false);
    }
}
