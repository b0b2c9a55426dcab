using RescueDrive.Engine;

/// <summary>One line of the stunt text list.</summary>
public class StuntTextData
{
    /// <summary>The line's text.</summary>
    public Text? info;

    /// <summary>The stunt shown.</summary>
    public string stuntName = "";

    /// <summary>The points shown.</summary>
    public int score;

    /// <summary>Seconds before the line fades.</summary>
    public float keepTime = 1f;

    /// <summary>Writes "name+score" into the line.</summary>
    public void SetText()
    {
        if (info) info!.Content = stuntName + "+" + score.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
