using RescueDrive.Engine;

/// <summary>The level's target lists shown by the in-game panel.</summary>
public class InGameMission : MonoBehaviour
{
    /// <summary>The transforms of the rescue tasks that run now.</summary>
    public List<Transform?> mainTarget = new();

    /// <summary>Takes the level record; nothing to show yet.</summary>
    public void InitData(LevelData? data)
    {
    }
}
