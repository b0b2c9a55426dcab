using System.Numerics;
using RescueDrive.Engine;

/// <summary>Moves a transform to the middle of the bounding box of some items' positions.</summary>
public class TransformCenterPositionTrack : MonoBehaviour
{
    /// <summary>A per-axis fold of two values.</summary>
    public delegate float compareFunction(float a, float b);

    /// <summary>The transform moved to the centre.</summary>
    public Transform? centerTransform;

    /// <summary>The last centre.</summary>
    public Vector3 position;

    /// <summary>The items whose positions span the box.</summary>
    public List<Transform?> itemList = new();

    /// <summary>Track before the first frame and every frame.</summary>
    public bool autoTrack = true;

    /// <summary>Reset hook: the centre transform becomes the own one.</summary>
    public void Reset() => centerTransform = Transform;

    protected override void Start()
    {
        if (autoTrack) TrackCenterPosition();
    }

    protected override void Update()
    {
        if (autoTrack) TrackCenterPosition();
    }

    /// <summary>Stores the box centre of the live items' world positions and moves the centre transform there.</summary>
    [DevCommand("TrackCenterPosition")]
    public void TrackCenterPosition()
    {
        if (itemList.Count == 0) return;
        var min = new Vector3(float.MaxValue);
        var max = -min;
        foreach (var item in itemList)
        {
            if (!item) continue;
            min = ClampPosition(item!.Position, min, MathF.Min);
            max = ClampPosition(item.Position, max, MathF.Max);
        }
        position = (min + max) / 2f;
        if (centerTransform) centerTransform!.Position = position;
    }

    /// <summary>Folds a point into a running value per axis.</summary>
    public Vector3 ClampPosition(Vector3 current, Vector3 position, compareFunction compare) =>
        new(compare(current.X, position.X), compare(current.Y, position.Y), compare(current.Z, position.Z));
}
