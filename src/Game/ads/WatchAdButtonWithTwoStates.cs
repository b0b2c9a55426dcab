using RescueDrive.Engine;

/// <summary>The two-look rewarded-ad button; here only its single-object toggle, shared with other two-look buttons.</summary>
public class WatchAdButtonWithTwoStates : SDKComponent
{
    /// <summary>Sets an object's active state, only when the object exists and the state differs.</summary>
    public static void ToggleActive(GameObject? item, bool flag)
    {
        if (item && item!.ActiveSelf != flag) item.SetActive(flag);
    }
}
