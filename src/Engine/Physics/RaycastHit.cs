using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>What a ray cast hit.</summary>
public struct RaycastHit
{
    /// <summary>The hit point in world space.</summary>
    public Vector3 Point { get; set; }

    /// <summary>The surface normal at the hit point.</summary>
    public Vector3 Normal { get; set; }

    /// <summary>The distance from the ray's origin.</summary>
    public float Distance { get; set; }

    /// <summary>The collider that was hit (its trigger flag tells triggers apart).</summary>
    public Collider? Collider { get; set; }

    /// <summary>The body the hit collider belongs to, if any.</summary>
    public readonly Rigidbody? Rigidbody => Collider?.AttachedRigidbody;

    /// <summary>The body's transform when there is a body, else the collider's.</summary>
    public readonly Transform? Transform => Rigidbody is { } rb ? rb.Transform : Collider?.Transform;
}
