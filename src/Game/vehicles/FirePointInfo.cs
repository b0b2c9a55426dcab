using RescueDrive.Engine;

/// <summary>Marks where a fire stands; no behaviour.</summary>
public class FirePointInfo : MonoBehaviour
{
    /// <summary>The fire's place.</summary>
    public Transform? firePointTransform;
}
