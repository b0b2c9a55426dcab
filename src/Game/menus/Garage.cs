using RescueDrive.Engine;

/// <summary>
/// The garage controller, as far as the camera moves need it: the camera pivot and way point, the display
/// models of every car and helicopter on the stand, and stepping through them with "&lt;", "&gt;" (or the Left and
/// Right keys) and the kind toggle. Buying and dressing are not here.
/// </summary>
public class Garage : MonoBehaviour
{
    /// <summary>The garage scene's controller; none in other scenes.</summary>
    public static Garage? _single;

    /// <summary>The camera pivot carrying the turntable.</summary>
    public Transform? cameracontrol;

    /// <summary>The way point of long camera moves.</summary>
    public Transform? middlePoint;

    /// <summary>False for the first second of real time in the garage, then true.</summary>
    public bool canRotate;

    /// <summary>Where the display models stand.</summary>
    public Transform? stand;

    /// <summary>The toggle that shows helicopters instead of cars.</summary>
    public Toggle? helicopterToggle;

    private readonly List<GameObject> _cars = new();
    private readonly List<GameObject> _planes = new();
    private bool _planesShown;
    private int _index;

    /// <summary>The display model on show, if any.</summary>
    public GameObject? Shown => Models.Count > 0 ? Models[_index] : null;

    /// <summary>True while helicopters are on show.</summary>
    public bool ShowsHelicopters => _planesShown;

    private List<GameObject> Models => _planesShown ? _planes : _cars;

    protected override void Awake()
    {
        _single = this;
        canRotate = false;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_single, this)) _single = null;
    }

    protected override void Start()
    {
        Tweens.DelayedCall(1f, () => canRotate = true, this, true);
        CreateModels();
        helicopterToggle?.OnValueChanged.AddListener(SetHelicopters);
        var user = Main.Sington().GetUserData();
        string? now = user.nowCar;
        _index = Math.Max(0, IndexOf(_cars, now));
        if (IndexOf(_cars, now) < 0) Log.Info("Garage: the stored car \"" + now + "\" has no display model; the first one shows");
        Show(0);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.LeftArrow)) ShowPrevious();
        if (Input.GetKeyDown(KeyCode.RightArrow)) ShowNext();
    }

    /// <summary>Shows the previous vehicle of the kind on show.</summary>
    public void ShowPrevious() => Show(-1);

    /// <summary>Shows the next vehicle of the kind on show.</summary>
    public void ShowNext() => Show(1);

    /// <summary>Shows helicopters (true) or cars (false), starting from the first of the kind.</summary>
    public void SetHelicopters(bool on)
    {
        if (on == _planesShown) return;
        Shown?.SetActive(false);
        _planesShown = on;
        _index = 0;
        Show(0);
    }

    private void Show(int step)
    {
        var models = Models;
        foreach (var m in _cars.Concat(_planes))
        {
            if (m.ActiveSelf) m.SetActive(false);
        }
        if (models.Count == 0) return;
        _index = ((_index + step) % models.Count + models.Count) % models.Count;
        models[_index].SetActive(true);
    }

    // Every car and helicopter record's "ShowBus/" model, in record order, off under the stand.
    private void CreateModels()
    {
        var records = GameDataExtensions.GetDataList<CarData>()
            .OrderBy(r => r.Key.StartsWith("plane", StringComparison.Ordinal) ? 1 : 0).ThenBy(r => r.Index).ToList();
        var parent = stand ? stand! : Transform;
        // Made under a switched-off holder so that no model comes on show while the rest are made.
        var holder = new GameObject("GarageModelsHolder");
        holder.SetActive(false);
        foreach (var r in records)
        {
            string path = "ShowBus/" + r.toshow;
            if (string.IsNullOrEmpty(r.toshow) || !Resources.Exists(path))
            {
                Log.Info("Garage: no display model \"" + path + "\" for " + r.Key + "; skipped");
                continue;
            }
            var template = Resources.Load<GameObject>(path);
            if (template is null) continue;
            var go = Instantiate(template, holder.Transform);
            go.Name = r.Key;
            go.SetActive(false);
            go.Transform.SetParent(parent, false);
            (r.Key.StartsWith("plane", StringComparison.Ordinal) ? _planes : _cars).Add(go);
        }
        Destroy(holder);
    }

    private static int IndexOf(List<GameObject> models, string? key) => models.FindIndex(m => m.Name == key);
}
