using RescueDrive.Engine;

/// <summary>An empty marker component of the rate screens.</summary>
public class RateShowScrpit : MonoBehaviour
{
}
