using System.Numerics;
using RescueDrive.Engine;

/// <summary>The garage camera's pivot: drags turn it within its limits, easing toward the wanted angles.</summary>
public class CameraTouchCtrl : MonoBehaviour
{
    /// <summary>Degrees per pixel of drag at a 1280-pixel-wide window (rescaled to the window width at start).</summary>
    public float speed = 0.5f;

    /// <summary>The wanted Euler angles.</summary>
    public Vector3 angle;

    /// <summary>The shown Euler angles, easing toward <see cref="angle"/>.</summary>
    public Vector3 nowAngle;

    /// <summary>The wanted angles at start.</summary>
    public Vector3 oldAngle;

    /// <summary>Kept with the pivot; unused.</summary>
    public float scale;

    /// <summary>Drags may change the wanted angles.</summary>
    public bool autoRotate = true;

    /// <summary>Lowest and highest pitch in degrees.</summary>
    public const float MinPitch = 2f, MaxPitch = 89f;

    /// <summary>Lowest and highest yaw in degrees.</summary>
    public const float MinYaw = -300f, MaxYaw = -45f;

    protected override void Start()
    {
        oldAngle = angle;
        NotificationCenter.DefaultCenter.AddObserver(this, "ResetCamera");
        // The window width at start; a later resize keeps the speed.
        if (Screen.Width > 0) speed *= 1280f / Screen.Width;
    }

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        if (autoRotate)
        {
            angle.Y += Input.GetAxis("TX") * speed * dt;
            angle.X -= Input.GetAxis("TY") * speed * dt;
        }
        angle.X = Math.Clamp(angle.X, MinPitch, MaxPitch);
        angle.Y = Math.Clamp(angle.Y, MinYaw, MaxYaw);
        nowAngle = Vector3.Lerp(nowAngle, angle, Mathf.Clamp01(5f * dt));
        Transform.EulerAngles = nowAngle;
    }

    /// <summary>The garage asks for a camera reset when it shows a locked vehicle; the turntable keeps its view.</summary>
    public void ResetCamera(NotificationCenter.Notification? notification)
    {
    }
}
