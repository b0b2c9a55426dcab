using RescueDrive.Engine;

/// <summary>A traffic spawn point: spawns a car when the player's "CarMainTrigger" reaches it free, and records the respawn pose.</summary>
public class CreatCarTrigger : MonoBehaviour
{
    /// <summary>The owning traffic system.</summary>
    public EasyTrafficSystem? rootSystem;

    /// <summary>The first control point a car created here drives to.</summary>
    public SplineControlPoint? target;

    /// <summary>Traffic cars now inside the point.</summary>
    public List<GameObject> occupyCars = new();

    /// <summary>Sets <see cref="target"/> to the first control point of the road at or after the relative position.</summary>
    public void GetTarget(Spline road, float tf)
    {
        foreach (var cp in road.ControlPoints)
        {
            if (cp.TF >= tf)
            {
                target = cp;
                return;
            }
        }
    }

    private void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        if (go is null) return;
        if (go.Layer == Layers.NameToLayer("NpcCar") && !occupyCars.Contains(go)) occupyCars.Add(go);
        if (go.Name == "CarMainTrigger")
        {
            occupyCars.RemoveAll(c => !c);
            if (occupyCars.Count == 0 && rootSystem) rootSystem!.CreatCar(this);
        }
        if (go.CompareTag("Player") && rootSystem)
        {
            Log.Info("Record");
            rootSystem!.FreashPoint(Transform.Position, Transform.EulerAngles);
        }
    }

    private void OnTriggerExit(Collider other)
    {
        var go = other.GameObject;
        if (go is not null && go.Layer == Layers.NameToLayer("NpcCar")) occupyCars.Remove(go);
    }
}
