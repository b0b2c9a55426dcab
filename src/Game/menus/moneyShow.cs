using System.Globalization;
using RescueDrive.Engine;

/// <summary>A coin label: writes the player's coins as plain digits every 0.5 s of real time.</summary>
public class moneyShow : MonoBehaviour
{
    private const float Interval = 0.5f;
    private float _wait;

    protected override void Update()
    {
        _wait -= Time.UnscaledDeltaTime;
        if (_wait > 0f) return;
        _wait = Interval;
        if (GetComponent<Text>() is { } t) t.Content = Main.Sington().GetUserData().money.ToString(CultureInfo.InvariantCulture);
    }
}
