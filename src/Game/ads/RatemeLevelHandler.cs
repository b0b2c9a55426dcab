using RescueDrive.Engine;

/// <summary>The rate-me handler. This build never asks for a rating: a finished level is recorded and answered at once.</summary>
public class RatemeLevelHandler : MonoBehaviour
{
    private static RatemeLevelHandler? _instance;

    /// <summary>The completed level ids, in the order first seen.</summary>
    public List<string> completedLevels = new();

    /// <summary>The handler, made on first use and kept across scenes.</summary>
    public static RatemeLevelHandler GetInstance()
    {
        if (_instance) return _instance!;
        var template = Resources.Exists("RatemeLevelHandler") ? Resources.Load<GameObject>("RatemeLevelHandler") : null;
        var go = template is not null ? Instantiate(template) : new GameObject(nameof(RatemeLevelHandler));
        go.Name = nameof(RatemeLevelHandler);
        DontDestroyOnLoad(go);
        _instance = go.GetComponent<RatemeLevelHandler>() ?? go.AddComponent<RatemeLevelHandler>();
        return _instance;
    }

    /// <summary>Records the level and runs the callback once, at once.</summary>
    public void CompleteLevel(string levelId, Action? callback)
    {
        if (!completedLevels.Contains(levelId)) completedLevels.Add(levelId);
        try
        {
            callback?.Invoke();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "RatemeLevelHandler.CompleteLevel callback");
        }
    }
}
