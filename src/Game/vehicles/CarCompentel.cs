using RescueDrive.Engine;

/// <summary>A marker kept on car models; it does nothing.</summary>
public class CarCompentel : MonoBehaviour
{
}
