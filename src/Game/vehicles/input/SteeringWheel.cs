using System.Numerics;
using RescueDrive.Engine;

/// <summary>The steering wheel turned by dragging: a clockwise half turn gives +1; let go, it returns to 0 at 720°/s.</summary>
public class SteeringWheel : MonoBehaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private VirtualAxis? _axis;

    /// <summary>The wheel's screen centre.</summary>
    public Vector2 savePosition;

    /// <summary>Direction from the centre to the pointer now.</summary>
    public Vector2 newDir;

    /// <summary>Direction at the previous event.</summary>
    public Vector2 oldDir;

    /// <summary>Largest turn either way in degrees.</summary>
    public float m_MaxSteerAngle = 180f;

    /// <summary>Return speed in degrees per second.</summary>
    public float m_BackSpeed = 720f;

    /// <summary>The axis written.</summary>
    public string axisName = "Vertical";

    /// <summary>The wheel's turn in degrees.</summary>
    public float zAngle;

    /// <summary>zAngle / m_MaxSteerAngle.</summary>
    public float dir;

    /// <summary>The wheel is held.</summary>
    public bool isDraging;

    /// <summary>The value written to the axis.</summary>
    public float AxisValue => _axis?.Value ?? 0f;

    protected override void OnEnable() => AxisSlot.Own(ref _axis, axisName, true);

    protected override void OnDisable() => VirtualInput.UnregisterVirtualAxis(_axis);

    protected override void Start() => savePosition = ScreenCentre();

    /// <inheritdoc/>
    public void OnPointerDown(PointerEventData eventData)
    {
        oldDir = Unit(eventData.Position - savePosition);
        isDraging = true;
    }

    /// <inheritdoc/>
    public void OnDrag(PointerEventData eventData)
    {
        savePosition = ScreenCentre();
        newDir = Unit(eventData.Position - savePosition);
        float cos = Math.Clamp(Vector2.Dot(newDir, oldDir), -1f, 1f);
        float a = MathF.Acos(cos) * 180f / MathF.PI;
        if (newDir.X * oldDir.Y - newDir.Y * oldDir.X < 0f) a = -a;
        zAngle = Math.Clamp(zAngle - a, -m_MaxSteerAngle, m_MaxSteerAngle);
        oldDir = newDir;
    }

    /// <inheritdoc/>
    public void OnPointerUp(PointerEventData eventData) => isDraging = false;

    protected override void Update()
    {
        if (!isDraging) zAngle = Mathf.MoveTowards(zAngle, 0f, m_BackSpeed * Time.DeltaTime);
        Transform.LocalEulerAngles = new Vector3(0f, 0f, zAngle);
        dir = zAngle / m_MaxSteerAngle;
        AxisSlot.Own(ref _axis, axisName, false).Update(-dir);
    }

    private static Vector2 Unit(Vector2 v) => v.LengthSquared() > 1e-8f ? Vector2.Normalize(v) : Vector2.UnitX;

    private Vector2 ScreenCentre()
    {
        var rt = GetComponent<RectTransform>();
        if (rt is null) return savePosition;
        var c = new Vector3[4];
        rt.GetWorldCorners(c);
        return new Vector2((c[0].X + c[2].X) * 0.5f, (c[0].Y + c[2].Y) * 0.5f);
    }
}
