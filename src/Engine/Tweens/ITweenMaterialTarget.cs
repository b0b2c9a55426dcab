namespace RescueDrive.Engine;

/// <summary>A material whose named colour properties tweens can drive.</summary>
public interface ITweenMaterialTarget
{
    /// <summary>The colour of a named property.</summary>
    Color GetColor(string property);

    /// <summary>Writes the colour of a named property.</summary>
    void SetColor(string property, Color color);
}
