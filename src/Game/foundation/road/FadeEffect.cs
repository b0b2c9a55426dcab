using RescueDrive.Engine;

/// <summary>
/// A black fade inside a scene: fade to black on real time, send a message (or change the scene), hold,
/// fade back and go. One at a time.
/// </summary>
public class FadeEffect : MonoBehaviour, IGuiDepth
{
    /// <summary>The scene-change cover draws over every other overlay.</summary>
    public int GuiDepth => -1000;

    /// <summary>The overlay that runs, or none.</summary>
    public static FadeEffect? single;

    /// <summary>The scene that was active when the last fading scene change began.</summary>
    public static string LastSceneName = "";

    /// <summary>The object to message at full black.</summary>
    public GameObject? mobj;

    /// <summary>The message's name.</summary>
    public string mfun = "";

    /// <summary>Seconds of each fade.</summary>
    public float ftime;

    /// <summary>Seconds of full black before fading back.</summary>
    public float keeptime;

    /// <summary>The scene to load at full black.</summary>
    public string SceneName = "";

    /// <summary>The black cover's opacity.</summary>
    public float faderAlpha;

    private Tween? _phase;
    private bool _fadingOut;

    /// <summary>Fades to black, messages the object, fades back; refused while another runs.</summary>
    public static void DoFade(float ftime, GameObject? messobj, string messfun, float keeptime)
    {
        if (single) return;
        var fade = Create(false);
        fade.ftime = ftime;
        fade.mobj = messobj;
        fade.mfun = messfun;
        fade.keeptime = keeptime;
        fade.FadeOut(false);
    }

    /// <summary>Fades to black, changes the scene, fades back; refused while another runs or for an unknown scene.</summary>
    public static void DoChangeScene(string sceneName, float ftime, float keeptime)
    {
        if (single) return;
        if (!SceneRoad.CheckSceneName(sceneName, "FadeEffect.DoChangeScene")) return;
        LastSceneName = SceneManager.GetActiveScene().Name;
        StartChange(sceneName, ftime, keeptime);
    }

    /// <summary>The same towards the scene left by the last fading change.</summary>
    public static void BackLastScene(float ftime, float keeptime)
    {
        if (single) return;
        var target = LastSceneName;
        if (!SceneRoad.CheckSceneName(target, "FadeEffect.BackLastScene")) return;
        LastSceneName = SceneManager.GetActiveScene().Name;
        StartChange(target, ftime, keeptime);
    }

    private static void StartChange(string sceneName, float ftime, float keeptime)
    {
        var fade = Create(true);
        fade.SceneName = sceneName;
        fade.ftime = ftime;
        fade.keeptime = keeptime;
        fade.FadeOut(true);
    }

    private static FadeEffect Create(bool keep)
    {
        var template = Resources.Load<GameObject>("FadeCanvas");
        var go = template is not null ? Instantiate(template) : new GameObject("FadeCanvas");
        if (keep) DontDestroyOnLoad(go);
        single = go.GetComponent<FadeEffect>() ?? go.AddComponent<FadeEffect>();
        return single;
    }

    private void FadeOut(bool changeScene)
    {
        faderAlpha = 0f;
        _fadingOut = true;
        _phase = Fade(1f, ftime, 0f).OnComplete(() => AtBlack(changeScene));
    }

    private void AtBlack(bool changeScene)
    {
        _fadingOut = false;
        // The fade back is set up first, so a failing receiver cannot leave the screen black.
        FadeBack(ftime, keeptime);
        if (changeScene) SceneManager.LoadScene(SceneName);
        else if (mobj) mobj!.SendMessage(mfun, null, SendMessageOptions.RequireReceiver);
    }

    private void FadeBack(float time, float delay) =>
        _phase = Fade(0f, time, delay).OnComplete(() => Destroy(GameObject));

    private Tween Fade(float to, float time, float delay) =>
        Tweens.To(() => faderAlpha, a => faderAlpha = a, to, time)
            .SetEase(Ease.Linear).SetRealTime().SetDelay(delay).SetTarget(this);

    // A kill-all (the scene road's at full black) stops the running fade without completing it. The overlay
    // then fades back from where it stands and goes, so no veil stays and later fades are not refused.
    protected override void Update()
    {
        if (_phase is null || _phase.IsActive || _phase.IsComplete) return;
        if (_fadingOut)
        {
            _fadingOut = false;
            string skipped = SceneName.Length > 0 ? "the change to \"" + SceneName + "\"" : "the message \"" + mfun + "\"";
            Log.Warning("FadeEffect --> the fade was stopped before full black; " + skipped + " is dropped and the overlay fades back");
        }
        FadeBack(ftime * faderAlpha, 0f);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(single, this)) single = null;
    }

    protected override void OnGUI() => Gui.DrawTexture(Gui.FullScreen, null, new Color(0f, 0f, 0f, faderAlpha));
}
