/*
 * Checks how control passes between car and helicopter, when the siren starts, and how rotor power
 * steps. The tests that need a world start a headless host, load a scene and reach the vehicles
 * through DriveCarChange.single, which can only be used once a host is running. Each host is held
 * by a using declaration, so it ends with its test. The rotor test calls a static method and needs
 * no host.
 */
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Level;

public class VehicleManagerTests
{
    /// <summary>
    /// Returns only once the car is the current vehicle and the opening tip is closed; the caller
    /// owns the host and must dispose it.
    /// </summary>
    private static HeadlessHost StartLevel()
    {
        var host = GameTestHost.Start();
        host.LoadScene("ingame");
        Assert.True(host.RunUntil(() => DriveCarChange.single.nowDrivetype == DriveType.car, 300));
        OpeningTip.Close(host);
        return host;
    }

    [Fact]
    public void Car_to_helicopter_and_back_moves_control_silences_the_siren_and_keeps_a_wreck_hidden()
    {
        using var host = StartLevel();
        var m = DriveCarChange.single;
        var car = m.userCar!;
        var siren = car.GetComponent<CarComponent>()!;
        m.ChangeUserDrive(DriveType.car);
        Assert.True(host.Logs.Has("car切换至car"));
        // The siren has to be running before the switch, or the later checks for silence would
        // pass without proving anything.
        siren.PlayAudio();
        Assert.True(siren.isPlayLight);
        Assert.True(siren.carAudioSource!.IsPlaying);

        var heli = m.CreatePlane()!.GetComponent<Helicopter>()!;
        Assert.False(heli.GameObject.ActiveSelf);
        m.ChangeUserDrive(DriveType.plane);
        host.RunSeconds(1f);
        Assert.Equal(DriveType.plane, m.nowDrivetype);
        Assert.False(car.CanControl);
        Assert.False(siren.isPlayLight);
        Assert.False(siren.carAudioSource.IsPlaying);
        Assert.True(heli.isCanUse && heli.GameObject.ActiveSelf);
        Assert.Equal(KeyboardDriveMode.Helicopter, Input.DriveMode);
        Assert.Same(heli.GameObject, CarParkGameRule.single!.userCar);

        // A flyable helicopter that gets hidden is shown again within one step. In the Destroy
        // state it stays hidden, so the state is set before the second SetActive.
        heli.GameObject.SetActive(false);
        host.Step();
        Assert.True(heli.GameObject.ActiveSelf);
        heli.state = Helicopter.HelicoperState.Destroy;
        heli.GameObject.SetActive(false);
        host.Step(3);
        Assert.False(heli.GameObject.ActiveSelf);

        m.ChangeUserDrive(DriveType.car);
        host.RunSeconds(1f);
        Assert.True(car.CanControl);
        Assert.False(siren.isPlayLight);
        Assert.Equal(KeyboardDriveMode.Car, Input.DriveMode);
    }

    /// <summary>
    /// An even stored count starts the siren, an odd one does not. From 0 it starts and two presses
    /// store 2; from 1 it stays off and two presses end at 1 again.
    /// </summary>
    [Theory]
    [InlineData(0, true, 0)]
    [InlineData(1, false, 1)]
    [InlineData(2, true, 2)]
    [InlineData(3, false, 3)]
    public void The_siren_starts_itself_unless_the_players_presses_are_odd(int light, bool on, int storedAfterTwoPresses)
    {
        using var host = StartLevel();
        Settings.SetInt("light", light);
        var button = new GameObject("SirenButton").AddComponent<OpenAmbulanceDecorate>();
        var siren = DriveCarChange.single.userCar!.GetComponent<CarComponent>()!;
        button.AutoShow();
        Assert.Equal(on, siren.isPlayLight);
        // AutoShow must not count as a press, so the stored number is unchanged.
        Assert.Equal(light, Settings.GetInt("light"));
        button.OpenAmbulanceAudio();
        button.OpenAmbulanceAudio();
        Assert.Equal(on ? light + 2 : storedAfterTwoPresses, Settings.GetInt("light"));
    }

    [Fact]
    public void The_siren_button_and_the_patient_draw_do_nothing_without_a_car_or_figures()
    {
        using var host = GameTestHost.Start();
        host.LoadScene("Garage");
        var button = new GameObject("SirenButton").AddComponent<OpenAmbulanceDecorate>();
        button.AutoShow();
        button.OpenAmbulanceAudio();
        Assert.Null(DriveCarChange.single.GetRandomPatient());
        Assert.True(host.Logs.Has(LogLevel.Error, "no patient figures"));
    }

    [Fact]
    public void Rotor_power_moves_by_its_speed_and_lands_exactly_on_its_target()
    {
        // A step never passes the target: 0.2 - 0.25 would be -0.05 but gives 0, and 0.9 + 0.25
        // would be 1.15 but gives 1.
        Assert.Equal(0f, Helicopter.MoveToward(0.2f, 0f, 0.25f));
        Assert.Equal(0.75f, Helicopter.MoveToward(0.5f, 1f, 0.25f), 5);
        Assert.Equal(1f, Helicopter.MoveToward(0.9f, 1f, 0.25f));
    }
}
