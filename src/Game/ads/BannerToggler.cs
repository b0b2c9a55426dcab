using RescueDrive.Engine;

/// <summary>Keeps the banner hidden while its screen (a full-screen panel, a dialog) is active.</summary>
public class BannerToggler : MonoBehaviour
{
    /// <summary>Lock the banner when the object becomes active.</summary>
    public bool autoLockBanner;

    /// <summary>Unlock the banner when the object becomes inactive.</summary>
    public bool autoUnLockBanner;

    /// <summary>Holds the banner hidden for an object.</summary>
    public static void LockBanner(GameObject? item) => SDKManager.LockBanner(item);

    /// <summary>Releases an object's hold on the banner.</summary>
    public static void UnLockBanner(GameObject? item) => SDKManager.UnLockBanner(item);

    /// <summary>Holds the banner hidden for this object.</summary>
    public void LockBanner() => LockBanner(GameObject);

    /// <summary>Releases this object's hold on the banner.</summary>
    public void UnLockBanner() => UnLockBanner(GameObject);

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (autoLockBanner) LockBanner();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (autoUnLockBanner) UnLockBanner();
    }
}
