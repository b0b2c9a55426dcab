/*
 * Checks how PromotSystemManagers queues click and show events and sends them in batches to the
 * statistics server. New entries wait in a current list, move to an in-sending list while a
 * request is out, and return to the current list if it fails. Seconds moves the game clock past
 * the one-minute interval, while PumpUntil keeps the host running until the server's real reply
 * has arrived. Sent reads what the server received.
 */
using PromotSystem;
using RescueDrive.Engine;
using RescueDrive.PromotServer;

namespace RescueDrive.Game.Tests.Promotion;

[Collection(PromotServerCollection.Name)]
public class PromotStatisticsTests(PromotServerFixture server)
{
    private static PromotDetailFillItem Card(string gameId, params string[] ids)
    {
        var card = new GameObject("Card " + gameId).AddComponent<PromotDetailFillItem>();
        card.gameInfo = new PromotResponseBodyGameInfoAndResource { game_id = gameId, name = "Game " + gameId };
        card.resource_ids.AddRange(ids);
        return card;
    }

    private List<LoggedRequest> Sent(string kind) => server.Server.Hooks.Requests.Where(r => r.Path == "/statistic/resource/" + kind).ToList();

    /// <summary>
    /// One long frame moves the clock without any real waiting, so a reply the server is holding
    /// back stays outstanding.
    /// </summary>
    private static void Seconds(PromotKit kit, float seconds) => kit.Host.Step(1, seconds);

    /// <summary>
    /// At 30 s the click is only queued. At 61 s the minute has passed, and the second click sends
    /// both entries in one request, in the order they were added.
    /// </summary>
    [Fact]
    public void A_click_in_the_first_minute_waits_for_the_first_click_after_it()
    {
        using var kit = new PromotKit(server);
        var manager = PromotSystemManagers.Instance()!;
        Seconds(kit, 30);
        manager.AddClickEvent(Card("g101", "g101-0"));
        // The condition is never true, so this pumps for the full time and gives a request sent
        // too early the chance to show up.
        kit.PumpUntil(() => false, 0.2);
        Assert.Empty(Sent("click"));
        Assert.Single(manager.currentClickEventIds);

        Seconds(kit, 31);
        manager.AddClickEvent(Card("g102", "g102-0"));
        Assert.True(kit.PumpUntil(() => manager.inSendingClickEventIds.Count == 0 && Sent("click").Count == 1));
        var body = Sent("click")[0].Body;
        Assert.Contains("\"info\":[{\"game_id\":\"g101\",\"resource_ids\":[\"g101-0\"]},{\"game_id\":\"g102\",\"resource_ids\":[\"g102-0\"]}]", body);
        Assert.Contains("\"device_id\":\"" + DeviceId.Value + "\"", body);
        Assert.Empty(manager.currentClickEventIds);
    }

    /// <summary>
    /// The interval starts again with each batch: the click 30 s after the first one waits, and the
    /// click 31 s later, 61 s in all, takes it along.
    /// </summary>
    [Fact]
    public void Two_clicks_thirty_seconds_apart_the_second_waits_for_a_later_click()
    {
        using var kit = new PromotKit(server);
        var manager = PromotSystemManagers.Instance()!;
        Seconds(kit, 61);
        manager.AddClickEvent(Card("g101", "a"));
        Assert.True(kit.PumpUntil(() => Sent("click").Count == 1 && manager.inSendingClickEventIds.Count == 0));
        Seconds(kit, 30);
        manager.AddClickEvent(Card("g102", "b"));
        kit.PumpUntil(() => false, 0.2);
        Assert.Single(Sent("click"));
        Seconds(kit, 31);
        manager.AddClickEvent(Card("g103", "c"));
        Assert.True(kit.PumpUntil(() => Sent("click").Count == 2));
        Assert.Contains("\"g102\"", Sent("click")[1].Body);
        Assert.Contains("\"g103\"", Sent("click")[1].Body);
    }

    /// <summary>
    /// The second argument asks for a send, while g102 is added without it and only queues. The
    /// failed batch with g101 has to be back in the current list by then, so that the second
    /// request carries all three games.
    /// </summary>
    [Fact]
    public void A_failed_show_batch_is_merged_back_and_sent_with_the_next()
    {
        using var kit = new PromotKit(server);
        var manager = PromotSystemManagers.Instance()!;
        server.Server.Hooks.Script("/statistic/resource/show", new ScriptedReply(500, "down"));
        Seconds(kit, 61);
        manager.AddDisplayedEvent(Card("g101", "a"), true);
        Assert.True(kit.PumpUntil(() => kit.Host.Logs.Has(LogLevel.Error, "SendDisplayedEventFail:www.Error:HTTP/1.1 500")));
        Assert.Single(manager.currentDisplayedEventIds);
        Assert.Empty(manager.inSendingDisplayedEventIds);

        server.Server.Hooks.ClearScripts();
        manager.AddDisplayedEvent(Card("g102", "b"));
        Seconds(kit, 61);
        manager.AddDisplayedEvent(Card("g103", "c"), true);
        Assert.True(kit.PumpUntil(() => Sent("show").Count == 2 && manager.inSendingDisplayedEventIds.Count == 0));
        var body = Sent("show")[1].Body;
        Assert.Contains("\"g101\"", body);
        Assert.Contains("\"g102\"", body);
        Assert.Contains("\"g103\"", body);
        Assert.Empty(manager.currentDisplayedEventIds);
    }

    [Fact]
    public void A_card_without_resource_ids_is_not_counted()
    {
        using var kit = new PromotKit(server);
        var manager = PromotSystemManagers.Instance()!;
        manager.AddClickEvent(Card("g101"));
        manager.AddDisplayedEvent(Card("g101"), true);
        Assert.Empty(manager.currentClickEventIds);
        Assert.Empty(manager.currentDisplayedEventIds);
        Assert.True(kit.Host.Logs.Has(LogLevel.Error, "Game g101 -> Null Promot Event Resource Ids of Game g101, "));
    }

    /// <summary>
    /// A card is refilled with another game while its entry waits. The entry therefore needs its
    /// own copy of the ids; sharing the card's list would report g202-0 under g101.
    /// </summary>
    [Fact]
    public void Refilling_a_card_keeps_the_ids_of_its_queued_entries()
    {
        using var kit = new PromotKit(server);
        var manager = PromotSystemManagers.Instance()!;
        var card = Card("g101", "g101-0", "g101-1");
        manager.AddDisplayedEvent(card);
        card.resource_ids.Clear();
        card.resource_ids.Add("g202-0");
        card.gameInfo = new PromotResponseBodyGameInfoAndResource { game_id = "g202" };
        var queued = Assert.Single(manager.currentDisplayedEventIds);
        Assert.Equal("g101", queued.game_id);
        Assert.Equal(new[] { "g101-0", "g101-1" }, queued.resource_ids);
    }

    /// <summary>
    /// The reply is held back for 1.5 s of real time, so the second event comes after the interval
    /// but while the first batch is still out. It stays queued, and the end of the first batch
    /// doesn't send it either.
    /// </summary>
    [Fact]
    public void No_second_batch_of_a_kind_starts_while_one_is_out()
    {
        using var kit = new PromotKit(server);
        var manager = PromotSystemManagers.Instance()!;
        server.Server.Hooks.Script("/statistic/resource/show", new ScriptedReply(200, "{\"code\":\"0000\"}", TimeSpan.FromSeconds(1.5)));
        Seconds(kit, 61);
        manager.AddDisplayedEvent(Card("g101", "a"), true);
        Seconds(kit, 61);
        manager.AddDisplayedEvent(Card("g102", "b"), true);
        Assert.Single(manager.inSendingDisplayedEventIds);
        Assert.Single(manager.currentDisplayedEventIds);
        Assert.True(kit.PumpUntil(() => manager.inSendingDisplayedEventIds.Count == 0));
        Assert.Single(Sent("show"));
        Assert.Equal("g102", Assert.Single(manager.currentDisplayedEventIds).game_id);
    }
}
