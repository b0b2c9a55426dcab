/*
 * Checks the game mode data: the stored mode, the asset it is first loaded from, and the star
 * counts that open the free modes. ModeInfo and Main are reached through shared instances, and
 * settings are read back by key to see what was really written. Each test that touches this state
 * starts a host first; the copy test needs none, as it works on plain objects.
 */
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Foundation;

public class ModeTests
{
    [Fact]
    public void Stored_mode_reads_only_the_three_values_and_ignores_other_writes()
    {
        using var host = GameTestHost.Start();
        var info = ModeInfo.GetSington();
        // 7 matches no mode, so reading falls back to LevelMode.
        Settings.SetInt("ModeTypes", 7);
        Assert.Equal(ModeTypes.LevelMode, info.nowModeType);
        info.nowModeType = ModeTypes.FreeMode2;
        Assert.Equal(2, Settings.GetInt("ModeTypes"));
        // An undefined mode is dropped on writing: the setting keeps the 2 stored for FreeMode2
        // instead of becoming 5.
        info.nowModeType = (ModeTypes)5;
        Assert.Equal(2, Settings.GetInt("ModeTypes"));
        Assert.Equal(ModeTypes.FreeMode2, info.nowModeType);
    }

    [Fact]
    public void First_start_copies_the_init_asset_and_every_mode_has_an_item()
    {
        using var host = GameTestHost.Start();
        var info = ModeInfo.GetSington();
        Assert.Equal(0, Settings.GetInt("FirstEnterGame_ModeData"));
        // Reading modeDatas is what triggers the first-start copy: the flag is 0 just before this
        // line and 1 just after it.
        Assert.NotNull(info.modeDatas);
        Assert.Equal(1, Settings.GetInt("FirstEnterGame_ModeData"));
        foreach (var mode in Enum.GetValues<ModeTypes>()) Assert.Equal(mode, info.GetModeData(mode)!.ModeTye);
        var free1 = info.GetModeData(ModeTypes.FreeMode1)!;
        Assert.True(free1.useOil);
        Assert.Equal(100f, free1.oilData.maxOil);
        Assert.Same(info, ModeInfo.GetSington());
    }

    [Fact]
    public void A_missing_mode_asset_logs_and_leaves_modes_locked()
    {
        using var tmp = new TempFolder();
        // The host runs on a temporary folder without the mode asset, so the lookups give null and
        // the unlock check answers false instead of throwing.
        using var host = GameTestHost.Start(tmp.Root);
        var info = ModeInfo.GetSington();
        Assert.Null(info.modeDatas);
        Assert.Null(info.GetModeData(ModeTypes.FreeMode1));
        Assert.Null(info.nowModeData);
        Assert.False(info.UnlockFreeMode(ModeTypes.FreeMode1));
        Assert.True(host.Logs.Has(LogLevel.Error, "Privite/ModeData"));
    }

    [Fact]
    public void A_free_mode_opens_at_its_star_count_and_stays_open_for_the_run()
    {
        using var host = GameTestHost.Start();
        var info = ModeInfo.GetSington();
        var item = info.GetModeData(ModeTypes.FreeMode1)!;
        item.unlockStar = 36;
        var main = Main.Sington();
        // Eleven levels at 3 stars give 33, and the 2 of level 12 make 35, one short of the 36
        // needed. The third star there reaches the limit exactly, which is enough.
        for (int i = 1; i <= 11; i++) main.GetNowLevelData(i).nowStars = 3;
        main.GetNowLevelData(12).nowStars = 2;
        Assert.Equal(35, info.NowStarNumber());
        Assert.False(info.UnlockFreeMode(ModeTypes.FreeMode1));
        main.GetNowLevelData(12).nowStars = 3;
        Assert.True(info.UnlockFreeMode(ModeTypes.FreeMode1));
        // The total falls back to 33, yet the mode stays open: once unlocked, it does not depend
        // on the current count.
        main.GetNowLevelData(12).nowStars = 0;
        Assert.True(info.UnlockFreeMode(ModeTypes.FreeMode1));
        Assert.True(host.Logs.Has(LogLevel.Info, "36************36"));
    }

    [Fact]
    public void Star_counts_differ_for_locked_levels()
    {
        using var host = GameTestHost.Start();
        Main.Sington().GetNowLevelData(1).nowStars = 2;
        Main.Sington().GetNowLevelData(7).nowStars = 3;
        // The two counts disagree on purpose: NowStarNumber adds both levels, 2 + 3 = 5, while
        // GetNowUnLockStar leaves out the 3 stars of level 7, which is still locked.
        Assert.Equal(5, ModeInfo.GetSington().NowStarNumber());
        Assert.Equal(2, GameConfiguration.GetNowUnLockStar());
    }

    [Fact]
    public void Mode_unlock_state_needs_both_free_modes_and_writes_only_then()
    {
        using var host = GameTestHost.Start();
        var user = Main.Sington().GetUserData();
        user.FreeMode1 = 1;
        Assert.False(GameConfiguration.GetModeUnlockState());
        // With one free mode open the query must not even create the key; it is written by the
        // call that finds both open.
        Assert.False(Settings.HasKey("UserData_ModeUnlock"));
        user.FreeMode2 = 1;
        Assert.True(GameConfiguration.GetModeUnlockState());
        Assert.Equal(1, Settings.GetInt("UserData_ModeUnlock"));
    }

    [Fact]
    public void Item_copies_carry_fuel_settings_by_value()
    {
        var a = new ModeItem { ModeTye = ModeTypes.FreeMode2, unlock = true, unlockStar = 5, oilData = new OilData { nowOil = 3, oilUseTime = 9 } };
        var b = new ModeItem();
        b.CopyData(a);
        // Changed after the copy: b must still show 3, which it would not if both items shared one
        // OilData.
        a.oilData.nowOil = 50;
        Assert.Equal((ModeTypes.FreeMode2, true, 5, 3f, 9f), (b.ModeTye, b.unlock, b.unlockStar, b.oilData.nowOil, b.oilData.oilUseTime));
    }
}
