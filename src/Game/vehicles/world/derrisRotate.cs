using RescueDrive.Engine;

/// <summary>Turns about its own x axis (a windmill's rotor).</summary>
public class derrisRotate : MonoBehaviour
{
    /// <summary>Degrees per second.</summary>
    public float rotateSpeed = 90f;

    protected override void Update() => Transform.Rotate(new System.Numerics.Vector3(rotateSpeed * Time.DeltaTime, 0f, 0f));
}
