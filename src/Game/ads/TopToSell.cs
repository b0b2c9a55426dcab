using RescueDrive.Engine;

/// <summary>Shows its ribbon while the player is on the first level.</summary>
public class TopToSell : MonoBehaviour
{
    /// <summary>The ribbon.</summary>
    public GameObject? obj;

    /// <inheritdoc />
    protected override void Start()
    {
        if (obj && Main.Sington().GetUserData().nowlevel == 1) obj!.SetActive(true);
    }
}
