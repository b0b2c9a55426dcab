/*
 * Runs the "DevPeople" scene and watches its boarding round and its snow panel from outside.
 * DevPeopleScript.Register is called before LoadScene, and two steps follow before any object is
 * looked up. The boarding test polls the three people frame by frame, keeping when and where each
 * went inactive, then compares those records with the end of the helicopter's path.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.World;

/// <summary>The developer scene "DevPeople": the boarding walk to a hovering helicopter, round after round.</summary>
public class DevPeopleTests
{
    [Fact]
    public void Three_people_walk_to_the_hovering_helicopter_one_after_another_climb_vanish_and_come_back()
    {
        using var host = GameTestHost.Start();
        DevPeopleScript.Register();
        host.LoadScene("DevPeople");
        host.Step(2);
        var dev = EngineObject.FindObjectOfType<DevPeopleScript>()!;
        var heli = dev.helicopter!;
        // The last entry of the path list is the marker above which people should vanish.
        var top = heli.Transform.Find("ParkCube")!.GetComponentInChildren<BusRoadInfo>()!.list[^1]!;
        float y0 = heli.Transform.Position.Y;
        // A null entry means that person has not yet been seen inactive, and the loop runs until
        // none is left.
        var gone = new float?[3];
        var last = new Vector3[3];
        float t = 0f;
        while (gone.Any(g => g is null))
        {
            host.Step(1, 1f / 60f);
            t += 1f / 60f;
            for (int i = 0; i < 3; i++)
            {
                var p = dev.people[i]!;
                // The position is recorded only while the person is active, so it ends as the last
                // place before vanishing. The else branch keeps the first time, because ??=
                // ignores later frames.
                if (p.GameObject.ActiveSelf) last[i] = p.Transform.Position;
                else gone[i] ??= t;
            }
            Assert.True(t < 90f, "not everyone boarded");
        }
        // One after another, each where the path ends under the door; the helicopter holds its hover.
        Assert.True(gone[0] < gone[1] && gone[1] < gone[2], string.Join(", ", gone));
        // Height is left out, as the people climb: only the distance on the ground plane to the
        // path's end counts.
        foreach (var at in last) Assert.True(Vector2.Distance(new(at.X, at.Z), new(top.Position.X, top.Position.Z)) < 1.5f, $"vanished at {at}");
        Assert.Equal(y0, heli.Transform.Position.Y, 0.01f);
        // All three must be active together again, which shows that a new round has begun.
        Assert.True(host.RunUntil(() => dev.people.All(p => p!.GameObject.ActiveSelf), 400), "the next round");
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void The_snow_panel_shows_one_snow_at_a_time_and_the_driver_turns_with_the_keys()
    {
        using var host = GameTestHost.Start();
        DevPeopleScript.Register();
        host.LoadScene("DevPeople");
        host.Step(2);
        var panel = EngineObject.FindObjectOfType<Snow>()!;
        var snows = new[] { panel.Blizzard!, panel.FastSnow!, panel.FluffySnow! };
        Assert.All(snows, s => Assert.False(s.ActiveSelf));
        foreach (var shown in snows)
        {
            panel.Only(shown);
            // Comparing whole sequences checks the hidden snows too: with the second one shown,
            // the flags must read false, true, false.
            Assert.Equal(snows.Select(s => s == shown), snows.Select(s => s.ActiveSelf));
        }
        var driver = EngineObject.FindObjectOfType<DriverMan>()!;
        InputInjection.KeyDown(KeyCode.A);
        host.RunSeconds(0.5f);
        Assert.Equal("DriveTurnLeft", driver.animator!.GetCurrentStateName());
        InputInjection.KeyUp(KeyCode.A);
    }
}
