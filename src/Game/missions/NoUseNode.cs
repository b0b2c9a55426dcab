/// <summary>A pass-through node: it starts and hands over in the same call.</summary>
public class NoUseNode : MissionNode
{
    /// <inheritdoc/>
    public override void MissionStart()
    {
        base.MissionStart();
        MissionComplete();
    }
}
