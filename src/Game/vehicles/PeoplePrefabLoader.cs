using RescueDrive.Engine;

/// <summary>The pool of person templates, handed out without repeats until it refills.</summary>
public class PeoplePrefabLoader : MonoBehaviour
{
    /// <summary>Templates not handed out since the last refill.</summary>
    public List<DancePeople?> dancePeoplePrefabList = new();

    /// <summary>Templates handed out.</summary>
    public List<DancePeople?> usedDancePeoplePrefabList = new();

    /// <summary>A template not used since the last refill; none with an error log when the pool is empty.</summary>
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
            Log.Error($"PeoplePrefabLoader {Name} --> the pool has no person templates", this);
            return null;
        }
        int i = GameRandom.Range(0, 100 * count) % count;
        var pick = dancePeoplePrefabList[i];
        usedDancePeoplePrefabList.Add(pick);
        dancePeoplePrefabList.RemoveAt(i);
        return pick;
    }
}
