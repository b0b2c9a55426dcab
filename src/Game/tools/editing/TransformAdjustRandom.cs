using System.Numerics;
using RescueDrive.Engine;

/// <summary>An adjustment whose value is drawn between two corners before the first frame and on request.</summary>
public class TransformAdjustRandom : TransformAdjust
{
    /// <summary>The low corner of the draw.</summary>
    public Vector3 randomStartValue;

    /// <summary>The high corner of the draw.</summary>
    public Vector3 randomEndValue;

    protected override void Start() => RandomValue();

    /// <summary>Draws each component between the corners (both included), then adjusts.</summary>
    [DevCommand("RandomValue")]
    public void RandomValue()
    {
        adjustValue = new Vector3(
            GameRandom.Range(randomStartValue.X, randomEndValue.X),
            GameRandom.Range(randomStartValue.Y, randomEndValue.Y),
            GameRandom.Range(randomStartValue.Z, randomEndValue.Z));
        Adjust();
    }
}
