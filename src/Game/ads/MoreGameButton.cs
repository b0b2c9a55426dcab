using RescueDrive.Engine;

/// <summary>The more-games link.</summary>
public class MoreGameButton : MonoBehaviour
{
    /// <summary>Forwards to the ads facade.</summary>
    public static void OpenMoreGames(bool publisherPageFlag, MoreGameDialogType dialogType, string keyWrod) =>
        SDKManager.Instance()?.OpenMoreGames(publisherPageFlag, dialogType, keyWrod);
}
