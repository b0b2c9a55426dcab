using RescueDrive.Engine;

/// <summary>A parking step: shows its zone where it stands and completes when the car has been parked in it.</summary>
public class ParkCarNode : MissionNode
{
    /// <summary>The zone to park in.</summary>
    public ParkCarArea? parckAre;

    /// <inheritdoc/>
    public override void MissionInit()
    {
        Name = nodeName;
        Zone?.SetActive(false);
    }

    /// <inheritdoc/>
    public override void MissionStart()
    {
        hideObject = Zone;
        base.MissionStart();
        if (parckAre is not null && parckAre) Transform.Position = parckAre.Transform.Position;
        Zone?.SetActive(true);
        AfterMissionStart();
    }

    protected override void Update()
    {
        if (isActive && parckAre is not null && parckAre && parckAre.succeed) MissionComplete();
    }

    /// <inheritdoc/>
    public override void MissionComplete()
    {
        Zone?.SetActive(false);
        base.MissionComplete();
    }

    private GameObject? Zone => parckAre is not null && parckAre ? parckAre.GameObject : null;
}
