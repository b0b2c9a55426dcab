namespace RescueDrive.Engine;

/// <summary>The desktop has no launchable store packages: nothing is installed unless a test list says so.</summary>
public sealed class InstalledGames : IInstalledGames
{
    private readonly HashSet<string> _installed;

    /// <summary>Nothing installed, or the given test list.</summary>
    public InstalledGames(IEnumerable<string>? installed = null) =>
        _installed = new HashSet<string>(installed ?? Array.Empty<string>(), StringComparer.Ordinal);

    /// <summary>The service the game uses.</summary>
    public static IInstalledGames Current { get; set; } = new InstalledGames();

    /// <inheritdoc />
    public bool IsInstalled(string packageName) => !string.IsNullOrEmpty(packageName) && _installed.Contains(packageName);
}
