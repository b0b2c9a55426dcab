using RescueDrive.Engine;

/// <summary>An empty test leftover.</summary>
public class DemoScript2 : MonoBehaviour
{
}
