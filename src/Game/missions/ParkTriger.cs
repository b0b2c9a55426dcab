using RescueDrive.Engine;

/// <summary>
/// The centre trigger of a zone: counts the "ParkCube" colliders inside it. The latest one still inside is the
/// target; colliders that were disabled, hidden or destroyed while inside drop out of the count.
/// </summary>
public class ParkTriger : MonoBehaviour
{
    private readonly List<Collider> _inside = new();

    /// <summary>Number of "ParkCube" colliders inside now.</summary>
    public int hitCount;

    /// <summary>The latest "ParkCube" still inside, or none.</summary>
    public Transform? target;

    /// <summary>True for the vehicle's zone collider.</summary>
    public static bool IsParkCube(Collider? c) => c is not null && c && c.GameObject.Name == "ParkCube";

    /// <summary>Drops colliders that are gone, disabled or hidden, and brings the count and target up to date.</summary>
    public void Refresh()
    {
        _inside.RemoveAll(c => !c || !c.Enabled || !c.GameObject.ActiveInHierarchy);
        hitCount = _inside.Count;
        target = hitCount > 0 ? _inside[^1].Transform : null;
    }

    protected override void Update() => Refresh();

    protected override void OnDisable()
    {
        _inside.Clear();
        Refresh();
    }

    private void OnTriggerEnter(Collider other)
    {
        if (!IsParkCube(other)) return;
        _inside.Remove(other);
        _inside.Add(other);
        Refresh();
    }

    private void OnTriggerExit(Collider other)
    {
        if (!IsParkCube(other)) return;
        _inside.Remove(other);
        Refresh();
    }
}
