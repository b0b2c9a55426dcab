namespace RescueDrive.Engine;

/// <summary>Something with an overall opacity (a canvas group) that alpha tweens can drive.</summary>
public interface ITweenAlphaTarget
{
    /// <summary>Opacity 0..1.</summary>
    float Alpha { get; set; }
}
