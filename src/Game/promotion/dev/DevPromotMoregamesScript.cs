using RescueDrive.Engine;

namespace PromotSystem;

/// <summary>Opens the tabbed window once the manager has its lists, or after 3 s of real time whatever they hold.</summary>
public class DevPromotMoregamesScript : MonoBehaviour
{
    private float _started = -1f;
    private bool _opened;

    /// <summary>Waits for the lists or the time limit, then opens the window once.</summary>
    protected override void Update()
    {
        if (_opened) return;
        if (_started < 0f) _started = Time.RealtimeSinceStartupFloat;
        var m = PromotSystemManagers.Instance();
        if (m is null) return;
        var listsIn = m.hasLoadPromotGameList && m.unPromotGames.Count > 0;
        if (!listsIn && Time.RealtimeSinceStartupFloat - _started < 3f) return;
        _opened = true;
        PromotItem.CheckAndCreate(ref m.currentPromotMoregames);
    }
}
