/*
 * Checks a tab button's selected look and its red point, both on single buttons and through the
 * static forms that take several. Two separate switches control the red point: choosing a tab
 * turns the image component on or off, while SetLight and SetResPoint turn its whole object on or
 * off. Tests read Enabled and ActiveSelf separately to keep the two apart.
 */
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Ui;

public class ThreeStateButtonTests
{
    private static ThreeStateButton Tab(string name = "Tab")
    {
        var root = UiKit.Image(name, active: false);
        root.GameObject.AddComponent<Button>();
        var red = UiKit.Image("RedPoint", root.Transform);
        // Counts how often the red point is enabled, which reveals a needless off-and-on that the
        // final state would hide.
        red.GameObject.AddComponent<UiKit.EnableCounter>();
        UiKit.Image("SelectedImage", root.Transform);
        UiKit.Image("Unselected", root.Transform);
        var tab = root.GameObject.AddComponent<ThreeStateButton>();
        // Reset picks up the red point and selected object from the children, so it has to run
        // after they exist. The unselected object is assigned by hand.
        tab.Reset();
        tab.unSelectObj = root.Transform.Find("Unselected")!.GameObject;
        root.GameObject.SetActive(true);
        return tab;
    }

    [Fact]
    public void Choosing_hides_the_red_point_image_but_keeps_its_object_and_swaps_the_looks()
    {
        using var host = GameTestHost.Start();
        var tab = Tab();
        Assert.NotNull(tab._button);
        Assert.Same(tab._button, tab.button);
        Assert.Equal("SelectedImage", tab.selectedObj!.Name);
        Assert.Equal("RedPoint", tab.redPoint!.Name);

        tab.SetChoosed(true);
        Assert.True(tab.choosed);
        // Choosing hides only the image, so the object still remembers that the point is lit and
        // the mark returns when the tab is no longer chosen.
        Assert.True(tab.redPoint.GameObject.ActiveSelf);
        Assert.False(tab.redPoint.Enabled);
        Assert.True(tab.selectedObj.ActiveSelf);
        Assert.False(tab.unSelectObj!.ActiveSelf);

        tab.SetChoosed(false);
        Assert.False(tab.choosed);
        Assert.True(tab.redPoint.Enabled);
        Assert.False(tab.selectedObj.ActiveSelf);
        Assert.True(tab.unSelectObj.ActiveSelf);
    }

    [Fact]
    public void Lighting_twice_activates_the_point_once_and_toggling_an_object_in_its_state_does_nothing()
    {
        using var host = GameTestHost.Start();
        var tab = Tab();
        var counter = tab.redPoint!.GetComponent<UiKit.EnableCounter>()!;
        tab.SetResPoint(false);
        Assert.False(tab.redPoint.GameObject.ActiveSelf);
        tab.SetLight(true);
        tab.SetLight(true);
        Assert.True(tab.redPoint.GameObject.ActiveSelf);
        // One enable comes from activating the tab and one from the first SetLight(true) after the
        // point was put out. The second SetLight(true) finds it already active and adds none.
        Assert.Equal(2, counter.Enables);

        ThreeStateButton.ToggleOjectActive(tab.redPoint, true);
        ThreeStateButton.ToggleOjectActive((GameObject?)null, true);
        Assert.Equal(2, counter.Enables);
        tab.SetLight(false);
        Assert.False(tab.redPoint.GameObject.ActiveSelf);
    }

    [Fact]
    public void Static_forms_reach_every_listed_button_and_skip_missing_ones()
    {
        using var host = GameTestHost.Start();
        var a = Tab("A");
        var b = Tab("B");
        var gone = Tab("Gone");
        // The variable still holds a reference after this, so the static forms must skip destroyed
        // buttons as well as null ones.
        EngineObject.DestroyImmediate(gone.GameObject);

        ThreeStateButton.SetChoosed(true, a, null, gone, b);
        Assert.True(a.choosed && b.choosed);
        ThreeStateButton.SetChoosed(new List<ThreeStateButton?> { a, null }, false);
        Assert.False(a.choosed);
        Assert.True(b.choosed);
        // The casts pick the overload, since a bare null would fit more than one. Each form must
        // accept null without throwing.
        ThreeStateButton.SetChoosed((ThreeStateButton?)null, true);
        ThreeStateButton.SetChoosed((List<ThreeStateButton?>?)null, true);
        ThreeStateButton.SetChoosed(true, (ThreeStateButton?[]?)null);

        ThreeStateButton.SetLight(false, a, b);
        Assert.False(a.redPoint!.GameObject.ActiveSelf || b.redPoint!.GameObject.ActiveSelf);
        // Only B is named, so A's point must stay dark.
        ThreeStateButton.SetResPoint(b, true);
        Assert.True(b.redPoint!.GameObject.ActiveSelf);
        Assert.False(a.redPoint.GameObject.ActiveSelf);

        // A tab without its parts takes the calls silently.
        var bare = new GameObject("Bare").AddComponent<ThreeStateButton>();
        bare.SetChoosed(true);
        bare.SetLight(true);
        bare.SetResPoint(true);
        Assert.True(bare.choosed);
        // This covers the whole test, so the null and destroyed entries above must also be skipped
        // without a warning.
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level >= LogLevel.Warning);
    }
}
