using RescueDrive.Engine;

/// <summary>A marker on a level laid out by hand; it does nothing.</summary>
public class FixedLevel : MonoBehaviour
{
}
