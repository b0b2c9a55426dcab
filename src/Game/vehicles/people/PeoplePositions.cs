using RescueDrive.Engine;

/// <summary>The free and taken waiting and drop-off spots of a rescue scene.</summary>
public class PeoplePositions : MonoBehaviour
{
    /// <summary>Free waiting spots.</summary>
    public List<Transform> emptyGetInPosition = new();

    /// <summary>Taken waiting spots.</summary>
    public List<Transform> usedGetInPositionList = new();

    /// <summary>Free drop-off spots.</summary>
    public List<Transform> emptyGetOffPosition = new();

    /// <summary>Taken drop-off spots.</summary>
    public List<Transform> usedGetOffPositionList = new();

    protected override void Start()
    {
        foreach (var t in emptyGetInPosition.Concat(emptyGetOffPosition))
        {
            if (t) t.GameObject.SetActive(false);
        }
    }

    /// <summary>A free waiting spot, now taken; none when all are taken.</summary>
    public Transform? RandomGetInPosition() => Take(emptyGetInPosition, usedGetInPositionList);

    /// <summary>A free drop-off spot, now taken; none when all are taken.</summary>
    public Transform? RandomGetOffPosition() => Take(emptyGetOffPosition, usedGetOffPositionList);

    private static Transform? Take(List<Transform> free, List<Transform> used)
    {
        int count = free.Count;
        if (count == 0) return null;
        var pick = free[GameRandom.Range(0, 100 * count) % count];
        free.Remove(pick);
        used.Add(pick);
        return pick;
    }
}
