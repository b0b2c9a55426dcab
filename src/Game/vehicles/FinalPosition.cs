using RescueDrive.Engine;

/// <summary>Marks where reward pop-ups end: the scene's coin icon.</summary>
public class FinalPosition : MonoBehaviour
{
}
