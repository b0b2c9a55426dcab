/// <summary>The ambulance help node: park at a patient, then the stretcher scene. Completes when the scene ends.</summary>
public class ParkHelpNode1 : MissionNode
{
    /// <summary>The stretcher scene has ended: the node completes.</summary>
    public void EndHelp() => base.MissionComplete();
}
