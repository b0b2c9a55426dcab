using RescueDrive.Engine;

/// <summary>One wheel of a <see cref="VehicleController"/>: its collider, model, spin and what drives it.</summary>
[Serializable]
public class WheelControl
{
    /// <summary>The wheel collider.</summary>
    public WheelCollider? Collider;
    /// <summary>Forward-friction stiffness read at set-up.</summary>
    public float nomralStiffness;
    /// <summary>Forward friction curve copied at set-up; written back with the hand-brake stiffness.</summary>
    public WheelFrictionCurve fwheelFrinctionCure;
    /// <summary>The visible wheel model (may be missing).</summary>
    public Transform? Transform;
    /// <summary>Accumulated spin angle in degrees.</summary>
    public float Rotation;
    /// <summary>Full steering angle in degrees.</summary>
    public float SteerAngle;
    /// <summary>Full motor torque.</summary>
    public float Torque;
    /// <summary>The wheel steers.</summary>
    public bool HasSteering;
    /// <summary>The wheel is driven.</summary>
    public bool HasTorque;
    /// <summary>The hand brake acts on the wheel.</summary>
    public bool HasEBrake;
}
