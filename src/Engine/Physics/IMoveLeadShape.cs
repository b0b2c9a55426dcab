using Jitter2.LinearMath;

namespace RescueDrive.Engine;

/// <summary>A collider shape whose box can be grown along a game move while it is re-inserted in the tree.</summary>
internal interface IMoveLeadShape
{
    /// <summary>The lead its box is grown by (none outside a re-insert by a game move).</summary>
    JVector? Lead { get; set; }
}
