using RescueDrive.Engine;

/// <summary>A world object's marker on the minimap: added when enabled, removed when disabled.</summary>
public class MiniMapPoint : MonoBehaviour
{
    /// <summary>What a marker stands for.</summary>
    public enum MiniPointType
    {
        /// <summary>The player's vehicle: the map follows and turns with it.</summary>
        Player = 0,

        /// <summary>Any other object.</summary>
        Other = 1,
    }

    /// <summary>What the marker stands for.</summary>
    public MiniPointType type = MiniPointType.Other;

    /// <summary>The marker's picture.</summary>
    public Sprite? pointSptite;

    /// <summary>The marker's image on the map, made by the map.</summary>
    public Image? inMiniMapUI;

    /// <summary>The marker's colour.</summary>
    public Color uiColor = Color.White;

    /// <summary>The marker sticks to the frame's edge while its object lies outside.</summary>
    public bool alwaysShow = true;

    /// <summary>The marker blinks.</summary>
    public bool flashPoint;

    /// <summary>Marker width on the map.</summary>
    public float width = 32f;

    /// <summary>Marker height on the map.</summary>
    public float height = 32f;

    /// <summary>Not read.</summary>
    public int pointtype;

    protected override void OnEnable() => MiniMap.single?.AddPoint(this);

    protected override void Start() => MiniMap.single?.AddPoint(this);

    protected override void OnDisable() => MiniMap.single?.RemovePoint(this);
}
