using RescueDrive.Engine;

/// <summary>A helicopter level's set-up: picks the snow.</summary>
public class LevelCreater_Helicopter : MonoBehaviour
{
    /// <summary>Not read.</summary>
    public bool isLand;

    /// <summary>1 fluffy snow, 2 fast snow, 3 blizzard, anything else none.</summary>
    public int SnowType;

    protected override void Start() => ChangeWether();

    /// <summary>Applies the snow type to the scene's snow switch.</summary>
    public void ChangeWether()
    {
        var snow = FindObjectOfType<SnowChange>();
        if (!snow)
        {
            Log.Warning("LevelCreater_Helicopter --> no SnowChange in the scene");
            return;
        }
        switch (SnowType)
        {
            case 1: snow!.ChangeToFluffySnow(); break;
            case 2: snow!.ChangeToFastSnow(); break;
            case 3: snow!.ChangeToBlizzardSnow(); break;
            default: snow!.ChangeToNoSnow(); break;
        }
    }

    /// <summary>Does nothing.</summary>
    public void CreaterLevel()
    {
    }
}
