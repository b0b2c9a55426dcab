using System.Globalization;
using RescueDrive.Engine;

/// <summary>The player's total stars, written into the text of its own object at the start.</summary>
public class NowStarsShow : MonoBehaviour
{
    private Text? _text;

    protected override void Awake() => _text = GetComponent<Text>();

    protected override void Start() => _text?.Content = Main.Sington().GetUserData().totalStars.ToString(CultureInfo.InvariantCulture);
}
