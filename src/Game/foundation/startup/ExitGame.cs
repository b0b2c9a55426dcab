using RescueDrive.Engine;

/// <summary>The exit dialog: Yes quits, No closes, More games opens the publisher's games. While open, it alone takes input.</summary>
public class ExitGame : MonoBehaviour
{
    /// <summary>Open the publisher's page rather than the list.</summary>
    public bool moreGamesPublisherPageFlag;

    /// <summary>The more-games display to open.</summary>
    public MoreGameDialogType dialogType = MoreGameDialogType.SplashMoreGameList;

    // The game beneath gets no keys or clicks while the question is open (its buttons read the pointer themselves).
    protected override void OnEnable() => Input.Hold(this);

    protected override void OnDisable() => Input.Release(this);

    /// <summary>Ends the application.</summary>
    public static void QuitGame()
    {
        Log.Info("Application.Quit ();");
        AppInfo.Quit();
    }

    /// <summary>Quits.</summary>
    public void Yes() => QuitGame();

    /// <summary>Closes the dialog.</summary>
    public void No() => Destroy(GameObject);

    /// <summary>Opens the more games, then closes the dialog.</summary>
    public void ShowMoreGame()
    {
        MoreGameButton.OpenMoreGames(moreGamesPublisherPageFlag, dialogType, "ExitGameDialog");
        No();
    }
}
