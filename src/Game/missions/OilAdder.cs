using System.Globalization;
using RescueDrive.Engine;

/// <summary>
/// The fuel keeper of a free mode, on its persistent object (mode name + "OilAdderSington"). It burns the mode's tank
/// while <see cref="decreaseOil"/> is latched in the level, refills it one unit per <see cref="oneLifeWaitTime"/>
/// of wall-clock time outside the level, and posts "OnBuyOil" once when a burn step finds the tank empty.
/// Due stamps are UTC seconds since 1970, stored in the invariant round-trip form.
/// </summary>
public class OilAdder : SDKComponent
{
    private const string LevelScene = "ingame";
    private static OilAdder? _single;

    /// <summary>Seconds until the tank is full, for display.</summary>
    public float remainAddoilTime;

    /// <summary>The UTC stamp (seconds since 1970) at which the next unit is due.</summary>
    public double lastLifeTime;

    /// <summary>Refill seconds of one unit: the refill time of a full tank over its size.</summary>
    public float oneLifeWaitTime;

    /// <summary>Not read.</summary>
    public bool waitToAddOne = true;

    /// <summary>The stored-settings key of the due stamp.</summary>
    public string lastRemainTime_Oil = "";

    /// <summary>The next empty tank may post "OnBuyOil".</summary>
    public bool postOnBuyOil = true;

    /// <summary>The mode this keeper serves.</summary>
    public ModeTypes modeType;

    /// <summary>Fuel is burning: latched by the gas pedal and the helicopter world's running level.</summary>
    public bool decreaseOil;

    /// <summary>Game seconds between two burn steps.</summary>
    public float waitTimeToCheckDecreaseOil = 0.1f;

    /// <summary>Not read.</summary>
    public float DecreaseOilPerSecond = 20f;

    private float _burnClock;
    private bool _started;
    private bool _contentErrorLogged;

    /// <summary>The active scene's name; tests put their own here.</summary>
    public static Func<string> ActiveScene { get; set; } = SceneLoading.GetCurrentSceneName;

    /// <summary>Now as a due stamp: UTC seconds since 1970 from the game's clock.</summary>
    public static double StampNow() => (GameClock.UtcNow - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>The keeper made last, or none; never makes one.</summary>
    public static OilAdder? Current => _single ? _single : null;

    /// <summary>
    /// The keeper of the current mode; one of another mode is destroyed with its object and a new one is made on
    /// a persistent object named after the mode.
    /// </summary>
    public static OilAdder GetSington()
    {
        var mode = ModeInfo.GetSington().nowModeType;
        if (_single && _single!.modeType == mode) return _single;
        if (_single) Destroy(_single!.GameObject);
        var go = new GameObject(mode + "OilAdderSington");
        DontDestroyOnLoad(go);
        var keeper = go.AddComponent<OilAdder>();
        keeper.modeType = mode;
        keeper.lastRemainTime_Oil = mode + "lastRemainTime_Oil";
        _single = keeper;
        return keeper;
    }

    /// <summary>The tank of the keeper's mode, or none without a mode item.</summary>
    public OilData? Tank => ModeInfo.GetSington().GetModeData(modeType)?.oilData;

    private static bool SizeOk(OilData? tank) => tank is not null && tank.maxOil > 0f && float.IsFinite(tank.maxOil);

    // The tank's settings are usable: size and burn time above 0 (a content error is logged once otherwise).
    private bool Usable(OilData? tank)
    {
        if (SizeOk(tank) && tank!.oilUseTime > 0f) return true;
        if (!_contentErrorLogged)
        {
            _contentErrorLogged = true;
            Log.Error(tank is null
                ? "OilAdder --> no mode item for " + modeType + "; the tank reads empty"
                : "OilAdder --> " + modeType + " has maxOil " + Inv(tank.maxOil) + " and oilUseTime " + Inv(tank.oilUseTime) +
                  "; both must be above 0, nothing burns or refills");
        }
        return false;
    }

    private static string Inv(double v) => v.ToString(CultureInfo.InvariantCulture);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_single, this)) _single = null;
    }

    protected override void Start() => StartKeeper();

    // Works out the unit time and reads (or first writes) the due stamp; no unit is added here.
    private void StartKeeper()
    {
        if (_started) return;
        _started = true;
        var tank = Tank;
        oneLifeWaitTime = Usable(tank) ? tank!.waitFullOilTime / tank.maxOil : 0f;
        string first = modeType + "fristStart_Oil";
        if (Settings.GetInt(first, 0) == 0)
        {
            Settings.SetInt(first, 1);
            StoreNextStamp(StampNow());
        }
        lastLifeTime = ReadStamp(StampNow());
    }

    // The stored due stamp; an empty, garbled, non-finite or far-ahead one is rewritten as now + one unit.
    private double ReadStamp(double now)
    {
        string text = Settings.GetString(lastRemainTime_Oil, "");
        bool ok = double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double stamp) && double.IsFinite(stamp);
        if (ok && stamp - now <= Math.Max(oneLifeWaitTime, 0f)) return stamp;
        Log.Warning("OilAdder --> the due stamp \"" + text + "\" of " + modeType + (ok ? " lies ahead of the clock" : " is not a number") +
                    "; the next unit is due in " + Inv(oneLifeWaitTime) + " s");
        return StoreNextStamp(now);
    }

    private double StoreNextStamp(double now)
    {
        double next = now + oneLifeWaitTime;
        Settings.SetString(lastRemainTime_Oil, next.ToString("R", CultureInfo.InvariantCulture));
        lastLifeTime = next;
        return next;
    }

    protected override void Update()
    {
        StartKeeper();
        // Burning belongs to the level of this keeper's mode only.
        bool inLevel = ActiveScene() == LevelScene;
        if (!inLevel || ModeInfo.GetSington().nowModeType != modeType) decreaseOil = false;
        Burn(Time.DeltaTime);
        Refill(inLevel);
    }

    // The burn steps of this frame: whole steps of the scaled time gathered so far, the overshoot carried on.
    private void Burn(float dt)
    {
        if (waitTimeToCheckDecreaseOil <= 0f || dt <= 0f) return;
        _burnClock += dt;
        while (_burnClock >= waitTimeToCheckDecreaseOil)
        {
            _burnClock -= waitTimeToCheckDecreaseOil;
            if (!decreaseOil) continue;
            var tank = Tank;
            if (!Usable(tank)) continue;
            DecreasePLayerLife(100f / (tank!.oilUseTime / waitTimeToCheckDecreaseOil));
        }
    }

    // One frame of the wall-clock refill: only outside the level and below full; otherwise the due stamp is kept ahead.
    private void Refill(bool inLevel)
    {
        var tank = Tank;
        if (!Usable(tank)) return;
        double now = StampNow();
        if (lastLifeTime - now > oneLifeWaitTime)
        {
            Log.Warning("OilAdder --> the clock went back; the next unit of " + modeType + " is due in " + Inv(oneLifeWaitTime) + " s");
            StoreNextStamp(now);
        }
        if (!inLevel && tank!.nowOil < tank.maxOil)
        {
            float d = (float)(lastLifeTime - now);
            if (d < -oneLifeWaitTime)
            {
                AddPlayerLife(MathF.Floor(MathF.Abs(d / oneLifeWaitTime)));
                StoreNextStamp(now);
                return;
            }
            if (d <= 0f)
            {
                AddPlayerLife(1f);
                StoreNextStamp(now);
            }
            remainAddoilTime = (tank.maxOil - tank.nowOil) * oneLifeWaitTime + d;
            return;
        }
        remainAddoilTime = (tank!.maxOil - tank.nowOil) * oneLifeWaitTime;
        if (lastLifeTime - now > 0) return;
        StoreNextStamp(now);
    }

    /// <summary>Fuel in percent; 0 without a usable tank.</summary>
    public float OilPesent()
    {
        var tank = Tank;
        if (!SizeOk(tank))
        {
            Usable(tank);
            return 0f;
        }
        return tank!.maxOil == 100f ? tank.nowOil : tank.nowOil / tank.maxOil * 100f;
    }

    /// <summary>True when the tank is full.</summary>
    public bool OilIsFull() => Tank is { } tank && tank.nowOil >= tank.maxOil;

    /// <summary>Fuel may come back by the clock: the player is outside the level.</summary>
    public bool CanAddOil() => ActiveScene() != LevelScene;

    /// <summary>The clock refill runs: outside the level and below full.</summary>
    public bool CanUpdateOil() => CanAddOil() && Tank is { } tank && tank.nowOil < tank.maxOil;

    /// <summary>Adds units outside the level, up to a full tank.</summary>
    public void AddPlayerLife(float units)
    {
        if (CanAddOil()) Fill(units);
    }

    /// <summary>The video's reward: adds units anywhere, up to a full tank.</summary>
    public void WatchADsdPlayerLife(float units) => Fill(units);

    private void Fill(float units)
    {
        var tank = Tank;
        if (!SizeOk(tank) || tank!.nowOil >= tank.maxOil) return;
        tank.nowOil = Math.Min(tank.nowOil + units, tank.maxOil);
    }

    /// <summary>One burn step: takes the units while fuel is left; an empty tank asks once for the refuel panel.</summary>
    public void DecreasePLayerLife(float units)
    {
        var tank = Tank;
        if (tank is null) return;
        if (tank.nowOil > 0f)
        {
            tank.nowOil -= units;
            return;
        }
        tank.nowOil = 0f;
        if (!postOnBuyOil) return;
        postOnBuyOil = false;
        Invoke(nameof(DelayPost), 0.1f);
    }

    /// <summary>Posts "OnBuyOil" and stops the burning.</summary>
    public void DelayPost()
    {
        NotificationCenter.DefaultCenter.PostNotification(this, "OnBuyOil");
        decreaseOil = false;
    }

    /// <summary>Writes a duration into a text (see <see cref="TimeText"/>).</summary>
    public static void SetTime(Text? text, float seconds)
    {
        if (text) text!.Content = TimeText(seconds);
    }

    /// <summary>"mm:ss" under an hour, "hh:mm:ss" from an hour on (the hour of the day, 0 to 23); below 0 reads "00:00".</summary>
    public static string TimeText(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f) seconds = 0f;
        if (seconds < 3600f)
        {
            int whole = (int)seconds;
            return (whole / 60).ToString("D2", CultureInfo.InvariantCulture) + ":" + (whole % 60).ToString("D2", CultureInfo.InvariantCulture);
        }
        var span = TimeSpan.FromSeconds(seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", span.Hours, span.Minutes, span.Seconds);
    }

    /// <summary>Empties the tank at once (developer check of the refuel panel).</summary>
    public void DrainTank()
    {
        if (Tank is { } tank) tank.nowOil = 0f;
    }
}
