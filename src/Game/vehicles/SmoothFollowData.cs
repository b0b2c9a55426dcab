using System.Numerics;

/// <summary>One named view of the follow rig.</summary>
[Serializable]
public class SmoothFollowData
{
    /// <summary>The view's name.</summary>
    public string name = "Camera";

    /// <summary>How the rig rotation follows.</summary>
    public CameraMotionType motionType = CameraMotionType.Axle3LerpMode;

    /// <summary>Camera distance behind the rig root.</summary>
    public float distance = 10f;

    /// <summary>Rate of easing the camera offset.</summary>
    public float distanceDamping = 5f;

    /// <summary>Per-axis easing rate; 0 makes that axis world-fixed.</summary>
    public Vector3 rotationVec3Damping = Vector3.One;

    /// <summary>Easing rate of the single-rotation mode.</summary>
    public float singleRotationDamping = 1f;

    /// <summary>The rig root lags behind the target.</summary>
    public bool usePositionDamping;

    /// <summary>Per-axis lag rates in the target's frame.</summary>
    public Vector3 positionDamping;

    /// <summary>Tilt the rig with the target's vertical speed.</summary>
    public bool useJumpRoateEffect;

    /// <summary>The view accepts camera shakes.</summary>
    public bool useShake;

    /// <summary>Drift the angle offset.</summary>
    public bool useLineRotate;

    /// <summary>Drift the position offset.</summary>
    public bool useLineMove;

    /// <summary>Degrees per second of the angle drift.</summary>
    public Vector3 rotateSpeed;

    /// <summary>Metres per second of the position drift.</summary>
    public Vector3 lineMoveSpeed;

    /// <summary>Degrees of tilt per metre per second of vertical speed.</summary>
    public float jumpRotateValue = 1f;

    /// <summary>Upper bound of the tilt.</summary>
    public float jumpMaxAngle = 20f;

    /// <summary>Lower bound of the tilt.</summary>
    public float jumpMinAngle = -20f;

    /// <summary>Copied with the view.</summary>
    public float distanceScale = 1f;

    /// <summary>Euler angles added to the target's rotation.</summary>
    public Vector3 angleOffset;

    /// <summary>Added to the camera offset.</summary>
    public Vector3 positionOffset;

    /// <summary>Line-check between target and camera.</summary>
    public bool isDetectWall;

    /// <summary>Layers of the line-check.</summary>
    public int cullLayer;

    /// <summary>A new record with every field copied.</summary>
    public SmoothFollowData Copy() => (SmoothFollowData)MemberwiseClone();
}
