using System.Numerics;
using RescueDrive.Engine;

/// <summary>The garage turntable: turns by itself at 3°/s and follows drags; "ResetCamera" turns it back.</summary>
public class CarTouchRota : MonoBehaviour
{
    /// <summary>Drag speed (scaled to the screen width at start).</summary>
    public float speed = 0.5f;

    /// <summary>The wanted Euler angles.</summary>
    public Vector3 angle;

    /// <summary>The shown Euler angles.</summary>
    public Vector3 nowAngle;

    /// <summary>The start angles.</summary>
    public Vector3 oldAngle;

    /// <summary>Kept with the turntable.</summary>
    public float scale;

    /// <summary>Turn by itself.</summary>
    public bool useAutoRota = true;

    /// <summary>Follow drags.</summary>
    public bool canRota = true;

    protected override void Start()
    {
        oldAngle = angle;
        NotificationCenter.DefaultCenter.AddObserver(this, "ResetCamera");
        if (Screen.Width > 0) speed *= 1280f / Screen.Width;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (canRota)
        {
            angle.Y -= Input.GetAxis("TX") * speed * dt;
            if (useAutoRota) angle.Y -= 3f * dt;
        }
        else if (useAutoRota) angle.Y -= 3f * dt;
        nowAngle = Vector3.Lerp(nowAngle, angle, Mathf.Clamp01(5f * dt));
        Transform.EulerAngles = nowAngle;
    }

    /// <summary>Turns back toward the start without unwinding whole turns.</summary>
    public void ResetCamera(NotificationCenter.Notification? notification)
    {
        angle = oldAngle;
        nowAngle.Y -= 360f * MathF.Truncate(nowAngle.Y / 360f);
    }
}
