using RescueDrive.Engine;

/// <summary>Tells the ground objects when its wheel starts ("OnWheelHitEnter") and stops ("OnWheelHitExit") touching them.</summary>
public class WheelColiiderEnter : MonoBehaviour
{
    /// <summary>The wheel collider on this object.</summary>
    public WheelCollider? wheel;
    /// <summary>The wheel touches <see cref="target"/>.</summary>
    public bool hasHit;
    /// <summary>The object last touched, or this wheel's own object.</summary>
    public GameObject? target;
    /// <summary>The last ground contact.</summary>
    public WheelHit hit;

    protected override void Start()
    {
        wheel = GetComponent<WheelCollider>();
        if (wheel is null)
        {
            Enabled = false;
            return;
        }
        target = GameObject;
    }

    protected override void Update()
    {
        if (wheel is null) return;
        if (!wheel.GetGroundHit(out var h) || h.Collider is null)
        {
            if (hasHit) target?.SendMessage("OnWheelHitExit");
            target = GameObject;
            hasHit = false;
            return;
        }
        hit = h;
        var touched = h.Collider.GameObject;
        if (!ReferenceEquals(touched, target))
        {
            target?.SendMessage("OnWheelHitExit");
            target = touched;
            touched.SendMessage("OnWheelHitEnter");
            hasHit = true;
        }
        else if (!hasHit)
        {
            touched.SendMessage("OnWheelHitEnter");
            hasHit = true;
        }
    }
}
