using System.Collections;
using RescueDrive.Engine;

/// <summary>The loading scene: after 1 s it loads the target in the background and shows the progress.</summary>
public class Loading : MonoBehaviour
{
    /// <summary>The target scene.</summary>
    public static string loadName = "";

    /// <summary>The running background load.</summary>
    public AsyncOperation? async;

    /// <summary>Load progress in percent.</summary>
    public int progress;

    /// <summary>Progress shown by the bar, 0 to 1.</summary>
    public float value;

    /// <summary>Length of the timed mode; counts down.</summary>
    public float keepTime;

    /// <summary>Background load mode; false selects the timed mode.</summary>
    public bool isAsync = true;

    /// <summary>The timed mode's length at start.</summary>
    public float totleTime;

    /// <summary>The background load has started.</summary>
    public bool isStart;

    /// <summary>Remembers the target and takes the road through the loading scene; unknown names are refused.</summary>
    public static void LoadScene(string sceneName, string loadingScene)
    {
        if (!SceneRoad.CheckSceneName(sceneName, "Loading.LoadScene") || !SceneRoad.CheckSceneName(loadingScene, "Loading.LoadScene")) return;
        loadName = sceneName;
        ChangeScene.StartChange(loadingScene, 2);
    }

    protected override void Start()
    {
        TimeManager.scale = 1f;
        totleTime = keepTime;
        if (isAsync) Invoke(nameof(StartLoadScene), 1f);
    }

    /// <summary>Starts the background load of the target.</summary>
    public void StartLoadScene()
    {
        isStart = true;
        StartCoroutine(LoadRoutine());
    }

    private IEnumerator LoadRoutine()
    {
        async = SceneManager.LoadSceneAsync(loadName);
        if (async is null) yield break;
        yield return async;
    }

    protected override void Update()
    {
        if (isAsync)
        {
            if (!isStart || async is null) return;
            progress = (int)(async.Progress * 100f);
            value = async.Progress;
            return;
        }
        float dt = Time.DeltaTime;
        if (keepTime > 0f)
        {
            value = totleTime > 0f ? 1f - (keepTime - dt) / totleTime : 1f;
            keepTime -= dt;
        }
        else
        {
            FadeEffect.DoChangeScene(loadName, 0.5f, 0.2f);
        }
    }
}
