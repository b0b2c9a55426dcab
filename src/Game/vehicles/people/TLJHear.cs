/*
 * Eases the yaw towards 10 degrees times the steering axis at 50 degrees a second, holding pitch
 * at -90.
 */
using RescueDrive.Engine;

/// <summary>A driver's head turning with the steering.</summary>
public class TLJHear : MonoBehaviour
{
    private float nowangel;

    protected override void Update()
    {
        nowangel = Mathf.MoveTowards(nowangel, 10f * VehicleInput.GetAxis("Horizontal"), 50f * Time.DeltaTime);
        Transform.LocalEulerAngles = new System.Numerics.Vector3(-90f, nowangel, 0f);
    }
}
