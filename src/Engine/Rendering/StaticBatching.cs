namespace RescueDrive.Engine;

/// <summary>Kept for callers that combine a subtree's meshes: drawing is fast enough without, so nothing happens.</summary>
public static class StaticBatching
{
    /// <summary>Does nothing.</summary>
    public static void Combine(GameObject root)
    {
    }
}
