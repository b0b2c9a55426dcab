using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Menus;

public class GarageTests
{
    private static Garage Open(HeadlessHost host, string nowCar = "car1")
    {
        Main.Sington().GetUserData().nowCar = nowCar;
        host.LoadScene("Garage");
        return Garage._single!;
    }

    [Fact]
    public void The_garage_shows_the_stored_car_and_steps_through_the_cars_by_button_and_key()
    {
        using var host = GameTestHost.Start();
        var garage = Open(host, "car2");
        Assert.NotNull(garage.cameracontrol!.GetComponent<CameraTouchCtrl>());
        Assert.NotNull(garage.middlePoint);
        Assert.Equal("car2", garage.Shown!.Name);
        Assert.Single(garage.stand!.Children, c => c.GameObject.ActiveSelf);
        Assert.Equal(16, garage.stand.ChildCount);
        Assert.All(garage.stand.Children, c => Assert.NotNull(c.GetComponent<ShowCarCameraInfo>()));

        Assert.True(UiDriver.Click(host, "GarageCanvas/Next"));
        Assert.Equal("car3", garage.Shown!.Name);
        InputInjection.KeyDown(KeyCode.LeftArrow);
        host.Step();
        InputInjection.KeyUp(KeyCode.LeftArrow);
        host.Step();
        Assert.Equal("car2", garage.Shown!.Name);
        Assert.True(UiDriver.Click(host, "GarageCanvas/Previous"));
        Assert.True(UiDriver.Click(host, "GarageCanvas/Previous"));
        Assert.Equal("car8", garage.Shown!.Name);
        Assert.Single(garage.stand.Children, c => c.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_camera_ends_framing_the_vehicle_on_show_after_quick_presses()
    {
        using var host = GameTestHost.Start();
        var garage = Open(host);
        host.RunSeconds(1.5f);
        for (int i = 0; i < 3; i++) Assert.True(UiDriver.Click(host, "GarageCanvas/Next"));
        host.RunSeconds(4f);
        var info = garage.Shown!.GetComponent<ShowCarCameraInfo>()!;
        Assert.Equal("car4", garage.Shown.Name);
        Assert.Equal(info.targetPosition, garage.cameracontrol!.Position);
        Assert.Equal(info.cameraPosition, Camera.Main!.Transform.LocalPosition);
        Assert.True(garage.cameracontrol.GetComponent<CameraTouchCtrl>()!.autoRotate);
        Assert.True(garage.canRotate);
    }

    [Fact]
    public void An_unknown_stored_car_shows_the_first_and_the_helicopter_kind_skips_missing_models()
    {
        using var host = GameTestHost.Start();
        var garage = Open(host, "car99");
        Assert.Equal("car1", garage.Shown!.Name);
        Assert.True(host.Logs.Has("Garage: the stored car \"car99\""));
        garage.helicopterToggle!.IsOn = true;
        host.Step();
        Assert.True(garage.ShowsHelicopters);
        bool planesThere = Resources.Exists("ShowBus/Plane1");
        Assert.Equal(planesThere, garage.Shown is not null);
        if (!planesThere) Assert.True(host.Logs.Has("no display model \"ShowBus/Plane1\""));
        garage.helicopterToggle.IsOn = false;
        host.Step();
        Assert.Equal("car1", garage.Shown!.Name);
    }

    [Fact]
    public void The_controller_is_known_only_while_the_garage_is_loaded()
    {
        using var host = GameTestHost.Start();
        Open(host);
        Assert.NotNull(Garage._single);
        host.LoadScene("Cover");
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().Name == "Cover", 60));
        Assert.False(Garage._single);
    }
}
