namespace RescueDrive.Engine;

/// <summary>Base of every texture (loaded, made in code or rendered into).</summary>
public abstract class Texture : EngineObject
{
    /// <summary>Width in pixels.</summary>
    public abstract int Width { get; }

    /// <summary>Height in pixels.</summary>
    public abstract int Height { get; }

    /// <summary>The drawing device's handle for this texture, made on first use.</summary>
    internal object? DeviceHandle { get; set; }
}
