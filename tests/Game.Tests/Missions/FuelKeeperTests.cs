/*
 * Checks the fuel keeper's refill, burn, stored stamps and notices by moving two kinds of time:
 * Clock.Advance moves the wall clock that refills the tank, and the host's steps pass the game
 * time that burns it. A test usually sets the scene name and the tank, takes a keeper from
 * Keeper(), moves time and then reads the tank, the due stamp or the stored settings. The tank,
 * the scene name and the host come from the base class, so writing _scene in mid-test takes the
 * keeper in or out of the level without loading a scene. A change of clock, scene or mode reaches
 * the keeper with the next host step.
 */
using System.Globalization;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Missions;

/// <summary>The fuel keeper's refill by the wall clock, its burn by game time, its stamps and its keepers per mode.</summary>
public class FuelKeeperTests : FuelTestBase
{
    public FuelKeeperTests()
        : base("Garage")
    {
    }

    /// <summary>
    /// The cast throws if the clock source is anything but a ManualClock, and the source is read
    /// afresh at each use instead of being kept.
    /// </summary>
    private static ManualClock Clock => (ManualClock)GameClock.Source;

    /// <summary>
    /// The key is the mode's name followed by a fixed suffix, so two modes never share a stamp and
    /// a test can read the one while the other is in use.
    /// </summary>
    private static string Stored(string mode = "FreeMode1") => Settings.GetString(mode + "lastRemainTime_Oil", "");

    // A keeper that has had its first frame.
    private OilAdder Keeper()
    {
        var keeper = OilAdder.GetSington();
        // Stored stamps are read, or first ones made, by the end of this step. What the first
        // frame must see, such as a stamp or a part-empty tank, has to be set before Keeper() is
        // called.
        _host.Step(1);
        return keeper;
    }

    [Fact]
    public void The_mode_data_keeps_its_fuel_settings()
    {
        foreach (var mode in new[] { ModeTypes.FreeMode1, ModeTypes.FreeMode2 })
        {
            var item = ModeInfo.GetSington().GetModeData(mode)!;
            Assert.True(item.useOil);
            float useTime = mode == ModeTypes.FreeMode1 ? 300f : 240f;
            // The times are for a whole tank: 1800 s to fill 100 units is 18 s a unit, and 300 s
            // to empty it is 3 s a unit. The second mode burns faster, 2.4 s a unit.
            Assert.Equal((100f, 100f, 1800f, useTime), (item.oilData.nowOil, item.oilData.maxOil, item.oilData.waitFullOilTime, item.oilData.oilUseTime));
            Assert.Equal(mode == ModeTypes.FreeMode1 ? 36 : 60, item.unlockStar);
        }
    }

    /// <summary>
    /// Seconds over 18 give the units: 54 / 18 = 3 takes 50 to 53. The 90 s rows are worth 5 units,
    /// of which the level row gets none and the row at 99.5 only the half unit that still fits.
    /// </summary>
    [Theory]
    [InlineData("Garage", 50f, 18, 51f)]      // one unit per 18 s outside the level
    [InlineData("Cover", 50f, 54, 53f)]
    [InlineData("ingame", 50f, 90, 50f)]      // none inside
    [InlineData("Garage", 99.5f, 90, 100f)]   // capped at a full tank
    public void The_clock_refills_one_unit_per_eighteen_seconds_outside_the_level(string scene, float start, int seconds, float expected)
    {
        _scene = scene;
        var keeper = Keeper();
        Assert.Equal(18f, keeper.oneLifeWaitTime);
        Tank.nowOil = start;
        // Going second by second passes each due time in its own frame; the jump over several
        // units at once has a test of its own below.
        for (int s = 0; s < seconds; s++)
        {
            Clock.Advance(TimeSpan.FromSeconds(1));
            _host.Step(1);
        }
        Assert.Equal(expected, Tank.nowOil, 3);
    }

    [Fact]
    public void An_overdue_unit_adds_the_whole_units_at_once_and_the_next_is_due_a_unit_later()
    {
        double now = OilAdder.StampNow();
        // With the flag at 1 the mode counts as started before, so the keeper takes up the stored
        // stamp instead of making a first one.
        Settings.SetInt("FreeMode1fristStart_Oil", 1);
        // The stamp is 100 s overdue, and 100 / 18 holds 5 whole units, so 50 becomes 55. The 10 s
        // left over are not credited, as the next unit is due 18 s from now and not 8. The "R"
        // format and the invariant culture keep the number exact on a machine that writes decimals
        // with a comma.
        Settings.SetString("FreeMode1lastRemainTime_Oil", (now - 100).ToString("R", CultureInfo.InvariantCulture));
        Tank.nowOil = 50f;
        var keeper = Keeper();
        Assert.Equal(55f, Tank.nowOil);
        Assert.Equal(now + 18, keeper.lastLifeTime, 3);
        Assert.Equal(now + 18, double.Parse(Stored(), CultureInfo.InvariantCulture), 3);
    }

    [Fact]
    public void Leaving_the_level_with_forty_units_shows_eighteen_minutes_plus_the_current_unit()
    {
        _scene = "ingame";
        var keeper = Keeper();
        Tank.nowOil = 40f;
        // Time in the level earns nothing; the due stamp is kept ahead.
        Clock.Advance(TimeSpan.FromSeconds(50));
        _host.Step(1);
        Assert.Equal(40f, Tank.nowOil);
        // The 60 missing units at 18 s each make 1080 s. Inside the level no wait for a current
        // unit is added to that; outside, the time to the due stamp comes on top.
        Assert.Equal(1080f, keeper.remainAddoilTime, 3);
        Clock.Advance(TimeSpan.FromSeconds(5));
        _scene = "Garage";
        _host.Step(1);
        double d = keeper.lastLifeTime - OilAdder.StampNow();
        Assert.InRange(d, 0, 18);
        Assert.Equal(1080f + (float)d, keeper.remainAddoilTime, 2);
        // The due stamp is at most 18 s ahead, so this step passes it once and is less than a
        // further unit late: exactly one unit is added.
        Clock.Advance(TimeSpan.FromSeconds(18));
        _host.Step(1);
        Assert.Equal(41f, Tank.nowOil);
    }

    [Fact]
    public void The_refill_runs_on_across_new_year()
    {
        // The clock is set before the keeper exists, so its first stamp falls due 8 s into the new
        // year. A stamp counted from the start of the year would drop back at midnight and the
        // unit would not come in these 20 s.
        Clock.Now = new DateTime(2026, 12, 31, 23, 59, 50);
        var keeper = Keeper();
        Tank.nowOil = 50f;
        for (int s = 0; s < 20; s++)
        {
            Clock.Advance(TimeSpan.FromSeconds(1));
            _host.Step(1);
        }
        Assert.Equal(51f, Tank.nowOil);
        Assert.InRange(keeper.lastLifeTime - OilAdder.StampNow(), 0, 18);
    }

    [Fact]
    public void A_clock_set_back_a_day_makes_the_next_unit_due_a_unit_later()
    {
        var keeper = Keeper();
        Tank.nowOil = 50f;
        // The old due stamp now lies a day and 18 s ahead. If it were kept, the tank would get
        // nothing for a whole day.
        Clock.Advance(TimeSpan.FromDays(-1));
        _host.Step(1);
        Assert.Equal(OilAdder.StampNow() + 18, keeper.lastLifeTime, 3);
        Assert.True(_host.Logs.Has("the clock went back"));
        Clock.Advance(TimeSpan.FromSeconds(18));
        _host.Step(1);
        Assert.Equal(51f, Tank.nowOil);
    }

    /// <summary>
    /// NaN and Infinity parse as doubles and 1e300 is even finite, so a successful parse is not
    /// enough: the keeper must also turn down a number that cannot be a due time.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("twelve")]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("1e300")]
    public void A_bad_stored_stamp_is_rewritten_as_a_unit_from_now_with_one_line(string stored)
    {
        Settings.SetInt("FreeMode1fristStart_Oil", 1);
        Settings.SetString("FreeMode1lastRemainTime_Oil", stored);
        double now = OilAdder.StampNow();
        var keeper = Keeper();
        Assert.Equal(now + 18, keeper.lastLifeTime, 3);
        Assert.Equal(now + 18, double.Parse(Stored(), CultureInfo.InvariantCulture), 3);
        Assert.Single(_host.Logs.Entries, e => e.Message.Contains("due stamp", StringComparison.Ordinal));
    }

    [Fact]
    public void A_first_start_stores_the_first_due_stamp()
    {
        double now = OilAdder.StampNow();
        Keeper();
        Assert.Equal(1, Settings.GetInt("FreeMode1fristStart_Oil"));
        Assert.Equal(now + 18, double.Parse(Stored(), CultureInfo.InvariantCulture), 3);
    }

    [Fact]
    public void A_burn_step_takes_a_thirtieth_and_a_full_tank_lasts_three_hundred_seconds_of_game_time()
    {
        _scene = "ingame";
        var keeper = Keeper();
        keeper.decreaseOil = true;
        // At 100 units in 300 s, one second burns a third of a unit. No refill blurs the figure,
        // because the scene is the level.
        _host.RunSeconds(1f, 1f / 60f);
        Assert.Equal(100f - 1f / 3f, Tank.nowOil, 2);
        _host.RunSeconds(298f, 1f / 60f);
        // After 299 s the sum is 100 - 299 / 3 = 0.33 units; the range allows a few burn steps of
        // 1/30 either way.
        Assert.InRange(Tank.nowOil, 0.2f, 0.45f);
        // The last step may leave a rounding crumb; the one after finds the tank empty.
        _host.RunSeconds(1.2f, 1f / 60f);
        // The lower bound leaves room for one burn step, about 0.033, taken below zero.
        Assert.InRange(Tank.nowOil, -0.04f, 0f);
        Assert.True(keeper.OilPesent() <= 0f);
    }

    [Theory]
    [InlineData("ingame", false, 0f, 100f)]    // not latched
    [InlineData("ingame", true, 0f, 100f)]     // game speed 0
    [InlineData("Garage", true, 1f, 100f)]     // outside the level the latch clears
    public void Nothing_burns_unlatched_at_speed_zero_or_outside_the_level(string scene, bool latched, float speed, float expected)
    {
        _scene = "ingame";
        var keeper = Keeper();
        // The latch is set while the scene is still the level and no frame runs before the scene
        // changes, so in the Garage row it is the keeper that clears it. The tank starts full, so
        // a refill could not hide a burn.
        keeper.decreaseOil = latched;
        TimeManager.scale = speed;
        _scene = scene;
        _host.RunSeconds(2f, 1f / 60f);
        // The speed is static and outlives the test's objects, so it is put back before the
        // asserts, which may throw.
        TimeManager.scale = 1f;
        Assert.Equal(expected, Tank.nowOil);
        if (scene != "ingame") Assert.False(keeper.decreaseOil);
    }

    [Fact]
    public void Another_mode_clears_the_latch()
    {
        _scene = "ingame";
        var keeper = Keeper();
        keeper.decreaseOil = true;
        // The scene name stays "ingame", so the change of mode alone has to clear the latch.
        ModeInfo.GetSington().nowModeType = ModeTypes.LevelMode;
        _host.Step(1);
        Assert.False(keeper.decreaseOil);
    }

    [Fact]
    public void An_empty_tank_posts_once_until_the_offer_is_armed_again()
    {
        _scene = "ingame";
        var keeper = Keeper();
        var ear = new GameObject("Ear").AddComponent<BuyOilEar>();
        NotificationCenter.DefaultCenter.AddObserver(ear, "OnBuyOil");
        // This is less than two burn steps of 1/30, so the tank runs dry early in the two seconds
        // and the rest shows that the notice is not repeated.
        Tank.nowOil = 0.05f;
        keeper.decreaseOil = true;
        _host.RunSeconds(2f, 1f / 60f);
        Assert.Equal(1, ear.Heard);
        Assert.False(keeper.decreaseOil);
        Assert.Equal(0f, Tank.nowOil);
        // The latch alone brings no second notice. Only postOnBuyOil, set further down, does, and
        // the test need not set the latch again for it.
        keeper.decreaseOil = true;
        _host.RunSeconds(2f, 1f / 60f);
        Assert.Equal(1, ear.Heard);
        keeper.postOnBuyOil = true;
        _host.RunSeconds(1f, 1f / 60f);
        Assert.Equal(2, ear.Heard);
    }

    /// <summary>
    /// Fractions are cut and not rounded, so 59.9 reads 00:59. The hours appear from 3600 s on:
    /// 3725.5 s is 1 h, 2 min and 5 s.
    /// </summary>
    [Theory]
    [InlineData(59.9f, "00:59")]
    [InlineData(307f, "05:07")]
    [InlineData(3600f, "01:00:00")]
    [InlineData(3725.5f, "01:02:05")]
    [InlineData(90000f, "01:00:00")]   // 25 hours: the hour of the day
    [InlineData(-3f, "00:00")]
    [InlineData(0f, "00:00")]
    public void Durations_read_as_minutes_and_seconds_or_with_hours(float seconds, string expected) =>
        Assert.Equal(expected, OilAdder.TimeText(seconds));

    [Fact]
    public void A_keeper_of_another_mode_is_replaced_with_its_object_and_the_stamps_stay_apart()
    {
        var first = Keeper();
        Assert.Equal("FreeMode1OilAdderSington", first.Name);
        string stamp1 = Stored();
        // Both modes wait 18 s a unit, so without these 7 s their first stamps would be equal and
        // the last assert would fail.
        Clock.Advance(TimeSpan.FromSeconds(7));
        ModeInfo.GetSington().nowModeType = ModeTypes.FreeMode2;
        var second = Keeper();
        Assert.NotSame(first, second);
        Assert.False(first.GameObject);
        Assert.Equal(ModeTypes.FreeMode2, second.modeType);
        Assert.Equal("FreeMode2OilAdderSington", second.Name);
        Assert.Null(GameObject.Find("FreeMode1OilAdderSington"));
        Assert.Same(second, OilAdder.GetSington());
        Assert.Equal(stamp1, Stored("FreeMode1"));
        Assert.NotEqual(stamp1, Stored("FreeMode2"));
    }

    [Theory]
    [InlineData(0f, 300f)]
    [InlineData(-5f, 300f)]
    [InlineData(100f, 0f)]
    public void A_tank_without_size_or_burn_time_logs_and_neither_burns_nor_refills(float maxOil, float useTime)
    {
        // Each row has one value that would be a divisor of zero or less. The run in the level
        // covers the burn, the 100 s in the garage, worth 5 units, cover the refill, and 40 must
        // survive both.
        Tank.maxOil = maxOil;
        Tank.oilUseTime = useTime;
        Tank.nowOil = 40f;
        _scene = "ingame";
        var keeper = Keeper();
        keeper.decreaseOil = true;
        _host.RunSeconds(1f, 1f / 60f);
        _scene = "Garage";
        Clock.Advance(TimeSpan.FromSeconds(100));
        _host.Step(3);
        Assert.Equal(40f, Tank.nowOil);
        Assert.True(float.IsFinite(keeper.OilPesent()));
        if (maxOil <= 0f) Assert.Equal(0f, keeper.OilPesent());
        // Many frames have run by now, so a single entry means the error is logged once and not
        // per frame.
        Assert.Single(_host.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("must be above 0", StringComparison.Ordinal));
    }

    [Fact]
    public void The_percentage_scales_a_tank_of_another_size()
    {
        Tank.maxOil = 50f;
        Tank.nowOil = 20f;
        Assert.Equal(40f, Keeper().OilPesent(), 3);
    }

    [Fact]
    public void The_video_reward_works_in_the_level_and_stops_at_full()
    {
        _scene = "ingame";
        var keeper = Keeper();
        Tank.nowOil = 70f;
        // The ordinary gift is refused inside the level, while the video's goes through; 70 + 50
        // would be 120 and is cut to the 100 the tank holds.
        keeper.AddPlayerLife(50f);
        Assert.Equal(70f, Tank.nowOil);
        keeper.WatchADsdPlayerLife(50f);
        Assert.Equal(100f, Tank.nowOil);
    }
}

/// <summary>Counts the "OnBuyOil" notifications it hears.</summary>
internal sealed class BuyOilEar : MonoBehaviour
{
    /// <summary>How many it heard.</summary>
    public int Heard;

    /// <summary>The notification.</summary>
    public void OnBuyOil() => Heard++;
}
