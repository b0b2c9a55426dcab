/// <summary>The last node of a level: starting it reports the level's success.</summary>
public class SuccessNode : MissionNode
{
    /// <inheritdoc/>
    public override void MissionStart()
    {
        base.MissionStart();
        var rule = CarParkGameRule.single;
        if (rule) rule!.nowNodeTarget = null;
        NotificationCenter.DefaultCenter.PostNotification(this, "MissionComplete");
    }
}
