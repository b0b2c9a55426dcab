/*
 * Drives the garage controller in its loaded scene: choosing, buying, painting and upgrading
 * vehicles, and the way into a level. Open stores the wanted car, loads the scene and hands back
 * Garage._single; tests then call the controller's handlers directly and run the host on before
 * they look at anything animated. Part, Dialog and Cells read what the player would see, while
 * prices and ownership are checked on the shared user and car records. NoticeCounter stands in the
 * scene as a listener to count the notices sent. Each test starts and disposes its own host.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Menus;

/// <summary>Counts the notices a test listens for.</summary>
public class NoticeCounter : MonoBehaviour
{
    /// <summary>Notices received, by name.</summary>
    public readonly Dictionary<string, int> Counts = new();

    /// <summary>Listens for a notice name.</summary>
    public void Listen(string name) => NotificationCenter.DefaultCenter.AddObserver(this, name);

    /// <summary>How often a notice arrived.</summary>
    public int Of(string name) => Counts.GetValueOrDefault(name);

    /// <summary>
    /// A notice arrives at the receiver method that bears its name, so counting a further notice
    /// takes a public method named after it as well as a call to Listen. Of gives 0 for a name not
    /// yet seen, which makes the first count 1.
    /// </summary>
    private void Count(NotificationCenter.Notification n) => Counts[n.name] = Of(n.name) + 1;

    /// <summary>Receiver.</summary>
    public void ResetCamera(NotificationCenter.Notification n) => Count(n);
    /// <summary>Receiver.</summary>
    public void FreashPartyBusSurface(NotificationCenter.Notification n) => Count(n);
    /// <summary>Receiver.</summary>
    public void FreashPartyBusSurface_Temp_Paint(NotificationCenter.Notification n) => Count(n);
}

public class GarageTests
{
    private static Garage Open(HeadlessHost host, string nowCar = "car1")
    {
        // With this flag at 1 the first-visit tip stays away and can't get between a test and the
        // garage. The flag and the stored car are both set before the load because the scene reads
        // them as it opens.
        Settings.SetInt("ShowGarageTip2", 1);
        Main.Sington().GetUserData().nowCar = nowCar;
        host.LoadScene("Garage");
        host.RunSeconds(0.2f);
        return Garage._single!;
    }

    /// <summary>
    /// Looks among the cars only; a helicopter key makes Single throw.
    /// </summary>
    private static CarData Car(Garage g, string key) => g.cars_Car.Single(c => c.Key == key);

    /// <summary>
    /// Reports the car's place to the controller as the strip does at the end of a drag, without
    /// moving the strip itself. The step lets the page follow.
    /// </summary>
    private static void ShowCar(HeadlessHost host, Garage g, string key)
    {
        g.BuyCarDragEnd(g.cars_Car.IndexOf(Car(g, key)));
        host.Step();
    }

    /// <summary>
    /// Parts of the page are shown and hidden by scaling, not by activation, so an X scale above
    /// half counts as shown. Run the host on after an action, or the old scale is read. A missing
    /// or doubled tween name throws.
    /// </summary>
    private static bool Part(string name) => EngineObject.FindObjectsOfType<UITween>().Single(t => t.tweenName == name).Transform.LocalScale.X > 0.5f;

    /// <summary>
    /// The second test of d uses the engine object's own truth value, which is false for a
    /// destroyed dialog even though the static field may still refer to it. Null means that no
    /// dialog is up.
    /// </summary>
    private static string? Dialog() => InfoWindowsCtrl.sington is { } d && d ? d.info?.Content : null;

    /// <summary>
    /// The backing array can be longer than the number of cells in use, so Take cuts off the spare
    /// places.
    /// </summary>
    private static IEnumerable<RecyclingScrollerCellView> Cells(RecyclingScroller s) => s.activeCellViews.data.Take(s.activeCellViews.Count);

    [Fact]
    public void The_stored_car_opens_on_show_with_the_siren_off_and_the_strip_on_it()
    {
        using var host = GameTestHost.Start();
        var g = Open(host, "car2");
        int i = g.cars_Car.IndexOf(Car(g, "car2"));
        Assert.Equal(i, g.nowCar_Car);
        // The general index follows the car index because the garage opens on the cars.
        Assert.Equal(i, g.nowCar);
        Assert.Single(g.carShows_Car, m => m.ActiveSelf);
        Assert.True(g.carShows_Car[i].ActiveSelf);
        Assert.DoesNotContain(g.carShows_Plane, m => m.ActiveSelf);
        // Each car model is checked, including the inactive ones, not just the one on show.
        Assert.All(g.carShows_Car.SelectMany(m => m.GetComponentsInChildren<CarComponent>()), c => Assert.False(c.isPlayLight));
        var cells = g.buyCarScroller!.activeCellViews;
        // The vehicle in the centre place can be the third or the fourth active cell, so both are
        // looked at.
        Assert.Contains(new[] { cells[2], cells[3] }, c => ((BuyCarItemView)c).number == i);
        Assert.Equal(16, g.carShows_Car.Count + g.carShows_Plane.Count);
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void A_stored_key_that_names_nothing_commits_the_first_owned_vehicle()
    {
        using var host = GameTestHost.Start();
        var g = Open(host, "car99");
        // The fallback is written back as the stored choice, and the model on show matches it.
        Assert.Equal("car1", g.GetNowCar()!.Key);
        Assert.True(g.carShows_Car[g.nowCar_Car].ActiveSelf);
        Assert.True(host.Logs.Has("the stored choice \"car99\" names no vehicle"));
    }

    [Fact]
    public void The_kind_switch_shows_helicopters_and_only_their_models_redraw()
    {
        using var host = GameTestHost.Start();
        var g = Open(host);
        // Setting the toggle raises its change event, so the switch runs as it does after a tap.
        g.changeCarToggle!.IsOn = true;
        host.Step(2);
        Assert.Equal(Garage.CarType.Plane, g.nowCarType);
        // The current list is the helicopter list itself, not a copy, so changes to a record show
        // up in both.
        Assert.Same(g.cars_Plane, g.cars);
        Assert.All(g.party_Car, p => Assert.False(p!.canFresh));
        Assert.All(g.party_Plane, p => Assert.True(p!.canFresh));
        Assert.False(g.lightButton!.GameObject.ActiveSelf);
        Assert.True(Part("ButtonSwitch"));
        Assert.Single(g.carShows_Plane, m => m.ActiveSelf);
        Assert.DoesNotContain(g.carShows_Car, m => m.ActiveSelf);
        // The helicopter strip shows helicopter icons, 9 to 16.
        var cell = (BuyCarItemView)g.buyCarScroller!.activeCellViews[2];
        // Index counts from 0 and the icons from 1, so icon 9 belongs to Index 8 and an index of 8
        // or more means a helicopter.
        Assert.True(cell._data!.Index >= 8);
        g.changeCarToggle.IsOn = false;
        host.Step(2);
        Assert.True(g.lightButton.GameObject.ActiveSelf);
        Assert.False(Part("ButtonSwitch"));
    }

    [Fact]
    public void Every_model_icon_paint_texture_and_wheel_template_is_there()
    {
        using var host = GameTestHost.Start();
        var records = GameDataExtensions.GetDataList<CarData>("Car");
        Assert.Equal(16, records.Count);
        // Indices have to run from 0 to 15 without gaps or doubles, since the icon name is built
        // from Index + 1.
        Assert.Equal(Enumerable.Range(0, 16), records.Select(r => r.Index).OrderBy(i => i));
        foreach (var r in records)
        {
            Assert.True(Resources.Exists("ShowBus/" + r.toshow), r.Key);
            Assert.True(Resources.Exists("Icon/CarIcons/" + (r.Index + 1)), r.Key);
            Assert.All(r.paint_list, p => Assert.True(Resources.Exists("CarTex/" + p.resouce), p.Key));
            // Helicopters are left out of the wheel model check, but their wheel records still
            // need an icon.
            if (!r.Key.Contains("plane")) Assert.All(r.wheel_list, w => Assert.True(Resources.Exists("Wheel/" + w.resouce), w.Key));
            Assert.All(r.wheel_list, w => Assert.True(Resources.Exists("Icon/" + w.icon), w.Key));
            // Handling after all five upgrades is shown as a share of 60 and has to fit the bar: a
            // base of 30 with 3 a level gives 45 / 60 = 0.75.
            Assert.InRange((r.handl + r.handlAdd * 5) / 60f, 0.3f, 1f);
        }
    }

    [Fact]
    public void Buying_a_car_charges_once_and_too_few_coins_only_asks()
    {
        using var host = GameTestHost.Start();
        var g = Open(host);
        var user = Main.Sington().GetUserData();
        ShowCar(host, g, "car2");
        var car2 = Car(g, "car2");
        Assert.True(g.isnowPageLock);
        // One coin short is the nearest failing case; the exact price below is the nearest passing
        // one.
        user.money = car2.money - 1;
        g.BuyCar();
        Assert.Equal("Not enough cash!\nDo you want to buy some?", Dialog());
        Assert.False(car2.isunlcok);
        Assert.Equal(car2.money - 1, user.money);
        // The dialog is cleared so that the second purchase starts from a clean page.
        InfoWindowsCtrl.ClearInfo();

        user.money = car2.money;
        g.BuyCar();
        Assert.Equal(0, user.money);
        Assert.True(car2.isunlcok);
        Assert.False(g.isnowPageLock);
        // The lock flag changes within the purchase itself, but the lock part needs a step to fold
        // away.
        host.Step();
        Assert.False(Part("CarLock"));
        // With plenty of coins a second charge would show, so the unchanged sum proves that an
        // owned car costs nothing.
        user.money = 99999;
        g.BuyCar();
        Assert.Equal(99999, user.money);
        // A purchase does not commit the car.
        Assert.Equal("car1", user.nowCar);
    }

    [Fact]
    public void A_free_video_car_shows_only_the_video_button_and_resets_the_camera_once()
    {
        using var host = GameTestHost.Start();
        var g = Open(host);
        var counter = new GameObject("Counter").AddComponent<NoticeCounter>();
        // Listening starts after the garage has opened, so notices sent during the load don't
        // count.
        counter.Listen("ResetCamera");
        var car3 = Car(g, "car3");
        // A price of 0 together with the video flag is what takes the cash button off the page.
        car3.money = 0;
        car3.watchad = true;
        ShowCar(host, g, "car3");
        // A second refresh of the same page must not send the camera notice again; the count below
        // has to stay at 1.
        g.FreashPage();
        Assert.False(g.cashBuyCarButton!.GameObject.ActiveSelf);
        Assert.True(g.watchadCarButton!.GameObject.ActiveSelf);
        Assert.Equal(1, counter.Of("ResetCamera"));
        Assert.True(Part("CarLock"));
        // Called directly in place of a finished video; it unlocks the car now on show.
        g.SuccessWatchADs();
        Assert.True(car3.isunlcok);
        Assert.False(g.isnowPageLock);
    }

    /// <summary>
    /// One level below the cap buys the last upgrade, at the cap nothing happens, and a stored 7 is
    /// neither charged for nor pulled back to 5.
    /// </summary>
    [Theory]
    [InlineData(4, 5, true)]
    [InlineData(5, 5, false)]
    [InlineData(7, 7, false)]
    public void Upgrades_stop_at_level_five(int from, int to, bool charged)
    {
        using var host = GameTestHost.Start();
        var g = Open(host);
        var car = g.getNowCar()!;
        car.nowLevel = from;
        g.FreashPage();
        var user = Main.Sington().GetUserData();
        // The exact price is in hand, so only the level cap can refuse the upgrade.
        user.money = car.upDateMoney;
        g.OnClickUpdate();
        Assert.Equal(to, car.nowLevel);
        Assert.Equal(charged ? 0 : car.upDateMoney, user.money);
        // The bar is full at level 5 and also for the stored 7.
        Assert.Equal(1f, g.levelAmount!.FillAmount, 3);
        host.Step();
        Assert.False(Part("UpgradeButton"));
        // At the cap the current speed bar reaches the bar that marks the best possible speed.
        Assert.Equal(g.speedMaxLevel!.Value, g.speedLevel!.Value, 3);
    }

    [Fact]
    public void Play_in_level_mode_shows_the_grid_and_a_locked_trial_paint_is_dropped()
    {
        using var host = GameTestHost.Start();
        Cover.EnterLevels(ModeTypes.LevelMode, false);
        var g = Open(host);
        var car = g.getNowCar()!;
        var locked = car.paint_list.First(p => !p.isunlcok);
        car.temppaint = locked;
        var user = Main.Sington().GetUserData();
        // A different car is put in the record so that the commit can be seen. Right after Play it
        // still says car3; within 0.2 seconds the car on show has replaced it. Code that reads the
        // stored choice straight after Play would get the old one.
        user.nowCar = "car3";
        g.Play();
        // The trial paint goes back to the owned one at once, before the delayed commit.
        Assert.Same(car.nowpaint, car.temppaint);
        Assert.Equal("car3", user.nowCar);
        host.RunSeconds(0.2f);
        Assert.Equal(car.Key, user.nowCar);
        Assert.Equal("plane1", user.nowPlane);
        Assert.True(LevelAndScenePanelControl.instance!.isShow);
    }

    [Fact]
    public void Play_without_a_level_panel_logs_and_stays()
    {
        using var host = GameTestHost.Start();
        Cover.EnterLevels(ModeTypes.LevelMode, false);
        var g = Open(host);
        EngineObject.Destroy(LevelAndScenePanelControl.instance!.GameObject);
        // The step lets the destruction take effect before Play looks for the panel.
        host.Step();
        g.Play();
        Assert.True(host.Logs.Has("no level panel in the scene"));
    }

    [Fact]
    public void The_car_strip_holds_three_copies_and_names_its_cells_by_copy()
    {
        using var host = GameTestHost.Start();
        var g = Open(host);
        var s = g.buyCarScroller!;
        Assert.Equal(24, g.CarControl!.GetNumberOfCells(s));
        // Cell 17 is 2 × 8 + 1, the second car in the third copy of eight. The name holds the
        // cell's place first and the vehicle number after it.
        var cell = (BuyCarItemView)g.CarControl.GetCellView(s, 17, 0);
        Assert.Equal("Cell_17_1", cell.Name);
        Assert.Equal(1, cell.number);
    }

    /// <summary>
    /// 0 and 7 are the ends of the list, where the neighbours have to come from the next copy; 3 is
    /// an inner case.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(7)]
    public void A_jump_puts_the_vehicle_in_the_centre_place_and_the_snap_reports_it(int k)
    {
        using var host = GameTestHost.Start();
        var g = Open(host);
        g.CarControl!.JumpTo(k);
        host.Step();
        var cells = g.buyCarScroller!.activeCellViews;
        Assert.Contains(new[] { cells[2], cells[3] }, c => ((BuyCarItemView)c).number == k);
        // -1 is no vehicle number, so a snap that reports nothing fails.
        int reported = -1;
        g.buyCarScroller.DragEndEvent.AddListener(i => reported = i);
        g.buyCarScroller.Snap();
        host.RunSeconds(0.5f);
        Assert.Equal(k, reported);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_change_of_kind_from_any_tab_settles_the_vehicle_strip_on_the_chosen_vehicle(bool fromUpgradeTab)
    {
        using var host = GameTestHost.Start();
        var g = Open(host);
        if (fromUpgradeTab) g.UpgradeClick();
        host.RunSeconds(1f);
        // Changes the toggle without its event, so that OnChangeCar runs once, from the call
        // below.
        g.changeCarToggle!.SetIsOnWithoutNotify(true);
        g.OnChangeCar();
        host.RunSeconds(3f);
        var s = g.buyCarScroller!;
        var cells = s.activeCellViews;
        // Compares records rather than numbers, so a helicopter cell with the right number but the
        // wrong kind would fail.
        Assert.Contains(new[] { cells[2], cells[3] }, c => ((BuyCarItemView)c)._data == g.getNowCar());
        // Settled exactly on a cell, not between two.
        var step = g.CarControl!.CellViewSize + s.spacing;
        var off = s.ScrollPosition / step;
        // The offset is counted in cells: 12.0 rests on a cell, whereas 12.5 would be stuck
        // halfway and miss the limit of 0.01 by far.
        Assert.True(MathF.Abs(off - MathF.Round(off)) < 0.01f, $"scroll position {s.ScrollPosition} is {off} cells");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void A_paint_jump_settles_on_that_paint(int k)
    {
        using var host = GameTestHost.Start();
        var g = Open(host);
        // The paint strip is opened first, so that it holds the paints of the car on show before
        // the jump.
        g.PaintClick();
        g.paintItemControl!.JumpTo(k);
        host.Step();
        var cells = g.paintScroller!.activeCellViews;
        Assert.Contains(new[] { cells[2], cells[3] }, c => ((CarItemsView)c).number == k);
    }

    [Fact]
    public void A_locked_paint_is_offered_tried_and_bought_once_even_after_a_scroll()
    {
        using var host = GameTestHost.Start();
        var g = Open(host);
        var counter = new GameObject("Counter").AddComponent<NoticeCounter>();
        counter.Listen("FreashPartyBusSurface_Temp_Paint");
        g.PaintClick();
        host.Step();
        var car = g.getNowCar()!;
        // The record is kept here because cells are reused: after a scroll the same cell can hold
        // another paint.
        var blue = car.paint_list[1];
        var cell = Cells(g.paintScroller!).OfType<CarItemsView>().First(c => c._data == blue);
        cell.OnClick();
        var offer = WatchAdToUnlockItem.sington!;
        Assert.Equal(CarItemsView.PaintQuestion, offer.info!.Content);
        Assert.Equal(blue.money.ToString(), offer.itembuyText!.Content);
        // The trial paint is the same record as the offered one, put on the car before anything is
        // paid.
        Assert.Same(blue, car.temppaint);
        Assert.Equal(1, counter.Of("FreashPartyBusSurface_Temp_Paint"));

        // The strip scrolls on; the cell now shows another paint, the answer still buys the blue one.
        cell.SetData(car.paint_list[3]);
        var user = Main.Sington().GetUserData();
        // Ten coins above the price make both results visible: 10 left after the first answer, and
        // still 10 after the second.
        user.money = blue.money + 10;
        cell.BuyYes();
        Assert.True(blue.isunlcok);
        Assert.False(car.paint_list[3].isunlcok);
        Assert.Equal(10, user.money);
        Assert.Same(blue, car.nowpaint);
        cell.BuyYes();
        Assert.Equal(10, user.money);
    }

    [Fact]
    public void Too_few_coins_for_a_paint_asks_and_no_reopens_the_offer()
    {
        using var host = GameTestHost.Start();
        var g = Open(host);
        g.PaintClick();
        host.Step();
        var car = g.getNowCar()!;
        var cell = Cells(g.paintScroller!).OfType<CarItemsView>().First(c => !c._data!.isunlcok);
        cell.OnClick();
        // The coins are taken away only after the offer is open, so the refusal comes from the buy
        // button and not from the tap on the cell.
        Main.Sington().GetUserData().money = 0;
        WatchAdToUnlockItem.sington!.OnBuy();
        Assert.Equal("Not enough cash!\nDo you wanna buy some?", Dialog());
        Assert.False(cell._data!.isunlcok);
        // The offer folds away while the coin question is up, and answering No brings it back.
        Assert.False(Part("WatchAdToUnlockItem"));
        InfoWindowsCtrl.sington!.OnNo();
        host.Step();
        Assert.True(Part("WatchAdToUnlockItem"));
    }

    [Fact]
    public void Tapping_an_owned_wheel_closes_the_offer_and_applies_it()
    {
        using var host = GameTestHost.Start();
        var g = Open(host);
        var car = g.getNowCar()!;
        var second = car.wheel_list[1];
        // Unlocked before the wheel tab opens, so the strip already shows it as owned.
        second.isunlcok = true;
        g.WheelClick();
        host.Step();
        var locked = Cells(g.wheelScroller!).OfType<CarItemsView>().First(c => !c._data!.isunlcok);
        locked.OnClick();
        // The offer for the locked wheel has to be up first, otherwise its closing below would
        // prove nothing.
        Assert.True(Part("WatchAdToUnlockItem"));
        var owned = Cells(g.wheelScroller!).OfType<CarItemsView>().First(c => c._data == second);
        owned.OnClick();
        host.Step();
        Assert.False(Part("WatchAdToUnlockItem"));
        Assert.Same(second, car.nowwheel);
    }

    [Fact]
    public void A_drag_across_the_paint_strip_leaves_the_turntable_still()
    {
        using var host = GameTestHost.Start();
        var g = Open(host);
        host.RunSeconds(1.5f);
        g.PaintClick();
        host.Step();
        var touch = g.cameracontrol!.GetComponent<CameraTouchCtrl>()!;
        // Read after the wait and the change of tab, so only the drag can make the angle differ.
        var before = touch.angle;
        Assert.True(UiDriver.Drag(host, "GarageCanvas/PaintBanner/Strip", new Vector2(-300, 0), 20));
        Assert.Equal(before.Y, touch.angle.Y, 2);
    }

    [Fact]
    public void The_controller_is_known_only_while_the_garage_is_loaded()
    {
        using var host = GameTestHost.Start();
        Open(host);
        Assert.NotNull(Garage._single);
        host.LoadScene("Cover");
        // The change of scene takes a while, so the host runs until the menu is active, up to the
        // limit of 60.
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().Name == "Cover", 60));
        // Tests the controller's truth value and not for null: a destroyed object counts as false
        // even if the static field still refers to it.
        Assert.False(Garage._single);
    }

    [Fact]
    public void The_first_visit_of_a_day_opens_the_daily_panel_and_later_visits_do_not()
    {
        using var host = GameTestHost.Start();
        var clock = new ManualClock(new DateTime(2026, 3, 14, 10, 0, 0));
        GameClock.Source = clock;
        try
        {
            // Asking also marks the day as visited, which is why the same call gives false on the
            // next line.
            Assert.True(DailyBonusControl.TodayIsFirstEnterGame());
            Assert.False(DailyBonusControl.TodayIsFirstEnterGame());
            // The new day must not be asked about here, or the garage would no longer find a first
            // visit to open the panel for.
            clock.Advance(TimeSpan.FromDays(1));
            Settings.SetInt("ShowGarageTip2", 1);
            Main.Sington().GetUserData().nowCar = "car1";
            host.LoadScene("Garage");
            host.RunSeconds(2.5f);
            Assert.IsType<DailyPanelW>(Oxwell.Widget.WidgetManager.Instance!.GetTopWidget());
            // The garage used up the day's first visit when it opened the panel.
            Assert.False(DailyBonusControl.TodayIsFirstEnterGame());
        }
        finally
        {
            // The clock source is static, so it is reset even when an assertion throws; otherwise
            // later tests would run on the stopped clock.
            GameClock.Source = null!;
        }
    }

    [Fact]
    public void The_first_garage_visit_shows_the_tip_and_its_tap_switches_to_helicopters()
    {
        using var host = GameTestHost.Start();
        Settings.SetInt("ShowGarageTip2", 0);
        // The scene is loaded directly because Open would set the tip flag to 1.
        host.LoadScene("Garage");
        host.RunSeconds(2.5f);
        // The tip marks itself as seen when it appears, before any tap.
        Assert.Equal(1, Settings.GetInt("ShowGarageTip2", 0));
        var tip = EngineObject.FindObjectOfType<GarageChangeCarTip>()!;
        tip.OnClick();
        host.Step();
        Assert.Equal(Garage.CarType.Plane, Garage._single!.nowCarType);
        // The tap moves the toggle along with the kind, so the two stay in step, and the tip then
        // removes itself.
        Assert.True(Garage._single.changeCarToggle!.IsOn);
        Assert.Null(EngineObject.FindObjectOfType<GarageChangeCarTip>());
    }

    [Fact]
    public void The_fixed_row_buys_an_item_once()
    {
        using var host = GameTestHost.Start();
        var g = Open(host);
        var paint = g.getNowCar()!.paint_list.First(p => !p.isunlcok);
        var button = new GameObject("Row").AddComponent<ItemBuyButton>();
        // The item type is set before the answer, since BuyYes puts the bought item on the car as
        // a paint or a wheel accordingly.
        button.type = ItemBuyButton.ItemType.paint;
        button.LoadData(paint);
        var user = Main.Sington().GetUserData();
        // The exact price leaves 0 after the first answer, so a second charge would push the sum
        // below zero.
        user.money = paint.money;
        button.BuyYes();
        button.BuyYes();
        Assert.True(paint.isunlcok);
        Assert.Equal(0, user.money);
        Assert.Same(paint, g.getNowCar()!.nowpaint);
    }
}
