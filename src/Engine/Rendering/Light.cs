namespace RescueDrive.Engine;

/// <summary>A light. The main directional light (colour × intensity, along its forward axis) lights every lit material.</summary>
public sealed class Light : Component, ITweenColorTarget
{
    internal static readonly List<Light> Active = new();

    /// <summary>The shape.</summary>
    public LightType Type { get; set; } = LightType.Directional;

    /// <summary>The colour.</summary>
    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);

    /// <summary>The brightness multiplier.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Reach of point and spot lights.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Cone angle of spot lights in degrees.</summary>
    public float SpotAngle { get; set; } = 30f;

    /// <summary>The light that lights the scene: the sun set in the render settings, else the first active directional light.</summary>
    public static Light? Main
    {
        get
        {
            if (RenderSettings.Sun is { } sun && sun && sun.IsActiveAndEnabled) return sun;
            foreach (var l in Active)
            {
                if (l.Type == LightType.Directional && l.IsActiveAndEnabled) return l;
            }
            return null;
        }
    }

    protected override void OnEnable() => Active.Add(this);

    protected override void OnDisable() => Active.Remove(this);
}
