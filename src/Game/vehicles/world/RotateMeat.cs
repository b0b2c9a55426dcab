using RescueDrive.Engine;

/// <summary>Turns about the world vertical at a steady rate.</summary>
public class RotateMeat : MonoBehaviour
{
    /// <summary>Not used.</summary>
    public float rotationDegreesPerSecond = 45f;

    /// <summary>Not used.</summary>
    public float rotationDegreesAmount = 90f;

    /// <summary>Degrees turned so far.</summary>
    public float totalRotation;

    /// <summary>Degrees per second.</summary>
    public float degreesPerSecond = 60f;

    protected override void Update()
    {
        float step = degreesPerSecond * Time.DeltaTime;
        Transform.WorldRotation = Rotation.Euler(0f, Transform.EulerAngles.Y + step, 0f);
        totalRotation += step;
    }
}
