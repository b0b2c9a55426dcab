using RescueDrive.Engine;

/// <summary>Flashes the beacon groups one after another while the siren is on, each its number of times, then again.</summary>
public class ControlAmbLight : MonoBehaviour
{
    /// <summary>The groups, each holding one or more beacon lamps.</summary>
    public GameObject?[] ambLightGroup = Array.Empty<GameObject?>();
    /// <summary>Flashes per group.</summary>
    public int[] numbers = Array.Empty<int>();
    /// <summary>The car whose siren flag starts the sequence.</summary>
    public CarComponent? carcomponent;
    /// <summary>The dark pause handed to the lamps.</summary>
    public float pausetime = 1f;
    /// <summary>The lamps' speed.</summary>
    public float wakespeed = 6f;

    private int _index;
    private bool _first = true;
    private int _groups;

    protected override void Start()
    {
        _groups = ambLightGroup.Length;
        if (numbers.Length < ambLightGroup.Length)
        {
            Log.Error($"ControlAmbLight '{Name}' --> {ambLightGroup.Length} groups but {numbers.Length} flash counts; only the counted groups flash", this);
            _groups = numbers.Length;
        }
        for (int i = 0; i < ambLightGroup.Length; i++)
        {
            if (FirstLamp(i) is null) Log.Error($"ControlAmbLight '{Name}' --> group {i} holds no beacon lamp", this);
        }
    }

    protected override void Update()
    {
        if (carcomponent is null || !carcomponent.isPlayLight)
        {
            _first = true;
            _index = 0;
            return;
        }
        if (_groups == 0) return;
        if (_index >= _groups && FirstLamp(_groups - 1) is not { isPlayOver: false })
        {
            _first = true;
            _index = 0;
        }
        if (_first)
        {
            _first = false;
            Light(_index);
            _index++;
            return;
        }
        if (FirstLamp(_index - 1) is not { isPlayOver: true }) return;
        if (_index < _groups) Light(_index);
        _index++;
    }

    private void Light(int group)
    {
        if (ambLightGroup[group] is not { } g || !g) return;
        foreach (var lamp in g.GetComponentsInChildren<AmbulanceLight>(true)) lamp.SetLight(numbers[group], pausetime, wakespeed);
    }

    private AmbulanceLight? FirstLamp(int group) =>
        group >= 0 && group < ambLightGroup.Length && ambLightGroup[group] is { } g && g ? g.GetComponentInChildren<AmbulanceLight>(true) : null;
}
