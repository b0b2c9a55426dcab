using RescueDrive.Engine;

/// <summary>Tells a static holder when a new engine run has begun, so run-long statics start fresh.</summary>
internal static class RunScope
{
    /// <summary>True once per run for each marker (the kept scene is new in every run).</summary>
    public static bool IsNew(ref Scene? marker)
    {
        if (ReferenceEquals(marker, SceneManager.PersistentScene)) return false;
        marker = SceneManager.PersistentScene;
        return true;
    }
}
