namespace RescueDrive.Engine;

/// <summary>The scene's drawing settings: the sky material, the ambient light and the sun.</summary>
public static class RenderSettings
{
    /// <summary>The sky drawn by cameras that clear to the sky; none clears to the camera's background colour.</summary>
    public static Material? Skybox { get; set; }

    /// <summary>The light every lit surface gets from all around.</summary>
    public static Color AmbientLight { get; set; } = DefaultAmbient;

    /// <summary>The main directional light when set.</summary>
    public static Light? Sun { get; set; }

    private static Color DefaultAmbient => new(0.42f, 0.45f, 0.52f);

    internal static void Reset()
    {
        Skybox = null;
        AmbientLight = DefaultAmbient;
        Sun = null;
    }
}
