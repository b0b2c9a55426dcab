namespace RescueDrive.Engine;

/// <summary>The ad-network SDK in use; the desktop has only the stand-in.</summary>
public static class AdNetworkSdk
{
    private static IAdNetworkSdk? _current;

    /// <summary>The SDK the game talks to (a <see cref="FakeAdNetwork"/> unless set).</summary>
    public static IAdNetworkSdk Current
    {
        get => _current ??= new FakeAdNetwork();
        set => _current = value;
    }
}
