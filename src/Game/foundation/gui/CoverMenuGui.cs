using RescueDrive.Engine;

/// <summary>The first main menu: Play takes the scene road, Quit ends the game. Drawn with the immediate-mode overlay.</summary>
public class CoverMenuGui : MonoBehaviour
{
    /// <summary>The scene Play leads to.</summary>
    public string playScene = "ingame";

    protected override void Start() => Main.Sington();

    /// <summary>Takes the scene road to the play scene.</summary>
    public void Play() => Loading.LoadScene(playScene, "Loading");

    /// <summary>Ends the game.</summary>
    public void Quit() => ExitGame.QuitGame();

    protected override void OnGUI()
    {
        float cx = Screen.Width * 0.5f;
        float cy = Screen.Height * 0.5f;
        Gui.DrawTexture(new Rect(0, 0, Screen.Width, Screen.Height), null, new Color(0.1f, 0.25f, 0.45f, 1f));
        Gui.Label(new Rect(cx - 200f, cy + 140f, 400f, 60f), "RESCUE DRIVE", 56);
        var user = Main.Sington().GetUserData();
        Gui.Label(new Rect(cx - 200f, cy + 90f, 400f, 30f), "Coins " + user.money + "   Level " + user.nowlevel, 22);
        if (Gui.Button(new Rect(cx - 120f, cy - 10f, 240f, 70f), "Play")) Play();
        if (Gui.Button(new Rect(cx - 120f, cy - 100f, 240f, 60f), "Quit")) Quit();
    }
}
