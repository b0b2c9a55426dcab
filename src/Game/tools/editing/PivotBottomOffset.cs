using System.Numerics;
using RescueDrive.Engine;

/// <summary>Measures how far a mesh's lowest vertex lies below its pivot and moves the object by it, undoably.</summary>
public class PivotBottomOffset : MonoBehaviour
{
    /// <summary>The object's world y minus the lowest vertex y.</summary>
    public float offset;

    /// <summary>The lowest vertex y, in the mesh's own coordinates.</summary>
    public float lowest;

    /// <summary>Measures the own mesh filter's shared mesh; without one, logs and changes nothing.</summary>
    [DevCommand("CaculateOffset")]
    public void CaculateOffset()
    {
        var mesh = GetComponent<MeshFilter>()?.SharedMesh;
        if (!mesh)
        {
            Log.Error("PivotBottomOffset --> no mesh filter with a mesh on " + GameObject.Name, this);
            return;
        }
        float low = float.MaxValue;
        foreach (var v in mesh!.Vertices) low = MathF.Min(low, v.Y);
        lowest = low;
        offset = Transform.Position.Y - lowest;
    }

    /// <summary>Moves up by the offset.</summary>
    [DevCommand("MoveOffset")]
    public void MoveOffset() => MoveTargetOffset(offset);

    /// <summary>Moves up by the lowest vertex y.</summary>
    [DevCommand("MoveLower")]
    public void MoveLower() => MoveTargetOffset(lowest);

    /// <summary>Moves so that the lowest vertex sits at world height 0 (unrotated, unscaled).</summary>
    [DevCommand("SetGroudPosition")]
    public void SetGroudPosition() => MoveTargetOffset(-Transform.Position.Y - lowest);

    /// <summary>Moves up by d in world space through the own <see cref="TransformAdjust"/>, so it can be undone.</summary>
    public void MoveTargetOffset(float d)
    {
        var adjust = GameObject.GetOrAddComponent<TransformAdjust>();
        adjust.targetSpace = TransformAdjustSpace.World;
        adjust.targetProperties = TransformProperties.Position;
        adjust.targetCaculation = TransformAdjustCalculation.Addition;
        adjust.adjustValue = new Vector3(0, d, 0);
        adjust.Adjust();
    }
}
