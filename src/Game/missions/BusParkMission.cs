using System.Numerics;
using RescueDrive.Engine;

/// <summary>A stop's boarding: when the vehicle has parked in the zone, the waiting people walk aboard 2 s apart.</summary>
public class BusParkMission : MonoBehaviour
{
    /// <summary>The people waiting at the stop.</summary>
    public List<DancePeople?> list = new();

    /// <summary>The walk path of the vehicle that parked.</summary>
    public BusRoadInfo? info;

    /// <summary>All have boarded.</summary>
    public bool goOver;

    /// <summary>The people board at all.</summary>
    public bool needGetIn = true;

    private int nowindex;
    private bool detect;
    private bool doOnce = true;

    /// <summary>The zone reports the parked vehicle's "ParkCube".</summary>
    public void ParkOK(GameObject? obj)
    {
        if (!needGetIn)
        {
            Log.Info("Start Throw Objects");
            return;
        }
        NotificationCenter.DefaultCenter.PostNotification(this, "PlayDown");
        detect = true;
        info = obj?.GetComponentInChildren<BusRoadInfo>();
        if (info is null)
        {
            Log.Error($"BusParkMission {Name} --> {(obj ? obj!.Name : "no vehicle")} has no BusRoadInfo; the people count as boarded", this);
            RescueTasks.HideAll(list);
        }
        else if (list.Count > 0)
        {
            Walk(nowindex);
            Invoke(nameof(NextPeople), 2f);
        }
        Transform.LocalScale = Vector3.Zero;
        // The parking node hides its zone, and this object with it, once the zone succeeds: the watch goes on elsewhere.
        BusContainer.GetSington().StartCoroutine(Watch());
    }

    /// <summary>The next person starts walking.</summary>
    public void NextPeople()
    {
        nowindex++;
        if (nowindex >= list.Count) return;
        Walk(nowindex);
        Invoke(nameof(NextPeople), 2f);
    }

    protected override void Update() => CheckBoarded();

    private System.Collections.IEnumerator Watch()
    {
        while (this && doOnce)
        {
            CheckBoarded();
            yield return null;
        }
    }

    private void CheckBoarded()
    {
        if (!detect || !doOnce || RescueTasks.AnyShown(list)) return;
        Log.Info("doOnce");
        doOnce = false;
        goOver = true;
        NotificationCenter.DefaultCenter.PostNotification(this, "PlayUp");
    }

    private void Walk(int i)
    {
        if (list[i] is { } p && p && info is not null) p.WalkToTarget(info.list.OfType<Transform>().ToArray());
    }
}
