/*
 * Checks when PromotMoreGamesList appears, which callback it runs and when it goes away. The
 * constructor starts a headless host, creates the manager and then the list, and the tests move
 * time with Step and RunSeconds. Promote makes the list ready by filling the manager, and Show
 * counts the outcomes in _ok and _fail, so a pair such as (0, 1) tells both what happened and how
 * often. While shown, the list also freezes time through TimeManager, and closing must release it.
 */
using PromotSystem;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Promotion;

public class PromotMoreGamesListTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the host is already up when the
    /// constructor asks for the manager.
    /// </summary>
    private readonly HeadlessHost _host = GameTestHost.Start();
    private readonly PromotSystemManagers _m;
    private readonly PromotMoreGamesList _list;
    private int _ok, _fail;

    public PromotMoreGamesListTests()
    {
        _m = PromotSystemManagers.Instance()!;
        _host.Step();
        _list = PromotMoreGamesList.Instance()!;
        // The games made by Promote carry no resources, so readiness must not depend on downloads
        // here.
        _list.requireResourceReady = false;
    }

    public void Dispose() => _host.Dispose();

    private void Promote(int games)
    {
        _m.promotFlag.enable_promote_other = true;
        for (int i = 0; i < games; i++) _m.promotGames.Add(new PromotResponseBodyGameInfoAndResource { game_id = "g" + i, name = "Game " + i });
    }

    private void Show() => _list.ShowAndCheckAfterTimeout(() => _ok++, () => _fail++);

    [Fact]
    public void A_ready_list_shows_on_the_next_frame_succeeds_only_on_close_and_is_gone_half_a_second_later()
    {
        Promote(2);
        _list.InitWithCheckTimeout();
        Assert.False(PromotMoreGamesList.InShowingPromotMoregameList);
        Assert.False(TimeManager.IsTimeFreeze);
        Show();
        _host.Step();
        Assert.True(PromotMoreGamesList.InShowingPromotMoregameList);
        Assert.True(TimeManager.IsTimeFreeze);
        // Staying open reports nothing: success is counted at the close.
        _host.RunSeconds(2f);
        Assert.Equal((0, 0), (_ok, _fail));
        _list.CloseGameList();
        Assert.Equal((1, 0), (_ok, _fail));
        Assert.False(TimeManager.IsTimeFreeze);
        // 0.4 s and then 0.2 s more bracket the half second. The list is tested as a bool because
        // a destroyed object converts to false while the C# reference is still not null.
        _host.RunSeconds(0.4f);
        Assert.True(_list);
        _host.RunSeconds(0.2f);
        Assert.False(_list);
        Assert.False(PromotMoreGamesList.InShowingPromotMoregameList);
        Assert.NotSame(_list, PromotMoreGamesList.Instance());
    }

    [Fact]
    public void A_list_not_ready_within_its_time_limit_fails_once_when_the_limit_passes()
    {
        _list.InitWithCheckTimeout();
        Show();
        // No games are promoted, so the list cannot become ready. 9.5 s is inside the default
        // limit and 10.5 s beyond it; the last second shows that the failure is not reported
        // again.
        _host.RunSeconds(9.5f);
        Assert.Equal((0, 0), (_ok, _fail));
        _host.RunSeconds(1f);
        Assert.Equal((0, 1), (_ok, _fail));
        _host.RunSeconds(1f);
        Assert.Equal((0, 1), (_ok, _fail));
        Assert.False(PromotMoreGamesList.InShowingPromotMoregameList);
    }

    [Fact]
    public void Right_now_and_a_zero_limit_fail_at_once()
    {
        _list.InitWithCheckTimeout();
        _list.ShowAndCheckRightNow(() => _ok++, () => _fail++);
        Assert.Equal((0, 1), (_ok, _fail));

        // The counters carry on from the first half, so the second failure gives (0, 2). No frame
        // is stepped, which proves that both failures come within the call itself.
        _list.InitWithCheckTimeout(0f);
        Assert.False(_list.GameObject.ActiveSelf);
        Show();
        Assert.Equal((0, 2), (_ok, _fail));
    }

    [Fact]
    public void Promotion_on_with_no_games_never_shows_an_empty_list()
    {
        _m.promotFlag.enable_promote_other = true;
        _list.InitWithCheckTimeout(1f);
        Show();
        // 1.5 s is past the 1 s limit set above, so the enabled flag alone did not count as ready.
        _host.RunSeconds(1.5f);
        Assert.Equal((0, 1), (_ok, _fail));
        Assert.False(PromotMoreGamesList.InShowingPromotMoregameList);
    }

    [Fact]
    public void A_close_followed_by_a_scene_change_in_the_same_frame_still_hides_the_list()
    {
        SceneManager.RegisterScene("Next", _ => { });
        Promote(1);
        Show();
        _host.Step();
        Assert.True(PromotMoreGamesList.InShowingPromotMoregameList);
        _list.CloseGameList();
        // The scene changes before the half-second delay of the close has run, so the hiding must
        // not depend on the old scene living on.
        _host.LoadScene("Next");
        _host.RunSeconds(1f);
        Assert.False(_list);
        Assert.False(PromotMoreGamesList.InShowingPromotMoregameList);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_freeze_is_still_released()
    {
        Promote(1);
        // The failure callback is null, which the list has to accept as well.
        _list.ShowAndCheckAfterTimeout(() => throw new InvalidOperationException("boom"), null);
        _host.Step();
        Assert.True(TimeManager.IsTimeFreeze);
        _list.CloseGameList();
        Assert.False(TimeManager.IsTimeFreeze);
        Assert.True(_host.Logs.Has(LogLevel.Error, " Close Game List Success Callback Exception : boom"));
    }

    [Fact]
    public void The_template_names_the_product_and_keeps_its_freezer_on_the_hidden_root()
    {
        Assert.Equal(nameof(PromotMoreGamesList), _list.GameObject.Name);
        Assert.Same(_list.rootItem, _list.timeFreezer!.GameObject);
        // The true argument includes inactive objects, needed because the list is still hidden.
        Assert.NotNull(_list.GameObject.GetComponentInChildren<PromotScrollList_PromotGames>(true));
        _host.Step();
        Assert.Contains(_list.gameTitles, t => t.Content == AppInfo.ProductName);
    }
}
