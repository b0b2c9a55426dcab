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

    // The last factor worked out and what it was worked out from.
    private Vector2 _keptScreen;
    private Vector2 _keptReference;
    private float _keptMatch;
    private float _kept;
    private bool _hasKept;

    /// <summary>The scale for a screen of this size.</summary>
    public float FactorFor(float screenWidth, float screenHeight)
    {
        if (UiScaleMode == UiScaleMode.ConstantPixelSize) return ScaleFactor > 0 ? ScaleFactor : 1f;
        if (ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0) return 1f;
        // The same screen and settings as last time give the kept factor (asked for every frame).
        var screen = new Vector2(screenWidth, screenHeight);
        if (_hasKept && ExactBits.Same(screen, _keptScreen) && ExactBits.Same(ReferenceResolution, _keptReference)
            && ExactBits.Same(MatchWidthOrHeight, _keptMatch)) return _kept;
        float lw = MathF.Log2(screenWidth / ReferenceResolution.X);
        float lh = MathF.Log2(screenHeight / ReferenceResolution.Y);
        _kept = MathF.Pow(2f, lw + (lh - lw) * Math.Clamp(MatchWidthOrHeight, 0f, 1f));
        _keptScreen = screen;
        _keptReference = ReferenceResolution;
        _keptMatch = MatchWidthOrHeight;
        _hasKept = true;
        return _kept;
    }
}
