using RescueDrive.Engine;

/// <summary>A vehicle's marker on the minimap; its enabled flag says whether it shows.</summary>
public class MiniMapPoint : MonoBehaviour
{
}
