using RescueDrive.Engine;

/// <summary>Reads the player's current level, and writes a chosen one back.</summary>
public class SerLevelTest : MonoBehaviour
{
    /// <summary>Not read.</summary>
    public bool isSet;

    /// <summary>The level number.</summary>
    public int CurrentLevel;

    protected override void Start() => CurrentLevel = Main.Sington().GetUserData().nowlevel;

    /// <summary>Stores the level number as the player's current level.</summary>
    [DevCommand("设置关卡")]
    public void SetLevel() => Main.Sington().GetUserData().nowlevel = CurrentLevel;
}
