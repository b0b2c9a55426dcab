using System.Runtime.InteropServices;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace RescueDrive.Engine;

/// <summary>
/// Box pair answers kept from one step to the next. A pair found apart along an axis by some clearance beyond the
/// box test's margin stays apart, and a pair into each other by some clearance along every axis stays overlapping,
/// while no point of either shape has moved further, together, than that clearance: the shapes' own motion since
/// (the body's shift, and its turn swinging the shape's farthest point) is all that is checked.
/// </summary>
internal sealed class TriggerProofs
{
    private struct Proof
    {
        public bool Result;
        public double Clearance;
        public JVector Pa, Pb;
        public JQuaternion Qa, Qb;
        public double ReachA, ReachB;
        public int Used;
    }

    /// <summary>Steps a proof may go unused before it is dropped.</summary>
    private const int Unused = 64;

    private readonly Dictionary<(ulong, ulong), Proof> _proofs = new();
    private readonly List<(ulong, ulong)> _gone = new();

    /// <summary>The kept answer for the two shapes at these poses, when they have moved too little to change it.</summary>
    public bool TryReuse(RigidBodyShape a, RigidBodyShape b, in JQuaternion qa, in JVector pa, in JQuaternion qb, in JVector pb, int step, out bool result)
    {
        result = false;
        ref var p = ref CollectionsMarshal.GetValueRefOrNullRef(_proofs, (a.ShapeId, b.ShapeId));
        if (System.Runtime.CompilerServices.Unsafe.IsNullRef(ref p)) return false;
        double moved = Motion(p.Pa, p.Qa, pa, qa, p.ReachA) + Motion(p.Pb, p.Qb, pb, qb, p.ReachB);
        if (!(moved < p.Clearance)) return false;
        p.Used = step;
        result = p.Result;
        return true;
    }

    /// <summary>Keeps a box test's answer, with its clearance and the shapes' reach from their bodies' origins.</summary>
    public void Note(RigidBodyShape a, RigidBodyShape b, in JQuaternion qa, in JVector pa, in JQuaternion qb, in JVector pb,
        bool result, double clearance, double reachA, double reachB, int step)
    {
        if (!(clearance > 0.0) || !double.IsFinite(reachA + reachB)) return;
        ref var p = ref CollectionsMarshal.GetValueRefOrAddDefault(_proofs, (a.ShapeId, b.ShapeId), out _);
        p.Result = result;
        p.Clearance = clearance;
        p.Pa = pa;
        p.Pb = pb;
        p.Qa = qa;
        p.Qb = qb;
        p.ReachA = reachA;
        p.ReachB = reachB;
        p.Used = step;
    }

    /// <summary>Drops the proofs no step has used for a while (their shapes apart by their boxes, or gone).</summary>
    public void Prune(int step)
    {
        if (step % Unused != 0 || _proofs.Count == 0) return;
        _gone.Clear();
        foreach (var (key, p) in _proofs)
        {
            if (step - p.Used > Unused) _gone.Add(key);
        }
        foreach (var key in _gone) _proofs.Remove(key);
    }

    // How far any point within the reach of a body's origin has gone: the shift, plus the turn's swing at the reach.
    private static double Motion(in JVector from, in JQuaternion turnFrom, in JVector to, in JQuaternion turnTo, double reach)
    {
        // A still side (most pairs have one) has not moved at all.
        if (from.X == to.X && from.Y == to.Y && from.Z == to.Z && turnFrom.X == turnTo.X && turnFrom.Y == turnTo.Y
            && turnFrom.Z == turnTo.Z && turnFrom.W == turnTo.W) return 0.0;
        double dx = (double)to.X - from.X, dy = (double)to.Y - from.Y, dz = (double)to.Z - from.Z;
        return Math.Sqrt(dx * dx + dy * dy + dz * dz) + Swing(turnFrom, turnTo) * reach;
    }

    /// <summary>
    /// How far a point at unit distance from the centre of a turn moves from one orientation to the other: the chord,
    /// 2 sin(a / 2) for the angle a between them. It is read from the vector part of the turn between the two, which
    /// stays exact for small turns (the cosine's 1 - dot² loses them to rounding).
    /// </summary>
    internal static double Swing(in JQuaternion from, in JQuaternion to)
    {
        double w1 = from.W, x1 = from.X, y1 = from.Y, z1 = from.Z;
        double w2 = to.W, x2 = to.X, y2 = to.Y, z2 = to.Z;
        // Vector part of to * conjugate(from): w1 v2 - w2 v1 - v2 x v1.
        double vx = w1 * x2 - w2 * x1 - (y2 * z1 - z2 * y1);
        double vy = w1 * y2 - w2 * y1 - (z2 * x1 - x2 * z1);
        double vz = w1 * z2 - w2 * z1 - (x2 * y1 - y2 * x1);
        double norms = Math.Sqrt((w1 * w1 + x1 * x1 + y1 * y1 + z1 * z1) * (w2 * w2 + x2 * x2 + y2 * y2 + z2 * z2));
        if (!(norms > 0.0)) return double.PositiveInfinity;
        return 2.0 * Math.Min(1.0, Math.Sqrt(vx * vx + vy * vy + vz * vz) / norms);
    }
}
