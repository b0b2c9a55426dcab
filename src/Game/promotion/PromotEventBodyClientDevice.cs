namespace PromotSystem;

/// <summary>The game key plus the device's identifier (the game-start statistic).</summary>
public class PromotEventBodyClientDevice : PromotRequestBodyGameKey
{
    /// <summary>The device's identifier.</summary>
    public string device_id = "";

    /// <summary>An empty body (for the reader).</summary>
    public PromotEventBodyClientDevice()
    {
    }

    /// <summary>The device, the bundle and the platform.</summary>
    public PromotEventBodyClientDevice(string device_id, string bundle, PromotPlatformType platform)
        : base(bundle, platform) => this.device_id = device_id;
}
