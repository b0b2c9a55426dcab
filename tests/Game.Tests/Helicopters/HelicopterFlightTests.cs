/*
 * Flies helicopters over the flat field of HeliKit and checks power, take-off, the height and
 * speed caps, and landing. The first two tests steer through the kit's axis table, which gives
 * exact stick values; the last one sends real key presses through the input system for all eight
 * planes. The kit's Airborne shortcut skips the ten-second run-up where only the flight itself
 * matters.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Helicopters;

public class HelicopterFlightTests
{
    [Fact]
    public void Power_runs_up_in_ten_seconds_to_take_off_once_and_falls_at_the_same_rate()
    {
        using var host = GameTestHost.Start();
        var kit = new HeliKit();
        int flies = 0;
        kit.Heli.OnFly.AddListener(() => flies++);
        host.Step();
        kit.Axes["LeftVertical"] = 0.3f;
        host.RunSeconds(5f);
        // A stick at 0.3 still gives 0.5 after 5 s, so power rises by 0.1 a second whatever the
        // deflection.
        Assert.Equal(0.5f, kit.Heli.powerValue, 1);
        kit.Axes["LeftVertical"] = 0f;
        host.RunSeconds(2f);
        Assert.Equal(0.3f, kit.Heli.powerValue, 1);
        host.RunSeconds(4f);
        // Falling from 0.3 for 4 s would reach -0.1, so this also shows the floor at zero.
        Assert.Equal(0f, kit.Heli.powerValue);
        kit.Axes["LeftVertical"] = 1f;
        // Take-off comes at full power: 9.8 s gives 0.98 and stays on the ground, 10.2 s is past
        // 1.
        host.RunSeconds(9.8f);
        Assert.Equal(Helicopter.HelicoperState.Land, kit.Heli.state);
        host.RunSeconds(0.4f);
        Assert.Equal(Helicopter.HelicoperState.Fly, kit.Heli.state);
        host.RunSeconds(2f);
        Assert.Equal(1, flies);
        Assert.True(kit.Root.Transform.Position.Y > 2f, kit.Root.Transform.Position.ToString());
    }

    [Fact]
    public void A_released_lift_over_the_ground_lands_from_a_hover_and_the_height_and_speed_caps_hold()
    {
        using var host = GameTestHost.Start();
        var kit = new HeliKit();
        kit.Airborne(host, 0.75f);
        host.Step(2);
        Assert.Equal(Helicopter.HelicoperState.Land, kit.Heli.state);

        kit.Airborne(host, 85f);
        var p = kit.Root.Transform.Position;
        // Starts above the ceiling and still rising, so that both the position and the upward
        // speed must be cut.
        kit.Root.Transform.Position = new Vector3(p.X, 86f, p.Z);
        kit.Body.Velocity = new Vector3(3, 6, 0);
        host.Step(2);
        Assert.Equal(80f, kit.Root.Transform.Position.Y, 3);
        Assert.Equal(0f, kit.Body.Velocity.Y, 3);

        kit.Axes["LeftVertical"] = 0f;
        kit.Axes["Vertical"] = 1f;
        host.RunSeconds(6f);
        float cap = kit.Heli.maxSpeed;
        Assert.Equal(14f, cap);
        // The cap holds the velocity a step starts from; that step's push comes on top.
        Assert.InRange(kit.Body.Velocity.Length(), cap - 0.5f, cap + kit.Heli.forwardAcceleration * Time.FixedDeltaTime);
    }

    public static IEnumerable<object[]> Planes() => Enumerable.Range(1, 8).Select(n => new object[] { n });

    [Theory]
    [MemberData(nameof(Planes))]
    public void Each_helicopter_lifts_off_climbs_flies_turns_and_lands_with_the_keys(int n)
    {
        using var host = GameTestHost.Start();
        var kit = new HeliKit(n);
        // The kit's constructor installed its axis table as the reader; it has to be removed after
        // that for the keys to have effect.
        VehicleInput.Reader = null;
        Input.DriveMode = KeyboardDriveMode.Helicopter;
        var t = kit.Root.Transform;
        host.Step();
        InputInjection.KeyDown(KeyCode.W);
        host.RunUntil(() => kit.Heli.state == Helicopter.HelicoperState.Fly, 1200);
        Assert.Equal(Helicopter.HelicoperState.Fly, kit.Heli.state);
        float y0 = t.Position.Y;
        host.RunSeconds(3f);
        float climb = (t.Position.Y - y0) / 3f;
        Assert.InRange(kit.Body.Velocity.Y, 4f, 8.5f);
        InputInjection.KeyUp(KeyCode.W);
        var p0 = t.Position;
        InputInjection.KeyDown(KeyCode.UpArrow);
        host.RunSeconds(3f);
        InputInjection.KeyUp(KeyCode.UpArrow);
        float flat = new Vector2(kit.Body.Velocity.X, kit.Body.Velocity.Z).Length();
        // For plane1, with a cap of 14, this asks for more than 11.2. The climb rate appears only
        // in the failure text.
        Assert.True(flat > 0.8f * kit.Heli.maxSpeed, $"speed {flat} of {kit.Heli.maxSpeed} after 3 s, climb {climb}");
        Assert.True(t.Position.Z > p0.Z + 15f, t.Position.ToString());
        float yaw0 = t.EulerAngles.Y;
        InputInjection.KeyDown(KeyCode.RightArrow);
        host.RunSeconds(3f);
        InputInjection.KeyUp(KeyCode.RightArrow);
        // Adding 360 before the remainder handles a turn through north: from 350 to 100 gives (100
        // - 350 + 360) % 360 = 110.
        float turned = (t.EulerAngles.Y - yaw0 + 360f) % 360f;
        Assert.InRange(turned, 90f, 200f);
        InputInjection.KeyDown(KeyCode.S);
        Assert.True(host.RunUntil(() => kit.Heli.state == Helicopter.HelicoperState.Land, 1800), t.Position.ToString());
        InputInjection.KeyUp(KeyCode.S);
        host.RunSeconds(2f);
        Assert.Equal(Helicopter.HelicoperState.Land, kit.Heli.state);
        // Still at full hit points, so neither the flight nor the touchdown counted as a blow.
        Assert.Equal(3, kit.Heli.hp);
    }
}
