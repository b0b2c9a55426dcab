using RescueDrive.Engine;

/// <summary>Applies the level's weather preset: sky tint, water colour, sunlight and rain.</summary>
public class SceneChanger : MonoBehaviour
{
    /// <summary>A sky material (used by <see cref="SetBigSnow"/> only).</summary>
    public Material? sky;

    /// <summary>The rain effect.</summary>
    public GameObject? rain;

    /// <summary>The water material.</summary>
    public Material? water;

    /// <summary>The presets, index 0 upwards.</summary>
    public WeatherData[] weatherList = Array.Empty<WeatherData>();

    /// <summary>The main light.</summary>
    public Light? light;

    /// <summary>Applies the scene's weather on the first frame when set.</summary>
    public bool initOnStart;

    protected override void Start()
    {
        if (initOnStart) Init();
    }

    /// <summary>Applies the level's weather.</summary>
    public void Init() => FreashScene();

    /// <summary>Applies the preset the current level's record asks for.</summary>
    public void FreashScene()
    {
        var main = Main.Sington();
        int w = main.GetNowLevelData(main.GetUserData().nowlevel).weather;
        if (w != 0) SetWeatherData(w - 1);
        else SetWeatherData(GameRandom.Range(0, 2));
    }

    /// <summary>Applies a preset; one outside the list is logged and preset 0 applies.</summary>
    public void SetWeatherData(int index)
    {
        if (weatherList.Length == 0)
        {
            Log.Error($"SceneChanger: {Name} has no weather presets", this);
            return;
        }
        if (index < 0 || index >= weatherList.Length)
        {
            Log.Error($"SceneChanger: weather preset {index} is outside the {weatherList.Length} presets; preset 0 applies", this);
            index = 0;
        }
        var p = weatherList[index];
        if (RenderSettings.Skybox is { } skybox) skybox.SetColor("_Tint", p.skyColor);
        else Log.Warning("SceneChanger: the scene has no sky material", this);
        if (water is not null) water.SetColor("_horizonColor", p.waterColor);
        else Log.Warning("SceneChanger: no water material", this);
        if (light)
        {
            light!.Color = p.lightColor;
            light.Intensity = p.lightValue;
        }
        else Log.Warning("SceneChanger: no main light", this);
        if (rain) rain!.SetActive(p.rain);
        else Log.Warning("SceneChanger: no rain object", this);
    }

    /// <summary>Reads the current sky, water and light back into a preset (its rain flag stays).</summary>
    public void GetWeatherData(int index)
    {
        if (index < 0 || index >= weatherList.Length) return;
        var p = weatherList[index];
        if (RenderSettings.Skybox is { } skybox) p.skyColor = skybox.GetColor("_Tint");
        if (water is not null) p.waterColor = water.GetColor("_horizonColor");
        if (light)
        {
            p.lightColor = light!.Color;
            p.lightValue = light.Intensity;
        }
    }

    /// <summary>Reads the scene into preset 1.</summary>
    [DevCommand("GetWeather1")] public void GetWeather1() => GetWeatherData(0);

    /// <summary>Reads the scene into preset 2.</summary>
    [DevCommand("GetWeather2")] public void GetWeather2() => GetWeatherData(1);

    /// <summary>Reads the scene into preset 3.</summary>
    [DevCommand("GetWeather3")] public void GetWeather3() => GetWeatherData(2);

    /// <summary>Reads the scene into preset 4.</summary>
    [DevCommand("GetWeather4")] public void GetWeather4() => GetWeatherData(3);

    /// <summary>Applies preset 1.</summary>
    [DevCommand("SetWeather1")] public void SetWeather1() => SetWeatherData(0);

    /// <summary>Applies preset 2.</summary>
    [DevCommand("SetWeather2")] public void SetWeather2() => SetWeatherData(1);

    /// <summary>Applies preset 3.</summary>
    [DevCommand("SetWeather3")] public void SetWeather3() => SetWeatherData(2);

    /// <summary>Applies preset 4.</summary>
    [DevCommand("SetWeather4")] public void SetWeather4() => SetWeatherData(3);

    /// <summary>Normal sky exposure.</summary>
    [DevCommand("SetNormal")] public void SetNormal() => RenderSettings.Skybox?.SetFloat("_Exposure", 1.73f);

    /// <summary>Sky exposure for light snow.</summary>
    [DevCommand("SetSmallSnow")] public void SetSmallSnow() => RenderSettings.Skybox?.SetFloat("_Exposure", 1.15f);

    /// <summary>Exposure of <see cref="sky"/> for heavy snow.</summary>
    [DevCommand("SetBigSnow")] public void SetBigSnow() => sky?.SetFloat("_Exposure", 0.83f);
}
