using RescueDrive.Engine;

/// <summary>A level's own car views: replaces the level controller's car view list when created.</summary>
public class CameraSpcData : MonoBehaviour
{
    /// <summary>The car view names.</summary>
    public string[] list = Array.Empty<string>();

    protected override void Awake()
    {
        var rule = CarParkGameRule.single ?? FindObjectOfType<CarParkGameRule>();
        if (rule) rule!.cameraList = list;
    }
}
