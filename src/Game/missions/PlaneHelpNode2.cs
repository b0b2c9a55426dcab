/// <summary>The helicopter help node: land or hover at a casualty.</summary>
public class PlaneHelpNode2 : MissionNode
{
}
