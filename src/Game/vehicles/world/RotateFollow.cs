using RescueDrive.Engine;

/// <summary>Copies a target's world pitch into its own local angles.</summary>
public class RotateFollow : MonoBehaviour
{
    /// <summary>What is followed.</summary>
    public Transform? target;

    protected override void Update()
    {
        if (target) Transform.LocalEulerAngles = new System.Numerics.Vector3(target!.EulerAngles.X, 0f, 0f);
    }
}
