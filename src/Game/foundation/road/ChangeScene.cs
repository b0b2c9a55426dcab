using RescueDrive.Engine;

/// <summary>The persistent "changer" overlay: fades to black on real time, switches the scene, fades back and goes.</summary>
public class ChangeScene : MonoBehaviour, IGuiDepth
{
    /// <summary>The scene-change cover draws over every other overlay.</summary>
    public int GuiDepth => -1000;

    /// <summary>The scene that was active when the last overlay reached full opacity.</summary>
    public static string lastSceneName = "";

    /// <summary>The texture drawn over the screen; none draws plain black.</summary>
    public Texture? image;

    /// <summary>Current opacity.</summary>
    public float nowalpha;

    /// <summary>Opacity change per second of real time.</summary>
    public float addtime = 5f;

    /// <summary>True while fading out.</summary>
    public bool isOut = true;

    /// <summary>The scene to load at full opacity.</summary>
    public string loadName = "";

    /// <summary>Real time of the previous frame.</summary>
    public double lastTime;

    /// <summary>Makes the "changer" overlay unless one exists; an unknown scene is refused.</summary>
    public static void StartChange(string scenename, float caddtime)
    {
        if (GameObject.Find("changer")) return;
        if (!SceneRoad.CheckSceneName(scenename, "ChangeScene.StartChange")) return;
        var template = Resources.Load<GameObject>("changer");
        var go = template is not null ? Instantiate(template) : new GameObject("changer");
        DontDestroyOnLoad(go);
        var change = go.GetComponent<ChangeScene>() ?? go.AddComponent<ChangeScene>();
        change.addtime = caddtime;
        change.loadName = scenename;
        go.Name = "changer";
    }

    protected override void Start() => lastTime = Time.RealtimeSinceStartup;

    protected override void Update()
    {
        double now = Time.RealtimeSinceStartup;
        float step = (float)(now - lastTime) * addtime;
        lastTime = now;
        if (isOut)
        {
            nowalpha += step;
            if (nowalpha < 1f) return;
            nowalpha = 1f;
            isOut = false;
            lastSceneName = SceneManager.GetActiveScene().Name;
            Tweens.KillAll();
            SceneManager.LoadScene(loadName);
            return;
        }
        nowalpha -= step;
        if (nowalpha <= 0f)
        {
            nowalpha = 0f;
            Destroy(GameObject);
        }
    }

    protected override void OnGUI()
    {
        var tint = image is not null ? new Color(1f, 1f, 1f, nowalpha) : new Color(0f, 0f, 0f, nowalpha);
        Gui.DrawTexture(Gui.FullScreen, image, tint);
    }
}
