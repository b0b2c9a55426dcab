/*
 * Runs free-mode menu components in a headless host and reads back what they show for a given
 * state. xUnit builds a new instance of the class for each test case, so the host starts before
 * the test body and Dispose ends it afterwards. Stars writes star counts into the level records
 * and Card builds a lock card by hand. A card fills itself during the host step at the end of
 * Card, so stars and mode records have to be set first. The last test reads the cards of the
 * loaded menu scene instead.
 */
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Menus;

/// <summary>The free worlds' lock cards, the free-drive hint, the free-driving-only parts and the open levels' stars.</summary>
public class FreeModeLockTests : IDisposable
{
    private readonly HeadlessHost _host = GameTestHost.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Both ends are included. A last value of 0 or more replaces the count of the final level
    /// alone, while the default -1 leaves it at each: Stars(1, 7, 3, last: 2) gives 6 × 3 + 2 = 20.
    /// </summary>
    private static void Stars(int from, int to, int each, int last = -1)
    {
        for (int i = from; i <= to; i++) Main.Sington().GetNowLevelData(i).nowStars = i == to && last >= 0 ? last : each;
    }

    /// <summary>
    /// Wires up the fields the component reads, then steps once so that it fills them. The two
    /// "now" texts let a test see that the whole array is written, not just its first entry.
    /// </summary>
    private FreeModeLockInfo Card(ModeTypes mode = ModeTypes.FreeMode1)
    {
        var go = new GameObject("Card" + mode);
        var card = go.AddComponent<FreeModeLockInfo>();
        card.modeType = mode;
        card.destStarNumber = new Text?[] { new GameObject("Dest").AddComponent<Text>() };
        card.nowStarNumber = new Text?[] { new GameObject("Now").AddComponent<Text>(), new GameObject("Now2").AddComponent<Text>() };
        card.StarNumberShowObj = new GameObject("StarPart");
        card.UnlockTipObj = new GameObject("Hint");
        _host.Step(1);
        return card;
    }

    [Fact]
    public void A_locked_card_shows_the_stars_needed_and_won_in_the_first_thirty_levels()
    {
        Stars(1, 7, 3, last: 2);   // 20 stars
        var card = Card();
        // The first world needs 36 stars, so 20 leave the star part showing and the hint hidden.
        Assert.Equal("36", card.destStarNumber[0]!.Content);
        Assert.All(card.nowStarNumber, t => Assert.Equal("20", t!.Content));
        Assert.True(card.StarNumberShowObj!.ActiveSelf);
        Assert.False(card.UnlockTipObj!.ActiveSelf);
        Assert.True(card.FreeModelock());
    }

    [Fact]
    public void Stars_of_the_later_levels_open_the_world_without_showing_on_its_card()
    {
        Stars(1, 7, 3, last: 2);    // 20 in levels 1 to 30
        Stars(31, 36, 3, last: 1);  // 16 more in levels 31 to 40
        // 20 + 16 = 36 meets the goal exactly, so the hint replaces the star part, while the
        // number on the card still counts levels 1 to 30.
        var card = Card();
        Assert.Equal("20", card.nowStarNumber[0]!.Content);
        Assert.True(card.UnlockTipObj!.ActiveSelf);
        Assert.False(card.StarNumberShowObj!.ActiveSelf);
        Assert.True(_host.Logs.Has("CardFreeMode1**********"));
        Assert.True(card.FreeModelock());
    }

    [Fact]
    public void The_hint_goes_once_the_open_world_has_been_entered()
    {
        Stars(1, 20, 3);   // 60 stars: both open
        // Only the second world is marked as entered, so the first card shows that the same 60
        // stars would otherwise bring up the hint.
        ModeInfo.GetSington().GetModeData(ModeTypes.FreeMode2)!.haveEnteredFreeMode = true;
        var first = Card(ModeTypes.FreeMode1);
        var second = Card(ModeTypes.FreeMode2);
        Assert.True(first.UnlockTipObj!.ActiveSelf);
        Assert.False(second.UnlockTipObj!.ActiveSelf);
        Assert.False(second.StarNumberShowObj!.ActiveSelf);
        Assert.Equal("60", second.destStarNumber[0]!.Content);
        Assert.False(first.FreeModelock());
        // The default of 1 makes this fail unless a 0 was really stored.
        Assert.Equal(0, Settings.GetInt("FreeModeLock", 1));
    }

    [Fact]
    public void A_missing_mode_item_shows_the_locked_card_with_a_line()
    {
        var data = ModeInfo.GetSington().modeDatas!;
        // The record has to go before the card is built, as the card looks it up during its first
        // step.
        data.modes = data.modes.Where(m => m.ModeTye != ModeTypes.FreeMode2).ToArray();
        var card = Card(ModeTypes.FreeMode2);
        Assert.False(card.UnlockTipObj!.ActiveSelf);
        Assert.True(card.StarNumberShowObj!.ActiveSelf);
        Assert.True(_host.Logs.Has(LogLevel.Error, "no mode item for FreeMode2"));
        Assert.True(card.FreeModelock());
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_free_drive_hint_and_goal_go_after_a_free_driving_level(int hasInFree, bool shown)
    {
        Settings.SetInt("hasinfree", hasInFree);
        var check = new GameObject("FreeDrive").AddComponent<FreeCheck>();
        check.tips = new GameObject("TryIt").AddComponent<Image>();
        check.destStars = new GameObject("Goal").AddComponent<Text>();
        _host.Step(1);
        // The tip is hidden by disabling its image, the goal by deactivating its whole object.
        Assert.Equal(shown, check.tips.Enabled);
        Assert.Equal(shown, check.destStars.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_free_driving_part_is_active_exactly_in_free_driving(bool free)
    {
        // No host step follows, so the part has to read this flag while it is being added.
        Main.Sington().isFreeMode = free;
        var part = new GameObject("FlyReward");
        part.AddComponent<freeModeCheck>();
        Assert.Equal(free, part.ActiveSelf);
    }

    [Fact]
    public void The_window_star_counts_only_open_levels()
    {
        Stars(1, 3, 3);
        Main.Sington().GetNowLevelData(1).isunlcok = true;
        Main.Sington().GetNowLevelData(2).isunlcok = true;
        // The three levels hold 9 stars; the locked third one is left out, which makes 6.
        Main.Sington().GetNowLevelData(3).isunlcok = false;
        var go = new GameObject("Stars");
        go.AddComponent<Text>();
        go.AddComponent<FreeModelStar>();
        _host.Step(1);
        Assert.Equal("6", go.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void The_menu_cards_show_both_worlds_needs_and_the_stars_won()
    {
        Stars(1, 4, 3);
        _host.LoadScene("Cover");
        _host.Step(3);
        // Sorted by mode, so that the expected arrays don't depend on the order in which the
        // scene's objects are found.
        var cards = EngineObject.FindObjectsOfType<FreeModeLockInfo>().OrderBy(c => c.modeType).ToList();
        Assert.Equal(new[] { ModeTypes.FreeMode1, ModeTypes.FreeMode2 }, cards.Select(c => c.modeType));
        Assert.Equal(new[] { "36", "60" }, cards.Select(c => c.destStarNumber[0]!.Content));
        // Four levels with 3 stars make 12, below both 36 and 60, so both cards keep their star
        // part.
        Assert.All(cards, c => Assert.Equal("12", c.nowStarNumber[0]!.Content));
        Assert.All(cards, c => Assert.True(c.StarNumberShowObj!.ActiveSelf));
        Assert.NotNull(EngineObject.FindObjectOfType<FreeCheck>(true));
        Assert.NotNull(EngineObject.FindObjectOfType<FreeModelStar>(true));
        Assert.DoesNotContain(_host.Logs.Entries, e => e.Level >= LogLevel.Error);
    }
}
