using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>A contact between two colliders, seen from one side: the other party, the points and the relative velocity.</summary>
public sealed class Collision
{
    internal Collision(Collider thisCollider, Collider other, Vector3 relativeVelocity, ContactPoint[] contacts)
    {
        ThisCollider = thisCollider;
        Collider = other;
        RelativeVelocity = relativeVelocity;
        Contacts = contacts;
    }

    /// <summary>This side's collider that touched.</summary>
    public Collider ThisCollider { get; }

    /// <summary>The other party's collider.</summary>
    public Collider Collider { get; }

    /// <summary>The other party's object.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The other party's transform (its body's when it has one).</summary>
    public Transform Transform => Rigidbody is { } rb ? rb.Transform : Collider.Transform;

    /// <summary>The other party's body, if any.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>This side's velocity minus the other's, taken before the step that made the contact.</summary>
    public Vector3 RelativeVelocity { get; }

    /// <summary>The contact points.</summary>
    public ContactPoint[] Contacts { get; }

    /// <summary>How many contact points there are.</summary>
    public int ContactCount => Contacts.Length;

    /// <summary>One contact point by index.</summary>
    public ContactPoint GetContact(int index) => Contacts[index];
}
