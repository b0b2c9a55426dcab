using System.Numerics;
using ExtensityMethodLibrary;
using RescueDrive.Engine;

namespace RescueDrive;

/// <summary>
/// Joins splines whose ends meet into longer ones: the receiving spline takes the other's points and the
/// other's object is destroyed. Run on request (developer command); nothing happens while the game plays.
/// </summary>
public class SplineConnector : MonoBehaviour
{
    // Splines absorbed in the current pass: in play their destroy waits for the end of the frame.
    private readonly HashSet<Spline> _absorbed = new(ReferenceEqualityComparer.Instance);

    /// <summary>The largest distance at which two ends count as meeting.</summary>
    public float connectMaxOffset = 0.5f;

    /// <summary>Ignore the vertical difference of the ends.</summary>
    public bool ignoreHeighOffset = true;

    /// <summary>Drop the absorbed spline's meeting point so the join has one point.</summary>
    public bool combineTheTwoConnectPointToOnePoint = true;

    /// <summary>Which ends are joined.</summary>
    public SplineConnectorType targetConnectType = SplineConnectorType.LastConnectFirst;

    /// <summary>The splines to join.</summary>
    public List<Spline?> sourceSplineList = new();

    /// <summary>Kept for the editor; no operation uses it.</summary>
    public List<Spline?> resultSplineList = new();

    /// <summary>Editor reset: appends every active spline on this object and below.</summary>
    public void Reset() => sourceSplineList.AddRange(GetComponentsInChildren<Spline>());

    /// <summary>One pass over the list: each spline keeps absorbing the splines that meet its end.</summary>
    [DevCommand("ConnectSplines")]
    public void ConnectSplines()
    {
        _absorbed.Clear();
        try
        {
            for (int i = 0; i < sourceSplineList.Count; i++)
            {
                var target = sourceSplineList[i];
                if (target is null || !target || _absorbed.Contains(target)) continue;
                var partner = SearchConnectableSpline(target, sourceSplineList, targetConnectType);
                if (partner is null) continue;
                var receiver = target;
                var absorbed = partner;
                if (targetConnectType != SplineConnectorType.LastConnectFirst && target.ControlPointCount < partner.ControlPointCount)
                {
                    receiver = partner;
                    absorbed = target;
                }
                AddConnectSpline(ref receiver, ref absorbed, combineTheTwoConnectPointToOnePoint, targetConnectType);
                _absorbed.Add(absorbed);
                ExtensityMethod.DestroyObject(absorbed.GameObject);
                i--;
            }
            sourceSplineList.RemoveAll(s => s is not null && _absorbed.Contains(s));
            ExtensityMethod.ClearNullItem(ref sourceSplineList);
        }
        finally
        {
            _absorbed.Clear();
        }
    }

    /// <summary>The first spline of the list whose end meets the target's end, or none.</summary>
    public Spline? SearchConnectableSpline(Spline target, List<Spline?> searchList, SplineConnectorType connectType)
    {
        if (target is null || !target || searchList is null) return null;
        target.Refresh(true, true, false);
        foreach (var s in searchList)
        {
            if (s is null || !s || ReferenceEquals(s, target) || _absorbed.Contains(s)) continue;
            s.Refresh(true, true, false);
            var (a, b) = connectType switch
            {
                SplineConnectorType.LastConnectFirst => (target.LastVisibleControlPoint, s.FirstVisibleControlPoint),
                SplineConnectorType.LastConnectLast => (target.LastVisibleControlPoint, s.LastVisibleControlPoint),
                _ => (target.FirstVisibleControlPoint, s.FirstVisibleControlPoint),
            };
            if (a is null || b is null) continue;
            var d = a.Position - b.Position;
            if (ignoreHeighOffset) d.Y = 0f;
            if (!(d.Length() < connectMaxOffset)) continue;
            Log.Info("Connect : " + target.Name + " --> " + s.Name, this);
            return s;
        }
        return null;
    }

    /// <summary>Adds the other spline's points to the target: at its end, or reversed in front of it for first-to-first.</summary>
    public void AddConnectSpline(ref Spline target, ref Spline additionConnectSpline, bool ignoreFirstPoint, SplineConnectorType connectType)
    {
        if (target is null || !target || additionConnectSpline is null || !additionConnectSpline) return;
        var points = additionConnectSpline.ControlPoints.ToList();
        int m = points.Count;
        var t = target.Transform;
        switch (connectType)
        {
            case SplineConnectorType.LastConnectFirst:
                target.Add(points.Skip(ignoreFirstPoint ? 1 : 0).Select(p => t.InverseTransformPoint(p.Position)).ToArray());
                break;
            case SplineConnectorType.FirstConnectFirst:
                for (int i = ignoreFirstPoint ? 1 : 0; i < m; i++) target.InsertBefore(target.FirstVisibleControlPoint).Position = points[i].Position;
                break;
            default:
                var reversed = new List<Vector3>();
                for (int i = ignoreFirstPoint ? m - 2 : m - 1; i >= 0; i--) reversed.Add(t.InverseTransformPoint(points[i].Position));
                target.Add(reversed.ToArray());
                break;
        }
        target.Refresh(true, true, false);
    }
}
