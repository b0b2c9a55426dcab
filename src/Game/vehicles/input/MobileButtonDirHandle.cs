using RescueDrive.Engine;

/// <summary>Left and right buttons that ramp an axis toward ±1 and let it return to 0; with both held, the last one pressed wins.</summary>
public class MobileButtonDirHandle : MonoBehaviour
{
    private VirtualAxis? _axis;

    /// <summary>The axis written.</summary>
    public string axisName = "Horizontal";

    /// <summary>Kept with the control.</summary>
    public float axisValue = 1f;

    /// <summary>Ramp speed toward the held side, per second.</summary>
    public float responseSpeed = 3f;

    /// <summary>Ramp speed back toward 0, per second.</summary>
    public float returnToCentreSpeed = 3f;

    /// <summary>Kept with the control.</summary>
    public bool isDown;

    /// <summary>The button toward +1.</summary>
    public GameObject? addButton;

    /// <summary>The button toward −1.</summary>
    public GameObject? subButton;

    /// <summary>The value now.</summary>
    public float nowValue;

    /// <summary>The add button is held.</summary>
    public bool isAdd;

    /// <summary>The sub button is held.</summary>
    public bool isSub;

    /// <summary>The direction of the button pressed last.</summary>
    public float lastDir;

    protected override void OnEnable() => AxisSlot.Own(ref _axis, axisName, true);

    protected override void OnDisable() => VirtualInput.UnregisterVirtualAxis(_axis);

    protected override void Start()
    {
        if (addButton is not null && addButton)
        {
            var l = EventTriggerListener.Get(addButton);
            l.onDown += _ => AddDown();
            l.onUp += _ => isAdd = false;
        }
        if (subButton is not null && subButton)
        {
            var l = EventTriggerListener.Get(subButton);
            l.onDown += _ => SubDown();
            l.onUp += _ => isSub = false;
        }
    }

    /// <summary>The add button went down.</summary>
    public void AddDown()
    {
        lastDir = 1f;
        isAdd = true;
    }

    /// <summary>The sub button went down.</summary>
    public void SubDown()
    {
        lastDir = -1f;
        isSub = true;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (isAdd && isSub) nowValue = Mathf.MoveTowards(nowValue, lastDir, responseSpeed * dt);
        else if (isAdd)
        {
            bool going = nowValue > 0f;
            nowValue = Mathf.Clamp(nowValue, 0f, 1f);
            nowValue = Mathf.MoveTowards(nowValue, 1f, (going ? responseSpeed : returnToCentreSpeed) * dt);
        }
        else if (isSub)
        {
            bool going = nowValue < 0f;
            nowValue = Mathf.Clamp(nowValue, -1f, 0f);
            nowValue = Mathf.MoveTowards(nowValue, -1f, (going ? responseSpeed : returnToCentreSpeed) * dt);
        }
        else nowValue = Mathf.MoveTowards(nowValue, 0f, returnToCentreSpeed * dt);
        AxisSlot.Own(ref _axis, axisName, false).Update(nowValue);
    }
}
