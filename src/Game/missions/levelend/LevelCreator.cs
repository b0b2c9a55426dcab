using System.Numerics;
using RescueDrive.Engine;

/// <summary>Thins a level out at random: keeps some mission objects and one final object, and starts on a dropped one.</summary>
public class LevelCreator : MonoBehaviour
{
    /// <summary>Candidate mission objects.</summary>
    public List<GameObject> missionlist = new();

    /// <summary>Candidate final objects.</summary>
    public List<GameObject> finallist = new();

    /// <summary>The level's start point.</summary>
    public Transform? startpoint;

    /// <summary>Mission objects to keep.</summary>
    public int number = 4;

    /// <summary>Keeps number mission objects and one final object, moves the start onto a dropped one (2.5 up), destroys the rest.</summary>
    public void CreartLevel()
    {
        if (number >= missionlist.Count || finallist.Count == 0 || !startpoint)
        {
            Log.Warning("LevelCreator --> needs fewer kept objects (" + number + ") than mission objects (" + missionlist.Count + "), a final object and a start point");
            return;
        }
        for (int i = 0; i < number; i++) missionlist.RemoveAt(GameRandom.Range(0, missionlist.Count));
        var spot = missionlist[GameRandom.Range(0, missionlist.Count)].Transform;
        startpoint!.SetPositionAndRotation(spot.Position, spot.WorldRotation);
        finallist.RemoveAt(GameRandom.Range(0, finallist.Count));
        startpoint.Position += startpoint.TransformDirection(new Vector3(0f, 2.5f, 0f));
        foreach (var go in missionlist.Concat(finallist)) DestroyImmediate(go);
        missionlist.Clear();
        finallist.Clear();
    }
}
