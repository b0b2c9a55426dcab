using System.Globalization;
using RescueDrive.Engine;

/// <summary>Writes the stars of the open levels into the text on its own object.</summary>
public class FreeModelStar : MonoBehaviour
{
    /// <summary>The text on this object.</summary>
    public Text? nowStars;

    protected override void Start()
    {
        nowStars = GetComponent<Text>();
        if (nowStars) nowStars!.Content = GameConfiguration.GetNowUnLockStar().ToString(CultureInfo.InvariantCulture);
    }
}
