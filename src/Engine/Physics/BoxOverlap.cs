using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace RescueDrive.Engine;

/// <summary>
/// Whether two box shapes overlap, by their fifteen separating axes in double precision, when the answer is clear
/// by a margin: apart by more than it along some axis, or into each other by more than it along every axis. Closer
/// calls (and shapes that are not boxes) give no answer, and the caller asks the solver's general test, so the
/// result is always the general test's, found faster.
/// </summary>
internal static class BoxOverlap
{
    /// <summary>Metres either side of touching where no answer is given.</summary>
    internal const double Margin = 0.01;

    // Edge pairs closer to parallel than this (sine of their angle) are treated as parallel: their axis is left out.
    private const double Parallel = 1e-9;

    /// <summary>True or false when clear, none when too close to call or a shape is not a box.</summary>
    public static bool? Test(RigidBodyShape a, in JQuaternion qa, in JVector pa, RigidBodyShape b, in JQuaternion qb, in JVector pb)
    {
        Span<double> ca = stackalloc double[3], ua = stackalloc double[9], ha = stackalloc double[3];
        Span<double> cb = stackalloc double[3], ub = stackalloc double[9], hb = stackalloc double[3];
        if (!Place(a, qa, pa, ca, ua, ha) || !Place(b, qb, pb, cb, ub, hb)) return null;

        // r[i, j]: B's axis j in A's axes; t: B's centre from A's, in A's axes.
        Span<double> r = stackalloc double[9];
        Span<double> ar = stackalloc double[9];
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                double v = Dot(ua, i, ub, j);
                r[i * 3 + j] = v;
                ar[i * 3 + j] = Math.Abs(v);
            }
        }
        double dx = cb[0] - ca[0], dy = cb[1] - ca[1], dz = cb[2] - ca[2];
        Span<double> t = stackalloc double[3];
        for (int i = 0; i < 3; i++) t[i] = dx * ua[i * 3] + dy * ua[i * 3 + 1] + dz * ua[i * 3 + 2];

        bool deep = true;
        // A's faces.
        for (int i = 0; i < 3; i++)
        {
            double rb = hb[0] * ar[i * 3] + hb[1] * ar[i * 3 + 1] + hb[2] * ar[i * 3 + 2];
            double gap = Math.Abs(t[i]) - (ha[i] + rb);
            if (gap > Margin) return false;
            if (gap > -Margin) deep = false;
        }
        // B's faces.
        for (int j = 0; j < 3; j++)
        {
            double ra = ha[0] * ar[j] + ha[1] * ar[3 + j] + ha[2] * ar[6 + j];
            double tj = t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j];
            double gap = Math.Abs(tj) - (ra + hb[j]);
            if (gap > Margin) return false;
            if (gap > -Margin) deep = false;
        }
        // Edge pairs: axis A_i x B_j, measured along its unit length.
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                double len = Math.Sqrt(Math.Max(0.0, 1.0 - r[i * 3 + j] * r[i * 3 + j]));
                if (len < Parallel) continue;
                double ra = ha[i1] * ar[i2 * 3 + j] + ha[i2] * ar[i1 * 3 + j];
                double rb = hb[j1] * ar[i * 3 + j2] + hb[j2] * ar[i * 3 + j1];
                double tl = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                double gap = (Math.Abs(tl) - (ra + rb)) / len;
                if (gap > Margin) return false;
                if (gap > -Margin) deep = false;
            }
        }
        return deep ? true : null;
    }

    private static double Dot(ReadOnlySpan<double> u, int i, ReadOnlySpan<double> v, int j) =>
        u[i * 3] * v[j * 3] + u[i * 3 + 1] * v[j * 3 + 1] + u[i * 3 + 2] * v[j * 3 + 2];

    // A box shape's world centre, unit axes (row i is axis i) and half sizes; false for any other shape.
    private static bool Place(RigidBodyShape s, in JQuaternion q, in JVector p, Span<double> centre, Span<double> axes, Span<double> half)
    {
        BoxShape box;
        TransformedShape? placed = null;
        if (s is BoxShape plain) box = plain;
        else if (s is TransformedShape { OriginalShape: BoxShape inner } wrapped) (box, placed) = (inner, wrapped);
        else return false;
        // As the shape's own support map places it: in its body by the wrapper, then in the world by the body.
        var offset = placed is null ? JVector.Zero : JVector.Transform(placed.Translation, q);
        centre[0] = (double)p.X + offset.X;
        centre[1] = (double)p.Y + offset.Y;
        centre[2] = (double)p.Z + offset.Z;
        for (int i = 0; i < 3; i++)
        {
            var a = i == 0 ? JVector.UnitX : i == 1 ? JVector.UnitY : JVector.UnitZ;
            if (placed is not null) a = JVector.Transform(a, placed.Transformation);
            a = JVector.Transform(a, q);
            double len = Math.Sqrt((double)a.X * a.X + (double)a.Y * a.Y + (double)a.Z * a.Z);
            if (!(len > 0.5 && len < 2.0)) return false;
            axes[i * 3] = a.X / len;
            axes[i * 3 + 1] = a.Y / len;
            axes[i * 3 + 2] = a.Z / len;
        }
        var size = box.Size;
        half[0] = size.X * 0.5;
        half[1] = size.Y * 0.5;
        half[2] = size.Z * 0.5;
        return double.IsFinite(centre[0] + centre[1] + centre[2] + half[0] + half[1] + half[2]);
    }
}
