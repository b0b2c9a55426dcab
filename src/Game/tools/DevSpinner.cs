using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive;

/// <summary>Turns its object about the world Y axis (developer scenes).</summary>
public sealed class DevSpinner : MonoBehaviour
{
    /// <summary>Degrees per second.</summary>
    public float Speed = 30f;

    protected override void Update() => Transform.Rotate(Vector3.UnitY, Speed * Time.DeltaTime, Space.World);
}
