using RescueDrive.Engine;

/// <summary>A button that enters free driving directly, without looking at its unlock.</summary>
public class FreeModeButton : MonoBehaviour
{
    /// <summary>Free driving, through the garage.</summary>
    public void OnFreeTip()
    {
        Cover.EnterLevels(ModeTypes.LevelMode, true);
        Loading.LoadScene("Garage", "Loading");
    }
}
