using System.Numerics;
using RescueDrive.Engine;

/// <summary>Adjusts one property of its own transform by a value, with a one-step undo that redoes on a second call.</summary>
public class TransformAdjust : MonoBehaviour
{
    /// <summary>The space read and written.</summary>
    public TransformAdjustSpace targetSpace = TransformAdjustSpace.Self;

    /// <summary>The property changed.</summary>
    public TransformProperties targetProperties = TransformProperties.Position;

    /// <summary>How the value is combined.</summary>
    public TransformAdjustCalculation targetCaculation = TransformAdjustCalculation.Addition;

    /// <summary>The adjustment's value.</summary>
    public Vector3 adjustValue;

    /// <summary>The value before the last adjustment.</summary>
    public Vector3 oldValue;

    /// <summary>The chosen property in the chosen space.</summary>
    public Vector3 CurrentValue
    {
        get => (targetProperties, targetSpace) switch
        {
            (TransformProperties.Position, TransformAdjustSpace.World) => Transform.Position,
            (TransformProperties.Position, _) => Transform.LocalPosition,
            (TransformProperties.Rotaition, TransformAdjustSpace.World) => Transform.EulerAngles,
            (TransformProperties.Rotaition, _) => Transform.LocalEulerAngles,
            _ => Transform.LocalScale,
        };
        set
        {
            switch (targetProperties, targetSpace)
            {
                case (TransformProperties.Position, TransformAdjustSpace.World): Transform.Position = value; break;
                case (TransformProperties.Position, _): Transform.LocalPosition = value; break;
                case (TransformProperties.Rotaition, TransformAdjustSpace.World): Transform.EulerAngles = value; break;
                case (TransformProperties.Rotaition, _): Transform.LocalEulerAngles = value; break;
                default: Transform.LocalScale = value; break;
            }
        }
    }

    /// <summary>Applies the adjustment, remembering the value it replaced.</summary>
    [DevCommand("Adjust")]
    public void Adjust()
    {
        var current = CurrentValue;
        oldValue = current;
        switch (targetCaculation)
        {
            case TransformAdjustCalculation.Addition: CurrentValue = current + adjustValue; break;
            case TransformAdjustCalculation.multiply: CurrentValue = current * adjustValue; break;
            case TransformAdjustCalculation.Divide: CurrentValue = new Vector3(Div(current.X, adjustValue.X), Div(current.Y, adjustValue.Y), Div(current.Z, adjustValue.Z)); break;
            case TransformAdjustCalculation.SetValue: CurrentValue = adjustValue; break;
        }
    }

    /// <summary>Writes back the remembered value and remembers the one it replaced.</summary>
    [DevCommand("UndoLastAdjust")]
    public void UndoLastAdjust()
    {
        var now = CurrentValue;
        CurrentValue = oldValue;
        oldValue = now;
    }

    private static float Div(float value, float divisor) => MathF.Abs(divisor) > float.Epsilon ? value / divisor : value;
}
