using System.Globalization;
using System.Numerics;
using RescueDrive.Engine;

/// <summary>Developer panel: loads scenes, simulates a level win for the rate-me question, sends test analytics events.</summary>
public class SDKDemoScene : MonoBehaviour
{
    /// <summary>Times the panel was opened, or the level index typed in.</summary>
    public static int count;

    /// <summary>A dot that follows clicks.</summary>
    public RectTransform? dot;

    /// <summary>Speed of the dot, units per second.</summary>
    public float speed = 30f;

    /// <summary>Scene of the menu button.</summary>
    public string coverSceneName = "";

    /// <summary>Scene of the game button; an interstitial shows when the active scene's name contains it.</summary>
    public string gameScenName = "";

    /// <summary>Where the dot goes.</summary>
    public Vector3 targetPosition;

    /// <summary>The level id (and the analytics event) typed in.</summary>
    public InputField? levelInputField;

    /// <summary>Shows the game speed.</summary>
    public Text? timeScaleText;

    /// <summary>The level index typed in.</summary>
    public InputField? levelIndexInputField;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (Enabled && SceneManager.GetActiveScene().Name.Contains(gameScenName, StringComparison.Ordinal)) ShowAd();
    }

    /// <inheritdoc />
    protected override void Start()
    {
        Log.Info(nameof(SDKDemoScene) + " -> Start ");
        if (dot) targetPosition = dot!.Transform.Position;
        AnalyticsEvent.LogEventHit("Change Scene", "Count:", count);
        levelIndexInputField?.SetTextWithoutNotify(Num(count));
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (dot)
        {
            if (Input.GetMouseButtonDown(0)) targetPosition = new Vector3(Input.MousePosition.X, Input.MousePosition.Y, 0);
            var p = dot!.Transform.Position;
            var to = targetPosition - p;
            float step = speed * Time.DeltaTime;
            dot.Transform.Position = to.Length() <= step ? targetPosition : p + Vector3.Normalize(to) * step;
        }
        if (timeScaleText) timeScaleText!.Content = "Time scale " + TimeManager.scale.ToString("0.##", CultureInfo.InvariantCulture);
    }

    /// <summary>An interstitial: the house kind on the first count, else the network kind.</summary>
    public void ShowAd()
    {
        var ads = SDKManager.Instance();
        var kind = count == 1 ? SDKManager.InterstitialAdsType.InterstitialHouseAd : SDKManager.InterstitialAdsType.InterstitialAd;
        ads.ShowInterstitialAds(kind, ads.showHouseAdWhileNoInterstitialAds);
    }

    /// <summary>Reads the level index typed in (0 for anything that is not a number).</summary>
    public void LevelIndexChange() =>
        count = int.TryParse(levelIndexInputField ? levelIndexInputField!.Text : "", NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    /// <summary>Opens the menu scene.</summary>
    public void LoadCoverScene() => SceneLoading.LoadLevel(coverSceneName);

    /// <summary>Opens the game scene.</summary>
    public void LoadGameScene() => SceneLoading.LoadLevel(gameScenName);

    /// <summary>Opens a scene by name.</summary>
    public void LoadLevel(string name) => SceneLoading.LoadLevel(name);

    /// <summary>Opens the current scene again.</summary>
    public void Reload() => SceneLoading.LoadLevel(SceneLoading.GetCurrentSceneName());

    /// <summary>Completes the typed level as a win would, then asks the rate-me question.</summary>
    public void TriggerComplete() => RatemeLevelHandler.GetInstance().CompleteLevel(levelInputField ? levelInputField!.Text : "", ShowWinmenuButton);

    /// <summary>What the win menu would do next: here, ask the question.</summary>
    public void ShowWinmenuButton()
    {
        Log.Info("Show Winmenu Buttons");
        ShowRateme();
    }

    /// <summary>Asks the rate-me question.</summary>
    public void ShowRateme() => RatemeLevelHandler.GetInstance().ShowRatemeDialog();

    /// <summary>Allows the rate-me question again.</summary>
    public void ResetShowRateme() => SDKManager.Instance().ResetRateme();

    /// <summary>Game speed 0.</summary>
    public void SetTimeScaleFreeze() => TimeManager.scale = 0f;

    /// <summary>Game speed 1.</summary>
    public void SetTimeScaleNormal() => TimeManager.scale = 1f;

    /// <summary>Quits the game.</summary>
    public void QuitGame() => ExitGame.QuitGame();

    /// <summary>Sends the typed text as an analytics event.</summary>
    public void TestAnalytics() => TestAnalytics(levelInputField ? levelInputField!.Text : "");

    /// <summary>Sends an analytics event with the count.</summary>
    public void TestAnalytics(string eventString)
    {
        count++;
        AnalyticsEvent.LogEventHit(eventString, "Count:", count);
    }

    /// <summary>Deletes every stored setting (developer scene only).</summary>
    public void DeleteAllPlayerPrefs() => Settings.DeleteAll();

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
