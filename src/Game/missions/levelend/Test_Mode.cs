using RescueDrive.Engine;

/// <summary>The test panel's buttons: set the game mode.</summary>
public class Test_Mode : MonoBehaviour
{
    /// <summary>Sets the mode: 2 free mode 2, 1 free mode 1, anything else the level mode.</summary>
    public void OnPlay(int mode)
    {
        var m = mode switch { 2 => ModeTypes.FreeMode2, 1 => ModeTypes.FreeMode1, _ => ModeTypes.LevelMode };
        ModeInfo.GetSington().nowModeType = m;
        Log.Info("ModeType:" + m);
    }
}
