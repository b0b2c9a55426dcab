using System.Runtime.CompilerServices;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace RescueDrive.Engine;

/// <summary>
/// Whether two box shapes overlap, by their fifteen separating axes in double precision, when the answer is clear
/// by a margin: apart by more than it along some axis, or into each other by more than it along every axis. Closer
/// calls (and shapes that are not boxes) give no answer, and the caller asks the solver's general test, so the
/// result is always the general test's, found faster. A shape tested against several others can be placed once
/// (<see cref="Place"/>) and its <see cref="Frame"/> used for each.
/// </summary>
internal static class BoxOverlap
{
    /// <summary>Metres either side of touching where no answer is given.</summary>
    internal const double Margin = 0.01;

    // Edge pairs closer to parallel than this (sine of their angle) are treated as parallel: their axis is left out.
    private const double Parallel = 1e-9;

    [InlineArray(3)]
    internal struct Three
    {
        private double _e;
    }

    [InlineArray(9)]
    internal struct Nine
    {
        private double _e;
    }

    /// <summary>A box shape in the world: its centre, unit axes (row i is axis i) and half sizes.</summary>
    internal struct Frame
    {
        public Three Centre;
        public Nine Axes;
        public Three Half;
    }

    /// <summary>True or false when clear, none when too close to call or a shape is not a box.</summary>
    public static bool? Test(RigidBodyShape a, in JQuaternion qa, in JVector pa, RigidBodyShape b, in JQuaternion qb, in JVector pb)
    {
        if (!Place(a, qa, pa, out var fa) || !Place(b, qb, pb, out var fb)) return null;
        return Test(fa, fb, out _);
    }

    /// <summary>
    /// As the test of the shapes, for two placed boxes. With an answer, the clearance says by how much more than the
    /// margin it is clear: apart by that much more along one axis, or into each other by that much more along every one.
    /// </summary>
    public static bool? Test(in Frame a, in Frame b, out double clearance)
    {
        clearance = 0.0;
        ref readonly var ua = ref a.Axes;
        ref readonly var ub = ref b.Axes;
        double ha0 = a.Half[0], ha1 = a.Half[1], ha2 = a.Half[2];
        double hb0 = b.Half[0], hb1 = b.Half[1], hb2 = b.Half[2];

        // rIJ: B's axis J in A's axes, aIJ its size; tI: B's centre from A's, in A's axes.
        double r00 = Dot(ua, 0, ub, 0), r01 = Dot(ua, 0, ub, 1), r02 = Dot(ua, 0, ub, 2);
        double r10 = Dot(ua, 1, ub, 0), r11 = Dot(ua, 1, ub, 1), r12 = Dot(ua, 1, ub, 2);
        double r20 = Dot(ua, 2, ub, 0), r21 = Dot(ua, 2, ub, 1), r22 = Dot(ua, 2, ub, 2);
        double a00 = Math.Abs(r00), a01 = Math.Abs(r01), a02 = Math.Abs(r02);
        double a10 = Math.Abs(r10), a11 = Math.Abs(r11), a12 = Math.Abs(r12);
        double a20 = Math.Abs(r20), a21 = Math.Abs(r21), a22 = Math.Abs(r22);
        double dx = b.Centre[0] - a.Centre[0], dy = b.Centre[1] - a.Centre[1], dz = b.Centre[2] - a.Centre[2];
        double t0 = dx * ua[0] + dy * ua[1] + dz * ua[2];
        double t1 = dx * ua[3] + dy * ua[4] + dz * ua[5];
        double t2 = dx * ua[6] + dy * ua[7] + dz * ua[8];

        bool deep = true;
        double depth = double.MaxValue;
        // A's faces, then B's faces.
        if (Apart(Math.Abs(t0) - (ha0 + (hb0 * a00 + hb1 * a01 + hb2 * a02)), ref deep, ref depth, ref clearance)) return false;
        if (Apart(Math.Abs(t1) - (ha1 + (hb0 * a10 + hb1 * a11 + hb2 * a12)), ref deep, ref depth, ref clearance)) return false;
        if (Apart(Math.Abs(t2) - (ha2 + (hb0 * a20 + hb1 * a21 + hb2 * a22)), ref deep, ref depth, ref clearance)) return false;
        if (Apart(Math.Abs(t0 * r00 + t1 * r10 + t2 * r20) - ((ha0 * a00 + ha1 * a10 + ha2 * a20) + hb0), ref deep, ref depth, ref clearance)) return false;
        if (Apart(Math.Abs(t0 * r01 + t1 * r11 + t2 * r21) - ((ha0 * a01 + ha1 * a11 + ha2 * a21) + hb1), ref deep, ref depth, ref clearance)) return false;
        if (Apart(Math.Abs(t0 * r02 + t1 * r12 + t2 * r22) - ((ha0 * a02 + ha1 * a12 + ha2 * a22) + hb2), ref deep, ref depth, ref clearance)) return false;
        // Edge pairs: axis A_i x B_j, measured along its unit length.
        if (Edge(r00, ha1 * a20 + ha2 * a10, hb1 * a02 + hb2 * a01, t2 * r10 - t1 * r20, ref deep, ref depth, ref clearance)) return false;
        if (Edge(r01, ha1 * a21 + ha2 * a11, hb2 * a00 + hb0 * a02, t2 * r11 - t1 * r21, ref deep, ref depth, ref clearance)) return false;
        if (Edge(r02, ha1 * a22 + ha2 * a12, hb0 * a01 + hb1 * a00, t2 * r12 - t1 * r22, ref deep, ref depth, ref clearance)) return false;
        if (Edge(r10, ha2 * a00 + ha0 * a20, hb1 * a12 + hb2 * a11, t0 * r20 - t2 * r00, ref deep, ref depth, ref clearance)) return false;
        if (Edge(r11, ha2 * a01 + ha0 * a21, hb2 * a10 + hb0 * a12, t0 * r21 - t2 * r01, ref deep, ref depth, ref clearance)) return false;
        if (Edge(r12, ha2 * a02 + ha0 * a22, hb0 * a11 + hb1 * a10, t0 * r22 - t2 * r02, ref deep, ref depth, ref clearance)) return false;
        if (Edge(r20, ha0 * a10 + ha1 * a00, hb1 * a22 + hb2 * a21, t1 * r00 - t0 * r10, ref deep, ref depth, ref clearance)) return false;
        if (Edge(r21, ha0 * a11 + ha1 * a01, hb2 * a20 + hb0 * a22, t1 * r01 - t0 * r11, ref deep, ref depth, ref clearance)) return false;
        if (Edge(r22, ha0 * a12 + ha1 * a02, hb0 * a21 + hb1 * a20, t1 * r02 - t0 * r12, ref deep, ref depth, ref clearance)) return false;
        if (!deep) return null;
        clearance = depth - Margin;
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double Dot(in Nine u, int i, in Nine v, int j) =>
        u[i * 3] * v[j * 3] + u[i * 3 + 1] * v[j * 3 + 1] + u[i * 3 + 2] * v[j * 3 + 2];

    // True when the gap along an axis is clear (the clearance then says by how much); a gap within the margin means
    // the boxes are not clearly deep. The depth is the least overlap along the axes so far.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Apart(double gap, ref bool deep, ref double depth, ref double clearance)
    {
        if (gap > Margin)
        {
            clearance = gap - Margin;
            return true;
        }
        if (gap > -Margin) deep = false;
        depth = Math.Min(depth, -gap);
        return false;
    }

    // An edge pair's axis (r: the cosine between the edges) with the two boxes' reach along it and the centres' distance.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Edge(double r, double ra, double rb, double tl, ref bool deep, ref double depth, ref double clearance)
    {
        double len = Math.Sqrt(Math.Max(0.0, 1.0 - r * r));
        if (len < Parallel) return false;
        return Apart((Math.Abs(tl) - (ra + rb)) / len, ref deep, ref depth, ref clearance);
    }

    /// <summary>The distance from a point (its body's origin) to the placed box's farthest corner, or more.</summary>
    public static double Reach(in Frame f, in JVector from)
    {
        double dx = f.Centre[0] - from.X, dy = f.Centre[1] - from.Y, dz = f.Centre[2] - from.Z;
        return Math.Sqrt(dx * dx + dy * dy + dz * dz) + Math.Sqrt(f.Half[0] * f.Half[0] + f.Half[1] * f.Half[1] + f.Half[2] * f.Half[2]);
    }

    /// <summary>A box shape's world frame, as its own support map places it; false for any other shape.</summary>
    public static bool Place(RigidBodyShape s, in JQuaternion q, in JVector p, out Frame f)
    {
        f = default;
        BoxShape box;
        TransformedShape? placed = null;
        if (s is BoxShape plain) box = plain;
        else if (s is TransformedShape { OriginalShape: BoxShape inner } wrapped) (box, placed) = (inner, wrapped);
        else return false;
        // In its body by the wrapper, then in the world by the body.
        var offset = placed is null ? JVector.Zero : JVector.Transform(placed.Translation, q);
        f.Centre[0] = (double)p.X + offset.X;
        f.Centre[1] = (double)p.Y + offset.Y;
        f.Centre[2] = (double)p.Z + offset.Z;
        for (int i = 0; i < 3; i++)
        {
            var a = i == 0 ? JVector.UnitX : i == 1 ? JVector.UnitY : JVector.UnitZ;
            if (placed is not null) a = JVector.Transform(a, placed.Transformation);
            a = JVector.Transform(a, q);
            double len = Math.Sqrt((double)a.X * a.X + (double)a.Y * a.Y + (double)a.Z * a.Z);
            if (!(len > 0.5 && len < 2.0)) return false;
            f.Axes[i * 3] = a.X / len;
            f.Axes[i * 3 + 1] = a.Y / len;
            f.Axes[i * 3 + 2] = a.Z / len;
        }
        var size = box.Size;
        f.Half[0] = size.X * 0.5;
        f.Half[1] = size.Y * 0.5;
        f.Half[2] = size.Z * 0.5;
        return double.IsFinite(f.Centre[0] + f.Centre[1] + f.Centre[2] + f.Half[0] + f.Half[1] + f.Half[2]);
    }
}
