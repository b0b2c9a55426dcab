using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace RescueDrive.Engine;

/// <summary>
/// A quick answer, for box shapes, to whether a ray segment hits: certainly not, certainly, or unsure. The solver's
/// own ray cast of a placed box walks a simplex step by step; a segment that misses the box grown by a margin, or
/// passes deep through the box shrunk by one, gets the same yes or no from it, so only the close calls need it.
/// It answers only whether there is a hit, never where.
/// </summary>
internal static class RayBoxTest
{
    /// <summary>The answer of a quick test.</summary>
    internal enum Verdict
    {
        /// <summary>The segment passes near the surface (or the shape is not a box): ask the solver.</summary>
        Unsure,

        /// <summary>The segment misses the box grown by the miss margin.</summary>
        Miss,

        /// <summary>The segment enters the box shrunk by the hit margin before its end.</summary>
        Hit,
    }

    /// <summary>Room around the box for a certain miss, metres: far beyond the solver's own tolerance of 0.1 mm.</summary>
    internal const float MissMargin = 2e-3f;

    /// <summary>Depth inside the box for a certain hit, metres, plus <see cref="HitMarginShare"/> of the segment's length.</summary>
    internal const float HitMargin = 2e-3f;

    /// <summary>Share of the segment's length added to the hit depth, so that a glancing segment is always a close call.</summary>
    internal const float HitMarginShare = 1e-3f;

    // Longer segments get no quick answer: their ends are too far for float rounding to be bounded by the margins.
    private const float MaxLength = 1e4f;

    /// <summary>How a segment from origin along a unit direction, of the given length, meets the shape.</summary>
    public static Verdict Classify(RigidBodyShape shape, in JVector origin, in JVector direction, float length)
    {
        if (length > MaxLength || shape.RigidBody is not { } body) return Verdict.Unsure;
        JVector half;
        JVector o, d;
        ref var data = ref body.Data;
        var bo = JVector.ConjugatedTransform(origin - data.Position, data.Orientation);
        var bd = JVector.ConjugatedTransform(direction, data.Orientation);
        if (shape is ColliderShape { OriginalShape: BoxShape inner } placed)
        {
            half = inner.Size * 0.5f;
            var rot = placed.Transformation;
            o = JVector.TransposedTransform(bo - placed.Translation, rot);
            d = JVector.TransposedTransform(bd, rot);
        }
        else if (shape is ColliderBoxShape box)
        {
            half = box.Size * 0.5f;
            o = bo;
            d = bd;
        }
        else
        {
            return Verdict.Unsure;
        }
        if (!Segment(o, d, half + new JVector(MissMargin), length, out _)) return Verdict.Miss;
        float depth = HitMargin + HitMarginShare * length;
        var inner2 = half - new JVector(depth);
        if (inner2.X <= 0f || inner2.Y <= 0f || inner2.Z <= 0f) return Verdict.Unsure;
        return Segment(o, d, inner2, length - depth, out _) ? Verdict.Hit : Verdict.Unsure;
    }

    // Whether the segment o + t d, t in 0..length, meets the box of the given half sizes about the origin.
    private static bool Segment(in JVector o, in JVector d, in JVector half, float length, out float enter)
    {
        enter = 0f;
        float exit = length;
        if (length < 0f) return false;
        return Slab(o.X, d.X, half.X, ref enter, ref exit)
            && Slab(o.Y, d.Y, half.Y, ref enter, ref exit)
            && Slab(o.Z, d.Z, half.Z, ref enter, ref exit);
    }

    private static bool Slab(float o, float d, float half, ref float enter, ref float exit)
    {
        if (MathF.Abs(d) < 1e-12f) return o >= -half && o <= half;
        float inv = 1f / d;
        float t1 = (-half - o) * inv;
        float t2 = (half - o) * inv;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > enter) enter = t1;
        if (t2 < exit) exit = t2;
        return enter <= exit;
    }
}
