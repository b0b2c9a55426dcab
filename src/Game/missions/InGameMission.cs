using System.Globalization;
using System.Numerics;
using RescueDrive.Engine;

/// <summary>
/// The level's target lists and task texts. Only <see cref="mainTarget"/> changes during a level (the helicopter
/// rescue tasks add and remove themselves); the counters are plain data.
/// </summary>
public class InGameMission : MonoBehaviour
{
    /// <summary>Star 1 flag.</summary>
    public bool star1;

    /// <summary>Star 2 flag.</summary>
    public bool star2;

    /// <summary>Star 3 flag.</summary>
    public bool star3;

    /// <summary>Task texts, the first for task 1.</summary>
    public List<string> missionInfos = new();

    /// <summary>The transforms of the rescue tasks that run now.</summary>
    public List<Transform?> mainTarget = new();

    /// <summary>Secondary targets.</summary>
    public List<Transform?> othertarget = new();

    /// <summary>Plain data.</summary>
    public float nowCarspeed, openLeftFlashTime, openRightFlashTime, doubleFlashKeepTime, swperKeepTime, firstCameraKeepTime, maxSpeedKeepTime;

    /// <summary>Hits count while set.</summary>
    public bool isInCanNotHitTrigger;

    /// <summary>Hits on traffic and in all.</summary>
    public int npcHitTimes, totalHitTimes;

    /// <summary>Plain data.</summary>
    public float totalRunDistance, arrowCtrlKeeptime, wheelCtrlKeepTime, gravityCtrlKeepTime;

    /// <summary>Plain data.</summary>
    public int parkFailTimes;

    private Vector3 point1, point2;

    /// <summary>Takes the level record; does nothing (the record stays with the level controller).</summary>
    public void InitData(LevelData? data)
    {
    }

    /// <summary>The entry of the secondary or main targets nearest to self on the ground plane; the first of equals wins; none when empty.</summary>
    public Transform? GetNearestTarget(Transform self, bool isother)
    {
        var list = isother ? othertarget : mainTarget;
        Transform? best = null;
        float bestDistance = float.MaxValue;
        foreach (var t in list)
        {
            if (t is null || !t) continue;
            float d = GetTwoTargetDistance(self, t);
            if (best is not null && d >= bestDistance) continue;
            best = t;
            bestDistance = d;
        }
        return best;
    }

    /// <summary>The distance between two positions with both heights set to 0.</summary>
    public float GetTwoTargetDistance(Transform a, Transform b)
    {
        point1 = a.Position with { Y = 0f };
        point2 = b.Position with { Y = 0f };
        return Vector3.Distance(point1, point2);
    }

    /// <summary>"TASK" n, a space and the task's text.</summary>
    public string FailInfo(int index) => TaskLine(index);

    /// <summary>"TASK" n, a space and the task's text.</summary>
    public string SucceedInfo(int index) => TaskLine(index);

    private string TaskLine(int index)
    {
        string text = index >= 1 && index <= missionInfos.Count ? missionInfos[index - 1] : "";
        if (text.Length == 0) Log.Warning("InGameMission --> no text for task " + index.ToString(CultureInfo.InvariantCulture));
        return "TASK" + index.ToString(CultureInfo.InvariantCulture) + " " + text;
    }

    /// <summary>Counts a hit while inside a no-hit trigger.</summary>
    public void AddHit()
    {
        if (isInCanNotHitTrigger) totalHitTimes++;
    }

    /// <summary>Counts a traffic hit while inside a no-hit trigger.</summary>
    public void AddNpcHit()
    {
        if (isInCanNotHitTrigger) npcHitTimes++;
    }

    /// <summary>Does nothing.</summary>
    public void OpenStar(int index)
    {
    }

    /// <summary>Does nothing.</summary>
    public void CloseStar(int index)
    {
    }

    /// <summary>Does nothing.</summary>
    public void FreashStars()
    {
    }
}
