/*
 * Tests the game's data records, which combine defaults from the vesk_data file with values kept
 * in Settings. Setting a property on a record writes it to the store under the record's key, an
 * underscore and the member's name, and records loaded later read it from there. Tests of
 * persistence run two hosts in turn on one settings file; tests of bad input start a host on a
 * temporary folder with its own data file. Failures are expected as log entries, never as
 * exceptions.
 */
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Foundation;

public class DataStoreTests
{
    [Fact]
    public void Money_and_mode_survive_a_restart_and_an_equal_set_writes_nothing()
    {
        // The folder outlives both hosts. The first host is disposed at the end of its block,
        // before the second opens the same file.
        using var tmp = new TempFolder();
        var db = tmp.PathOf("settings.db");
        using (GameTestHost.Start(settingsFile: db))
        {
            var user = Main.Sington().GetUserData();
            Assert.Equal(1500, user.money);
            user.money = 500;
            Assert.Equal(500, Settings.GetInt("UserData_money"));
            // A change behind the record's back stays when the record sets its own current value again.
            Settings.SetInt("UserData_money", 7);
            user.money = 500;
            Assert.Equal(7, Settings.GetInt("UserData_money"));
            // Puts the store back to 500, the value the second host has to find.
            Settings.SetInt("UserData_money", 500);
            ModeInfo.GetSington().nowModeType = ModeTypes.FreeMode1;
        }
        using (GameTestHost.Start(settingsFile: db))
        {
            Assert.Equal(500, Main.Sington().GetUserData().money);
            // A lookup by key gives the same stored value as the user record held by Main.
            Assert.Equal(500, GameDataExtensions.TryGetCustom<UserData>("UserData")!.money);
            Assert.Equal(ModeTypes.FreeMode1, ModeInfo.GetSington().nowModeType);
        }
    }

    [Fact]
    public void Fixed_defaults_and_key_lists_follow_the_data_file()
    {
        using var host = GameTestHost.Start();
        var main = Main.Sington();
        var user = main.GetUserData();
        Assert.Equal(("car1", "car1", "plane1", 1, 0, 0), (user.nowCar, user.nowcar, user.nowPlane, user.nowlevel, user.FreeMode1, user.FreeMode2));
        // The user record is one shared object, unlike level records, which are built anew for
        // each request.
        Assert.Same(user, main.GetUserData());
        var cars = main.GetKeysBySchema("Car")!;
        Assert.Equal(16, cars.Count);
        // The order is part of the check: planes come first and car4 stands before car1, so the
        // list is not sorted.
        Assert.Equal(new[] { "plane1", "plane2", "plane3", "plane4", "plane5", "plane6", "plane7", "plane8", "car4", "car1", "car2", "car3", "car5", "car6", "car7", "car8" }, cars);
        Assert.Equal(40, main.GetKeysBySchema("LevelData")!.Count);
        Assert.Equal(6, main.GetKeysBySchema("SceneData")!.Count);
        Assert.Equal(13, main.GetKeysBySchema("StuntData")!.Count);
        Assert.DoesNotContain("stunt13", main.GetKeysBySchema("StuntData")!);
        Assert.Equal(240, GameDataExtensions.GetKeysList<ItemData>()!.Count);
        // The lists above make 16 + 40 + 6 + 13 + 240 = 315, and the UserData item is the
        // remaining one.
        Assert.Equal(316, main.GetGameDate().Count);
        // An unknown schema gives null, not an empty list, so callers must check before they
        // count.
        Assert.Null(main.GetKeysBySchema("Nothing"));
        // The first car, plane and level are open from the start, while level 2 is locked.
        Assert.True(GameDataExtensions.TryGetCustom<CarData>("car1")!.isunlcok);
        Assert.True(main.GetNowLevelData(1).isunlcok);
        Assert.False(main.GetNowLevelData(2).isunlcok);
        Assert.True(GameDataExtensions.TryGetCustom<CarData>("plane1")!.isunlcok);
        Assert.Equal(5, GameDataExtensions.TryGetCustom<CarData>("car3")!.paint_list.Count);
    }

    [Fact]
    public void Levels_rise_in_reward_and_leave_room_for_a_careful_driver()
    {
        using var host = GameTestHost.Start();
        var main = Main.Sington();
        // Each level's time comes from its own measured pace; the rewards rise with the level.
        for (int i = 1; i <= 40; i++)
        {
            var a = main.GetNowLevelData(i);
            // Level 40 has no successor: asking for 41 would give a record without data, whose
            // rewards could not pass the comparison.
            if (i < 40)
            {
                var b = main.GetNowLevelData(i + 1);
                Assert.True(b.money >= a.money && b.itemmoney >= a.itemmoney, $"level{i + 1}");
            }
            // The star times must rise strictly, and the longest stays below half the level's
            // time: with a Time of 200, g3st has to be under 100.
            Assert.True(a.g3st > a.g2st && a.g2st > a.g1st && a.g3st < a.Time / 2, $"level{i}");
        }
    }

    /// <summary>
    /// The numbers just outside 1 to 40. The record is usable and carries the key, but asking for
    /// it must not add the key to the data.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(41)]
    public void A_level_number_without_item_still_gives_a_record(int n)
    {
        using var host = GameTestHost.Start();
        var rec = Main.Sington().GetNowLevelData(n);
        Assert.NotNull(rec);
        Assert.Equal("level" + n, rec.Key);
        Assert.Equal(0, rec.nowStars);
        Assert.False(GameDataExtensions.ExistKey("level" + n));
        Assert.True(host.Logs.Has(LogLevel.Error, "Null Item Of Target Key:level" + n));
    }

    [Fact]
    public void References_store_the_item_key_and_come_back_as_records_with_stored_values()
    {
        using var host = GameTestHost.Start();
        var paint3 = GameDataExtensions.TryGetCustom<ItemData>("car2_Paint3")!;
        paint3.isunlcok = true;
        var car = GameDataExtensions.TryGetCustom<CarData>("car2")!;
        // Only the paint's key is stored. Reading the property on a newly loaded car turns that
        // key back into a record, which then picks up the paint's own stored unlock.
        car.nowpaint = paint3;
        Assert.Equal("car2_Paint3", Settings.GetString("car2_nowpaint"));
        var again = GameDataExtensions.TryGetCustom<CarData>("car2")!;
        Assert.Equal("car2_Paint3", again.nowpaint!.Key);
        Assert.True(again.nowpaint.isunlcok);

        // A missing reference is refused: logged, field and store unchanged.
        again.nowpaint = null;
        Assert.Equal("car2_Paint3", again.nowpaint!.Key);
        Assert.Equal("car2_Paint3", Settings.GetString("car2_nowpaint"));
        Assert.True(host.Logs.Has(LogLevel.Error, "car2_nowpaint"));
    }

    /// <summary>
    /// Not every non-zero number counts: 2 and -1 read as false. The value is stored before the
    /// record is requested, because records take their values when they are loaded.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    [InlineData(1, true)]
    public void Only_a_stored_one_reads_as_true(int stored, bool expected)
    {
        using var host = GameTestHost.Start();
        Settings.SetInt("level5_isunlcok", stored);
        Assert.Equal(expected, Main.Sington().GetNowLevelData(5).isunlcok);
    }

    [Fact]
    public void Records_are_snapshots_of_the_stored_settings()
    {
        using var host = GameTestHost.Start();
        var a = Main.Sington().GetNowLevelData(5);
        // Loaded before the write, so b keeps 0 although a has stored 2; only a record loaded
        // afterwards sees the change.
        var b = Main.Sington().GetNowLevelData(5);
        a.nowStars = 2;
        Assert.Equal(0, b.nowStars);
        Assert.Equal(2, Main.Sington().GetNowLevelData(5).nowStars);
    }

    [Fact]
    public void A_key_with_a_quote_round_trips()
    {
        using var tmp = new TempFolder();
        var db = tmp.PathOf("s.db");
        using (GameTestHost.Start(settingsFile: db))
        {
            // The key holds both kinds of quote and a piece of SQL. It has to reach the store as
            // plain data, so that the same key finds the 3 after a restart.
            var rec = GameDataExtensions.TryGetCustom<LevelData>("le'vel\"; DROP TABLE settings; --")!;
            rec.nowStars = 3;
        }
        using (GameTestHost.Start(settingsFile: db))
        {
            Assert.Equal(3, GameDataExtensions.TryGetCustom<LevelData>("le'vel\"; DROP TABLE settings; --")!.nowStars);
            Assert.Equal(1500, Main.Sington().GetUserData().money);
        }
    }

    [Fact]
    public void A_failed_store_write_is_logged_with_the_key_and_the_value_stays_in_memory()
    {
        using var host = GameTestHost.Start();
        var user = Main.Sington().GetUserData();
        // Closing the store under a running host makes the next write fail. The setter must not
        // throw, and the record keeps the new value.
        Settings.Store.Dispose();
        user.money = 42;
        Assert.Equal(42, user.money);
        Assert.Contains(host.Logs.Entries, e => e.Level >= LogLevel.Error && e.Message.Contains("UserData_money", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData(null)]
    public void A_broken_or_missing_data_file_logs_once_and_still_gives_records(string? text)
    {
        using var tmp = new TempFolder();
        // The null row writes no file at all, which covers the missing case.
        if (text is not null) tmp.Write("vesk_data.json", text);
        using var host = GameTestHost.Start(tmp.Root);
        var user = Main.Sington().GetUserData();
        Assert.Equal("UserData", user.Key);
        // Without the data file there is no default of 1500, so the number falls back to 0, though
        // the record still has its key.
        Assert.Equal(0, user.money);
        Assert.Null(Main.Sington().GetKeysBySchema("Car"));
        Assert.NotNull(GameDataExtensions.TryGetCustom<CarData>("car1"));
        // Several lookups have run by now, but the failed load is reported only the first time.
        Assert.Single(host.Logs.Entries, e => e.Message.Contains("Error initializing!", StringComparison.Ordinal));
    }

    [Fact]
    public void A_data_file_that_is_not_utf8_is_one_error_line_and_a_miss()
    {
        using var tmp = new TempFolder();
        // The byte 0xFF cannot occur in UTF-8. The text around it is complete JSON, so the
        // encoding is the only thing wrong with the file.
        File.WriteAllBytes(tmp.PathOf("vesk_data.json"), System.Text.Encoding.UTF8.GetBytes("{ \"UserData\": { \"nowCar\": \"car").Concat(new byte[] { 0xFF }).Concat("\" } }"u8.ToArray()).ToArray());
        using var host = GameTestHost.Start(tmp.Root);
        Assert.Null(Main.Sington().GetKeysBySchema("UserData"));
        var error = Assert.Single(host.Logs.Entries, e => e.Level >= LogLevel.Error);
        Assert.Contains("Error initializing! --> vesk_data: not valid UTF-8 text", error.Message);
    }

    [Fact]
    public void A_bad_item_of_the_data_file_is_skipped_and_the_others_kept()
    {
        using var tmp = new TempFolder();
        // The schema of car1 is a number instead of a name and car2 is an array instead of an
        // object; car3 and UserData are well formed and must load.
        tmp.Write("vesk_data.json", """
            { "car1": { "_veskSchema": 3, "money": 9 },
              "car2": [ 1, 2 ],
              "car3": { "_veskSchema": "Car", "money": 300 },
              "UserData": { "_veskSchema": "UserData", "money": 77 } }
            """);
        using var host = GameTestHost.Start(tmp.Root);
        Assert.Equal(77, Main.Sington().GetUserData().money);
        Assert.Equal(new List<string> { "car3" }, Main.Sington().GetKeysBySchema("Car"));
        var errors = host.Logs.Entries.Where(e => e.Level >= LogLevel.Error).Select(e => e.Message).ToArray();
        // One error for each bad item, and each message begins with the file and the item so it
        // can be found.
        Assert.Equal(2, errors.Length);
        Assert.Contains(errors, m => m.StartsWith("vesk_data: car1._veskSchema", StringComparison.Ordinal));
        Assert.Contains(errors, m => m.StartsWith("vesk_data: car2", StringComparison.Ordinal));
    }

    [Fact]
    public void List_searches_log_empty_keys_and_elements()
    {
        using var host = GameTestHost.Start();
        // Index 1 is null and index 2 is a record without a key. The search for level3 has to log
        // both, go on past them and return 3.
        var list = new List<LevelData?> { Main.Sington().GetNowLevelData(1), null, new LevelData(), Main.Sington().GetNowLevelData(3) };
        Assert.Equal(3, GameDataExtensions.GetElementIndex(list, "level3"));
        Assert.True(host.Logs.Has(LogLevel.Error, "Error : list[1] is null!"));
        Assert.True(host.Logs.Has(LogLevel.Error, "Error : list[2] is null!"));
        // An empty key is refused with -1 and its own message, so it does not match the record
        // without a key.
        Assert.Equal(-1, GameDataExtensions.GetElementIndex(list, ""));
        Assert.True(host.Logs.Has(LogLevel.Error, "Data Key is null"));
        Assert.True(GameDataExtensions.TryGetCustom(list, "level1", out var found));
        Assert.Equal("level1", found!.Key);
        // A record that exists but has no key counts as empty, just as null does in the search.
        Assert.True(GameDataExtensions.IsNullOrEmpty(list[2]));
    }
}
