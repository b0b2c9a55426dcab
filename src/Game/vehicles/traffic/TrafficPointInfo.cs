using RescueDrive.Engine;

/// <summary>On a road's last control point: the control points where traffic may go on.</summary>
public class TrafficPointInfo : MonoBehaviour
{
    /// <summary>Where traffic may continue.</summary>
    public List<SplineControlPoint> nextSegments = new();

    /// <summary>A continuation chosen uniformly at random; none when there is none.</summary>
    public SplineControlPoint? GetNextTarget() => nextSegments.Count == 0 ? null : nextSegments[GameRandom.Range(0, nextSegments.Count)];
}
