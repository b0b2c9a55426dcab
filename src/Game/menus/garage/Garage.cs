using Oxwell.Widget;
using RescueDrive.Engine;

/// <summary>
/// The garage: the display models of the cars and helicopters on the stand, the vehicle, paint and tyre strips,
/// buying and unlocking vehicles, trying and applying paints and tyres, five upgrade levels with their bars,
/// the siren button and Play, which commits the choice and leads to the level grid or the free drive.
/// </summary>
public class Garage : SDKComponent
{
    /// <summary>The two kinds of vehicle.</summary>
    public enum CarType { /** <summary>Helicopters.</summary> */ Plane = 0, /** <summary>Cars.</summary> */ Car = 1 }

    /// <summary>Index of the vehicle on show in <see cref="cars"/>.</summary>
    public int nowCar;
    /// <summary>The records of the kind on show.</summary>
    public List<CarData> cars = new();
    /// <summary>The models of the kind on show.</summary>
    public List<GameObject> carShows = new();
    /// <summary>Index of the committed helicopter.</summary>
    public int nowCar_Plane = 1;
    /// <summary>Helicopter records, in key order.</summary>
    public List<CarData> cars_Plane = new();
    /// <summary>Helicopter models.</summary>
    public List<GameObject> carShows_Plane = new();
    /// <summary>The helicopter models' surface loaders.</summary>
    public List<HelicopterDataLoad?> party_Plane = new();
    /// <summary>Index of the committed car.</summary>
    public int nowCar_Car = 1;
    /// <summary>Car records, in key order.</summary>
    public List<CarData> cars_Car = new();
    /// <summary>Car models.</summary>
    public List<GameObject> carShows_Car = new();
    /// <summary>The car models' surface loaders.</summary>
    public List<PartyBus?> party_Car = new();
    /// <summary>Parent of the helicopter models.</summary>
    public Transform? busSpace_Plane;
    /// <summary>Parent of the car models.</summary>
    public Transform? busSpace_Car;
    /// <summary>The kind on show.</summary>
    public CarType nowCarType = CarType.Car;
    /// <summary>Price of the vehicle on show.</summary>
    public Text? carNeedMoney;
    /// <summary>Speed now.</summary>
    public Slider? speedLevel;
    /// <summary>Speed at level 5.</summary>
    public Slider? speedMaxLevel;
    /// <summary>Handling now.</summary>
    public Slider? handlLevel;
    /// <summary>Handling at level 5.</summary>
    public Slider? handlMaxLevel;
    /// <summary>Speed now, second set.</summary>
    public Slider? speedLevel2;
    /// <summary>Speed at level 5, second set.</summary>
    public Slider? speedMaxLevel2;
    /// <summary>Handling now, second set.</summary>
    public Slider? handlLevel2;
    /// <summary>Handling at level 5, second set.</summary>
    public Slider? handlMaxLevel2;
    /// <summary>Price of one upgrade level.</summary>
    public Text? upDateNeedMoney;
    /// <summary>Price of a full upgrade; nothing fills it.</summary>
    public Text? fullDateNeedMoney;
    /// <summary>True while the lock panel is shown.</summary>
    public bool isnowPageLock;
    /// <summary>The vehicle strip.</summary>
    public RecyclingScroller? buyCarScroller;
    /// <summary>The paint strip.</summary>
    public RecyclingScroller? paintScroller;
    /// <summary>The tyre strip.</summary>
    public RecyclingScroller? wheelScroller;
    /// <summary>The PAINT tab.</summary>
    public ThreeStateButton? paintButton;
    /// <summary>The TYRES tab.</summary>
    public ThreeStateButton? wheelButton;
    /// <summary>The UPGRADE tab.</summary>
    public ThreeStateButton? upgredeButton;
    /// <summary>The VEHICLES tab.</summary>
    public ThreeStateButton? buyCarButton;
    /// <summary>The vehicle strip's controller.</summary>
    public BuyCarControl? CarControl;
    /// <summary>The paint strip's controller.</summary>
    public PaintItemControl? paintItemControl;
    /// <summary>The tyre strip's controller.</summary>
    public WheelItemControl? wheelControl;
    /// <summary>Buys the vehicle on show with coins.</summary>
    public Button? cashBuyCarButton;
    /// <summary>Unlocks the vehicle on show by a video.</summary>
    public Button? watchadCarButton;
    /// <summary>The kind switch: on shows helicopters.</summary>
    public Toggle? changeCarToggle;
    /// <summary>The two images that follow the kind.</summary>
    public List<Image?> garageButtonImages = new();
    /// <summary>[0] and [2] for cars, [1] and [3] for helicopters.</summary>
    public List<Sprite?> garageButtonSprites = new();
    /// <summary>The camera pivot carrying the turntable.</summary>
    public Transform? cameracontrol;
    /// <summary>The garage created last; none once it is gone.</summary>
    public static Garage? _single;
    /// <summary>The way point of long camera moves.</summary>
    public Transform? middlePoint;
    /// <summary>False until one second of real time after the start.</summary>
    public bool canRotate;
    /// <summary>Lights and siren of the car models.</summary>
    public ThreeStateButton? lightButton;
    /// <summary>The upgrade level as a fill.</summary>
    public Image? levelAmount;
    /// <summary>The unlock-by-video button; may be unset.</summary>
    public RewardWatchAdButton? WatchUnlock;

    /// <summary>The confirm dialog's text when coins run short.</summary>
    public const string NotEnoughCash = "Not enough cash!\nDo you want to buy some?";
    /// <summary>The top upgrade level.</summary>
    public const int MaxLevel = 5;

    // ---------------------------------------------------------------- lifecycle

    protected override void Awake()
    {
        _single = this;
        canRotate = false;
        if (WatchUnlock)
        {
            WatchUnlock!.finishWatchAdAction = SuccessWatchADs;
            WatchUnlock.availableActionButton = OnClickWatchVideo;
        }
        LoadLists();
        CreateModels(cars_Plane, carShows_Plane, busSpace_Plane, Main.Sington().GetUserData().nowPlane, ref nowCar_Plane,
            go => party_Plane.Add(go.GetComponentInChildren<HelicopterDataLoad>()));
        CreateModels(cars_Car, carShows_Car, busSpace_Car, Main.Sington().GetUserData().nowCar, ref nowCar_Car,
            go => party_Car.Add(go.GetComponentInChildren<PartyBus>()));
        nowCarType = CarType.Car;
        nowCar = nowCar_Car;
        cars = cars_Car;
        carShows = carShows_Car;
        OnChangeCar();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_single, this)) _single = null;
        NotificationCenter.defaultCenter?.RemoveObserver(this, "ChangeColor");
        NotificationCenter.defaultCenter?.RemoveObserver(this, "ChangeWheel");
        NotificationCenter.defaultCenter?.RemoveObserver(this, "FreashPage");
        NotificationCenter.defaultCenter?.RemoveObserver(this, "FreshCarData");
    }

    protected override void Start()
    {
        Tweens.DelayedCall(0.1f, OnChangeCar, this, true);
        BuyCarClick();
        var board = NotificationCenter.DefaultCenter;
        foreach (var n in new[] { "ChangeColor", "ChangeWheel", "FreashPage", "FreshCarData" }) board.AddObserver(this, n);
        buyCarScroller?.DragEndEvent.AddListener(BuyCarDragEnd);
        paintScroller?.DragEndEvent.AddListener(PaintDragEnd);
        wheelScroller?.DragEndEvent.AddListener(WheelDragEnd);
        paintButton?.button?.OnClick.AddListener(PaintClick);
        wheelButton?.button?.OnClick.AddListener(WheelClick);
        upgredeButton?.button?.OnClick.AddListener(UpgradeClick);
        buyCarButton?.button?.OnClick.AddListener(BuyCarClick);
        lightButton?.button?.OnClick.AddListener(ChangeButton);
        lightButton?.SetChoosed(false);
        Tweens.DelayedCall(0.5f, () =>
        {
            if (PlaylistController.Instance is { } music && music.PlaylistName != "Garage") music.StartPlaylist("Garage");
        }, this);
        if (Settings.GetInt("ShowGarageTip2", 0) <= 0)
        {
            Tweens.DelayedCall(2f, ShowTip, this);
            Settings.SetInt("ShowGarageTip2", Settings.GetInt("ShowGarageTip2", 0) + 1);
        }
        else
        {
            Tweens.DelayedCall(2f, () =>
            {
                if (!DailyBonusControl.TodayIsFirstEnterGame()) return;
                if (TopBarW.instance is { } bar) bar.OnDailyClick();
                else Log.Info("Garage: no top bar in the scene; the daily bonus is not opened");
            }, this, true);
        }
        Tweens.DelayedCall(1f, () => canRotate = true, this, true);
    }

    private static void ShowTip()
    {
        if (!Resources.Exists("Garege_Tip2")) { Log.Info("Garage: no tip \"Garege_Tip2\""); return; }
        if (Resources.Load<GameObject>("Garege_Tip2") is { } t) Instantiate(t);
    }

    // ---------------------------------------------------------------- models

    private void LoadLists()
    {
        cars_Plane.Clear();
        cars_Car.Clear();
        var keys = Main.Sington().GetKeysBySchema("Car") ?? new List<string>();
        foreach (var r in GameDataExtensions.GetDataList<CarData>(keys))
            (r.Key.Contains("plane", StringComparison.Ordinal) ? cars_Plane : cars_Car).Add(r);
    }

    // One model per record, in step with the list: a missing model leaves an empty stand-in.
    private void CreateModels(List<CarData> records, List<GameObject> shows, Transform? parent, string? chosen, ref int index,
        Action<GameObject> loader)
    {
        bool found = false;
        for (int i = 0; i < records.Count; i++)
        {
            var r = records[i];
            string path = "ShowBus/" + r.toshow;
            GameObject go;
            var template = string.IsNullOrEmpty(r.toshow) || !Resources.Exists(path) ? null : Resources.Load<GameObject>(path);
            if (template is null)
            {
                Log.Warning("Garage: no display model \"" + path + "\" for " + r.Key + "; an empty stand-in takes its place", this);
                go = new GameObject(r.Key);
            }
            else go = Instantiate(template);
            go.Transform.SetParent(parent ? parent : Transform, false);
            loader(go);
            shows.Add(go);
            go.SetActive(false);
            if (r.Key == chosen)
            {
                index = i;
                found = true;
                go.SetActive(true);
            }
        }
        if (found) return;
        int owned = records.FindIndex(r => r.isunlcok);
        index = Math.Max(0, owned);
        Log.Warning("Garage: the stored choice \"" + chosen + "\" names no vehicle; the first owned one is committed", this);
    }

    // ---------------------------------------------------------------- kind

    /// <summary>Shows the kind that the kind switch says.</summary>
    public void OnChangeCar()
    {
        CheckCarSurface();
        checkUnlockCar();
        lightButton?.SetChoosed(true);
        ChangeButton();
        bool planes = changeCarToggle && changeCarToggle!.IsOn;
        if (lightButton) lightButton!.GameObject.SetActive(!planes);
        nowCarType = planes ? CarType.Plane : CarType.Car;
        UITween.SetTweenHide("BottomPanel");
        if (planes) UITween.SetTweenTarget("ButtonSwitch");
        else UITween.SetTweenHide("ButtonSwitch");
        SetKindImage(0, planes ? 1 : 0);
        SetKindImage(1, planes ? 3 : 2);
        ChangeCarShow();
        CarControl?.freshData(true);
        paintItemControl?.FreshView(true);
        wheelControl?.FreshView(true);
        FreashPage();
        BuyCarClick();
        CarControl?.JumpTo(nowCar);
        if (planes) paintItemControl?.JumpTo(GetNowPaintNumber());
        else wheelControl?.JumpTo(GetNowWheelNumber());
    }

    private void SetKindImage(int image, int sprite)
    {
        if (image < garageButtonImages.Count && garageButtonImages[image] is { } img && sprite < garageButtonSprites.Count)
            img.Sprite = garageButtonSprites[sprite];
    }

    /// <summary>Selects the lists of the kind on show; only its models redraw their applied surface.</summary>
    public void ChangeCarShow()
    {
        bool planes = nowCarType == CarType.Plane;
        nowCar = planes ? nowCar_Plane : nowCar_Car;
        cars = planes ? cars_Plane : cars_Car;
        carShows = planes ? carShows_Plane : carShows_Car;
        foreach (var p in party_Car) if (p) p!.canFresh = !planes;
        foreach (var p in party_Plane) if (p) p!.canFresh = planes;
    }

    /// <summary>Commits an owned vehicle on show and shows the committed one of the kind.</summary>
    public void checkUnlockCar()
    {
        if (getNowCar() is { isunlcok: true } d)
        {
            if (nowCarType == CarType.Car) Main.Sington().GetUserData().nowCar = d.Key;
            else Main.Sington().GetUserData().nowPlane = d.Key;
        }
        nowCar = GetNowCarNumber();
        ShowOnly(nowCar);
    }

    /// <summary>An owned trial paint (helicopters) or trial wheel (cars) becomes the applied one; the models redraw.</summary>
    public void CheckCarSurface()
    {
        if (getNowCar() is { } d)
        {
            if (nowCarType == CarType.Plane) { if (d.temppaint is { isunlcok: true } p) d.nowpaint = p; }
            else if (d.tempwheel is { isunlcok: true } w) d.nowwheel = w;
        }
        Post("FreashPartyBusSurface");
    }

    /// <summary>Switches the lights and siren of every car model.</summary>
    public void ChangeButton()
    {
        bool on = !(lightButton && lightButton!.choosed);
        lightButton?.SetChoosed(on);
        foreach (var m in carShows_Car)
        {
            foreach (var c in m.GetComponentsInChildren<CarComponent>())
            {
                c.isPlayLight = on;
                c.PlaySound();
            }
        }
    }

    // ---------------------------------------------------------------- page

    /// <summary>Redraws the page: strips, model, lock panel, upgrade price and the bars.</summary>
    public void FreashPage()
    {
        CarControl?.freshData(false);
        paintItemControl?.FreshView(false);
        wheelControl?.FreshView(false);
        ShowOnly(nowCar);
        var d = getNowCar();
        if (d is null) return;
        var other = nowCarType == CarType.Car ? GetNowPlane() : GetNowCar();
        if (d.isunlcok && (other?.isunlcok ?? true)) UITween.SetTweenHide("CarLock_Play");
        else UITween.SetTweenTarget("CarLock_Play");
        if (!d.isunlcok)
        {
            if (cashBuyCarButton) cashBuyCarButton!.GameObject.SetActive(d.money > 0);
            if (watchadCarButton) watchadCarButton!.GameObject.SetActive(d.watchad);
            if (!isnowPageLock)
            {
                UITween.SetTweenTarget("CarLock");
                isnowPageLock = true;
                foreach (var a in FindObjectsOfType<UnlockAnimate>()) a.shake();
                Post("ResetCamera");
            }
        }
        else if (isnowPageLock)
        {
            UITween.SetTweenHide("CarLock");
            isnowPageLock = false;
        }
        if (upDateNeedMoney) upDateNeedMoney!.Content = d.upDateMoney.ToString(System.Globalization.CultureInfo.InvariantCulture);
        int level = Math.Clamp(d.nowLevel, 0, MaxLevel);
        if (levelAmount) levelAmount!.FillAmount = level * 0.2f;
        if (d.nowLevel > 4) UITween.SetTweenHide("UpgradeButton");
        else UITween.SetTweenTarget("UpgradeButton");
        float sp = (d.speed + d.speedAdd * level) / 100f, spMax = (d.speed + d.speedAdd * MaxLevel) / 100f;
        float hd = (d.handl + d.handlAdd * level) / 60f, hdMax = (d.handl + d.handlAdd * MaxLevel) / 60f;
        SetBars(sp, spMax, hd, hdMax, speedLevel, speedMaxLevel, handlLevel, handlMaxLevel);
        SetBars(sp, spMax, hd, hdMax, speedLevel2, speedMaxLevel2, handlLevel2, handlMaxLevel2);
        if (carNeedMoney) carNeedMoney!.Content = d.money.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static void SetBars(float sp, float spMax, float hd, float hdMax, params Slider?[] s)
    {
        if (s[0]) s[0]!.Value = sp;
        if (s[1]) s[1]!.Value = spMax;
        if (s[2]) s[2]!.Value = hd;
        if (s[3]) s[3]!.Value = hdMax;
    }

    private void ShowOnly(int index)
    {
        for (int i = 0; i < carShows.Count; i++)
        {
            bool on = i == index;
            if (carShows[i].ActiveSelf != on) carShows[i].SetActive(on);
        }
        var hiddenKind = ReferenceEquals(carShows, carShows_Car) ? carShows_Plane : carShows_Car;
        foreach (var m in hiddenKind) if (m.ActiveSelf) m.SetActive(false);
    }

    // ---------------------------------------------------------------- tabs

    /// <summary>The vehicle strip.</summary>
    public void BuyCarClick()
    {
        Banner("BuyCarBanner");
        Choose(buyCarButton);
        FreashPage();
        WatchAdToUnlockItem.CloseInfo();
    }

    /// <summary>The paint strip, settled on the trial paint.</summary>
    public void PaintClick()
    {
        Banner("PaintBanner");
        Choose(paintButton);
        int i = GetNowPaintNumber();
        paintItemControl?.JumpTo(i);
        paintScroller?.RefreshActive();
        PaintDragEnd(i);
    }

    /// <summary>The tyre strip, settled on the trial wheels.</summary>
    public void WheelClick()
    {
        Banner("WheelBanner");
        Choose(wheelButton);
        int i = GetNowWheelNumber();
        wheelControl?.JumpTo(i);
        wheelScroller?.RefreshActive();
        WheelDragEnd(i);
    }

    /// <summary>The upgrade banner.</summary>
    public void UpgradeClick()
    {
        Banner("UpgardeBanner");
        Choose(upgredeButton);
        WatchAdToUnlockItem.CloseInfo();
    }

    private static void Banner(string shown)
    {
        foreach (var b in new[] { "BuyCarBanner", "PaintBanner", "WheelBanner", "UpgardeBanner" })
        {
            if (b == shown) UITween.SetTweenTarget(b);
            else UITween.SetTweenHide(b);
        }
    }

    private void Choose(ThreeStateButton? chosen)
    {
        foreach (var b in new[] { buyCarButton, paintButton, wheelButton, upgredeButton })
        {
            if (!b) continue;
            b!.SetChoosed(ReferenceEquals(b, chosen));
            if (b.GetComponent<GarageButtonStateCtrl>() is { } look)
            {
                if (ReferenceEquals(b, chosen)) look.SetActive();
                else look.SetNoActive();
            }
        }
    }

    // ---------------------------------------------------------------- browsing

    /// <summary>The vehicle strip settled on vehicle i.</summary>
    public void BuyCarDragEnd(int i)
    {
        if (carShows.Count == 0) return;
        nowCar = (i % carShows.Count + carShows.Count) % carShows.Count;
        FreashPage();
        lightButton?.SetChoosed(true);
        ChangeButton();
        paintItemControl?.FreshView(true);
        wheelControl?.FreshView(true);
    }

    /// <summary>The paint strip settled on paint i.</summary>
    public void PaintDragEnd(int i) => ItemDragEnd(i, getNowCar()?.paint_list, paintScroller, CarItemsView.ItemType.paint);

    /// <summary>The tyre strip settled on tyre i.</summary>
    public void WheelDragEnd(int i) => ItemDragEnd(i, getNowCar()?.wheel_list, wheelScroller, CarItemsView.ItemType.wheel);

    private void ItemDragEnd(int i, List<ItemData>? list, RecyclingScroller? strip, CarItemsView.ItemType type)
    {
        if (list is null || i < 0 || i >= list.Count || strip is null) { FreashPage(); return; }
        var cell = VisibleCell(strip, 3, list[i]) ?? VisibleCell(strip, 2, list[i]);
        if (cell is not null)
        {
            cell.type = type;
            cell.OnClick();
        }
        FreashPage();
    }

    private static CarItemsView? VisibleCell(RecyclingScroller strip, int position, ItemData item)
    {
        var cells = strip.activeCellViews;
        if (position >= cells.Count) return null;
        return cells[position] is CarItemsView c && c._data?.Key == item.Key ? c : null;
    }

    // ---------------------------------------------------------------- items

    /// <summary>Tries or applies the paint of the sending cell.</summary>
    public void ChangeColor(NotificationCenter.Notification note)
    {
        var d = getNowCar();
        if (d is null || ItemOf(note) is not { } item) return;
        if (!ReferenceEquals(d.nowpaint, item)) SoundSetting.PlaySound("Paint", 1f, 1f, 0f);
        if (item.isunlcok)
        {
            d.nowpaint = item;
            d.temppaint = item;
            Post("FreashPartyBusSurface");
        }
        else
        {
            d.temppaint = item;
            Post(nowCarType == CarType.Car ? "FreashPartyBusSurface_Temp_Paint" : "FreashPartyBusSurface_Temp_Color");
        }
    }

    /// <summary>Tries or applies the wheels of the sending cell.</summary>
    public void ChangeWheel(NotificationCenter.Notification note)
    {
        var d = getNowCar();
        if (d is null || ItemOf(note) is not { } item) return;
        if (!ReferenceEquals(d.tempwheel, item)) SoundSetting.PlaySound("WheelUpdate", 1f, 1f, 0f);
        if (item.isunlcok)
        {
            d.nowwheel = item;
            d.tempwheel = item;
            Post("FreashPartyBusSurface");
        }
        else
        {
            d.tempwheel = item;
            Post("FreashPartyBusSurface_Temp_Wheel");
        }
    }

    private static ItemData? ItemOf(NotificationCenter.Notification note) => note.sender switch
    {
        CarItemsView c => c.offered ?? c._data,
        ItemBuyButton b => b.data,
        _ => null
    };

    // ---------------------------------------------------------------- buying

    /// <summary>Buys the vehicle on show with coins; an owned one is refused.</summary>
    public void BuyCar()
    {
        var d = getNowCar();
        if (d is null) return;
        if (d.isunlcok) { Log.Info("Garage: " + d.Key + " is already owned; nothing charged"); return; }
        var user = Main.Sington().GetUserData();
        if (user.money < d.money) { NotEnoughCoins(); return; }
        user.money -= d.money;
        d.isunlcok = true;
        FreashPage();
        SoundSetting.PlaySound("Buy", 1f, 1f, 0f);
    }

    /// <summary>Starts the unlock video of the vehicle on show.</summary>
    public void OnClickWatchVideo(RewardWatchAdButton target) => SDKManager.Instance().WatchRewardAd(target);

    /// <summary>The video paid out: the vehicle on show is owned.</summary>
    public void SuccessWatchADs()
    {
        if (getNowCar() is not { } d) return;
        d.isunlcok = true;
        FreashPage();
        SoundSetting.PlaySound("Buy", 1f, 1f, 0f);
    }

    /// <summary>Buys one upgrade level; refused at the top level.</summary>
    public void OnClickUpdate()
    {
        var d = getNowCar();
        if (d is null) return;
        if (d.nowLevel >= MaxLevel) { Log.Info("Garage: " + d.Key + " is at the top level; nothing charged"); return; }
        var user = Main.Sington().GetUserData();
        if (user.money < d.upDateMoney) { NotEnoughCoins(); return; }
        user.money -= d.upDateMoney;
        d.nowLevel += 1;
        FreashPage();
        SoundSetting.PlaySound("upgrade", 1f, 1f, 0f);
    }

    /// <summary>Starts a rewarded video for a full upgrade; a watched video changes nothing.</summary>
    public void OnFullUpdate() => SDKManager.Instance().WatchRewardAd(this);

    private void NotEnoughCoins() => InfoWindowsCtrl.AddInfo(GameObject, NotEnoughCash, "GoShop", false, "", false, 0f, "");

    /// <summary>Opens the coins shop.</summary>
    public void GoShop() => OpenShop();

    /// <summary>Pushes the coins shop panel on the panel stack.</summary>
    public static void OpenShop() => WidgetManager.Instance?.Push(WidgetName.ShopPanle, true, false, false, false, true);

    // ---------------------------------------------------------------- play

    /// <summary>Commits the choice and leads to the level grid or the free drive.</summary>
    public void Play()
    {
        if (nowCarType == CarType.Car) nowCar_Car = nowCar;
        else nowCar_Plane = nowCar;
        var d = getNowCar();
        if (d is null || (d.temppaint?.isunlcok ?? true) && (d.tempwheel?.isunlcok ?? true)) StoreChoice();
        else
        {
            d.temppaint = d.nowpaint;
            d.tempwheel = d.nowwheel;
            Post("FreashPartyBusSurface");
            Tweens.DelayedCall(0.1f, StoreChoice, this, true);
        }
        var user = Main.Sington().GetUserData();
        Log.Info("???????????" + user.nowCar + ">>" + user.nowPlane);
        if (Main.Sington().isFreeMode) { Loading.LoadScene("ingame", "Loading"); return; }
        if (ModeInfo.GetSington().nowModeType == ModeTypes.LevelMode)
        {
            if (LevelAndScenePanelControl.instance is { } panel) panel.Show();
            else Log.Warning("Garage: no level panel in the scene; Play stays in the garage", this);
            return;
        }
        user.nowlevel = 1;
        Loading.LoadScene("ingame", "Loading");
    }

    private void StoreChoice()
    {
        var user = Main.Sington().GetUserData();
        if (GetNowCar() is { } c) user.nowCar = c.Key;
        if (GetNowPlane() is { } p) user.nowPlane = p.Key;
    }

    // ---------------------------------------------------------------- refresh hooks

    /// <summary>Rebuilds the record lists and shows the kind on show again.</summary>
    public void FreshCarData()
    {
        LoadLists();
        ChangeCarShow();
        FreashPage();
        Log.Info(">>>>>>>>>>FreshCarData");
    }

    /// <summary>Receiver of the "FreashPage" notice.</summary>
    public void FreashPage(NotificationCenter.Notification note) => FreashPage();

    /// <summary>Receiver of the "FreshCarData" notice.</summary>
    public void FreshCarData(NotificationCenter.Notification note) => FreshCarData();

    // ---------------------------------------------------------------- lookups

    /// <summary>Index of the committed vehicle of the kind on show in <see cref="cars"/>; 0 when absent.</summary>
    public int GetNowCarNumber()
    {
        var user = Main.Sington().GetUserData();
        string? key = nowCarType == CarType.Car ? user.nowCar : user.nowPlane;
        return Math.Max(0, cars.FindIndex(c => c.Key == key));
    }

    /// <summary>Position of the trial paint of the vehicle on show; 0 when absent.</summary>
    public int GetNowPaintNumber() => getNowCar() is { } d ? Math.Max(0, d.paint_list.FindIndex(p => ReferenceEquals(p, d.temppaint) || p.Key == d.temppaint?.Key)) : 0;

    /// <summary>Position of the trial wheels of the vehicle on show; 0 when absent.</summary>
    public int GetNowWheelNumber() => getNowCar() is { } d ? Math.Max(0, d.wheel_list.FindIndex(p => ReferenceEquals(p, d.tempwheel) || p.Key == d.tempwheel?.Key)) : 0;

    /// <summary>The vehicle on show.</summary>
    public CarData? getNowCar()
    {
        var list = nowCarType == CarType.Car ? cars_Car : cars_Plane;
        return nowCar >= 0 && nowCar < list.Count ? list[nowCar] : null;
    }

    /// <summary>The committed car.</summary>
    public CarData? GetNowCar() => nowCar_Car >= 0 && nowCar_Car < cars_Car.Count ? cars_Car[nowCar_Car] : null;

    /// <summary>The committed helicopter.</summary>
    public CarData? GetNowPlane() => nowCar_Plane >= 0 && nowCar_Plane < cars_Plane.Count ? cars_Plane[nowCar_Plane] : null;

    private void Post(string name) => NotificationCenter.DefaultCenter.PostNotification(this, name);
}
