/*
 * Update yaws the car towards its waypoint and FixedUpdate drives the body along the resulting
 * forward axis, so steering acts only through the transform.
 */
using System.Numerics;
using RescueDrive.Engine;

/// <summary>An old waypoint follower: turns towards its point and drives straight at 10 m/s.</summary>
public class AICar : MonoBehaviour
{
    /// <summary>The waypoint driven to.</summary>
    public RoadPoint? point;

    private Vector3 _angles, _goal;
    private Rigidbody? _body;

    protected override void Start() => _body = GetComponent<Rigidbody>();

    protected override void Update()
    {
        if (!point) return;
        var to = point!.Transform.Position - Transform.Position;
        _angles = Transform.EulerAngles;
        if (to with { Y = 0f } is { } flat && flat.LengthSquared() > 1e-6f)
        {
            // Yaw is measured from +Z: a waypoint due +X gives 90 degrees.
            _goal = new Vector3(0f, MathF.Atan2(flat.X, flat.Z) * 180f / MathF.PI, 0f);
            Transform.EulerAngles = new Vector3(0f, Mathf.MoveTowardsAngle(_angles.Y, _goal.Y, 100f * Time.DeltaTime), 0f);
        }
        // Past the last waypoint this is null: turning stops, driving continues.
        if (to.Length() < 3f) point = point.next;
    }

    protected override void FixedUpdate()
    {
        if (!_body) return;
        // Replaces vertical speed too, so falling speed does not build up between steps.
        _body!.Velocity = Transform.Forward * 10f;
        _body.AddForce(-Transform.Up * 10000f);
    }
}
