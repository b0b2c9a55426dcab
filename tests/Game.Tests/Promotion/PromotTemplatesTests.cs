/*
 * Checks the promotion templates as they load from resources: which scripts they carry, how those
 * refer to one another, and which event bindings are saved in them. Each test instantiates a
 * template, walks from its root component to the parts that depend on each other and compares the
 * references. The video test also steps the headless host, because the player's on and off states
 * are only read after a frame has run.
 */
using PromotSystem;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Promotion;

public class PromotTemplatesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one gets its own host here
    /// and gives it back in Dispose.
    /// </summary>
    private readonly HeadlessHost _host = GameTestHost.Start();

    public void Dispose() => _host.Dispose();

    private static GameObject Make(string path) => EngineObject.Instantiate(Resources.Load<GameObject>(path)!);

    [Fact]
    public void The_all_games_list_pages_by_five_cards_with_points_and_asks_for_more_at_the_end_of_a_drag()
    {
        var window = Make("PromotMoregames");
        var select = window.GetComponentInChildren<PromotScrollListPageSelect>(true)!;
        var list = Assert.IsType<PromotScrollList_UnPromotGames>(select.scrollList);
        Assert.Equal(5, select.pageElementCount);
        Assert.Same(list.scrollRect, select.scrollRect);
        Assert.True(list.scrollRect!.Horizontal && !list.scrollRect.Vertical);
        Assert.False(list.scrollRect.Inertia);
        Assert.Equal(MovementType.Unrestricted, list.scrollRect.MovementType);
        // A page is five card steps of the scaled content, leftwards.
        var content = list.scrollRect.Content!;
        // Cards are 320 units apart before scaling: at a content scale of 1 the offset is -1600,
        // at 0.5 it is -800.
        Assert.Equal(-5 * 320 * content.Transform.LocalScale.X, select.pageOffset, 0.5f);

        var points = window.GetComponentInChildren<PromotScrollListPagePoint>(true)!;
        Assert.Same(select, points.scrollPageSelect);
        Assert.NotNull(points.pointPrefab);
        Assert.NotNull(points.spriteOn);
        Assert.NotNull(points.spriteOff);

        // The binding holds a method name and a target, so renaming LoadNextPage in code without
        // updating the template breaks paging, and this check shows it.
        var endDrag = select.GameObject.GetComponent<EndDragEvent>()!;
        var binding = Assert.Single(endDrag.onEndDrag.Bindings);
        Assert.Equal(nameof(PromotScrollList.LoadNextPage), binding.Method);
        Assert.Same(list.GameObject, binding.Target);
    }

    [Fact]
    public void The_video_template_plays_its_card_s_short_video_into_a_fitted_picture_and_starts_unavailable()
    {
        var display = Make("PromotVideo").GetComponent<PromotVideo>()!;
        var card = display.detailItem!;
        var slot = Assert.Single(card.videoInfos);
        Assert.Equal(PromotResourceType.ShortVideo, slot.resourceType);
        var player = display.GetComponentInChildren<PromotVideoPlayer>(true)!;
        var binding = Assert.Single(slot.stateChangeEvent.Bindings);
        Assert.Equal(nameof(PromotVideoPlayer.SetVideoFilePath), binding.Method);
        Assert.Equal(VideoAudioOutputMode.None, player.videoCtrl!.AudioOutputMode);
        Assert.NotNull(player.loadFaceAnimation);

        var fit = display.GetComponentInChildren<PromotVideoAspectAdjust>(true)!;
        Assert.Equal(PromotVideoAspectAdjust.AspectAdjustType.FitInside, fit.adjustType);
        Assert.Same(player.videoRawImage, fit.videoImage);

        // No file yet: "Video not ready" shows, the picture and the loading pulse do not.
        var states = Assert.Single(player.playerState);
        // The item root is switched on by hand and a frame is run before the states are read.
        display.itemRoot!.SetActive(true);
        _host.Step();
        Assert.All(states.unAvailableItems, o => Assert.True(o.ActiveSelf));
        Assert.All(states.availableItems, o => Assert.False(o.ActiveSelf));
        // The test creates no such file: setting a non-empty path is enough to swap the two groups
        // of objects on the next frame.
        player.SetVideoFilePath("/tmp/none.mp4");
        _host.Step();
        Assert.All(states.availableItems, o => Assert.True(o.ActiveSelf));
        Assert.All(states.unAvailableItems, o => Assert.False(o.ActiveSelf));
    }
}
