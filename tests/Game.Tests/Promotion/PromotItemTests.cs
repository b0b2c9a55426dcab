/*
 * Tests the show, rotate and hide logic that promotion displays inherit from PromotItem.
 * ScriptedPromotItem replaces the source of games with a list the test fills, and counts the calls
 * to CheckInfoState before passing them to the base class. Display builds a display with a hidden
 * root and one card; a test then either steps frames to let the display check by itself or calls
 * CheckInfoState to get a result at once.
 */
using PromotSystem;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Promotion;

/// <summary>A display whose ready games are set by the test.</summary>
public sealed class ScriptedPromotItem : PromotItem
{
    /// <summary>
    /// An entry may be null, which stands for a display that is ready but picks no game.
    /// </summary>
    public List<PromotResponseBodyGameInfoAndResource?> Ready = new();
    public int Checks;

    /// <summary>
    /// Goes by the count alone, so a list holding only null still counts as ready and the pick is
    /// attempted.
    /// </summary>
    public override bool IsPromotInfoReady() => Ready.Count > 0;

    /// <summary>
    /// A single entry is returned even when it is the one to avoid. With a and b, avoiding a gives
    /// b, avoiding b gives a, and avoiding nothing gives a.
    /// </summary>
    protected override PromotResponseBodyGameInfoAndResource? GetPromotInfo(PromotResponseBodyGameInfoAndResource? cullItem) =>
        Ready.Count == 1 ? Ready[0] : Ready.FirstOrDefault(g => g?.game_id != cullItem?.game_id);

    protected internal override void CheckInfoState()
    {
        Checks++;
        base.CheckInfoState();
    }
}

public class PromotItemTests : IDisposable
{
    private readonly HeadlessHost _host = GameTestHost.Start();

    public void Dispose() => _host.Dispose();

    private static PromotResponseBodyGameInfoAndResource Game(string id, string price = "") =>
        new() { game_id = id, name = "Game " + id, price = price, url = "https://play.google.com/store/apps/details?id=test." + id, rating_value = 4.5 };

    private static (ScriptedPromotItem item, GameObject root, PromotDetailFillItem card) Display()
    {
        var go = new GameObject("Display");
        var item = go.AddComponent<ScriptedPromotItem>();
        var root = new GameObject("ItemRoot");
        root.Transform.SetParent(go.Transform, false);
        // Only the child root is hidden. The display object above it stays active and so keeps
        // getting its frame updates.
        root.SetActive(false);
        var card = new GameObject("Card").AddComponent<PromotDetailFillItem>();
        card.Transform.SetParent(root.Transform, false);
        card.gameName = new GameObject("Name").AddComponent<Text>();
        item.itemRoot = root;
        item.detailItem = card;
        return (item, root, card);
    }

    [Fact]
    public void Nothing_ready_keeps_the_root_hidden_and_checks_only_on_every_thirtieth_frame()
    {
        var (item, root, _) = Display();
        _host.Step(2);
        // Checks made while starting up are left out of the count.
        item.Checks = 0;
        var frames = new List<int>();
        for (int i = 0; i < 90; i++)
        {
            var before = item.Checks;
            _host.Step();
            if (item.Checks > before) frames.Add(Time.FrameCount);
        }
        // Any 90 frames in a row contain exactly three multiples of 30, whatever frame the loop
        // starts on.
        Assert.Equal(3, frames.Count);
        Assert.All(frames, f => Assert.Equal(0, f % 30));
        Assert.False(root.ActiveSelf);
        Assert.True(item.WaitingToShow);
    }

    [Fact]
    public void A_shown_game_is_replaced_after_its_interval_of_real_time_even_at_speed_zero()
    {
        var (item, root, card) = Display();
        item.Ready.AddRange(new[] { Game("a"), Game("b") });
        item.updateBanenrTimeInterval = 1f;
        // Called directly so that the first game is shown now and not at the next thirtieth frame.
        item.CheckInfoState();
        Assert.True(root.ActiveSelf);
        var first = card.gameInfo!.game_id;
        Time.TimeScale = 0f;
        // Longer than one interval but shorter than two: with two games a second change would
        // bring the first one back.
        _host.RunSeconds(1.2f);
        // Put back before the assertions, so a failing one does not leave the game's time stopped.
        Time.TimeScale = 1f;
        Assert.NotEqual(first, card.gameInfo!.game_id);
        Assert.Equal("Game " + card.gameInfo.game_id, card.gameName!.Content);
    }

    [Fact]
    public void An_interval_of_zero_never_rotates()
    {
        var (item, _, card) = Display();
        item.Ready.AddRange(new[] { Game("a"), Game("b") });
        item.updateBanenrTimeInterval = 0f;
        item.CheckInfoState();
        var checks = item.Checks;
        var shown = card.gameInfo;
        _host.RunSeconds(3f);
        Assert.Same(shown, card.gameInfo);
        // Once a game is shown with no interval set, the periodic checks stop as well; 3 seconds
        // bring no new call.
        Assert.Equal(checks, item.Checks);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pick_of_none_or_a_nameless_game_shows_nothing_and_keeps_the_card(bool nameless)
    {
        var (item, root, card) = Display();
        item.Ready.Add(Game("a"));
        item.CheckInfoState();
        var before = card.gameInfo;
        // Replaced in place, so the count stays 1 and the display still believes it is ready when
        // the pick fails.
        item.Ready[0] = nameless ? new PromotResponseBodyGameInfoAndResource() : null;
        item.CheckInfoState();
        Assert.Same(before, card.gameInfo);
        Assert.Equal("Game a", card.gameName!.Content);
        Assert.False(root.ActiveSelf);
        // Having hidden its root, the display goes back to waiting, so a later good pick can be
        // shown.
        Assert.True(item.WaitingToShow);
        Assert.True(_host.Logs.Has(LogLevel.Error, "Null Game Info"));
    }

    [Fact]
    public void A_display_without_its_main_card_logs_once_and_stays_hidden()
    {
        var (item, root, _) = Display();
        item.detailItem = null;
        item.Ready.Add(Game("a"));
        item.CheckInfoState();
        item.CheckInfoState();
        Assert.False(root.ActiveSelf);
        // Two checks, one log entry: without this limit the repeated checks would fill the log.
        Assert.Single(_host.Logs.Entries, e => e.Message.Contains("no main card", StringComparison.Ordinal));
    }
}
