using RescueDrive.Engine;

/// <summary>Moves the object out from under its root to the top level, keeping its world pose.</summary>
public class SetParent : MonoBehaviour
{
    // The root has no parent by definition, so the object always lands at the top level.
    protected override void Start() => Transform.SetParent(Transform.Root.Parent, true);
}
