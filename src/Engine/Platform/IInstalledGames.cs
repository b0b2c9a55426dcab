namespace RescueDrive.Engine;

/// <summary>Tells whether another game is installed on the device.</summary>
public interface IInstalledGames
{
    /// <summary>True when the package is installed and can be launched.</summary>
    bool IsInstalled(string packageName);
}
