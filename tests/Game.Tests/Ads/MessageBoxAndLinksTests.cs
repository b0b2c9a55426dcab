/*
 * Checks the message box layouts and the web links that buttons open. Each test starts its own
 * headless host and disposes it at the end, then works through the static entry points of the
 * game: a box is opened, clicked through OnButtonClick and read back by its active flags and
 * captions. The link tests take different routes (more games, social, rating, an app button, a
 * market address) but meet in GameTestHost.Links.Opened, which lists the opened addresses in
 * order. Refusals show up as an unchanged list, in two tests together with a log entry.
 */
using PromotSystem;
using RescueDrive.Engine;
using Xunit;

namespace RescueDrive.Game.Tests.Ads;

public class MessageBoxAndLinksTests
{
    /// <summary>
    /// Each value picks one MessageBox call in the switch below. The last one is served by the
    /// default arm, so a value added here without its own case would run as OptionsWithoutCancel.
    /// </summary>
    public enum Layout { TipWithAction, TipWithoutAction, YesNo, OptionsWithCancel, OptionsWithoutCancel }

    /// <summary>
    /// The four flags are the expected visibility of the ok, yes, no and cancel buttons. The
    /// options layouts show their choices A and B on the yes and no buttons, so they share those
    /// columns with YesNo.
    /// </summary>
    [Theory]
    [InlineData(Layout.TipWithAction, true, false, false, false)]
    [InlineData(Layout.TipWithoutAction, true, false, false, false)]
    [InlineData(Layout.YesNo, false, true, true, false)]
    [InlineData(Layout.OptionsWithCancel, false, true, true, true)]
    [InlineData(Layout.OptionsWithoutCancel, false, true, true, false)]
    public void Layouts_show_their_buttons_and_a_button_runs_only_its_action(Layout layout, bool ok, bool yes, bool no, bool cancel)
    {
        using var host = GameTestHost.Start();
        var ran = new List<string>();
        switch (layout)
        {
            case Layout.TipWithAction: MessageBox.ShowTip("Saved", "OK", () => ran.Add("ok")); break;
            case Layout.TipWithoutAction: MessageBox.ShowTip("Saved", "OK", null); break;
            case Layout.YesNo: MessageBox.ShowYesNoDialog("Sure?", "Yes", () => ran.Add("yes"), "No", () => ran.Add("no")); break;
            case Layout.OptionsWithCancel: MessageBox.ShowOptions("Pick", "A", () => ran.Add("yes"), "B", () => ran.Add("no"), () => ran.Add("cancel")); break;
            default: MessageBox.ShowOptions("Pick", "A", () => ran.Add("yes"), "B", () => ran.Add("no"), null); break;
        }
        var box = MessageBox.Instance()!;
        Assert.Equal((ok, yes, no, cancel),
            (box.okButton!.GameObject.ActiveSelf, box.yesButton!.GameObject.ActiveSelf, box.noButton!.GameObject.ActiveSelf, box.cancelButton!.GameObject.ActiveSelf));
        Assert.Equal(ok ? "OK" : layout == Layout.YesNo ? "Yes" : "A", ok ? box.okButtonText!.Content : box.yesButtonText!.Content);

        // Clicks ok on a tip and no on the others. A frame is stepped before the search below, so
        // a close that takes effect with the frame is seen.
        box.OnButtonClick(ok ? box.okButton : box.noButton);
        host.Step();
        // Only an ok button without an action closes the box by itself.
        bool closed = layout == Layout.TipWithoutAction;
        Assert.Equal(closed, EngineObject.FindObjectOfType<MessageBox>() is null);
        // The exact list matters: after a click on no it must be just "no", so a yes or cancel
        // action that ran as well would fail here.
        Assert.Equal(layout switch { Layout.TipWithAction => new[] { "ok" }, Layout.TipWithoutAction => Array.Empty<string>(), _ => new[] { "no" } }, ran);
        // The box is still open after the no click, as asserted above, so the same reference can
        // take a second click. The list then reads "no", "cancel".
        if (cancel)
        {
            box.OnButtonClick(box.cancelButton);
            Assert.Equal("cancel", ran[^1]);
        }
    }

    [Fact]
    public void The_box_takes_every_click_under_it_and_draws_above_the_screens()
    {
        using var host = GameTestHost.Start();
        MessageBox.ShowTip("Saved", "OK", null);
        var box = MessageBox.Instance()!;
        Assert.True(box.GameObject.GetComponent<Canvas>()!.SortingOrder >= 100);
        // The shade is found by position, so placing another child ahead of it in the box breaks
        // this check. Being a raycast target is what makes it catch clicks meant for the screens
        // below.
        var shade = box.Transform.Children.First().GameObject.GetComponent<Image>()!;
        Assert.True(shade.RaycastTarget);
        Assert.NotNull(box.GameObject.GetComponent<BannerToggler>());
    }

    [Fact]
    public void The_rate_panel_swaps_the_content_of_an_open_box()
    {
        using var host = GameTestHost.Start();
        MessageBox.ShowYesNoDialog("Are you enjoying Rescue Drive ?", "Yes", null, "No", null);
        var box = MessageBox.Instance()!;
        // Called with a box already open, this reuses it: same instance, still one box in the
        // scene, with the message part hidden and the star part shown.
        MessageBox.ShowRatepanel("Rescue Drive");
        Assert.Same(box, MessageBox.Instance());
        Assert.Equal((false, true), (box.messageBoxRoot!.ActiveSelf, box.starRoot!.ActiveSelf));
        Assert.Single(EngineObject.FindObjectsOfType<MessageBox>());
    }

    /// <summary>
    /// The rows give the order of choice. A set url wins over the name; with the url empty, a set
    /// id wins, so "7788" beside "RescueDrive" opens dev?id=7788; the name is used when url and id
    /// are both empty.
    /// </summary>
    [Theory]
    [InlineData("https://play.google.com/store/apps/dev?id=42", "", "RescueDrive", "https://play.google.com/store/apps/dev?id=42")]
    [InlineData("", "", "RescueDrive", "https://play.google.com/store/apps/developer?id=RescueDrive")]
    [InlineData("", "7788", "RescueDrive", "https://play.google.com/store/apps/dev?id=7788")]
    public void The_publisher_page_is_the_set_page_else_the_search_by_name_else_the_page_by_id(string url, string id, string name, string opened)
    {
        using var host = GameTestHost.Start();
        var infos = SDKManager.Instance().publisherInfos!;
        (infos.publisherMarkDetailUrl, infos.AndroidPublisherID, infos.AndroidPublisherName) = (url, id, name);
        MoreGameButton.OpenMoreGames(true, MoreGameDialogType.TapSperatorMoreGame, "Cover");
        Assert.Equal(new[] { opened }, GameTestHost.Links.Opened);
    }

    [Fact]
    public void Social_and_rate_links_send_their_events_and_open_only_web_pages()
    {
        using var host = GameTestHost.Start();
        var ads = SDKManager.Instance();
        FaceBookButton.OpenFacebook();
        TwitterButton.OpenTwitter();
        RatemeButton.ShowGameRatePage();
        Assert.Equal(new[] { "OpenFacebookWebsite", "OpenTwitterWebsite", "ShowGameRatePage" }, GameTestHost.Analytics.Events.Select(e => e.Name));
        Assert.Equal(3, GameTestHost.Links.Opened.Count);
        Assert.All(GameTestHost.Links.Opened, l => Assert.StartsWith("https://", l));
        Assert.Equal("https://play.google.com/store/apps/details?id=com.rescuedrive.game", GameTestHost.Links.Opened[^1]);
        Assert.True(ads.IsRatemeDisabled());
        // Opening the rate page has disabled rate-me. It is reset here so that the check after the
        // server page can tell whether that route disables it again.
        ads.ResetRateme();
        Assert.False(ads.IsRatemeDisabled());

        // A server page of the game goes to the promotion side and leaves rate-me enabled.
        PromotSystemManagers.Instance()!.promotFlag.game_url = "https://play.google.com/store/apps/details?id=server.page";
        ads.ShowGameRatePage();
        Assert.Equal(4, GameTestHost.Links.Opened.Count);
        Assert.Equal("https://play.google.com/store/apps/details?id=server.page", GameTestHost.Links.Opened[^1]);
        Assert.False(ads.IsRatemeDisabled());
        Assert.Equal("https://play.google.com/store/apps/details?id=server.page", ads.GetGameMarketUrl());
        PromotSystemManagers.Instance()!.promotFlag.game_url = "";

        // An address that is not a web page is refused: the count stays at 4 and a warning is
        // logged.
        ads.publisherInfos!.twitterWebsiteLink = "javascript:alert(1)";
        ads.OpenTwitter();
        Assert.Equal(4, GameTestHost.Links.Opened.Count);
        Assert.True(host.Logs.Has(LogLevel.Warning, "Refused to open"));
    }

    /// <summary>
    /// A null result means nothing is opened. A market address becomes the https store page with
    /// the same id, another https address passes unchanged, and a file path or an empty text opens
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("https://play.google.com/store/apps/details?id=com.rescuedrive.citytow", "https://play.google.com/store/apps/details?id=com.rescuedrive.citytow")]
    [InlineData("market://details?id=com.rescuedrive.citytow", "https://play.google.com/store/apps/details?id=com.rescuedrive.citytow")]
    [InlineData("https://rescuedrive.example/news", "https://rescuedrive.example/news")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("", null)]
    public void An_app_button_opens_the_store_page_of_its_app_or_its_link_unchanged(string url, string? opened)
    {
        using var host = GameTestHost.Start();
        var go = new GameObject("OtherGame");
        var button = go.AddComponent<Button>();
        go.AddComponent<OpenApp>().url = url;
        // The step gives OpenApp its start-up before the click, since the test itself never ties
        // it to the Button.
        host.Step();
        button.OnClick.Invoke();
        Assert.Equal(opened is null ? Array.Empty<string>() : new[] { opened }, GameTestHost.Links.Opened);
    }

    [Fact]
    public void An_empty_store_address_is_an_error_and_opens_nothing()
    {
        using var host = GameTestHost.Start();
        // The return value tells whether a page was opened: false with an error for the empty
        // address, true for the market address, which is recorded in its https form.
        Assert.False(PromotPlatForm.OpenMarketPage(""));
        Assert.True(host.Logs.Has(LogLevel.Error, "Empty appOrPublisherUrl"));
        Assert.True(PromotPlatForm.OpenMarketPage("market://details?id=a.b"));
        Assert.Equal(new[] { "https://play.google.com/store/apps/details?id=a.b" }, GameTestHost.Links.Opened);
        Assert.Equal(PromotPlatformType.Android, PromotPlatForm.GetTargetPromotPlatform());
    }
}
