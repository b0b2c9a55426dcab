using System.Numerics;
using RescueDrive.Engine;

/// <summary>Moves an element without moving its children (they keep their world positions).</summary>
public class AnchorLocalPosition : MonoBehaviour
{
    /// <summary>Factors of the current local position that make the anchor target (0 snaps that axis to 0).</summary>
    public Vector3 anchorValue = Vector3.One;
    /// <summary>The local position to move to.</summary>
    public Vector3 targetPosition;

    /// <summary>Moves to anchorValue × the current local position, children staying put.</summary>
    public void SetToAnchorPositionWithoutChangeChildren()
    {
        targetPosition = anchorValue * Transform.LocalPosition;
        SetToTargetPositionWithoutChangeChildren();
    }

    /// <summary>Moves to the target position, children staying put.</summary>
    public void SetToTargetPositionWithoutChangeChildren()
    {
        var before = Transform.Position;
        Transform.LocalPosition = targetPosition;
        var shift = Transform.Position - before;
        foreach (var child in Transform.Children.ToList()) child.Position -= shift;
    }

    /// <summary>Takes the current local position as the target (a tool step).</summary>
    public void Reset() => targetPosition = Transform.LocalPosition;
}
