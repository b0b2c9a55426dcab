namespace RescueDrive.Engine;

/// <summary>A solver shape that knows the collider it was made for.</summary>
internal interface IColliderShape
{
    Collider Owner { get; }
}
