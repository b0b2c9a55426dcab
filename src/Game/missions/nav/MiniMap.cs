using System.Numerics;
using RescueDrive.Engine;

/// <summary>
/// The minimap: a UI map on which map blocks draw the ground plan and markers show the player and other objects.
/// Markers outside the frame stick to its edge (or to a circle), and the map can scroll and turn with the player.
/// </summary>
public class MiniMap : MonoBehaviour
{
    private static MiniMap? _single;

    /// <summary>The markers on the map, in the order they were added.</summary>
    public List<MiniMapPoint> points = new();

    /// <summary>Four markers of the visible frame: top, bottom, left and right edge.</summary>
    public Transform?[] limits = Array.Empty<Transform?>();

    /// <summary>Scaled by <see cref="scale"/> every frame.</summary>
    public RectTransform? mapImageRoot;

    /// <summary>Parent of all map images; moved when the map follows the player.</summary>
    public RectTransform? map;

    /// <summary>Centre of the visible frame; turned when the map turns with the player.</summary>
    public RectTransform? center;

    /// <summary>Map units per world metre.</summary>
    public float scale = 1f;

    /// <summary>World offset added before scaling.</summary>
    public Vector2 centeroffset;

    /// <summary>The map scrolls to keep the player's marker in the middle.</summary>
    public bool followPlayer;

    /// <summary>The map turns with the player's heading.</summary>
    public bool isAngleFollowPlayer;

    /// <summary>Markers stay inside a circle instead of the frame's rectangle.</summary>
    public bool useRange;

    /// <summary>Radius of that circle; set at start to half the frame's height.</summary>
    public float range = 1f;

    /// <summary>The radius is measured again every 2 s.</summary>
    public bool autoFreshRange;

    private RectTransform? rectTransform;
    private static Vector2 positionSave;
    private static Vector3 vec3Save;
    private static float angleSave;
    private bool _warnedLimits;

    // The markers' turns by place in the list, and the centre's: kept by exact bits, so a place taken by another
    // marker only misses once.
    private KeptAngles[] _turns = Array.Empty<KeptAngles>();
    private KeptAngles _centerTurn;
    private readonly HashSet<string> _warnedSprites = new();

    /// <summary>The map of the scene, or none.</summary>
    public static MiniMap? single => _single ? _single : null;

    protected override void Awake()
    {
        _single = this;
        rectTransform = GetComponent<RectTransform>();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_single, this)) _single = null;
    }

    protected override void Start()
    {
        MeasureRange();
        StartCoroutine(FreshRange());
    }

    private System.Collections.IEnumerator FreshRange()
    {
        while (autoFreshRange)
        {
            MeasureRange();
            yield return new WaitForSeconds(2f);
        }
    }

    private void MeasureRange()
    {
        if (!HasLimits()) return;
        range = (limits[0]!.Position.Y - limits[1]!.Position.Y) * 0.5f;
    }

    private bool HasLimits()
    {
        bool ok = limits.Length >= 4;
        for (int i = 0; ok && i < 4; i++) ok = limits[i] is { } l && l;
        if (!ok && !_warnedLimits) Log.Warning("MiniMap --> " + Name + " needs four live limits (top, bottom, left, right); markers are not kept on the frame");
        _warnedLimits |= !ok;
        return ok;
    }

    /// <summary>Adds a marker and returns its map object; none when the marker is already on the map.</summary>
    public GameObject? AddPoint(MiniMapPoint point)
    {
        if (point is null || !point || points.Contains(point)) return null;
        var image = MakeImage(point.GameObject.Name, point.pointSptite, new Vector2(point.width, point.height), point.uiColor);
        point.inMiniMapUI = image;
        if (point.flashPoint)
        {
            image.TweenAlpha(0f, 1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine).SetOwner(image);
        }
        points.Add(point);
        if (point.type == MiniMapPoint.MiniPointType.Player)
        {
            var parent = image.Transform.Parent;
            image.Transform.SetSiblingIndex(Math.Max(0, (parent?.ChildCount ?? 0) - points.Count));
        }
        return image.GameObject;
    }

    /// <summary>Destroys the map image of every entry of that marker and removes those entries.</summary>
    public void RemovePoint(MiniMapPoint point)
    {
        for (int i = points.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(points[i], point)) continue;
            if (points[i] is { } p && p.inMiniMapUI is { } img && img) Destroy(img.GameObject);
            points.RemoveAt(i);
        }
    }

    /// <summary>Adds a map block beneath everything else on the map; a block that has its image keeps it.</summary>
    public void AddMapKuai(MiniMapKuai block)
    {
        if (block is null || !block || (block.inMiniMapUI is { } had && had)) return;
        var image = MakeImage(block.GameObject.Name, block.mapSprite, block.size, block.uiColor);
        block.inMiniMapUI = image;
        var rt = image.GetComponent<RectTransform>()!;
        var world = block.Transform.Position;
        image.Transform.LocalPosition = new Vector3(world.X, world.Z, 0f);
        rt.AnchoredPosition += block.offset;
        image.Transform.LocalEulerAngles = new Vector3(0f, 0f, -block.Transform.EulerAngles.Y);
        image.Transform.SetAsFirstSibling();
    }

    private Image MakeImage(string name, Sprite? sprite, Vector2 size, Color color)
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        go.Transform.SetParent(map ? map!.Transform : Transform, false);
        rt.SizeDelta = size;
        go.Transform.LocalScale = Vector3.One;
        var image = go.AddComponent<Image>();
        image.RaycastTarget = false;
        if (sprite is not null && sprite) image.Sprite = sprite;
        else if (_warnedSprites.Add(name)) Log.Warning("MiniMap --> " + name + " has no sprite; drawn as a plain square");
        image.Color = color;
        return image;
    }

    protected override void Update()
    {
        // The scale and the markers' places are written only when they change: a write marks the whole map moved.
        if (mapImageRoot && !ExactBits.Same(mapImageRoot!.Transform.LocalScale, new Vector3(scale))) mapImageRoot.Transform.LocalScale = new Vector3(scale);
        if (_turns.Length < points.Count) Array.Resize(ref _turns, points.Count * 2);
        for (int i = 0; i < points.Count; i++)
        {
            var p = points[i];
            if (p is null || !p || p.inMiniMapUI is not { } image || !image) continue;
            var rt = image.GetComponent<RectTransform>();
            if (rt is null) continue;
            var world = p.Transform.Position;
            positionSave = (centeroffset + new Vector2(world.X, world.Z)) * scale;
            rt.AnchoredPosition = positionSave;
            angleSave = -_turns[i].Of(p.Transform.WorldRotation).Y;
            _turns[i].Set(image.Transform, new Vector3(0f, 0f, angleSave));
            if (p.alwaysShow) PlaceAt(image.Transform, Clamp(rt.WorldPosition));
            if (followPlayer && p.type == MiniMapPoint.MiniPointType.Player && map) map!.AnchoredPosition = -rt.AnchoredPosition;
            if (isAngleFollowPlayer && p.type == MiniMapPoint.MiniPointType.Player && center)
            {
                var e = _centerTurn.Get(image.Transform);
                _centerTurn.Set(center!.Transform, -e);
            }
        }
    }

    // As setting the world position, without touching the transform when it is already there.
    private static void PlaceAt(Transform t, Vector3 world)
    {
        var local = t.Parent is { } parent ? parent.InverseTransformPoint(world) : world;
        if (!ExactBits.Same(local, t.LocalPosition)) t.LocalPosition = local;
    }

        /// <summary>A world point of the map brought onto the frame: inside the circle of <see cref="range"/>, or the limits' rectangle.</summary>
    public Vector3 Clamp(Vector3 q)
    {
        vec3Save = q;
        if (useRange)
        {
            if (center is null || !center) return q;
            var c = center.Transform.Position;
            var d = q - c;
            if (d.Length() > range) vec3Save = c + Vector3.Normalize(d) * range;
            return vec3Save;
        }
        if (!HasLimits()) return q;
        if (vec3Save.Y > limits[0]!.Position.Y) vec3Save.Y = limits[0]!.Position.Y;
        if (vec3Save.Y < limits[1]!.Position.Y) vec3Save.Y = limits[1]!.Position.Y;
        if (vec3Save.X < limits[2]!.Position.X) vec3Save.X = limits[2]!.Position.X;
        if (vec3Save.X > limits[3]!.Position.X) vec3Save.X = limits[3]!.Position.X;
        return vec3Save;
    }
}
