using System.Numerics;
using RescueDrive.Engine;

/// <summary>Drops an object onto the highest ground below it, by a downward ray that sees every hit.</summary>
public class SetGroundPosition : MonoBehaviour
{
    /// <summary>Layers that count as ground.</summary>
    public int groundLayer;

    /// <summary>Height above the object the ray starts at; it reaches as far below.</summary>
    public int groundDetectOffset = 1;

    /// <summary>Height above the ground the object is placed at.</summary>
    public float upOffset = 0.05f;

    /// <summary>Ground when the object is created.</summary>
    public bool setTOGroundInAwake;

    /// <summary>Ground before the first frame.</summary>
    public bool setTOGroundStart;

    /// <summary>The last placed position.</summary>
    public Vector3 groundPosiiton;

    protected override void Awake()
    {
        if (setTOGroundInAwake) SetTOGround();
    }

    protected override void Start()
    {
        if (setTOGroundStart) SetTOGround();
    }

    /// <summary>Moves the object onto the ground below it plus the up offset; its own colliders are out of the way meanwhile.</summary>
    [DevCommand("SetTOGround")]
    public void SetTOGround()
    {
        GameObject.SetActive(false);
        groundPosiiton = GetGroundPosition(Transform.Position) + new Vector3(0, upOffset, 0);
        Transform.Position = groundPosiiton;
        GameObject.SetActive(true);
    }

    /// <summary>The ground below a point by this component's settings.</summary>
    public Vector3 GetGroundPosition(Vector3 position) => GetGroundPosition(position, groundDetectOffset, groundLayer);

    /// <summary>The highest hit below the point that is solid or named with "Ground"; with none, d below the point.</summary>
    public static Vector3 GetGroundPosition(Vector3 position, float detectOffset, int layerMask)
    {
        Physics.SyncTransforms();
        var hits = Physics.RaycastAll(position + new Vector3(0, detectOffset, 0), -Vector3.UnitY, 2 * detectOffset, layerMask, true);
        Vector3? best = null;
        foreach (var hit in hits)
        {
            var c = hit.Collider;
            if (c is null || (c.IsTrigger && !c.GameObject.Name.Contains("Ground", StringComparison.Ordinal))) continue;
            if (best is null || hit.Point.Y > best.Value.Y) best = hit.Point;
        }
        if (best is { } b) return b;
        Log.Warning($"SetGroundPosition --> no ground within {detectOffset} below {position}");
        return position - new Vector3(0, detectOffset, 0);
    }
}
