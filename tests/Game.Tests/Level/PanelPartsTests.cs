/*
 * Puts single panel components on bare game objects and drives them without the full level panel.
 * Most tests place the player in a level and mode through shared singletons, create the component,
 * step the host so that it starts, and then call its click, pointer or reward method directly.
 * Results are read from the component, the user data and the name of the scene to load. State must
 * be placed before the step, because badges decide there whether to show.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Level;

/// <summary>The panel's small parts on their own: skip badge, locked-next badge, control scheme refresh, pad release, target lists.</summary>
public class PanelPartsTests
{
    /// <summary>
    /// Looked up at each use, so no test holds on to user data from an earlier host.
    /// </summary>
    private static UserData User => Main.Sington().GetUserData();

    /// <summary>
    /// Sets all three together because they decide jointly: LevelMode with free driving on does not
    /// count as a numbered level, and neither does a free mode at the same number.
    /// </summary>
    private static void Place(int level, ModeTypes mode, bool freeDriving)
    {
        User.nowlevel = level;
        ModeInfo.GetSington().nowModeType = mode;
        Main.Sington().isFreeMode = freeDriving;
    }

    [Theory]
    [InlineData(39, ModeTypes.LevelMode, false, true)]
    [InlineData(40, ModeTypes.LevelMode, false, false)]
    [InlineData(12, ModeTypes.FreeMode1, false, false)]
    [InlineData(12, ModeTypes.FreeMode2, false, false)]
    [InlineData(12, ModeTypes.LevelMode, true, false)]
    public void The_skip_badge_shows_only_in_a_numbered_level_below_the_last_with_a_video(int level, ModeTypes mode, bool freeDriving, bool shown)
    {
        using var host = GameTestHost.Start();
        // A video is on offer in every row, so a hidden badge is down to the level or mode and not
        // to a missing video.
        AdNetworkSdk.Current = new Ads.ScriptedAdNetwork { RewardedAvailable = true };
        host.LoadScene("Cover");
        Place(level, mode, freeDriving);
        var badge = new GameObject("SkipLevel").AddComponent<SkipLevelButton>();
        host.Step(2);
        // This badge hides by scaling to zero and stays active, so activeSelf would not tell the
        // cases apart.
        Assert.Equal(shown ? Vector3.One : Vector3.Zero, badge.Transform.LocalScale);

        // A payout where no skip is allowed changes nothing and loads nothing.
        Loading.loadName = "";
        badge.OnRewardAdCompleted();
        // From 39 the payout moves the player to 40 and unlocks it; in the other rows the number
        // and the next level's lock stay as they were.
        Assert.Equal(shown ? level + 1 : level, User.nowlevel);
        Assert.Equal(shown, Main.Sington().GetNowLevelData(level + 1).isunlcok);
        // The scene it stands in loads again, now with the next level.
        Assert.Equal(shown ? "Cover" : "", Loading.loadName);
    }

    [Fact]
    public void The_skip_badge_asks_for_no_video_where_it_cannot_skip_and_at_level_40_never_opens_41()
    {
        using var host = GameTestHost.Start();
        var ads = new Ads.ScriptedAdNetwork { RewardedAvailable = true };
        AdNetworkSdk.Current = ads;
        Place(40, ModeTypes.LevelMode, false);
        var badge = new GameObject("SkipLevel").AddComponent<SkipLevelButton>();
        host.Step();
        // Clicked twice so that a repeated press is covered too; neither may request a video,
        // although one is available.
        badge.OnClick();
        badge.OnClick();
        Assert.Equal(0, ads.Count("ShowRewardedVideo"));
        Assert.Equal(40, User.nowlevel);
        // Asks the stored data for the key itself, so the check does not go through the level
        // lookup.
        Assert.False(GameDataExtensions.ExistKey("level41"));
    }

    [Theory]
    [InlineData(39, false, ModeTypes.LevelMode, false, true)]
    [InlineData(39, true, ModeTypes.LevelMode, false, false)]
    [InlineData(40, false, ModeTypes.LevelMode, false, false)]
    [InlineData(5, false, ModeTypes.FreeMode1, false, false)]
    [InlineData(5, false, ModeTypes.LevelMode, true, false)]
    public void The_locked_next_badge_shows_only_while_the_next_numbered_level_is_locked(int level, bool nextOpen, ModeTypes mode, bool freeDriving, bool shown)
    {
        using var host = GameTestHost.Start();
        Place(level, mode, freeDriving);
        // Level 40 has no next level, so the row for it leaves the data of 41 untouched.
        if (level < 40) Main.Sington().GetNowLevelData(level + 1).isunlcok = nextOpen;
        var badge = new GameObject("NextLocked");
        badge.AddComponent<NextLevelIsUnlock>();
        // The caption has to be in place before the step, when the badge fills in the number: at
        // level 39, {next} becomes 40.
        var caption = new GameObject("Caption");
        caption.Transform.SetParent(badge.Transform, false);
        var text = caption.AddComponent<Text>();
        text.Content = "LEVEL {next}\nLOCKED";
        host.Step();
        // Unlike the skip badge, this one is deactivated when it has nothing to say.
        Assert.Equal(shown, badge.ActiveSelf);
        if (shown) Assert.Equal("LEVEL " + (level + 1) + "\nLOCKED", text.Content);
    }

    /// <summary>
    /// Panel positions count from 0. With two panels, pointers 0 and 1 are released and 3 is kept;
    /// with one panel, pointer 1 is already out of range and is kept.
    /// </summary>
    [Theory]
    [InlineData(2, 1, true)]
    [InlineData(2, 0, true)]
    [InlineData(2, 3, false)]
    [InlineData(1, 1, false)]
    public void The_control_scheme_refresh_lets_go_of_a_pad_held_by_the_pointer_of_a_panel_position(int panels, int pointer, bool released)
    {
        using var host = GameTestHost.Start();
        for (int i = 0; i < panels; i++)
        {
            var go = new GameObject("CarControl" + i);
            var scheme = new GameObject("Scheme");
            scheme.Transform.SetParent(go.Transform, false);
            go.AddComponent<CarControlUI>().contrls = new GameObject?[] { scheme };
        }
        var pad = new GameObject("Pad").AddComponent<VirtualAxisButton>();
        var ui = new GameObject("Panel").AddComponent<CarParkUICtrl>();
        host.Step();
        // The hold is written in after the step, so that starting the components cannot clear it.
        // A finger id of -1 means no pointer holds the pad.
        pad.FingerId = pointer;
        pad.AxisValue = 1f;
        ui.FreashCtrl();
        Assert.Equal(released ? -1 : pointer, pad.FingerId);
        Assert.Equal(released ? 0f : 1f, pad.AxisValue);
    }

    [Fact]
    public void The_stuck_control_fix_lets_go_of_every_pad_and_the_direction_stick()
    {
        using var host = GameTestHost.Start();
        var rule = new GameObject("Rule").AddComponent<CarParkGameRule>();
        var pads = Enumerable.Range(0, 2).Select(i => new GameObject("Pad" + i).AddComponent<VirtualAxisButton>()).ToArray();
        var stick = new GameObject("Stick").AddComponent<DirectionPad>();
        stick.HorizontalAxisName = "TX";
        stick.VerticalAxisName = "TY";
        host.Step();
        // Pointers 3, 5 and 1 match no panel position, as there are no panels here; this release
        // must not depend on the pointer number as the scheme refresh does.
        pads[0].OnPointerDown(new PointerEventData { PointerId = 3 });
        pads[1].OnPointerDown(new PointerEventData { PointerId = 5 });
        stick.OnPointerDown(new PointerEventData { PointerId = 1 });
        // Gives the stick values other than zero, so the zeros checked below must come from the
        // release.
        stick.SetAxisValues(0.5f, 0.7f);
        Assert.Equal(1, stick.FingerId);
        rule.tryFixStopCarHelpBug();
        Assert.All(pads, p => Assert.Equal((-1, 0f), (p.FingerId, p.AxisValue)));
        Assert.Equal(-1, stick.FingerId);
        Assert.Equal((0f, 0f), (stick.HorizontalValue, stick.VerticalValue));
    }

    [Fact]
    public void The_target_lists_answer_the_nearest_on_the_ground_and_the_task_lines()
    {
        using var host = GameTestHost.Start();
        var mission = new GameObject("Mission").AddComponent<InGameMission>();
        Transform At(string name, float x, float y, float z)
        {
            var t = new GameObject(name).Transform;
            t.Position = new Vector3(x, y, z);
            return t;
        }
        var self = At("Self", 0, 0, 0);
        // With both lists empty the answer is null, so callers must be ready for it.
        Assert.Null(mission.GetNearestTarget(self, false));
        // 50 up but 3 away on the ground. It beats the targets at 5 because height is ignored; in
        // full 3D it would be about 50.1 away and lose.
        var high = At("High", 3, 50, 0);
        var first = At("First", 0, 0, 5);
        var tie = At("Tie", 5, 0, 0);
        mission.mainTarget.AddRange(new[] { first, tie, high });
        mission.othertarget.Add(tie);
        Assert.Same(high, mission.GetNearestTarget(self, false));
        mission.mainTarget.Remove(high);
        // First and Tie are both 5 away, and the one earlier in the list wins.
        Assert.Same(first, mission.GetNearestTarget(self, false));
        // Passing true searches othertarget, which holds just this one.
        Assert.Same(tie, mission.GetNearestTarget(self, true));
        Assert.Equal(3f, mission.GetTwoTargetDistance(self, high), 4);

        mission.missionInfos.AddRange(new[] { "Reach the hospital", "Park" });
        // Task numbers count from 1 while the list counts from 0, so task 2 is the second line,
        // "Park".
        Assert.Equal("TASK2 Park", mission.SucceedInfo(2));
        Assert.Equal("TASK1 Reach the hospital", mission.FailInfo(1));
        // The first hit counts. The second, inside the no-hit trigger, does not, but a hit on an
        // NPC is still counted there, which gives 1 and 1.
        mission.AddHit();
        mission.isInCanNotHitTrigger = true;
        mission.AddHit();
        mission.AddNpcHit();
        Assert.Equal((1, 1), (mission.totalHitTimes, mission.npcHitTimes));
    }

    [Theory]
    [InlineData(7, "Garage", 8)]
    [InlineData(40, "Cover", 40)]
    public void The_fail_screens_skip_opens_the_next_level_or_goes_to_the_menu_after_the_last(int level, string scene, int after)
    {
        using var host = GameTestHost.Start();
        host.LoadScene("Garage");
        Place(level, ModeTypes.LevelMode, false);
        Loading.loadName = "";
        // Time is stopped, as it may be under a fail screen; moving on to the next level has to
        // set it running again.
        TimeManager.scale = 0f;
        var go = new GameObject("FailSkip");
        var button = go.AddComponent<RewardWatchAdButton>();
        go.AddComponent<WatchADsToSkipLevel>().watchADToSkipLevel = button;
        host.Step();
        // Paid out on the button, so the skip component must be listening to it. From 7 the
        // current scene loads again with level 8; from 40 the number stays and the menu scene
        // loads.
        button.OnRewardAdCompleted();
        Assert.Equal(after, User.nowlevel);
        Assert.Equal(scene, Loading.loadName);
        if (level < 40)
        {
            Assert.True(Main.Sington().GetNowLevelData(level + 1).isunlcok);
            Assert.Equal(1f, TimeManager.scale);
        }
        else Assert.False(GameDataExtensions.ExistKey("level41"));
    }
    /// <summary>
    /// Just the first row names a picture in the icon folder. A path leading out of it and an
    /// unknown name leave the sprite null, yet the card's texts must be filled in all the same.
    /// </summary>
    [Theory]
    [InlineData("CarIcons/1", true)]
    [InlineData("../../secret", false)]
    [InlineData("none_such", false)]
    public void The_driver_card_loads_its_picture_from_the_icon_folder_only(string head, bool picture)
    {
        using var host = GameTestHost.Start();
        var card = new GameObject("Card").AddComponent<InGamePlayerIdu>();
        card.headImage = new GameObject("Head").AddComponent<Image>();
        card.name1 = new GameObject("Name1").AddComponent<Text>();
        card.otherInfo = new GameObject("Info").AddComponent<Text>();
        var car = GameDataExtensions.TryGetCustom<CarData>("car1")!;
        car.headimage = head;
        car.playerName = "Sam";
        car.age = 31;
        car.comefrom = "Harbour Town";
        card.LoadData(car);
        Assert.Equal(picture, card.headImage.Sprite is not null);
        Assert.Equal("Sam", card.name1.Content);
        Assert.Equal("Age:31\nFrom:Harbour Town", card.otherInfo.Content);
    }
}
