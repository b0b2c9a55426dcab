using RescueDrive.Engine;

/// <summary>An old waypoint; it removes itself before the first frame.</summary>
public class RoadPoint : MonoBehaviour
{
    /// <summary>The waypoint after this one.</summary>
    public RoadPoint? next;

    protected override void Start() => Destroy(GameObject);

    private void OnTriggerEnter(Collider other)
    {
        var point = other.GameObject?.GetComponent<RoadPoint>();
        if (point is null || point == this || next) return;
        next = point.next;
        Destroy(point.GameObject);
    }
}
