using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>
/// Sets a root canvas's scale: constant, or from a reference resolution to the screen, matched on width (0),
/// height (1) or between, on a log scale.
/// </summary>
[DisallowMultipleComponent]
public sealed class CanvasScaler : MonoBehaviour
{
    /// <summary>How the scale is found.</summary>
    public UiScaleMode UiScaleMode = UiScaleMode.ConstantPixelSize;

    /// <summary>The resolution the canvas was laid out for.</summary>
    public Vector2 ReferenceResolution = new(800f, 600f);

    /// <summary>0 matches the width, 1 the height.</summary>
    public float MatchWidthOrHeight;

    /// <summary>The scale for the constant mode.</summary>
    public float ScaleFactor = 1f;

    /// <summary>The scale for a screen of this size.</summary>
    public float FactorFor(float screenWidth, float screenHeight)
    {
        if (UiScaleMode == UiScaleMode.ConstantPixelSize) return ScaleFactor > 0 ? ScaleFactor : 1f;
        if (ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0) return 1f;
        float lw = MathF.Log2(screenWidth / ReferenceResolution.X);
        float lh = MathF.Log2(screenHeight / ReferenceResolution.Y);
        return MathF.Pow(2f, lw + (lh - lw) * Math.Clamp(MatchWidthOrHeight, 0f, 1f));
    }
}
