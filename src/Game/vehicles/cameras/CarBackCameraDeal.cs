using RescueDrive.Engine;

/// <summary>Marks a follow camera that a rear view may use; finds it at start and does nothing else.</summary>
public class CarBackCameraDeal : MonoBehaviour
{
    /// <summary>Kept with the marker.</summary>
    public bool useAngel;

    /// <summary>The follow camera on this object, found at start.</summary>
    public SmoothFollow? follow;

    protected override void Start() => follow = GetComponent<SmoothFollow>();
}
