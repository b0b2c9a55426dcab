using System.Numerics;
using RescueDrive.Engine;
using RescueDrive.Game.Tests.Level;

namespace RescueDrive.Game.Tests.LevelObjects;

/// <summary>Small worlds for level-object tests: a floating vehicle of several colliders, trigger boxes and a sound count.</summary>
internal static class LevelObjectKit
{
    /// <summary>A vehicle root tagged "Player" with a free body and one box collider per part; tagged parts carry "Player" too.</summary>
    public static Rigidbody Vehicle(Vector3 at, int parts = 1, int taggedParts = 0, string tag = "Player", bool parkCube = false, bool helicopter = false)
    {
        var root = new GameObject(helicopter ? "plane" : "car") { Tag = tag };
        root.Transform.Position = at;
        var body = root.AddComponent<Rigidbody>();
        body.UseGravity = false;
        if (helicopter) root.AddComponent<Helicopter>();
        for (int i = 0; i < parts; i++)
        {
            var part = new GameObject("Part" + i) { Tag = i < taggedParts ? tag : "Untagged" };
            part.Transform.SetParent(root.Transform, false);
            part.Transform.LocalPosition = new Vector3(0, 0, i * 0.5f - parts * 0.25f);
            part.AddComponent<BoxCollider>().Size = new Vector3(1.6f, 1f, 1f);
        }
        if (parkCube)
        {
            var cube = new GameObject("ParkCube");
            cube.Transform.SetParent(root.Transform, false);
            var box = cube.AddComponent<BoxCollider>();
            box.Size = new Vector3(1.8f, 1.2f, 4f);
            box.IsTrigger = true;
        }
        return body;
    }

    /// <summary>Level one of "ingame", running with the player's car under control and its opening tip closed.</summary>
    public static (HeadlessHost Host, CarParkGameRule Rule) StartLevel()
    {
        var host = GameTestHost.Start();
        host.LoadScene("ingame");
        Assert.True(host.RunUntil(() => DriveCarChange.single.userCar is { CanControl: true }, 600));
        OpeningTip.Close(host);
        return (host, CarParkGameRule.single!);
    }

    /// <summary>A trigger box with the component on it.</summary>
    public static T Trigger<T>(Vector3 at, Vector3? size = null, string name = "Trigger") where T : Component, new()
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size ?? new Vector3(6, 4, 2);
        box.IsTrigger = true;
        return go.AddComponent<T>()!;
    }

    /// <summary>How often a sound group has started since the host began.</summary>
    public static int Plays(string group)
    {
        var manager = AudioManager.Instance;
        if (manager is null || !manager.Groups.TryGetValue(group, out var g)) return 0;
        var clips = g.Variations.Select(v => "play " + Path.GetFileName(v.Clip)).ToList();
        return AudioSystem.Recording!.Calls.Count(c => clips.Any(p => c == p || c.StartsWith(p + ".", StringComparison.Ordinal)));
    }

    /// <summary>Makes sure the scene has an audio manager and a stunt detector.</summary>
    public static StuntDetector Detector()
    {
        if (AudioManager.Instance is null) new GameObject("Audio").AddComponent<AudioManager>();
        return new GameObject("StuntDetector").AddComponent<StuntDetector>()!;
    }
}
