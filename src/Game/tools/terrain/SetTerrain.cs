using RescueDrive.Engine;

/// <summary>An empty terrain holder.</summary>
public class SetTerrain : MonoBehaviour
{
}
