using RescueDrive.Engine;

/// <summary>A driver figure that leans into the steering.</summary>
public class DriverMan : MonoBehaviour
{
    /// <summary>The driver's animator.</summary>
    public Animator? animator;

    /// <summary>The last steering value.</summary>
    public float oldAxis;

    protected override void Start() => animator = GetComponent<Animator>();

    protected override void Update()
    {
        float h = VehicleInput.GetAxis("Horizontal");
        string state = h > 0f ? "DriveTurnRight" : h < 0f ? "DriveTurnLeft" : "IdleDrive";
        // A fade already under way to the same state is left to finish.
        if (animator is not null && animator.GetCurrentStateName(0) != state && animator.GetNextStateName(0) != state) animator.CrossFade(state, 0.1f);
        oldAxis = h;
    }
}
