using RescueDrive.Engine;

/// <summary>The helicopter's tools; for now it only answers that no fire is near.</summary>
public class HelicopterCtrl : MonoBehaviour
{
    /// <summary>True when a fire point lies within 20 m; no fires exist yet.</summary>
    public bool HaveFirePoint() => false;
}
