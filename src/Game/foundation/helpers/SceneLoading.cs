using System.Collections;
using System.Globalization;
using RescueDrive.Engine;

/// <summary>Scene operations (active scene's name, plain and background loads) and a scene chooser with a progress panel.</summary>
public class SceneLoading : MonoBehaviour
{
    /// <summary>The progress panel; its presence selects background loading.</summary>
    public GameObject? loadingProcessInfoRoot;

    /// <summary>The list of scene names for the choosers.</summary>
    public SceneLoadingList? sceneListPrefa;

    /// <summary>The scene choosers.</summary>
    public List<DropDownItem> changeButton = new();

    /// <summary>The panel's percentage text.</summary>
    public Text? loadingPercentText;

    /// <summary>The panel's bar image, filled with the load's progress.</summary>
    public Image? loadingSprite;

    private AsyncOperation? _loading;

    /// <summary>The active scene's name.</summary>
    public static string GetCurrentSceneName() => SceneManager.GetActiveScene().Name;

    /// <summary>Replaces the scene at once; an unknown name is logged and refused.</summary>
    public static void LoadLevel(string name)
    {
        if (!SceneRoad.CheckSceneName(name, "SceneLoading.LoadLevel")) return;
        SceneManager.LoadScene(name);
    }

    /// <summary>Replaces the scene at once by build index.</summary>
    public static void LoadLevel(int index) => SceneManager.LoadScene(index);

    /// <summary>Starts a background load.</summary>
    public static AsyncOperation? LoadLevelAsync(string name) => SceneManager.LoadSceneAsync(name);

    /// <summary>Starts a background load by build index.</summary>
    public static AsyncOperation? LoadLevelAsync(int index) => SceneManager.LoadSceneAsync(index);

    /// <summary>True when the progress panel is there.</summary>
    public bool asyncFlag => loadingProcessInfoRoot;

    protected override void Start()
    {
        if (sceneListPrefa is not null)
        {
            foreach (var dd in changeButton.Where(d => d))
            {
                dd.Init(sceneListPrefa.sceneList, GetCurrentSceneName());
                dd.ValueChangeEvent.AddListener(LoadScene);
            }
        }
        SetFillAmount(loadingSprite, 0f);
    }

    protected override void Update()
    {
        if (!loadingProcessInfoRoot) return;
        bool running = _loading is { IsDone: false };
        SetFillAmount(loadingSprite, running ? _loading!.Progress : 0f);
        FillInfo(loadingPercentText, running ? (_loading!.Progress * 100f).ToString("F2", CultureInfo.InvariantCulture) + "%" : "");
        SetActive(loadingProcessInfoRoot, running);
    }

    /// <summary>Loads the active scene again.</summary>
    public void Reload() => LoadScene(GetCurrentSceneName());

    /// <summary>Loads a scene by name (empty: build index 0), in the background when the panel is there.</summary>
    public void LoadScene(string name)
    {
        if (string.IsNullOrEmpty(name)) ApplicationLoadLevel(0, asyncFlag);
        else ApplicationLoadLevel(name, asyncFlag);
    }

    /// <summary>Loads the chooser's current value.</summary>
    public void LoadScene(DropDownItem dropDown)
    {
        if (dropDown) LoadScene(dropDown.Value);
    }

    /// <summary>Loads a scene by name, in the background held for 1 s of real time, or at once.</summary>
    public void ApplicationLoadLevel(string name, bool isAsync)
    {
        Log.Error("ApplicationLoadLevel -> name" + name + " -> isAsync" + (isAsync ? "True" : "False") + " Time " + Time.RealtimeSinceStartupFloat.ToString(CultureInfo.InvariantCulture));
        if (!SceneRoad.CheckSceneName(name, "ApplicationLoadLevel")) return;
        if (isAsync) StartHeld(SceneManager.LoadSceneAsync(name));
        else SceneManager.LoadScene(name);
    }

    /// <summary>Loads a scene by build index, in the background held for 1 s of real time, or at once.</summary>
    public void ApplicationLoadLevel(int index, bool isAsync)
    {
        Log.Error("ApplicationLoadLevel -> index" + index + " -> isAsync" + (isAsync ? "True" : "False") + " Time " + Time.RealtimeSinceStartupFloat.ToString(CultureInfo.InvariantCulture));
        if (isAsync) StartHeld(SceneManager.LoadSceneAsync(index));
        else SceneManager.LoadScene(index);
    }

    private void StartHeld(AsyncOperation? op)
    {
        if (op is null) return;
        op.AllowSceneActivation = false;
        _loading = op;
        StartCoroutine(Release(op));
    }

    private static IEnumerator Release(AsyncOperation op)
    {
        yield return new WaitForSecondsRealtime(1f);
        op.AllowSceneActivation = true;
    }

    /// <summary>Ends the application.</summary>
    public void QuitGame() => ExitGame.QuitGame();

    /// <summary>Sets an object's active state when it is there and differs.</summary>
    public void SetActive(GameObject? target, bool flag)
    {
        if (target && target!.ActiveSelf != flag) target.SetActive(flag);
    }

    /// <summary>Sets a component's object's active state when it is there and differs.</summary>
    public void SetActive(Component? target, bool flag)
    {
        if (target) SetActive(target!.GameObject, flag);
    }

    /// <summary>Sets an image's fill when the image is there.</summary>
    public void SetFillAmount(Image? image, float value)
    {
        if (image) image!.FillAmount = value;
    }

    /// <summary>Sets a text when the text is there.</summary>
    public void FillInfo(Text? text, string info)
    {
        if (text) text!.Content = info;
    }
}
