namespace RescueDrive.Engine;

/// <summary>A drawable with a tint colour (UI graphic, image, sprite renderer, light) that colour tweens can drive.</summary>
public interface ITweenColorTarget
{
    /// <summary>The tint colour.</summary>
    Color Color { get; set; }
}
