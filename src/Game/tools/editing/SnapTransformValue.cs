using System.Numerics;
using RescueDrive.Engine;

/// <summary>Snaps its own local position, rotation angles and scale to per-axis units.</summary>
public class SnapTransformValue : MonoBehaviour
{
    /// <summary>Snap unit of the local position.</summary>
    public Vector3 localPositionSnapUnit = new(0.01f);

    /// <summary>Snap unit of the local rotation's angles.</summary>
    public Vector3 localRotationSnapUnit = new(0.01f);

    /// <summary>Snap unit of the local scale.</summary>
    public Vector3 localScaleSnapUnit = new(0.01f);

    /// <summary>Snaps position, rotation and scale, in that order.</summary>
    [DevCommand("SnapValue")]
    public void SnapValue()
    {
        SnapLocalPosition();
        SnapLocalRotaiton();
        SnapLocalScale();
    }

    /// <summary>Snaps the local position.</summary>
    [DevCommand("SnapLocalPosition")]
    public void SnapLocalPosition() => Transform.LocalPosition = snapVector3(Transform.LocalPosition, localPositionSnapUnit);

    /// <summary>Snaps the local rotation's angles and sets the rotation from them.</summary>
    [DevCommand("SnapLocalRotaiton")]
    public void SnapLocalRotaiton() => Transform.LocalRotation = Rotation.Euler(snapVector3(Transform.LocalEulerAngles, localRotationSnapUnit));

    /// <summary>Snaps the local scale.</summary>
    [DevCommand("SnapLocalScale")]
    public void SnapLocalScale() => Transform.LocalScale = snapVector3(Transform.LocalScale, localScaleSnapUnit);

    /// <summary>Snaps each component with its own unit.</summary>
    public static Vector3 snapVector3(Vector3 value, Vector3 unit) =>
        new(snapFloat(value.X, unit.X), snapFloat(value.Y, unit.Y), snapFloat(value.Z, unit.Z));

    /// <summary>The nearest multiple of the unit, symmetric about zero, an exact half going towards zero; a unit ≤ 0 changes nothing.</summary>
    public static float snapFloat(float value, float unit)
    {
        if (!(unit > 0f)) return value;
        float sign = MathF.Sign(value);
        float m = MathF.Abs(value);
        float b = (int)(m / unit) * unit;
        if (m - b > unit * 0.5f) b += unit;
        return b * sign;
    }
}
