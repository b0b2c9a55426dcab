using RescueDrive.Engine;

/// <summary>An empty marker component.</summary>
public class GizmoNameLabel : MonoBehaviour
{
}
