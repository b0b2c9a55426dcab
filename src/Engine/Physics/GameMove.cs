using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace RescueDrive.Engine;

/// <summary>
/// Places a body that game code moves (a kinematic body or a collider's own proxy). The solver's own position
/// setter re-inserts every shape in the broad-phase tree at its exact box, which walks every leaf the box
/// touches, twice; a body moved a little each frame pays that every frame. A small step here does what the
/// setter does (world inertia, contact cache, wake-up) but leaves a shape in its tree node while the node's box
/// still holds the shape's new box; a shape that leaves it is re-inserted with room for the next few steps of
/// the same move. Pairs and queries stay exact: the tree's pairs come from node boxes, and the shape's own box,
/// which queries and the narrow phase test, is always the exact one. A jump, and a resting solid shape (whose pairs
/// the tree may have dropped), take the setter's full path.
/// </summary>
internal static class GameMove
{
    /// <summary>A longer step (a jump to a new place) takes the solver's own full path.</summary>
    internal const float MaxLeadStep = 1f;

    /// <summary>A re-inserted node box reaches this many steps ahead along the move (fewer re-inserts of a steady walk for a few more loose pairs).</summary>
    internal const float LeadSteps = 32f;

    /// <summary>Room on every side of a re-inserted node box, metres.</summary>
    internal const float LeadMargin = 0.1f;

    /// <summary>More room on every side, as a share of the box's largest side: a turn of a degree or two stays inside.</summary>
    internal const float LeadTurnShare = 0.02f;

    /// <summary>Moves the body to the position (its orientation already written into its data).</summary>
    /// <param name="refreshAsleep">On the full path, also refresh the boxes of a sleeping body.</param>
    internal static void Place(JBody body, Vector3 position, bool refreshAsleep = false)
    {
        ref var data = ref body.Data;
        JVector step = (JVector)position - data.Position;
        if (step.LengthSquared() > MaxLeadStep * MaxLeadStep || body.World is not { } world || body.EnableCcd
            || !PairsKept(world.DynamicTree, body, out bool volumesOnly))
        {
            FullMove(body, position, refreshAsleep);
            return;
        }
        data.Position = position;
        UpdateWorldInertia(body);
        // The cache clear walks the body's contacts; a body touching nothing has none to clear.
        if (body.Contacts.Count > 0) body.ClearContactCache();
        var tree = world.DynamicTree;
        foreach (var s in body.Shapes) Follow(tree, s, step);
        // A volume's own host has no contacts to wake; awake, its proxies would be refreshed by every step.
        if (!volumesOnly) ActivateBodyNextStep(world, body, true);
    }

    /// <summary>Grows a box along a lead (forward side only) and by the room for turns on every side.</summary>
    internal static void Grow(ref JBoundingBox box, in JVector lead)
    {
        var size = box.Max - box.Min;
        float room = LeadMargin + LeadTurnShare * MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        if (lead.X < 0f) box.Min.X += lead.X; else box.Max.X += lead.X;
        if (lead.Y < 0f) box.Min.Y += lead.Y; else box.Max.Y += lead.Y;
        if (lead.Z < 0f) box.Min.Z += lead.Z; else box.Max.Z += lead.Z;
        box.Min -= new JVector(room);
        box.Max += new JVector(room);
    }

    // The tree drops the pairs of two resting proxies; a shape that sits still in its node would not find them
    // again before the step that wakes it. A resting solid shape takes the full path, which finds them at once;
    // a volume has no solver pairs (its overlaps come from tree queries) and never needs it. Also tells whether the
    // body is a static host of volumes only, which the solver has nothing of to wake.
    private static bool PairsKept(DynamicTree tree, JBody body, out bool volumesOnly)
    {
        volumesOnly = body.MotionType == MotionType.Static && body.Shapes.Count > 0;
        foreach (var s in body.Shapes)
        {
            if (ShapeOwner.Of(s) is { IsTrigger: true }) continue;
            volumesOnly = false;
            if (!tree.IsActive(s)) return false;
        }
        return true;
    }

    // The shape's exact box follows the body; the tree node moves only when the box has left it.
    private static void Follow(DynamicTree tree, RigidBodyShape shape, in JVector step)
    {
        shape.UpdateWorldBoundingBox();
        int node = ((IDynamicTreeProxy)shape).NodePtr;
        if (node == DynamicTree.NullNode) return;
        var box = shape.WorldBoundingBox;
        if (tree.Nodes[node].ExpandedBox.Contains(box)) return;
        if (shape is not IMoveLeadShape lead)
        {
            tree.Update(shape);
            return;
        }
        // Room for the next steps of the same move; the margin alone covers a shape that only turns.
        lead.Lead = step * LeadSteps;
        try
        {
            if (VolumeReinsert.Applies(tree, shape)) VolumeReinsert.Reinsert(tree, shape);
            else tree.Update(shape);
        }
        finally
        {
            lead.Lead = null;
            shape.UpdateWorldBoundingBox();
        }
    }

    private static void FullMove(JBody body, Vector3 position, bool refreshAsleep)
    {
        body.Position = position;
        if (!refreshAsleep || body.IsActive || body.World is not { } world) return;
        foreach (var s in body.Shapes)
        {
            s.UpdateWorldBoundingBox(0f);
            world.DynamicTree.Update(s);
        }
    }

    // What the solver's own move does besides the tree update, reached directly: world inertia from the new
    // orientation, and the wake-up a move asks for (a static body's move wakes what touches it).
    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "UpdateWorldInertia")]
    private static extern void UpdateWorldInertia(JBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "ActivateBodyNextStep")]
    private static extern void ActivateBodyNextStep(World world, JBody body, bool fromMove);
}
