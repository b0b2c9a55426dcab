using RescueDrive.Engine;

/// <summary>A loading-scene decoration holder; it does nothing.</summary>
public class LoadingAnimate : MonoBehaviour
{
    /// <summary>The loading to follow.</summary>
    public Loading? loading;

    /// <summary>The decoration.</summary>
    public GameObject? car;
}
