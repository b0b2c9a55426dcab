using System.Numerics;
using RescueDrive.Engine;

/// <summary>The level's traffic. This build has no traffic cars; it keeps the player's reference pose.</summary>
public class EasyTrafficSystem : MonoBehaviour
{
    /// <summary>The traffic may run.</summary>
    public bool canUse = true;

    /// <summary>The player's reference position.</summary>
    public Vector3 oldCarPosition;

    /// <summary>The player's reference Euler angles.</summary>
    public Vector3 oldCarAngle;

    /// <summary>Records the pose as the player's reference pose.</summary>
    public void FreashPoint(Transform? point)
    {
        if (point is null || !point) return;
        oldCarPosition = point.Position;
        oldCarAngle = point.EulerAngles;
    }

    /// <summary>Removes every traffic car (there are none yet).</summary>
    public void ClearNPC()
    {
    }
}
