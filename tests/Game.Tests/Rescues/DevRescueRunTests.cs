/*
 * Plays the developer rescue scene from start to landing using injected keys alone. Every
 * simulated frame picks one driver by the current vehicle type: the helicopter pilot, the parking
 * helper or the road autopilot. It then steps the host once, so the keys set in a frame act in
 * that same step. The loop also logs each new target node's name, which serves both as the failure
 * message and as proof of the order.
 */
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Rescues;

/// <summary>The developer rescue chain played through with the keys only: the ambulance part, then the helicopter's.</summary>
public class DevRescueRunTests
{
    [Fact]
    public void The_rescue_chain_is_played_from_the_first_casualty_to_the_landing_with_the_keys()
    {
        using var host = GameTestHost.Start();
        DevRescueScene.Register();
        host.LoadScene("DevRescue");
        Assert.True(host.RunUntil(() => DriveCarChange.single.userCar is { CanControl: true }, 600));
        var rule = CarParkGameRule.single!;
        var pilot = new HeliKeyPilot();
        var reached = new List<string>();
        const float dt = 1f / 60f;
        int frame = 0;
        for (float t = 0; t < 900f && !rule.win; t += dt, frame++)
        {
            if (rule.nowNodeTarget is { } n && n && (reached.Count == 0 || reached[^1] != n.Name)) reached.Add(n.Name);
            if (DriveCarChange.single.nowDrivetype == DriveType.plane)
            {
                KeyAutopilot.ReleaseAll();
                // A tip holds the game: Enter closes it, pressed and let go.
                if (TimeManager.scale == 0f)
                {
                    // Enter goes down on one frame in 20 and is up on the other 19, so a tip still
                    // open gets a fresh press every third of a second.
                    if (frame % 20 == 0) InputInjection.KeyDown(KeyCode.Return);
                    else InputInjection.KeyUp(KeyCode.Return);
                }
                else pilot.PressKeys();
            }
            else
            {
                KeyAutopilot.ReleaseAll();
                // ParkCar returns false without pressing anything unless an unfinished car zone
                // lies within 26 units, which leaves the road to the autopilot.
                if (!HeliKeyPilot.ParkCar()) KeyAutopilot.PressKeys(frame);
            }
            host.Step(1, dt);
        }
        KeyAutopilot.ReleaseAll();
        HeliKeyPilot.ReleaseAll();

        Assert.True(rule.win, "stopped at " + string.Join(" > ", reached));
        string[] chain = { "Casualty", "Trolley", "HospitalBay", "DryCasualty", "Swimmer", "Roof", "HookPick", "HookDrop", "Fire", "Goods", "Land" };
        // Cuts any suffix from "--" on, so "Roof--Done" counts as "Roof", and ignores targets
        // outside the chain.
        Assert.Equal(chain, reached.Select(r => r.Split("--")[0]).Where(chain.Contains).ToArray());
        Assert.All(EngineObject.FindObjectsOfType<FirePoint>(), f => Assert.True(f.hasOver, "a fire still burns"));
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level >= LogLevel.Error);
    }
}
