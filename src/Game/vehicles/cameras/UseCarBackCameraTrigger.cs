using RescueDrive.Engine;

/// <summary>Marks a zone where a rear view would be used; it does nothing by itself.</summary>
public class UseCarBackCameraTrigger : MonoBehaviour
{
}
