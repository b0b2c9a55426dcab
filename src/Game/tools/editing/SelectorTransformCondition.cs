using RescueDrive.Engine;

/// <summary>Nine verbs that keep results whose transform value compares with a target as the flag says.</summary>
public class SelectorTransformCondition : SelectorCondition
{
    /// <summary>The value compared against.</summary>
    public float targetValue;

    /// <summary>-1 keeps smaller values, 0 equal ones, 1 greater ones; anything else keeps none.</summary>
    public int flag;

    /// <summary>Keeps by local position x.</summary>
    [DevCommand("CullTranformLocalPositionX")] public void CullTranformLocalPositionX() => Cull(t => t.LocalPosition.X);

    /// <summary>Keeps by local position y.</summary>
    [DevCommand("CullTranformLocalPositionY")] public void CullTranformLocalPositionY() => Cull(t => t.LocalPosition.Y);

    /// <summary>Keeps by local position z.</summary>
    [DevCommand("CullTranformLocalPositionZ")] public void CullTranformLocalPositionZ() => Cull(t => t.LocalPosition.Z);

    // The rotation verbs read the world rotation's angles.

    /// <summary>Keeps by the world rotation's x angle (0 to 360).</summary>
    [DevCommand("CullTranformLocalRotationX")] public void CullTranformLocalRotationX() => Cull(t => Rotation.ToEuler(t.WorldRotation).X);

    /// <summary>Keeps by the world rotation's y angle (0 to 360).</summary>
    [DevCommand("CullTranformLocalRotationY")] public void CullTranformLocalRotationY() => Cull(t => Rotation.ToEuler(t.WorldRotation).Y);

    /// <summary>Keeps by the world rotation's z angle (0 to 360).</summary>
    [DevCommand("CullTranformLocalRotationZ")] public void CullTranformLocalRotationZ() => Cull(t => Rotation.ToEuler(t.WorldRotation).Z);

    /// <summary>Keeps by local scale x.</summary>
    [DevCommand("CullTranformLocalScaleX")] public void CullTranformLocalScaleX() => Cull(t => t.LocalScale.X);

    /// <summary>Keeps by local scale y.</summary>
    [DevCommand("CullTranformLocalScaleY")] public void CullTranformLocalScaleY() => Cull(t => t.LocalScale.Y);

    /// <summary>Keeps by local scale z.</summary>
    [DevCommand("CullTranformLocalScaleZ")] public void CullTranformLocalScaleZ() => Cull(t => t.LocalScale.Z);

    /// <summary>Flag 0: a == b; 1: a > b; -1: a &lt; b; any other flag false.</summary>
    public static bool CompareFloat(float a, float b, int flag) => flag switch
    {
        0 => a == b,
        1 => a > b,
        -1 => a < b,
        _ => false,
    };

    private void Cull(Func<Transform, float> read)
    {
        var list = LiveResults();
        if (list is null) return;
        list.RemoveAll(c => !CompareFloat(read(c!.Transform), targetValue, flag));
    }
}
