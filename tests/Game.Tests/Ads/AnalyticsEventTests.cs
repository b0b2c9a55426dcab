/*
 * Checks what reaches the analytics backend when game code logs events, and how the analytics
 * objects start up. The event tests call the static AnalyticsEvent helpers and read the records
 * kept by GameTestHost.Analytics; the others cover the bootstrap singleton and the object that
 * keeps a single copy of itself alive.
 */
using RescueDrive.Engine;
using Xunit;

namespace RescueDrive.Game.Tests.Ads;

public class AnalyticsEventTests
{
    /// <summary>
    /// The ends are trimmed first, then each inner space becomes one underscore, so a double space
    /// gives "__". A name that starts with a digit gets "Event_" in front and an error line.
    /// Symbols such as "--&gt;" and "?" pass unchanged.
    /// </summary>
    [Theory]
    [InlineData("  Show  Menu ", "Show__Menu", false)]
    [InlineData("3D View", "Event_3D_View", true)]
    [InlineData("ExitGameDialog Click OpenMoreGames  Button --> Publish Page ? True", "ExitGameDialog_Click_OpenMoreGames__Button_-->_Publish_Page_?_True", false)]
    public void Names_are_trimmed_underscored_and_prefixed(string text, string sent, bool error)
    {
        using var host = GameTestHost.Start();
        AnalyticsEvent.LogEventName(text);
        Assert.Equal(sent, GameTestHost.Analytics.Events.Single().Name);
        Assert.Equal(error, host.Logs.Has(LogLevel.Error, "Event Name Start with letter, change from"));
    }

    [Fact]
    public void A_blank_name_is_reported_and_not_sent()
    {
        using var host = GameTestHost.Start();
        AnalyticsEvent.LogEventName("   ");
        Assert.Empty(GameTestHost.Analytics.Events);
        Assert.True(host.Logs.Has(LogLevel.Error, "Error Empty Event Name. "));
    }

    [Fact]
    public void Builders_skip_an_empty_keyword_and_join_the_game_mode_word()
    {
        using var host = GameTestHost.Start();
        // The empty keyword adds no separator of its own: the result is "Map_Clicked", not
        // "Map__Clicked".
        AnalyticsEvent.LogItemClickEvent("Map", "");
        AnalyticsEvent.LogUnlockGameModeShowMenu("Free", "ByCoins");
        AnalyticsEvent.LogEventName("Unlock", "Vehicle", "ByCoins", "Clicked");
        AnalyticsEvent.LogEventHit("Change Scene", "Count:", 3);
        var events = GameTestHost.Analytics.Events.ToList();
        Assert.Equal(new[] { "Map_Clicked", "GameModeFree_ByCoins_Show_Menu", "Unlock_Vehicle_ByCoins_Clicked", "Change_Scene" }, events.Select(e => e.Name));
        Assert.Equal(("Count:", 3L), (events[3].Parameter, events[3].Value));
    }

    [Fact]
    public void The_bootstrap_starts_collection_on_the_main_thread_with_settings_for_user_and_provider()
    {
        using var host = GameTestHost.Start();
        // Stored before the first Sington() call, since the bootstrap takes the user id from the
        // settings.
        Settings.SetString(AnalyticsSingleton.UserIdKey, "tester");
        var a = AnalyticsSingleton.Sington();
        Assert.Same(a, AnalyticsSingleton.Sington());
        // The dependency check finishes on a worker thread.
        Assert.True(WallClock.StepUntil(host, () => a.analyticsInitialized));
        Assert.Equal(AnalyticsDependencyStatus.Available, a.dependencyStatus);
        var records = GameTestHost.Analytics.Records;
        Assert.Contains(records, r => r.Kind == "user_id" && r.Text == "tester");
        Assert.Contains(records, r => r.Kind == "collection" && r.Name == "on");
    }

    [Fact]
    public void The_newest_keeper_copy_wins()
    {
        using var host = GameTestHost.Start();
        var first = new GameObject("Keep").AddComponent<KeepAnalyticsSingle>();
        var second = new GameObject("Keep").AddComponent<KeepAnalyticsSingle>();
        host.Step();
        // The older copy is the one destroyed, and the survivor's name gains the suffix "_2".
        Assert.False(first);
        Assert.Equal("Keep_2", second.GameObject.Name);
    }
}
