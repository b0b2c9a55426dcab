/// <summary>The helicopter help node: land or hover at a casualty.</summary>
public class PlaneHelpNode2 : MissionNode
{
    /// <summary>The ladder rescue has ended: the node completes.</summary>
    public void EndComplete() => base.MissionComplete();
}
