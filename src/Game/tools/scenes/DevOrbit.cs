using RescueDrive.Engine;

namespace RescueDrive;

/// <summary>Turns the angle of the <see cref="bigTest"/> on its object, so the probe orbits the spline.</summary>
public sealed class DevOrbit : MonoBehaviour
{
    /// <summary>Degrees per second.</summary>
    public float Speed = 90f;

    protected override void Update()
    {
        if (GetComponent<bigTest>() is { } probe) probe.a = (probe.a + Speed * Time.DeltaTime) % 360f;
    }
}
