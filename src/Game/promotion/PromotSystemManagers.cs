using RescueDrive.Engine;

namespace PromotSystem;

/// <summary>The promotion manager. This build has no promotion server; it never shows anything.</summary>
public class PromotSystemManagers : MonoBehaviour
{
    private static PromotSystemManagers? _instance;

    /// <summary>The manager: found in the scenes, else made once.</summary>
    public static PromotSystemManagers Instance()
    {
        if (_instance) return _instance!;
        _instance = FindObjectOfType<PromotSystemManagers>(true);
        if (_instance) return _instance!;
        var go = new GameObject(nameof(PromotSystemManagers));
        DontDestroyOnLoad(go);
        _instance = go.AddComponent<PromotSystemManagers>();
        return _instance;
    }

    /// <summary>True while the more-games display shows; never in this build.</summary>
    public static bool InShowingPromotMoregames => false;
}
