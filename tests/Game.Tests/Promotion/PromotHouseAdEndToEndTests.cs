/*
 * Follows one house interstitial through the real manager and a local promotion server, from
 * download to closing. The kit points the game at the server, and PumpUntil steps frames while
 * replies arrive in real time. Once the interstitial is ready, the test shows it, compares card
 * and picture with the manager's data, clicks through to the store and closes the display. Reports
 * are sent in the background, so the checks accept an event at any stage of sending.
 */
using PromotSystem;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Promotion;

/// <summary>
/// Tests of one collection share the server fixture and do not run in parallel, so they cannot
/// disturb each other's scripts and request log.
/// </summary>
[Collection(PromotServerCollection.Name)]
public class PromotHouseAdEndToEndTests(PromotServerFixture server)
{
    [Fact]
    public void A_house_interstitial_from_the_server_shows_its_served_picture_reports_the_show_and_a_click_opens_its_store_page()
    {
        using var kit = new PromotKit(server);
        var manager = PromotSystemManagers.Instance()!;
        var ads = SDKManager.Instance()!;
        Assert.True(kit.PumpUntil(() => manager.IsPromotInterstitialReady(), 30));

        ads.ShowInterstitialAds(SDKManager.InterstitialAdsType.InterstitialHouseAd);
        // No frame is stepped between the call and this read: the display must be set up before
        // ShowInterstitialAds returns.
        var shown = manager.currentPromotInterstital!;
        Assert.True(shown.GameObject.ActiveSelf);
        Assert.True(shown.itemRoot!.ActiveSelf);
        var card = shown.detailItem!;
        var game = card.gameInfo!;
        Assert.Contains(manager.promotGames, g => g.game_id == game.game_id);
        Assert.Equal(game.name, card.gameName!.Content);

        // The picture slot holds the sprite of the verified cached download.
        var picture = card.imageInfos.Single(s => s.resourceType == PromotResourceType.InterstitialHouseAd);
        // Compares by reference, so an equal-looking or placeholder sprite does not pass; it must
        // be the very sprite the loader gives out.
        Assert.True(kit.PumpUntil(() => picture.image!.Sprite is not null && ReferenceEquals(picture.image.Sprite, picture.infoLoader!.GetSprite())));
        Assert.Equal(PromotResourceInfoLoaderState.Success, picture.infoLoader!.state);
        // The event may still be queued or already be on its way, depending on timing, so both
        // lists count.
        Assert.Contains(manager.currentDisplayedEventIds.Concat(manager.inSendingDisplayedEventIds), e => e.game_id == game.game_id);

        card.InvokeClickEvent();
        var free = card.freeDownLoadButtons.Concat(card.payforDownLoadButtons).Single(b => b.ActiveSelf);
        free.GetComponent<Button>()!.OnClick.Invoke();
        // Only the part after "id=" is compared, for example "test.a" from "details?id=test.a", so
        // the rest of the opened link may differ.
        Assert.Contains(GameTestHost.Links.Opened, l => l.Contains(game.url.Split("id=").Last(), StringComparison.Ordinal));
        Assert.True(manager.currentClickEventIds.Concat(manager.inSendingClickEventIds).Any(e => e.game_id == game.game_id)
                    || server.Server.Hooks.Requests.Any(r => r.Path == "/statistic/resource/click" && r.Body.Contains(game.game_id, StringComparison.Ordinal)));

        // The close cross deactivates the display, which is how the manager sees it is gone.
        shown.CloseItem();
        Assert.False(manager.InShowingInterstitalTypePromotItem);
    }
}
