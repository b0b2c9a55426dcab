/*
 * Checks how a promotion card turns a game record into visible parts: price buttons, rating fill,
 * name, platform tags and video slots. Each test builds a card by hand with only the parts it
 * needs, so parts left unset also show that the card copes without them. Most tests call FillInfo
 * directly and read the parts at once; the video slot test instead steps frames and lets the card
 * report by itself. The host is started first because the objects live in its scene.
 */
using PromotSystem;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Promotion;

public class PromotDetailFillItemTests : IDisposable
{
    private readonly HeadlessHost _host = GameTestHost.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Parts are real children of the card; passing false keeps their local placement instead of
    /// their world placement.
    /// </summary>
    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    /// <summary>
    /// An empty price is what marks a game as free.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("$1.99", false)]
    public void A_free_game_shows_one_free_button_and_a_paid_one_one_paid_button(string price, bool free)
    {
        var go = new GameObject("Card");
        var card = go.AddComponent<PromotDetailFillItem>();
        // Two free buttons make "one is shown" differ from "all are shown". The test counts active
        // buttons, so it does not fix which of them is chosen.
        card.freeDownLoadButtons.AddRange(new[] { Child(go, "Free1"), Child(go, "Free2") });
        card.payforDownLoadButtons.Add(Child(go, "Paid"));
        card.price = Child(go, "Price").AddComponent<Text>();
        Assert.True(card.FillInfo(new PromotResponseBodyGameInfoAndResource { game_id = "g", name = "G", price = price }));
        Assert.Equal(free ? 1 : 0, card.freeDownLoadButtons.Count(b => b.ActiveSelf));
        Assert.Equal(free ? 0 : 1, card.payforDownLoadButtons.Count(b => b.ActiveSelf));
        Assert.Equal(price, card.price.Content);
    }

    /// <summary>
    /// 4.5 / 5 gives 0.9; 7 / 5 would be 1.4 and is cut to 1; -2 / 5 would be -0.4 and is raised to
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(4.5, 0.9f)]
    [InlineData(7.0, 1f)]
    [InlineData(-2.0, 0f)]
    public void The_rating_fill_is_the_rating_over_five_clamped(double rating, float fill)
    {
        var go = new GameObject("Card");
        var card = go.AddComponent<PromotDetailFillItem>();
        card.rating_value = Child(go, "Stars").AddComponent<Image>();
        card.gameName = Child(go, "Name").AddComponent<Text>();
        // Switched on beforehand so that the check below can only pass if FillInfo itself switches
        // it off.
        card.gameName.SupportRichText = true;
        card.FillInfo(new PromotResponseBodyGameInfoAndResource { game_id = "g", name = "<b>G</b>", rating_value = rating });
        Assert.Equal(fill, card.rating_value.FillAmount, 3);
        // Server texts are shown as they are.
        Assert.False(card.gameName.SupportRichText);
        Assert.Equal("<b>G</b>", card.gameName.Content);
    }

    [Fact]
    public void The_platform_tags_follow_the_platform_and_a_card_without_texts_fills_without_throwing()
    {
        var go = new GameObject("Card");
        var card = go.AddComponent<PromotDetailFillItem>();
        var android = Child(go, "Android");
        var ios = Child(go, "iOS");
        // The braces after platformFlags add to the list the object already has; they do not
        // assign a new one.
        card.platformFlags.Add(new PromotDetailFillItem.PromotPlatformTypeFlags { platformType = PromotPlatformType.Android, platformFlags = { android } });
        card.platformFlags.Add(new PromotDetailFillItem.PromotPlatformTypeFlags { platformType = PromotPlatformType.IOS, platformFlags = { ios } });
        // The record has only an id and the card has no text parts, yet filling must still report
        // success.
        Assert.True(card.FillInfo(new PromotResponseBodyGameInfoAndResource { game_id = "g" }));
        Assert.True(android.ActiveSelf);
        Assert.False(ios.ActiveSelf);
    }

    [Fact]
    public void A_video_slot_tells_an_empty_path_first_and_a_throwing_listener_does_not_stop_the_card()
    {
        var card = new GameObject("Card").AddComponent<PromotDetailFillItem>();
        var slot = new PromotDetailFillItem.VideoInfo { resourceType = PromotResourceType.ShortVideo };
        var heard = new List<string>();
        slot.stateChangeEvent.AddListener(heard.Add);
        // Throws on every call, so an exception that got out of the event would disturb the card's
        // own frame.
        slot.stateChangeEvent.AddListener(_ => throw new InvalidOperationException("boom"));
        card.videoInfos.Add(slot);
        _host.Step(3);
        // One entry after three frames: the empty path is told once, not again on each frame.
        Assert.Equal(new[] { "" }, heard);
    }
}
