using RescueDrive.Engine;

/// <summary>Draws the exit dialog and forwards its buttons to the dialog.</summary>
public class ExitGameGui : MonoBehaviour
{
    /// <summary>The dialog the buttons act on.</summary>
    public ExitGame? dialog;

    protected override void OnGUI()
    {
        // Under a full-screen ad the question waits, out of reach of clicks meant for the ad.
        if (!dialog || AdNetworkManagers.IsHoldingGame) return;
        float cx = Screen.Width * 0.5f;
        float cy = Screen.Height * 0.5f;
        Gui.DrawTexture(new Rect(0, 0, Screen.Width, Screen.Height), null, new Color(0f, 0f, 0f, 0.6f));
        Gui.DrawTexture(new Rect(cx - 260f, cy - 140f, 520f, 280f), null, new Color(0.95f, 0.95f, 0.95f, 1f));
        Gui.Label(new Rect(cx - 220f, cy + 60f, 440f, 50f), "Quit the game?", 36, Color.Black);
        if (Gui.Button(new Rect(cx - 240f, cy - 110f, 140f, 60f), "Yes")) dialog!.Yes();
        else if (Gui.Button(new Rect(cx - 70f, cy - 110f, 140f, 60f), "No")) dialog!.No();
        else if (Gui.Button(new Rect(cx + 100f, cy - 110f, 140f, 60f), "More games")) dialog!.ShowMoreGame();
    }
}
