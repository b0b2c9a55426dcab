namespace RescueDrive.Engine;

/// <summary>
/// The ad network's event-receiver object: while it exists the SDK's queued events are raised from its
/// frame call (main thread), and the stand-in's banner and full-screen ads are drawn in its GUI pass.
/// </summary>
public sealed class AdNetworkEvents : MonoBehaviour, IGuiDepth
{
    /// <summary>The SDK served; <see cref="AdNetworkSdk.Current"/> when not set.</summary>
    public IAdNetworkSdk? Sdk { get; set; }

    /// <summary>Full-screen ads cover every other overlay, the scene fades included.</summary>
    public int GuiDepth => -2000;

    private FakeAdNetwork? Fake => (Sdk ?? AdNetworkSdk.Current) as FakeAdNetwork;

    /// <inheritdoc />
    protected override void Update() => Fake?.Tick(Time.UnscaledDeltaTime);

    /// <inheritdoc />
    protected override void OnGUI() => Fake?.DrawOverlay();
}
