namespace RescueDrive.Engine;

/// <summary>An off-screen target that cameras draw into; <see cref="Active"/> is what pixel reads copy from.</summary>
public sealed class RenderTexture : Texture
{
    private readonly int _width;
    private readonly int _height;

    /// <summary>A target of a size with a depth buffer of the given bits (24 by default).</summary>
    public RenderTexture(int width, int height, int depth = 24)
    {
        _width = Math.Max(1, width);
        _height = Math.Max(1, height);
        Depth = depth;
    }

    /// <inheritdoc />
    public override int Width => _width;

    /// <inheritdoc />
    public override int Height => _height;

    /// <summary>Depth buffer bits.</summary>
    public int Depth { get; }

    /// <summary>The target pixel reads copy from; none is the screen.</summary>
    public static RenderTexture? Active { get; set; }

    /// <summary>True once the device made the target.</summary>
    public bool IsCreated => DeviceHandle is not null;

    /// <summary>Makes the target on the device now (it is also made on first use).</summary>
    public bool Create()
    {
        Graphics.Device.EnsureTarget(this);
        return true;
    }

    /// <summary>Frees the device's target; it is made again when drawn into.</summary>
    public void Release()
    {
        if (Active == this) Active = null;
        Graphics.Device.ReleaseTarget(this);
    }
}
