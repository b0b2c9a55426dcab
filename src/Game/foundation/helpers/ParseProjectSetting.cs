using RescueDrive.Engine;

/// <summary>A placeholder component kept by scenes; it does nothing.</summary>
public class ParseProjectSetting : MonoBehaviour
{
}
