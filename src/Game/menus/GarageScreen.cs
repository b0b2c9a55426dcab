using RescueDrive.Engine;

/// <summary>The plain garage screen until the garage is built: Play opens the level grid or starts the free drive.</summary>
public class GarageScreen : MonoBehaviour
{
    /// <summary>Free driving loads the game; level mode shows the level grid; the free worlds start at level 1.</summary>
    public void OnPlay()
    {
        if (Main.Sington().isFreeMode)
        {
            Loading.LoadScene("ingame", "Loading");
            return;
        }
        if (ModeInfo.GetSington().nowModeType == ModeTypes.LevelMode)
        {
            if (LevelAndScenePanelControl.instance is { } panel) panel.Show();
            else Log.Warning("Garage: no level panel in the scene; Play does nothing", this);
            return;
        }
        Main.Sington().GetUserData().nowlevel = 1;
        Loading.LoadScene("ingame", "Loading");
    }
}
