using RescueDrive.Engine;

/// <summary>A walking path into a vehicle: points on the ground, then the point where the climb ends.</summary>
public class BusRoadInfo : MonoBehaviour
{
    /// <summary>The path's points in walking order.</summary>
    public List<Transform?> list = new();

    /// <summary>The top of the climb at the door.</summary>
    public Transform? ladderPoint;
}
