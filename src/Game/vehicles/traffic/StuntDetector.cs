using RescueDrive.Engine;

/// <summary>The scene's counter of stunt hits; this build keeps the reports in order.</summary>
public class StuntDetector : MonoBehaviour
{
    private static StuntDetector? _single;

    /// <summary>The detector of the current scene.</summary>
    public static StuntDetector? single => _single ? _single : null;

    /// <summary>The reports received: stunt name and hit object.</summary>
    public List<(string Name, object? Target)> reports = new();

    protected override void Awake() => _single = this;

    /// <summary>Reports that a target was hit under a stunt name.</summary>
    public void AddStunts(string sname, object? target, float keepTime)
    {
        reports.Add((sname, target));
        Log.Info($"Stunt {sname}");
    }
}
