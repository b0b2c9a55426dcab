using RescueDrive.Engine;

/// <summary>Takes a freeze lock for its object when enabled and releases it when disabled, by flags or scene keywords.</summary>
public class TimeFreezer : MonoBehaviour
{
    /// <summary>Lock whenever enabled.</summary>
    public bool alwaysFreeze;

    /// <summary>Unlock whenever disabled.</summary>
    public bool alwaysUnFreeze;

    /// <summary>Lock and unlock only in scenes whose name contains one of these (any case).</summary>
    public List<string> freezeTimeSceneKeywords = new();

    protected override void OnEnable() => CheckFreezeTime();

    protected override void OnDisable() => CheckUnFreezeTime();

    /// <summary>Takes the lock when always-freeze or the scene matches.</summary>
    public void CheckFreezeTime()
    {
        if (alwaysFreeze || CheckSceneKeywords()) FreezeTime();
    }

    /// <summary>Releases the lock when always-unfreeze or the scene matches.</summary>
    public void CheckUnFreezeTime()
    {
        if (alwaysUnFreeze || CheckSceneKeywords()) UnFreezeTime();
    }

    /// <summary>True when the active scene's upper-cased name contains a keyword upper-cased.</summary>
    public bool CheckSceneKeywords()
    {
        var scene = SceneManager.GetActiveScene().Name.ToUpperInvariant();
        return freezeTimeSceneKeywords.Any(k => !string.IsNullOrEmpty(k) && scene.Contains(k.ToUpperInvariant(), StringComparison.Ordinal));
    }

    /// <summary>Takes the lock of its own object.</summary>
    public void FreezeTime() => FreezeTime(GameObject);

    /// <summary>Releases the lock of its own object.</summary>
    public void UnFreezeTime() => UnFreezeTime(GameObject);

    /// <summary>Takes a lock for a holder.</summary>
    public void FreezeTime(EngineObject holder) => TimeManager.FreezeTime(holder);

    /// <summary>Releases a holder's lock.</summary>
    public void UnFreezeTime(EngineObject holder) => TimeManager.UnFreezeTime(holder);
}
