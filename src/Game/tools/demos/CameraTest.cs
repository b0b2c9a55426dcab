using System.Globalization;
using System.Numerics;
using RescueDrive.Engine;

/// <summary>A follow camera that eases its angles towards the target's and shows both rotations in a text box.</summary>
public class CameraTest : MonoBehaviour
{
    /// <summary>The object followed.</summary>
    public Transform? target;

    /// <summary>A rotation added after the wanted one.</summary>
    public Vector3 angleOffset;

    /// <summary>Per-axis easing rates; zero keeps that angle.</summary>
    public Vector3 angleDamping;

    /// <summary>With no z easing, roll to 0 or 180 by the target's roll.</summary>
    public bool autoRotate;

    /// <summary>The angles eased towards.</summary>
    public Vector3 wantAngle;

    /// <summary>Distance behind the target.</summary>
    public float distance = 5f;

    /// <summary>Not read.</summary>
    public float oldz;

    protected override void Update()
    {
        if (!target) return;
        float dt = Time.DeltaTime;
        var e = target!.EulerAngles;
        wantAngle.X = Mathf.LerpAngle(wantAngle.X, e.X, angleDamping.X * dt);
        wantAngle.Y = Mathf.LerpAngle(wantAngle.Y, e.Y, angleDamping.Y * dt);
        if (angleDamping.Z != 0) wantAngle.Z = Mathf.LerpAngle(wantAngle.Z, e.Z, angleDamping.Z * dt);
        else if (autoRotate) wantAngle.Z = Mathf.LerpAngle(wantAngle.Z, e.Z > 90 && e.Z < 270 ? 180 : 0, 2f * dt);
        Transform.Position = target.Position - Transform.Forward * distance;
        Transform.WorldRotation = Rotation.Euler(wantAngle) * Rotation.Euler(angleOffset);
    }

    protected override void OnGUI()
    {
        var text = (target ? Angles(target!.EulerAngles) : "") + "\n" + Angles(Transform.EulerAngles);
        Gui.TextArea(new Rect(10, Screen.Height - 10 - 100, 150, 100), text);
    }

    private static string Angles(Vector3 e) => string.Create(CultureInfo.InvariantCulture, $"({e.X:0.0}, {e.Y:0.0}, {e.Z:0.0})");

    /// <summary>Does nothing.</summary>
    [DevCommand("ShowTest")]
    public void ShowInfo()
    {
    }
}
