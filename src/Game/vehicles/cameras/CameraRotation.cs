using System.Numerics;
using RescueDrive.Engine;

/// <summary>A mouse orbit: drags turn yaw and pitch, the wheel scales the object (the camera sits under it).</summary>
public class CameraRotation : MonoBehaviour
{
    /// <summary>Yaw in degrees, kept in 0..360.</summary>
    public float X;

    /// <summary>Pitch in degrees.</summary>
    public float Y;

    /// <summary>Degrees per pixel of drag.</summary>
    public float Speed = 0.2f;

    /// <summary>Highest pitch.</summary>
    public float MaxY = 60f;

    /// <summary>Lowest pitch.</summary>
    public float MinY = -10f;

    protected override void Start() => Apply();

    protected override void OnGUI()
    {
        if (GuiEvent.Current is not { } e) return;
        if (e.Type == GuiEventType.MouseDrag) Drag(e.Delta.X, -e.Delta.Y);
        else if (e.Type == GuiEventType.ScrollWheel) Zoom(e.Delta.Y);
        else return;
        Apply();
    }

    /// <summary>Turns by a drag in screen pixels (down positive).</summary>
    public void Drag(float right, float down)
    {
        X = ((X + Speed * right + 360f) % 360f + 360f) % 360f;
        Y = Math.Clamp(Y + Speed * down, MinY, MaxY);
    }

    /// <summary>Scales by 0.99 to the minus the wheel's turn.</summary>
    public void Zoom(float wheel) => Transform.LocalScale *= MathF.Pow(0.99f, -wheel);

    private void Apply() => Transform.LocalRotation = Rotation.AngleAxis(X, Vector3.UnitY) * Rotation.AngleAxis(Y, Vector3.UnitX);
}
