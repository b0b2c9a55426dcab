/*
 * Checks that TwoStateSelect marks act as one exclusive choice: setSelect on one mark turns the
 * others off and shows its tap image. Mark builds each one, and a test steps the host once before
 * selecting, then reads isSelect and the tap image without a further step.
 */
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Ui;

public class TwoStateSelectTests
{
    private static TwoStateSelect Mark(string name, bool selected)
    {
        var go = new GameObject(name);
        // The object is off while it is put together, so tapImage and isSelect are already set
        // when activation first runs the component.
        go.SetActive(false);
        var mark = go.AddComponent<TwoStateSelect>();
        mark.tapImage = UiKit.Image("Tap", go.Transform);
        mark.isSelect = selected;
        go.SetActive(true);
        return mark;
    }

    [Fact]
    public void Selecting_one_mark_turns_the_others_off_and_reselecting_keeps_it_on()
    {
        using var host = GameTestHost.Start();
        var car = Mark("tap1", selected: true);
        var plane = Mark("tap2", selected: false);
        host.Step();
        Assert.True(car.isSelect);
        Assert.True(car.tapImage!.GameObject.ActiveSelf);
        Assert.False(plane.isSelect);
        Assert.False(plane.tapImage!.GameObject.ActiveSelf);

        plane.setSelect();
        Assert.False(car.isSelect);
        Assert.False(car.tapImage.GameObject.ActiveSelf);
        Assert.True(plane.isSelect);

        // A second call on the selected mark must not work as a toggle: it stays on and the other
        // stays off.
        plane.setSelect();
        Assert.True(plane.isSelect);
        Assert.True(plane.tapImage.GameObject.ActiveSelf);
        Assert.False(car.isSelect);
    }

    [Fact]
    public void A_destroyed_mark_does_not_stop_the_others()
    {
        using var host = GameTestHost.Start();
        var a = Mark("a", selected: false);
        var b = Mark("b", selected: true);
        var c = Mark("c", selected: false);
        host.Step();
        EngineObject.Destroy(b.GameObject);
        // The step lets the destruction take effect. The selected mark is the one removed, so the
        // next selections must cope with its absence.
        host.Step();
        a.setSelect();
        c.setSelect();
        Assert.False(a.isSelect);
        Assert.True(c.isSelect);
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level >= LogLevel.Warning);
    }
}
