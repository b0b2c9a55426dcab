namespace RescueDrive.Engine;

/// <summary>Hands an address (or a folder) to the desktop to open.</summary>
public interface IUrlOpener
{
    /// <summary>Opens an address already checked by <see cref="UrlOpener"/>; true when it was handed over.</summary>
    bool Open(string target);
}
