using System.Numerics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace RescueDrive.Engine;

/// <summary>
/// Places a body that game code moves (a kinematic body or a collider's own proxy). The broad phase enlarges a
/// re-inserted box along the body's velocity; such bodies often carry none, so each small step would leave its
/// box and re-insert it. For the move only, the body carries a lead velocity along the step, so its box holds the
/// next few steps of the same size; the velocity the solver sees is put back at once.
/// </summary>
internal static class GameMove
{
    /// <summary>Lead speed per metre of step: the broad phase enlarges by 0.1 s to 0.2 s of velocity, so 4 to 8 steps.</summary>
    internal const float LeadPerStep = 40f;

    /// <summary>A longer step (a jump to a new place) takes no lead.</summary>
    internal const float MaxLeadStep = 1f;

    /// <summary>Moves the body to the position with the step's lead in its enlarged box.</summary>
    /// <param name="refreshAsleep">Also refresh the boxes of a sleeping body, which the broad phase skips.</param>
    internal static void Place(JBody body, Vector3 position, bool refreshAsleep = false)
    {
        ref var data = ref body.Data;
        JVector kept = data.Velocity;
        JVector step = (JVector)position - data.Position;
        if (step.LengthSquared() > MaxLeadStep * MaxLeadStep)
        {
            Move(body, position, refreshAsleep);
            return;
        }
        data.Velocity = kept + step * LeadPerStep;
        try
        {
            Move(body, position, refreshAsleep);
        }
        finally
        {
            body.Data.Velocity = kept;
        }
    }

    private static void Move(JBody body, Vector3 position, bool refreshAsleep)
    {
        body.Position = position;
        if (!refreshAsleep || body.IsActive || body.World is not { } world) return;
        foreach (var s in body.Shapes)
        {
            s.UpdateWorldBoundingBox(0f);
            world.DynamicTree.Update(s);
        }
    }
}
