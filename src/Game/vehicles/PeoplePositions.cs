using RescueDrive.Engine;

/// <summary>Waiting and drop-off spots of a rescue place; each spot is handed out once.</summary>
public class PeoplePositions : MonoBehaviour
{
    /// <summary>Free waiting spots.</summary>
    public List<Transform?> emptyGetInPosition = new();

    /// <summary>Waiting spots handed out.</summary>
    public List<Transform?> usedGetInPositionList = new();

    /// <summary>Free drop-off spots.</summary>
    public List<Transform?> emptyGetOffPosition = new();

    /// <summary>Drop-off spots handed out.</summary>
    public List<Transform?> usedGetOffPositionList = new();

    /// <summary>A free waiting spot, taken out of the free list; none when all are taken.</summary>
    public Transform? RandomGetInPosition() => Take(emptyGetInPosition, usedGetInPositionList);

    /// <summary>A free drop-off spot, taken out of the free list; none when all are taken.</summary>
    public Transform? RandomGetOffPosition() => Take(emptyGetOffPosition, usedGetOffPositionList);

    protected override void Awake()
    {
        foreach (var t in emptyGetInPosition.Concat(emptyGetOffPosition))
        {
            if (t is not null && t) t.GameObject.SetActive(false);
        }
    }

    private static Transform? Take(List<Transform?> free, List<Transform?> used)
    {
        int count = free.Count;
        if (count == 0) return null;
        int i = GameRandom.Range(0, 100 * count) % count;
        var pick = free[i];
        used.Add(pick);
        free.RemoveAt(i);
        return pick;
    }
}
