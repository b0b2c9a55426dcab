/*
 * Checks the way from an empty tank to a refuel panel and back: the keeper posts its notice, a
 * started display opens the panel, and a video, the close button or the garage button ends it.
 * OpenPanel() runs that path for most tests, and its order matters, because a notice posted before
 * a display has started opens nothing. Closing the panel by any of these ways must arm the
 * keeper's offer again, or the next empty tank would bring no panel.
 */
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Missions;

/// <summary>The fuel display and the refuel panel: the offer at an empty tank, the video's half tank and the panel's parts.</summary>
public class RefuelPanelTests : FuelTestBase
{
    public RefuelPanelTests()
        : base("ingame")
    {
    }

    private static FakeAdNetwork Ads => (FakeAdNetwork)AdNetworkSdk.Current;

    /// <summary>
    /// The scene is searched at each read, so a panel that has been destroyed drops out of the
    /// count by itself.
    /// </summary>
    private static List<OilAddCanvas> Panels => EngineObject.FindObjectsOfType<OilAddCanvas>();

    private OiShowlPanel Display()
    {
        var go = new GameObject("OilShowPanel");
        var display = go.AddComponent<OiShowlPanel>();
        display.pesentText = new GameObject("Percent").AddComponent<Text>();
        display.remainText = new GameObject("Remain").AddComponent<Text>();
        // The text fields are filled in before this step, in which the display starts and begins
        // to listen for the empty tank.
        _host.Step(1);
        return display;
    }

    // Burns the rest of the tank with the latch set and waits for what follows.
    private void RunDry(OilAdder keeper)
    {
        // This is less than one burn step of 1/30, so the first step empties the tank and the rest
        // of the second is left for the panel to open.
        Tank.nowOil = 0.02f;
        keeper.decreaseOil = true;
        _host.RunSeconds(1f, 1f / 60f);
    }

    private OilAddCanvas OpenPanel()
    {
        var keeper = OilAdder.GetSington();
        Display();
        RunDry(keeper);
        return Assert.Single(Panels);
    }

    [Fact]
    public void The_display_shows_the_tank_and_the_time_to_full()
    {
        var display = Display();
        Tank.nowOil = 75.6f;
        _host.Step(2);
        Assert.Equal("75%", display.pesentText!.Content);
        // The missing 24.4 units at 18 s each take about 439 s, or 07:19, so the minutes cannot
        // pass 7. The percentage above is cut, not rounded.
        Assert.Matches(@"^0[0-7]:\d\d$", display.remainText!.Content);
    }

    [Fact]
    public void In_the_level_mode_the_display_removes_itself()
    {
        ModeInfo.GetSington().nowModeType = ModeTypes.LevelMode;
        var display = Display();
        _host.Step(1);
        Assert.False(display);
        // The display must go before it asks for a keeper, as asking would create one.
        Assert.Null(OilAdder.Current);
    }

    [Fact]
    public void An_empty_tank_opens_one_refuel_panel()
    {
        var panel = OpenPanel();
        Assert.Equal("OilAddCanvas", panel.Name);
        Assert.Equal("50%", panel.watchAdAwardPesentText!.Content);
        Assert.False(OilAdder.GetSington().postOnBuyOil);
        OilAdder.GetSington().decreaseOil = true;
        _host.RunSeconds(1f, 1f / 60f);
        Assert.Single(Panels);
    }

    [Fact]
    public void A_tank_that_ran_dry_unheard_still_offers_the_panel_once_a_display_starts()
    {
        var keeper = OilAdder.GetSington();
        _host.Step(1);
        RunDry(keeper);
        // The offer is used up even though nobody heard it. The display started next has to arm it
        // again, or the tank would stay empty without a panel.
        Assert.False(keeper.postOnBuyOil);
        Assert.Empty(Panels);
        Display();
        keeper.decreaseOil = true;
        _host.RunSeconds(1f, 1f / 60f);
        Assert.Single(Panels);
    }

    [Fact]
    public void A_panel_left_by_its_garage_button_arms_the_offer_again()
    {
        _host.LoadScene("Garage");
        // The keeper reads this name and not the loaded scene, so it burns fuel while the garage
        // is the scene that is loaded.
        _scene = "ingame";
        var panel = OpenPanel();
        panel.OnGarage();
        Assert.True(_host.RunUntil(() => SceneManager.GetActiveScene().Name == "Garage" && Panels.Count == 0, 1200));
        Assert.True(OilAdder.GetSington().postOnBuyOil);
    }

    [Fact]
    public void A_watched_video_at_seventy_units_fills_the_tank_and_closes_the_panel()
    {
        var panel = OpenPanel();
        // Half a tank on top of 70 would be 120, so the test also shows the cap at 100.
        Tank.nowOil = 70f;
        // The ad needs a moment to load before the button can be used.
        _host.RunSeconds(1f);
        Assert.True(panel.WatchReward!.adStateFlag);
        panel.WatchReward.OnClickWatchVideo();
        _host.Step(2);
        Assert.True(Ads.RewardedShowing);
        _host.RunSeconds(Ads.RewardedDuration + 0.5f);
        Assert.Equal(100f, Tank.nowOil);
        Assert.Empty(Panels);
        Assert.True(OilAdder.GetSington().postOnBuyOil);
    }

    [Fact]
    public void An_empty_tank_gets_half_a_tank_from_a_video()
    {
        var panel = OpenPanel();
        _host.RunSeconds(1f);
        panel.WatchReward!.OnClickWatchVideo();
        _host.RunSeconds(Ads.RewardedDuration + 0.8f);
        Assert.Equal(50f, Tank.nowOil);
        Assert.Equal(50f, OilAdder.GetSington().OilPesent());
    }

    [Fact]
    public void A_video_closed_early_or_a_closed_panel_gives_nothing()
    {
        var panel = OpenPanel();
        _host.RunSeconds(1f);
        panel.WatchReward!.OnClickWatchVideo();
        _host.Step(2);
        Ads.CloseRewardedEarly();
        _host.RunSeconds(1f);
        Assert.Equal(0f, Tank.nowOil);
        // A video closed early leaves the panel open for another try; it goes only with OnClose,
        // which arms the offer without adding fuel.
        Assert.Single(Panels);
        panel.OnClose();
        _host.Step(1);
        Assert.Empty(Panels);
        Assert.Equal(0f, Tank.nowOil);
        Assert.True(OilAdder.GetSington().postOnBuyOil);
    }

    [Theory]
    [InlineData("ingame", 0f, true, false)]
    [InlineData("ingame", 100f, true, true)]
    [InlineData("Garage", 20f, false, false)]
    [InlineData("Cover", 100f, false, true)]
    public void The_garage_button_shows_only_in_the_level_and_the_mask_only_when_full(string scene, float oil, bool garage, bool mask)
    {
        _scene = scene;
        Tank.nowOil = oil;
        // The panel is made straight from its template, as the normal way in opens it only for an
        // empty tank and could not reach the other rows.
        var panel = EngineObject.Instantiate(Resources.Load<GameObject>(OiShowlPanel.RefuelTemplate)!).GetComponent<OilAddCanvas>()!;
        _host.Step(2);
        Assert.Equal(garage, panel.garageButton!.ActiveSelf);
        Assert.Equal(mask, panel.watchADsMask!.ActiveSelf);
        Assert.Equal(oil >= 100f ? "00:00" : OilAdder.TimeText(OilAdder.GetSington().remainAddoilTime), panel.remainTime_OneLife!.Content);
    }
}
