using RescueDrive.Engine;

namespace RescueDrive;

/// <summary>
/// Thins control points on nearly straight stretches and fills long gaps with new ones, on the splines of
/// <see cref="results"/>. Run on request (developer commands).
/// </summary>
public class SplineSegmentManager : MonoBehaviour
{
    /// <summary>Largest bend (degrees) at which an interior point may be thinned out.</summary>
    public float maxAngleOffset = 1f;

    /// <summary>Points closer than this to the previous one are thinned out.</summary>
    public float minDistance = 10f;

    /// <summary>Spacing of filled-in points; filling needs it above 0.</summary>
    public float maxDistance;

    /// <summary>The splines worked on.</summary>
    public List<Spline?> results = new();

    /// <summary>Editor reset: every active spline on this object and below.</summary>
    public void Reset() => results = GetComponentsInChildren<Spline>().Cast<Spline?>().ToList();

    /// <summary>Thins out every spline of the list that still exists.</summary>
    [DevCommand("DecreaseSegmentCount")]
    public void DecreaseSegmentCount()
    {
        foreach (var s in results.ToArray())
        {
            if (s is not null && s) CullSegment(s);
        }
    }

    /// <summary>Fills the long gaps of every spline of the list that still exists; refused while <see cref="maxDistance"/> is not above 0.</summary>
    [DevCommand("IncreaseSegmentCount")]
    public void IncreaseSegmentCount()
    {
        if (!(maxDistance > 0f))
        {
            Log.Error($"SplineSegmentManager '{Name}': maxDistance {maxDistance} must be above 0 to add points; nothing inserted", this);
            return;
        }
        foreach (var s in results.ToArray())
        {
            if (s is not null && s) AddSegment(s);
        }
    }

    /// <summary>Deletes interior points on straight stretches that lie closer than <see cref="minDistance"/> to the previous one; the ends stay.</summary>
    public void CullSegment(Spline spline)
    {
        spline.Refresh(true, true, false);
        for (int i = 1; i < spline.ControlPointCount - 1;)
        {
            var cps = spline.ControlPoints;
            var a = cps[i + 1].Position - cps[i].Position;
            var b = cps[i].Position - cps[i - 1].Position;
            if (!(a.Angle(b) <= maxAngleOffset))
            {
                i++;
                continue;
            }
            bool near = b.Length() < minDistance;
            if (!near && cps.Count == i + 2) near = a.Length() < minDistance;
            if (near) spline.Delete(cps[i]);
            else i++;
        }
    }

    /// <summary>Inserts points so no gap stays at 1.5 × <see cref="maxDistance"/> or more.</summary>
    public void AddSegment(Spline spline)
    {
        if (!(maxDistance > 0f)) return;
        spline.Refresh(true, true, false);
        for (int index = 1; index - 1 < spline.ControlPointCount - 1; index++)
        {
            var cps = spline.ControlPoints;
            float d = (cps[index].Position - cps[index - 1].Position).Length();
            if (d < maxDistance * 1.5f) continue;
            var added = spline.InsertAfter(cps[index - 1]);
            spline.Refresh(true, true, false);
            // Past twice the spacing the new point goes one spacing on; otherwise it stays where the spline put it.
            if (d >= maxDistance * 2f)
            {
                var from = spline.ControlPoints[index - 1].Position;
                var dir = added.Position - from;
                if (dir.LengthSquared() > 1e-12f) added.Position = from + System.Numerics.Vector3.Normalize(dir) * maxDistance;
            }
        }
    }
}
