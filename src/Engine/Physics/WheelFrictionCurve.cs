namespace RescueDrive.Engine;

/// <summary>
/// A tyre's grip against slip: rising to the extremum, then falling to the asymptote; the value is a share of the
/// wheel's load, times the stiffness. A plain copied record: change a copy and assign it back.
/// </summary>
public struct WheelFrictionCurve
{
    /// <summary>The slip where grip peaks.</summary>
    public float ExtremumSlip { get; set; }

    /// <summary>The peak grip.</summary>
    public float ExtremumValue { get; set; }

    /// <summary>The slip from which grip stays at the asymptote.</summary>
    public float AsymptoteSlip { get; set; }

    /// <summary>The grip while sliding.</summary>
    public float AsymptoteValue { get; set; }

    /// <summary>The multiplier on the whole curve.</summary>
    public float Stiffness { get; set; }

    /// <summary>Grip at a slip (its size), stiffness applied.</summary>
    public readonly float Evaluate(float slip)
    {
        slip = MathF.Abs(slip);
        float v;
        if (slip <= ExtremumSlip) v = ExtremumSlip > 0 ? ExtremumValue * slip / ExtremumSlip : ExtremumValue;
        else if (slip >= AsymptoteSlip) v = AsymptoteValue;
        else
        {
            float t = (slip - ExtremumSlip) / MathF.Max(1e-6f, AsymptoteSlip - ExtremumSlip);
            v = ExtremumValue + (AsymptoteValue - ExtremumValue) * t;
        }
        return v * Stiffness;
    }

    /// <summary>The default forward curve.</summary>
    public static WheelFrictionCurve DefaultForward => new()
    {
        ExtremumSlip = 0.4f, ExtremumValue = 1f, AsymptoteSlip = 0.8f, AsymptoteValue = 0.5f, Stiffness = 1f,
    };

    /// <summary>The default sideways curve.</summary>
    public static WheelFrictionCurve DefaultSideways => new()
    {
        ExtremumSlip = 0.2f, ExtremumValue = 1f, AsymptoteSlip = 0.5f, AsymptoteValue = 0.75f, Stiffness = 1f,
    };
}
