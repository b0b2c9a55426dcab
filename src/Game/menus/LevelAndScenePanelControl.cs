using RescueDrive.Engine;

/// <summary>
/// The level-and-scene panel's control, as far as the panel watchers need it: the started instance and whether
/// it shows. The level grid itself is not built here.
/// </summary>
public class LevelAndScenePanelControl : MonoBehaviour
{
    /// <summary>The scene's started control; none before a panel has started and after it is destroyed.</summary>
    public static LevelAndScenePanelControl? instance;

    /// <summary>True while the panel shows.</summary>
    public bool isShow;

    protected override void Start() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
