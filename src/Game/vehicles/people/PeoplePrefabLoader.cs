using RescueDrive.Engine;

/// <summary>A pool of person templates handed out without repeats until it refills.</summary>
public class PeoplePrefabLoader : MonoBehaviour
{
    /// <summary>Templates not handed out since the last refill.</summary>
    public List<DancePeople> dancePeoplePrefabList = new();

    /// <summary>Templates handed out.</summary>
    public List<DancePeople> usedDancePeoplePrefabList = new();

    /// <summary>A template not used since the last refill; none (logged) when the pool is empty.</summary>
    public DancePeople? RandomDancePeoplePrefab()
    {
        if (dancePeoplePrefabList.Count == 0)
        {
            dancePeoplePrefabList.AddRange(usedDancePeoplePrefabList);
            usedDancePeoplePrefabList.Clear();
        }
        int count = dancePeoplePrefabList.Count;
        if (count == 0)
        {
            Log.Error($"PeoplePrefabLoader: {Name} has no person templates", this);
            return null;
        }
        var pick = dancePeoplePrefabList[GameRandom.Range(0, 100 * count) % count];
        usedDancePeoplePrefabList.Add(pick);
        dancePeoplePrefabList.Remove(pick);
        return pick;
    }
}
