using RescueDrive.Engine;

/// <summary>Marks where reward pop-ups and flying coins fly to.</summary>
public class FinalPosition : MonoBehaviour
{
}
