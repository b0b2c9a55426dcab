using RescueDrive.Engine;

/// <summary>Keeps to a target's position and heading, after everything else has moved.</summary>
public class FixToTarget : MonoBehaviour
{
    /// <summary>What is followed.</summary>
    public Transform? target;

    protected override void LateUpdate()
    {
        if (!target) return;
        Transform.Position = target!.Position;
        Transform.Forward = target.Forward;
    }
}
