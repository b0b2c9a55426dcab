namespace RescueDrive.Engine;

/// <summary>An image with a fill amount that fill tweens can drive.</summary>
public interface ITweenFillTarget
{
    /// <summary>The filled part 0..1.</summary>
    float FillAmount { get; set; }
}
