using System.Numerics;
using RescueDrive.Engine;

/// <summary>
/// The ladder rescue: people wait at random spots; once the helicopter has hovered (or landed) in the zone, it is
/// levelled over the best stop point, the ladder goes down and the people climb aboard one after another.
/// </summary>
public class Task_LadderNode : RescueTaskNode, IWaitingPeopleTask
{
    /// <summary>The follow-camera view while people board.</summary>
    public string cameraName = "Camera_Ladder";

    /// <summary>The number of people to rescue.</summary>
    public int waitPeopleCount = 1;

    /// <summary>The helicopter lands instead of hovering; the ladder is not used.</summary>
    public bool needLand;

    /// <summary>The zone to hover or land in.</summary>
    public ParkArea? parkArea;

    /// <summary>The waiting spots.</summary>
    public PeoplePositions? peoplePositions;

    /// <summary>Shown while the task runs.</summary>
    public GameObject?[] view = Array.Empty<GameObject?>();

    /// <summary>The people created for this task.</summary>
    public List<DancePeople?> getInList = new();

    /// <summary>Stored with the level; not read by the game.</summary>
    public float personPositionx, personPositiony, personPositionz;

    /// <summary>The people wait in the water.</summary>
    public bool isWater;

    private BusRoadInfo? info;
    private int nowindex;
    private readonly float nextPeopleTime = 1.5f;
    private PeoplePrefabLoader? peoplePrefabLoader;

    /// <inheritdoc/>
    public List<DancePeople?> WaitingPeople => getInList;

    /// <inheritdoc/>
    public override void GetExData()
    {
        base.GetExData();
        RegisterValue(waitPeopleCount, "waitPeopleCount");
        RegisterValue(needLand, "needLand");
        RegisterValue(personPositionx, "personPositionx");
        RegisterValue(personPositiony, "personPositiony");
        RegisterValue(personPositionz, "personPositionz");
        RegisterValue(isWater, "isWater");
    }

    /// <inheritdoc/>
    public override void MissionInit()
    {
        base.MissionInit();
        broken = RescueTasks.Lacks(this, ("parkArea", parkArea), ("peoplePositions", peoplePositions));
        if (broken) return;
        parkArea!.GameObject.SetActive(false);
        RescueTasks.Toggle(false, view);
        RescueTasks.Toggle(false, peoplePositions!.emptyGetInPosition.Select(t => t is not null && t ? t.GameObject : null));
    }

    /// <inheritdoc/>
    public override void MissionStart()
    {
        if (SkipStart(parkArea)) return;
        peoplePrefabLoader = BusContainer.GetSington().Loader();
        parkArea!.needLanded = needLand;
        base.MissionStart();
        parkArea.GameObject.SetActive(true);
        RescueTasks.Toggle(true, view);
        CreatePeople();
        AfterMissionStart();
    }

    /// <summary>Makes the waiting people at free spots.</summary>
    public void CreatePeople() =>
        RescueTasks.CreatePeople(this, getInList, peoplePrefabLoader, peoplePositions!, waitPeopleCount, isWater ? "struggle" : "Gesture_Hand_up_look_around");

    protected override void Update()
    {
        if (!isActive || parkArea is null || !parkArea || !parkArea.succeed) return;
        if (doOnce)
        {
            doOnce = false;
            ParkOK(RescueTasks.ParkedCube(parkArea));
            parkArea.GameObject.SetActive(false);
        }
        if (RescueTasks.AnyShown(getInList)) return;
        if (!needLand && RescueTasks.Ctrl(this)?.ladder is { } ladder && ladder)
        {
            ladder.GameObject.SetActive(true);
            ladder.PlayUp();
        }
        RescueTasks.Controls(true);
        RescueTasks.TimerBack();
        MissionComplete();
    }

    /// <summary>The helicopter is in place: the controls and timer stop and the people start boarding.</summary>
    public void ParkOK(GameObject? obj)
    {
        var heli = RescueTasks.Heli(this);
        if (heli is null)
        {
            RescueTasks.HideAll(getInList);
            return;
        }
        heli.isCanUse = false;
        RescueTasks.StopTimer();
        CarParkGameRule.single?.ChangeCameraTo(cameraName);
        if (!needLand)
        {
            if (RescueTasks.Ctrl(this)?.ladder is { } ladder && ladder)
            {
                ladder.GameObject.SetActive(true);
                ladder.PlayDown();
            }
            RescueTasks.Glide(this, heli, parkArea!, 0.1f, null);
            RescueTasks.JustBody(heli);
        }
        info = obj?.GetComponentInChildren<BusRoadInfo>();
        if (info is null)
        {
            Log.Error($"Task_LadderNode {nodeName} --> {(obj ? obj!.Name : "no vehicle")} has no BusRoadInfo; the people count as boarded", this);
            RescueTasks.HideAll(getInList);
            return;
        }
        if (getInList.Count == 0) return;
        Walk(nowindex);
        Invoke(nameof(NextPeople), nextPeopleTime);
    }

    /// <summary>The person walking now is aboard; the next one starts.</summary>
    public void NextPeople()
    {
        if (nowindex < getInList.Count && getInList[nowindex] is { } next) BusContainer.GetSington().inbusPersons.Add(next);
        nowindex++;
        if (nowindex >= getInList.Count) return;
        Walk(nowindex);
        Invoke(nameof(NextPeople), nextPeopleTime);
    }

    /// <inheritdoc/>
    public override void MissionComplete()
    {
        RescueTasks.RemoveTarget(this);
        CarParkGameRule.single?.ChangeCameraBack();
        RescueTasks.Controls(true);
        if (parkArea)
        {
            parkArea!.GameObject.SetActive(false);
            parkArea.needLanded = false;
        }
        RescueTasks.Toggle(false, view);
        base.MissionComplete();
    }

    /// <summary>Editing only.</summary>
    public void SavePosition()
    {
    }

    /// <summary>Kept for the level tips.</summary>
    public void ShowTip2_2()
    {
    }

    /// <summary>Kept for the level tips.</summary>
    public void ShowTip2_3()
    {
    }

    private void Walk(int i)
    {
        if (getInList[i] is { } p && p && info is not null) p.WalkToTarget(info.list.OfType<Transform>().ToArray());
    }
}
