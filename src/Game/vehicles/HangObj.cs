using RescueDrive.Engine;

/// <summary>A load the player's hook can carry.</summary>
public class HangObj : MonoBehaviour
{
    /// <summary>Where the load is held; not used by the behaviour.</summary>
    public Transform? connectPoint;

    /// <summary>The load hangs from the hook.</summary>
    public bool isHooked;

    /// <summary>Hangs the load from the player helicopter's hook.</summary>
    public void SetHooked()
    {
        var user = CarParkGameRule.single?.userCar;
        var hook = user ? user!.GetComponent<HelicopterCtrl>()?.hook : null;
        if (!hook || !hook!.connectPoint)
        {
            Log.Warning($"HangObj {Name}: the player's vehicle has no hook to hang from", this);
            return;
        }
        if (GetComponent<Rigidbody>() is { } rb) rb.IsKinematic = true;
        isHooked = true;
        Transform.SetParent(hook.connectPoint, true);
        Transform.Position = hook.connectPoint!.Position;
        hook.HookedObj = GameObject;
    }

    /// <summary>Lets the load go: it falls from where it hangs.</summary>
    public void SetUnHooked()
    {
        Release();
        var user = CarParkGameRule.single?.userCar;
        var hook = user ? user!.GetComponent<HelicopterCtrl>()?.hook : null;
        if (hook) hook!.HookedObj = null;
    }

    protected virtual void OnTriggerExit(Collider other)
    {
        // Also sent when the helicopter is hidden or switched off; the hook keeps its load for a later drop.
        // A scene that unloads takes the load down with the helicopter instead.
        if (other.GameObject.Tag != "Hook" || GameObject.Scene is { IsUnloading: true }) return;
        // The load's solid parts report their own exits here: only the hook leaving the load's trigger counts.
        if (other.IsActiveAndEnabled && InOwnTrigger(other)) return;
        Release();
    }

    private bool InOwnTrigger(Collider other)
    {
        var box = other.Bounds;
        foreach (var c in GetComponentsInChildren<Collider>())
        {
            if (c.IsTrigger && c.IsActiveAndEnabled && c.Bounds.Intersects(box)) return true;
        }
        return false;
    }

    private void Release()
    {
        if (GetComponent<Rigidbody>() is { } rb) rb.IsKinematic = false;
        isHooked = false;
        Transform.SetParent(null, true);
    }
}
