using RescueDrive.Engine;

/// <summary>
/// A view zone: while the player's vehicle is inside, the follow camera shows the zone's view; on leaving it
/// goes back to the view it had on entering. The vehicle's tagged colliders are counted, so a second collider
/// entering or the first leaving while another is still inside changes nothing.
/// </summary>
public class CameraTriggrt : MonoBehaviour
{
    /// <summary>The view shown inside the zone.</summary>
    public string cameraName = "Cam2";

    /// <summary>The view to go back to on leaving.</summary>
    public string oldCameraName = "";

    /// <summary>The follow camera, found at start.</summary>
    public SmoothFollow? scamera;

    private readonly HashSet<Collider> _inside = new(ReferenceEqualityComparer.Instance);

    /// <summary>Tagged colliders of the player inside the zone now.</summary>
    public int InsideCount => _inside.Count;

    protected override void Start()
    {
        scamera = GameObject.FindWithTag("WuroCamera")?.GetComponent<SmoothFollow>();
        if (scamera is null) Log.Warning("CameraTriggrt: no follow camera tagged \"WuroCamera\"; the zone " + GameObject.Name + " switches nothing");
    }

    protected override void FixedUpdate() => DropGone();

    private void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != "Player") return;
        DropGone();
        if (!_inside.Add(other) || _inside.Count != 1 || !scamera) return;
        oldCameraName = scamera!.nowFollowData?.name ?? "";
        scamera.ChangeCameraByName(cameraName, true);
    }

    private void OnTriggerExit(Collider other)
    {
        if (_inside.Remove(other) && _inside.Count == 0) Restore();
    }

    // A collider switched off, deactivated or destroyed inside has left.
    private void DropGone()
    {
        if (_inside.Count == 0) return;
        int removed = _inside.RemoveWhere(c => !c || !c.IsActiveAndEnabled);
        if (removed > 0 && _inside.Count == 0) Restore();
    }

    private void Restore()
    {
        if (scamera) scamera!.ChangeCameraByName(oldCameraName, true);
    }
}
