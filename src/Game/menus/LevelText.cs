using RescueDrive.Engine;

/// <summary>A label that shows the current level number, at least two digits, after a prefix.</summary>
public class LevelText : MonoBehaviour
{
    /// <summary>Prefix of the level number.</summary>
    public string ftx = "";

    protected override void Start()
    {
        if (GetComponent<Text>() is { } t)
            t.Content = ftx + Main.Sington().GetUserData().nowlevel.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
    }
}
