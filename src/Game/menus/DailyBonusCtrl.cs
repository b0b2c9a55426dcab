using System.Numerics;
using RescueDrive.Engine;

/// <summary>The older daily window: marks a row of day cells once a day; pays nothing. Placed in no scene.</summary>
public class DailyBonusCtrl : MonoBehaviour
{
    /// <summary>The day cells.</summary>
    public DayItem?[] list = Array.Empty<DayItem?>();

    /// <summary>The number of days in the row.</summary>
    public int days = 5;

    /// <summary>The close button.</summary>
    public GameObject? closeButton;

    /// <inheritdoc />
    protected override void Start()
    {
        Transform.LocalPosition = new Vector3(0f, -10000f, 0f);
        Invoke(nameof(ShowWindow), 1f);
    }

    /// <summary>Fills the cells and brings the window on screen.</summary>
    public void ShowWindow()
    {
        FreashData();
        Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>Marks the claimed cells and plays today's.</summary>
    public void FreashData()
    {
        int a = Settings.GetInt("DailyBouns", -1), b = Settings.GetInt("NowDay", 0), today = GameClock.LocalDayNumber;
        if (b == today)
        {
            for (int k = 0; k <= a && k < list.Length; k++) list[k]?.SetToHasGet();
            return;
        }
        if (a + 1 == days)
        {
            Settings.SetInt("DailyBouns", -1);
            a = -1;
        }
        int index;
        if (today != b + 1)
        {
            Settings.SetInt("DailyBouns", 0);
            index = 0;
        }
        else
        {
            Settings.SetInt("DailyBouns", a + 1);
            index = a + 1;
        }
        Settings.SetInt("NowDay", today);
        for (int k = 0; k < index && k < list.Length; k++) list[k]?.SetToHasGet();
        if (index >= 0 && index < list.Length) list[index]?.ShowAnimate();
        else Log.Warning($"DailyBonusCtrl: day {index} has no cell", this);
        closeButton?.SetActive(false);
        Invoke(nameof(ShowCloseButton), 1f);
    }

    /// <summary>Shows the close button again.</summary>
    public void ShowCloseButton() => closeButton?.SetActive(true);

    /// <summary>Destroys the window.</summary>
    public void Close() => Destroy(GameObject);

    /// <summary>True when the window was shown today.</summary>
    public static bool IsGot() => Settings.GetInt("NowDay", 0) == GameClock.LocalDayNumber;
}
