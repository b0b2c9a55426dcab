using RescueDrive.Engine;

/// <summary>Keeps a list of non-player objects active only within a distance of the follow camera's target.</summary>
public class NpcControl : MonoBehaviour
{
    /// <summary>The objects culled by distance.</summary>
    public List<GameObject> Npcs = new();

    /// <summary>Distance within which they are active, metres.</summary>
    public float maxDistance = 60f;

    protected override void Update()
    {
        var t = FollowTarget();
        foreach (var npc in Npcs)
        {
            if (!npc) continue;
            bool near = t is not null && System.Numerics.Vector3.Distance(npc.Transform.Position, t.Position) < maxDistance;
            if (npc.ActiveSelf != near) npc.SetActive(near);
        }
    }

    private static Transform? FollowTarget()
    {
        var rule = CarParkGameRule.single;
        if (!rule) return null;
        var cam = rule!.followCamera;
        return cam && cam!.target ? cam.target : null;
    }
}
