/*
 * Follows the rate-me question from a completed level to its answer. CompleteLevel either runs the
 * win menu callback at once or opens the message box and holds the callback back until the box, or
 * the star panel that replaces its content, has been answered. The played levels, the show count
 * and the disabled flag are kept in Settings, so tests seed those keys before the call or give two
 * hosts the same settings file to play a restart. Counting callback runs shows whether the game
 * was let go on, and how often.
 */
using RescueDrive.Engine;
using Tarvane.Rateme;
using Xunit;

namespace RescueDrive.Game.Tests.Ads;

public class RatemeTests
{
    /// <summary>
    /// Searches the scene on each call, so the answer is current; null means that no box is open.
    /// </summary>
    private static MessageBox? Box() => EngineObject.FindObjectOfType<MessageBox>();

    private static void Win(HeadlessHost host, string level, Action callback)
    {
        RatemeLevelHandler.GetInstance().CompleteLevel(level, callback);
        host.Step();
    }

    [Fact]
    public void The_question_comes_after_three_new_levels_twice_per_run_and_again_after_a_restart()
    {
        using var folder = new TempFolder();
        var settings = folder.PathOf("settings.db");
        int calls = 0;
        // The first host gets its own block so that it is disposed before the second opens the
        // same settings file. The callback counter lives outside both and runs on.
        using (var host = GameTestHost.Start(settingsFile: settings))
        {
            Win(host, "1", () => calls++);
            Win(host, "2", () => calls++);
            Assert.Equal((2, (MessageBox?)null), (calls, Box()));
            // The third new level makes the question due, so this callback waits: the count stays
            // 2 until no is clicked and then becomes 3.
            Win(host, "3", () => calls++);
            var box = Box()!;
            Assert.Equal("Are you enjoying Rescue Drive ?", box.messageText!.Content);
            Assert.Equal(2, calls);
            box.OnButtonClick(box.noButton);
            host.Step();
            Assert.Equal((3, (MessageBox?)null), (calls, Box()));

            // Level 3 is already in the list, so replaying it runs the callback but brings the
            // question no nearer. Levels 4 and 5 are the first two new ones since the last
            // question, and 6 is the third.
            Win(host, "3", () => calls++);
            Assert.Null(Box());
            foreach (var id in new[] { "4", "5" }) Win(host, id, () => calls++);
            Assert.Null(Box());
            Win(host, "6", () => calls++);
            Assert.NotNull(Box());
            Box()!.OnButtonClick(Box()!.noButton);
            host.Step();
            // Level 9 would be the third new one again, but two questions were already asked in
            // this run. The callbacks add up to 7 after level 6 and to 11 after these four.
            foreach (var id in new[] { "7", "8", "9", "10" }) Win(host, id, () => calls++);
            Assert.Null(Box());
            Assert.Equal(11, calls);
        }
        using (var host = GameTestHost.Start(settingsFile: settings))
        {
            // The limit per run starts afresh while the played levels were kept, so the next new
            // level brings the question at once. Its callback is held, which leaves the count at
            // 11.
            Win(host, "11", () => calls++);
            Assert.NotNull(Box());
            Assert.Equal(11, calls);
        }
    }

    public enum Path { NotDue, No, YesThenStar, YesThenNever, YesThenMaybe, OneQuestionYes, OneQuestionNo }

    [Theory]
    [InlineData(Path.NotDue)]
    [InlineData(Path.No)]
    [InlineData(Path.YesThenStar)]
    [InlineData(Path.YesThenNever)]
    [InlineData(Path.YesThenMaybe)]
    [InlineData(Path.OneQuestionYes)]
    [InlineData(Path.OneQuestionNo)]
    public void The_win_menu_callback_runs_exactly_once_and_the_box_is_closed(Path path)
    {
        using var host = GameTestHost.Start();
        // With two levels stored, completing "3" makes the question due, while "2" adds nothing
        // new and gives the NotDue path.
        Settings.SetString(RatemeLevelHandler.nowLevelPrefsKey, "1,2");
        var handler = RatemeLevelHandler.GetInstance();
        // With hasTwoLevel off, yes leads straight to the rate page without the star panel.
        handler.hasTwoLevel = path is not (Path.OneQuestionYes or Path.OneQuestionNo);
        int calls = 0;
        handler.CompleteLevel(path == Path.NotDue ? "2" : "3", () => calls++);
        host.Step();
        var box = Box();
        if (path != Path.NotDue)
        {
            Assert.Equal(0, calls);
            box!.OnButtonClick(path is Path.No or Path.OneQuestionNo ? box.noButton : box.yesButton);
            host.Step();
            if (path is Path.YesThenStar or Path.YesThenNever or Path.YesThenMaybe)
            {
                // After yes, the box stays open with its content swapped, and the callback is
                // still waiting for the star panel's answer.
                Assert.Equal((0, false, true), (calls, box.messageBoxRoot!.ActiveSelf, box.starRoot!.ActiveSelf));
                Assert.Equal("Show your love by giving Rescue Drive 5 stars! Or tell us what do you think.", box.rateText!.Content);
                var stars = EngineObject.FindObjectOfType<StarHandler>()!;
                if (path == Path.YesThenStar) stars.StarClicked();
                else if (path == Path.YesThenNever) stars.NeverClicked();
                else stars.MaybeClicked();
                host.Step();
            }
        }
        // A further close after the box has gone must not run the callback a second time, so the
        // count is read after this call.
        handler.OnRatemeDialogClose();
        Assert.Equal(1, calls);
        Assert.Null(Box());
        bool opensRatePage = path is Path.YesThenStar or Path.OneQuestionYes;
        Assert.Equal(opensRatePage ? new[] { "https://play.google.com/store/apps/details?id=com.rescuedrive.game" } : Array.Empty<string>(),
            GameTestHost.Links.Opened);
        // Opening the rate page disables rate-me, and so does the never answer without opening
        // anything. No and maybe leave it enabled.
        Assert.Equal(opensRatePage || path == Path.YesThenNever, SDKManager.Instance().IsRatemeDisabled());
    }

    [Fact]
    public void Without_the_box_and_handler_templates_the_question_is_skipped_and_the_callback_runs_at_once()
    {
        // The empty folder serves as content root, so there is no box to load. The callback must
        // then run inside CompleteLevel, which is why no frame is stepped before the check.
        using var content = new TempFolder();
        using var host = GameTestHost.Start(content.Root);
        Settings.SetString(RatemeLevelHandler.nowLevelPrefsKey, "1,2");
        int calls = 0;
        RatemeLevelHandler.GetInstance().CompleteLevel("3", () => calls++);
        Assert.Equal(1, calls);
        // The show count rises to 1 although nothing appeared.
        Assert.Equal(1, Settings.GetInt(RatemeLevelHandler.nowShowRatemeCountPrefsKey));
        Assert.True(host.Logs.Has(LogLevel.Error, "MessageBox"));
    }

    /// <summary>
    /// A blank between two commas still counts, so "5,,6" gives 3, while ",5" gives 1.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData(",5", 1)]
    [InlineData("5,,6", 3)]
    [InlineData("1,2,3", 3)]
    public void Stored_level_lists_are_split_at_commas_dropping_only_a_leading_blank(string stored, int count)
    {
        using var host = GameTestHost.Start();
        Settings.SetString(RatemeLevelHandler.nowLevelPrefsKey, stored);
        Assert.Equal(count, RatemeLevelHandler.PlayedLevelCount());
    }

    [Fact]
    public void A_stored_text_where_a_number_belongs_reads_as_zero_with_a_warning()
    {
        using var host = GameTestHost.Start();
        Settings.SetString("ratemeDisabled", "yes");
        Assert.False(SDKManager.Instance().IsRatemeDisabled());
        Assert.True(host.Logs.Has(LogLevel.Warning, "\"ratemeDisabled\" is not a number"));
        // The unreadable "x" is taken as 0, so adding one show stores 1.
        Settings.SetString(RatemeLevelHandler.nowShowRatemeCountPrefsKey, "x");
        RatemeLevelHandler.GetInstance().AddShowRateMe();
        Assert.Equal(1, Settings.GetInt(RatemeLevelHandler.nowShowRatemeCountPrefsKey));
    }

    [Fact]
    public void Hovering_fills_the_stars_up_to_the_pointer_and_a_star_without_its_button_is_skipped_once()
    {
        using var host = GameTestHost.Start();
        MessageBox.ShowYesNoDialog("q", "Yes", null, "No", null);
        MessageBox.ShowRatepanel("Rescue Drive");
        var handler = EngineObject.FindObjectOfType<StarHandler>()!;
        // An Image without a StarButton joins the five stars as their sixth child, which is why
        // the checks below take the first five.
        var extra = new GameObject("Decoration");
        extra.AddComponent<Image>();
        extra.Transform.SetParent(handler.StarRoot!.Transform, false);
        host.Step();
        var images = handler.StarRoot!.Transform.Children.Select(c => c.GameObject.GetComponent<Image>()!).ToList();
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, handler.StarRoot.Transform.Children.Take(5).Select(c => c.GameObject.GetComponent<StarButton>()!.ID));
        // Entering the star with index 2 fills 0, 1 and 2.
        handler.StarRoot.Transform.GetChild(2).GameObject.GetComponent<StarButton>()!.OnPointerEnter(new PointerEventData());
        Assert.Equal(new[] { true, true, true, false, false }, images.Take(5).Select(i => ReferenceEquals(i.Sprite, handler.SelectedSprite)));
        Assert.NotNull(handler.SelectedSprite);
        // Leaving with 1 empties stars 0 and 1 but does not touch 2, so a single filled star
        // remains.
        handler.HoverExitStar(1);
        Assert.Equal(new[] { false, false, true, false, false }, images.Take(5).Select(i => ReferenceEquals(i.Sprite, handler.SelectedSprite)));
        // The entry appears once, though the stars were gone over for both the enter and the exit.
        Assert.Single(host.Logs.Entries, e => e.Message.Contains("without a StarButton", StringComparison.Ordinal));
    }
}
