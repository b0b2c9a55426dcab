using RescueDrive.Engine;

/// <summary>The plain garage screen until the garage is built: Play starts a level, Back returns to the menu.</summary>
public class GarageScreen : MonoBehaviour
{
    /// <summary>Starts the level of the current mode.</summary>
    public void OnPlay() => Loading.LoadScene("ingame", "Loading");

    /// <summary>Back to the main menu.</summary>
    public void OnBack() => Loading.LoadScene("Cover", "Loading");
}
