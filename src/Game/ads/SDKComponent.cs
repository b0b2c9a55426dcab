using RescueDrive.Engine;

/// <summary>Base of every screen component that starts a rewarded video or hears that the ad switches changed.</summary>
public class SDKComponent : MonoBehaviour
{
    /// <summary>Run after the ad switches change.</summary>
    public virtual void FreashData()
    {
    }

    /// <summary>A finished Twitter post.</summary>
    public virtual void TwPostSucceeded()
    {
    }

    /// <summary>A finished Facebook post.</summary>
    public virtual void FBPostSucceeded()
    {
    }

    /// <summary>Run on the component that started a rewarded video once the video paid out.</summary>
    public virtual void OnRewardAdCompleted()
    {
    }
}
