namespace RescueDrive.Engine;

/// <summary>Records what would have been opened (tests, headless runs).</summary>
public sealed class FakeUrlOpener : IUrlOpener
{
    /// <summary>Every target handed over, in order.</summary>
    public List<string> Opened { get; } = new();

    /// <inheritdoc />
    public bool Open(string target)
    {
        Opened.Add(target);
        return true;
    }
}
