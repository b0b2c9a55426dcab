using RescueDrive.Engine;

/// <summary>
/// The developer scene "DevFreeModes": the main menu with three stars on levels 1 to 20 (60 stars, both free worlds
/// open). It stays across scenes: 1 enters the car world, 2 the helicopter world, 0 drains the tank, 9 goes back to
/// the menu. The same are console commands.
/// </summary>
public class DevFreeModesScene : MonoBehaviour
{
    /// <summary>The scene's name.</summary>
    public const string SceneName = "DevFreeModes";

    /// <summary>Registers the scene (outside the build list).</summary>
    public static void Register() =>
        SceneManager.RegisterContentScene(SceneName, "Scenes/Cover", _ => new GameObject(SceneName).AddComponent<DevFreeModesScene>());

    protected override void Awake()
    {
        if (FindObjectsOfType<DevFreeModesScene>().Any(d => !ReferenceEquals(d, this)))
        {
            Destroy(GameObject);
            return;
        }
        DontDestroyOnLoad(GameObject);
        GiveStars();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Alpha1)) CarWorld();
        if (Input.GetKeyDown(KeyCode.Alpha2)) HeliWorld();
        if (Input.GetKeyDown(KeyCode.Alpha0)) DrainTank();
        if (Input.GetKeyDown(KeyCode.Alpha9)) Loading.LoadScene("Cover", "Loading");
    }

    /// <summary>Three stars on levels 1 to 20, counted into the star total.</summary>
    [DevCommand("Give 60 stars")]
    public void GiveStars()
    {
        var main = Main.Sington();
        var user = main.GetUserData();
        for (int i = 1; i <= 20; i++)
        {
            var record = main.GetNowLevelData(i);
            user.totalStars += 3 - record.nowStars;
            record.nowStars = 3;
            record.isunlcok = true;
        }
    }

    /// <summary>Into the car world.</summary>
    [DevCommand("Car world")]
    public void CarWorld() => Enter(ModeTypes.FreeMode1);

    /// <summary>Into the helicopter world.</summary>
    [DevCommand("Helicopter world")]
    public void HeliWorld() => Enter(ModeTypes.FreeMode2);

    /// <summary>Empties the current free world's tank.</summary>
    [DevCommand("Drain tank")]
    public void DrainTank() => OilAdder.Current?.DrainTank();

    private static void Enter(ModeTypes mode)
    {
        Cover.EnterLevels(mode, false);
        Loading.LoadScene("ingame", "Loading");
    }
}
