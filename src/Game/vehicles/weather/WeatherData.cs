using RescueDrive.Engine;

/// <summary>One weather preset.</summary>
public class WeatherData
{
    /// <summary>The sky tint.</summary>
    public Color skyColor = Color.White;

    /// <summary>The water's horizon colour.</summary>
    public Color waterColor = Color.White;

    /// <summary>Colour of the main light.</summary>
    public Color lightColor = Color.White;

    /// <summary>Intensity of the main light.</summary>
    public float lightValue = 1f;

    /// <summary>The rain object is shown.</summary>
    public bool rain;
}
