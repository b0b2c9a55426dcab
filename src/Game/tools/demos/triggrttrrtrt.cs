using RescueDrive.Engine;

// The name is the one scenes use, kept as it is.
#pragma warning disable CS8981

/// <summary>Logs "hhhhhh" when a collider enters its trigger.</summary>
public class triggrttrrtrt : MonoBehaviour
#pragma warning restore CS8981
{
    private void OnTriggerEnter(Collider other) => Log.Info("hhhhhh");
}
