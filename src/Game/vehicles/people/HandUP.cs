using RescueDrive.Engine;

/// <summary>An empty marker.</summary>
public class HandUP : MonoBehaviour
{
}
