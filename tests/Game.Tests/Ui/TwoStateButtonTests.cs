/*
 * Checks which icon a two-state button shows, which state id it keeps and when its object is
 * switched off. Make builds a button from UiKit images inside a started host; a test then sets the
 * flags it needs, calls the change methods and reads the result straight away. Only the dashboard
 * group needs a host step, because there a TruckUi component copies the first button's state to
 * the others during a frame.
 */
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Ui;

public class TwoStateButtonTests
{
    /// <summary>
    /// The button's own object carries an Image in both cases. With withImage false, b.image stays
    /// unset and the button has to draw on that own image.
    /// </summary>
    private static TwoStateButton Make(string name, Sprite[] icons, bool withImage)
    {
        var own = UiKit.Image(name);
        var b = own.GameObject.AddComponent<TwoStateButton>();
        b.icons = icons;
        if (withImage) b.image = UiKit.Image("Icon", own.Transform);
        return b;
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void State_0_hides_the_button_only_when_it_may_hide(bool isHide, bool activeAfter)
    {
        using var host = GameTestHost.Start();
        var icons = new[] { UiKit.Sprite(), UiKit.Sprite(16, 12) };
        var b = Make("Light", icons, withImage: true);
        // With isHide false, state 0 switches the object off; with true, the object stays active.
        b.isHide = isHide;
        b.isSetNative = true;
        b.ChangeTo(1);
        Assert.True(b.GameObject.ActiveSelf);
        Assert.Same(icons[1], b.image!.Sprite);
        // The second icon is 16 wide and the first 8, so a width of 16 shows that isSetNative took
        // the size from the sprite now drawn.
        Assert.Equal(16f, b.image.RectTransform.SizeDelta.X);
        b.ChangeTo(0);
        Assert.Equal(0, b.stateId);
        Assert.Same(icons[0], b.image.Sprite);
        Assert.Equal(activeAfter, b.GameObject.ActiveSelf);
    }

    [Fact]
    public void Normal_and_select_looks_without_an_image_use_the_own_image_and_keep_the_state()
    {
        using var host = GameTestHost.Start();
        var icons = new[] { UiKit.Sprite(), UiKit.Sprite() };
        var b = Make("Wiper", icons, withImage: false);
        var own = b.GetComponent<Image>()!;
        b.isHide = false;
        b.ChangeToSelect();
        Assert.True(b.GameObject.ActiveSelf);
        Assert.Same(icons[1], own.Sprite);
        // The select look draws icon 1 and activates the object, yet stateId stays 0; only
        // ChangeTo records a state.
        Assert.Equal(0, b.stateId);
        b.ChangeToNormal();
        Assert.False(b.GameObject.ActiveSelf);
        Assert.Same(icons[0], own.Sprite);

        // The object is inactive here, so this also shows that a change to state 1 brings a hidden
        // button back.
        b.ChangeTo(1);
        Assert.Equal(1, b.stateId);
        Assert.True(b.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_state_without_an_icon_is_logged_and_changes_nothing()
    {
        using var host = GameTestHost.Start();
        // One icon means only index 0 can be drawn. 3, -1 and the select look, which needs icon 1,
        // are refused, and the three calls together leave a single warning.
        var b = Make("Engine", new[] { UiKit.Sprite() }, withImage: true);
        b.ChangeTo(3);
        b.ChangeTo(-1);
        b.ChangeToSelect();
        Assert.Equal(0, b.stateId);
        Assert.Single(host.Logs.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("no icon"));
    }

    [Fact]
    public void A_dashboard_group_follows_its_first_button_in_the_next_frame()
    {
        using var host = GameTestHost.Start();
        var icons = new[] { UiKit.Sprite(), UiKit.Sprite() };
        var first = Make("L1", icons, withImage: true);
        var second = Make("L2", icons, withImage: true);
        var third = Make("L3", icons, withImage: true);
        second.ChangeTo(0);
        third.ChangeTo(1);
        var ui = new GameObject("MobileCarControl").AddComponent<TruckUi>();
        // The null entries must be skipped without a warning. The second button also sits in a
        // group whose first entry is null, and that group must not disturb its state.
        ui.carLightButton = new TwoStateButton?[] { first, second, null, third };
        ui.leftFlashButton = new TwoStateButton?[] { null, second };
        first.ChangeTo(1);
        // The followers change only when the TruckUi runs its frame, so the step has to come
        // before the asserts.
        host.Step();
        Assert.All(new[] { first, second, third }, b => Assert.Equal(1, b.stateId));
        Assert.Same(icons[1], second.image!.Sprite);

        first.ChangeTo(0);
        host.Step();
        Assert.All(new[] { first, second, third }, b => Assert.Equal(0, b.stateId));
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level >= LogLevel.Warning);
    }
}
