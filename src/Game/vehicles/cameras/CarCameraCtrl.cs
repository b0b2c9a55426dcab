using System.Numerics;
using RescueDrive.Engine;

/// <summary>A simple chase camera: keeps a distance from the target and swings toward a direction in its frame.</summary>
public class CarCameraCtrl : MonoBehaviour
{
    /// <summary>What the camera chases.</summary>
    public Transform? target;

    /// <summary>Metres from the target.</summary>
    public float distance;

    /// <summary>How fast the camera swings to its wanted direction.</summary>
    public float changeSpeed = 1f;

    /// <summary>Wanted direction from the target to the camera, in the target's frame.</summary>
    public Vector3 dir;

    /// <summary>The current direction from the target to the camera.</summary>
    public Vector3 nownormalized;

    private bool _warned;

    protected override void Update()
    {
        if (!target)
        {
            if (!_warned) Log.Warning("CarCameraCtrl: " + GameObject.Name + " has no target to chase");
            _warned = true;
            return;
        }
        var from = target!.Position;
        var d = Transform.Position - from;
        d = d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : target.TransformDirection(dir);
        d = Vector3.Lerp(d, target.TransformDirection(dir), Mathf.Clamp01(changeSpeed * Time.DeltaTime));
        nownormalized = d;
        Transform.Position = from + d * distance;
        Transform.LookAt(from);
    }
}
