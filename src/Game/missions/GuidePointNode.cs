using RescueDrive.Engine;

/// <summary>A checkpoint on the route: shows its marker while it runs; its reward component completes it.</summary>
public class GuidePointNode : MissionNode
{
    /// <summary>The checkpoint marker.</summary>
    public GameObject? view;

    /// <inheritdoc/>
    public override void MissionInit()
    {
        base.MissionInit();
        view?.SetActive(false);
    }

    /// <inheritdoc/>
    public override void MissionStart()
    {
        base.MissionStart();
        view?.SetActive(true);
    }

    /// <inheritdoc/>
    public override void MissionComplete()
    {
        view?.SetActive(false);
        base.MissionComplete();
    }
}
