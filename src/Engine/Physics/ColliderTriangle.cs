using Jitter2.Collision.Shapes;

namespace RescueDrive.Engine;

/// <summary>One triangle of a static mesh, tagged with its collider.</summary>
internal sealed class ColliderTriangle : TriangleShape, IColliderShape
{
    public ColliderTriangle(Collider owner, TriangleMesh mesh, int index) : base(mesh, index) => Owner = owner;

    public Collider Owner { get; }
}
