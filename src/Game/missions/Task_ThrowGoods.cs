using System.Collections;
using RescueDrive.Engine;

/// <summary>The goods drop: hover over people in the lake and drop goods one per second; they float at the surface.</summary>
public class Task_ThrowGoods : RescueTaskNode, IWaitingPeopleTask
{
    /// <summary>The layer of dropped goods: it does not collide with the player's vehicle.</summary>
    public const string GoodsLayer = "Goods";

    /// <summary>Its height is the water surface.</summary>
    public Transform? waterPlaneHeight;

    private readonly List<Rigidbody?> goods = new();
    private readonly List<Rigidbody?> staticGoods = new();

    /// <summary>The follow-camera view during the task.</summary>
    public string cameraName = "Camera_Ladder";

    /// <summary>The number of people waiting.</summary>
    public int waitPeopleCount = 1;

    /// <summary>The zone to hover in.</summary>
    public ParkArea? parkArea;

    /// <summary>The waiting spots in the water.</summary>
    public PeoplePositions? peoplePositions;

    /// <summary>Shown while the task runs.</summary>
    public GameObject?[] view = Array.Empty<GameObject?>();

    /// <summary>The people created for this task.</summary>
    public List<DancePeople?> getInList = new();

    private PeoplePrefabLoader? peoplePrefabLoader;

    /// <summary>The goods templates.</summary>
    public GameObject?[] goodPrefab = Array.Empty<GameObject?>();

    /// <summary>The number of drops less one; the drop counts it down to −1.</summary>
    public int goodNumber;

    /// <summary>Index into <see cref="goodPrefab"/>.</summary>
    public int index;


    /// <inheritdoc/>
    public List<DancePeople?> WaitingPeople => getInList;

    /// <summary>Goods still falling.</summary>
    public IReadOnlyList<Rigidbody?> FallingGoods => goods;

    /// <summary>Goods floating at the surface.</summary>
    public IReadOnlyList<Rigidbody?> FloatingGoods => staticGoods;

    /// <inheritdoc/>
    public override void GetExData()
    {
        base.GetExData();
        RegisterValue(waitPeopleCount, "waitPeopleCount");
        RegisterValue(goodNumber, "goodNumber");
        RegisterValue(index, "index");
    }

    /// <inheritdoc/>
    public override void MissionInit()
    {
        base.MissionInit();
        broken = RescueTasks.Lacks(this, ("parkArea", parkArea), ("peoplePositions", peoplePositions), ("waterPlaneHeight", waterPlaneHeight));
        if (broken) return;
        parkArea!.GameObject.SetActive(false);
        RescueTasks.Toggle(false, view);
        RescueTasks.Toggle(false, peoplePositions!.emptyGetInPosition.Select(t => t is not null && t ? t.GameObject : null));
        waterPlaneHeight!.GameObject.SetActive(false);
    }

    /// <inheritdoc/>
    public override void MissionStart()
    {
        if (SkipStart(parkArea)) return;
        peoplePrefabLoader = BusContainer.GetSington().Loader();
        base.MissionStart();
        parkArea!.GameObject.SetActive(true);
        RescueTasks.Toggle(true, view);
        RescueTasks.CreatePeople(this, getInList, peoplePrefabLoader, peoplePositions!, waitPeopleCount, "Gesture_Hand_up_look_around");
        AfterMissionStart();
    }

    protected override void Update()
    {
        if (!isActive) return;
        Float();
        if (!FirstSuccess(parkArea)) return;
        ParkOK(RescueTasks.ParkedCube(parkArea!));
        if (parkArea) parkArea!.GameObject.SetActive(false);
    }

    /// <summary>The helicopter is in place: controls and timer stop, it glides to the best stop point and levels.</summary>
    public void ParkOK(GameObject? obj)
    {
        if (TakeOver(cameraName, false) is not { } heli) return;
        RescueTasks.Glide(this, heli, parkArea!, 1f, ChangePosisionOver);
        RescueTasks.JustBody(heli);
    }

    /// <summary>In place: the drop starts, the timer runs again, and the task completes after 2 s per good less one.</summary>
    public void ChangePosisionOver()
    {
        if (!this || !isActive) return;
        int n = goodNumber;
        StartCoroutine(Throw());
        RescueTasks.TimerBack();
        if (n <= 0) MissionComplete();
        else Invoke(nameof(MissionComplete), n * 2f);
    }

    private IEnumerator Throw()
    {
        while (goodNumber >= 0)
        {
            DropOne();
            yield return new WaitForSeconds(1f);
            goodNumber--;
        }
    }

    private void DropOne()
    {
        var user = CarParkGameRule.single?.userCar;
        if (index < 0 || index >= goodPrefab.Length || goodPrefab[index] is not { } template || !template)
        {
            Log.Error($"Task_ThrowGoods {nodeName} --> index {index} names no good of {goodPrefab.Length}", this);
            return;
        }
        var at = user ? user!.Transform.Position : Transform.Position;
        var good = Instantiate(template, at, System.Numerics.Quaternion.Identity);
        good.SetActive(true);
        int layer = Layers.NameToLayer(GoodsLayer);
        Physics.IgnoreLayerCollision(layer, Layers.NameToLayer("Player"));
        foreach (var t in good.GetComponentsInChildren<Transform>()) t.GameObject.Layer = layer;
        goods.Add(good.GetComponent<Rigidbody>());
    }

    // Goods that reach the water stop falling and float at its height.
    private void Float()
    {
        if (waterPlaneHeight is null || !waterPlaneHeight) return;
        float surface = waterPlaneHeight.Position.Y;
        for (int i = 0; i < goods.Count;)
        {
            var rb = goods[i];
            if (rb is null || !rb || rb.Transform.Position.Y > surface)
            {
                i++;
                continue;
            }
            rb.Constraints |= RigidbodyConstraints.FreezePositionY;
            var v = rb.Velocity;
            rb.Velocity = new System.Numerics.Vector3(v.X, 0f, v.Z);
            staticGoods.Add(rb);
            goods.RemoveAt(i);
        }
    }

    /// <inheritdoc/>
    public override void MissionComplete()
    {
        CancelInvoke(nameof(MissionComplete));
        Release(parkArea, view);
        Tweens.DelayedCall(1f, DeleteMissionObjects, this, true);
        base.MissionComplete();
    }

    /// <summary>Destroys every dropped good; the lists keep their length.</summary>
    public void DeleteMissionObjects()
    {
        foreach (var list in new[] { goods, staticGoods })
        {
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is { } rb && rb) Destroy(rb.GameObject);
                list[i] = null;
            }
        }
    }

    protected override void OnDestroy() => DeleteMissionObjects();
}
