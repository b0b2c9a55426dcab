using System.Numerics;
using RescueDrive.Engine;
using RescueDrive.Game.Tests.Helicopters;

namespace RescueDrive.Game.Tests.Rescues;

/// <summary>Small rescue worlds: a level controller without a level, a flying helicopter, node templates in a chain.</summary>
internal static class RescueKit
{
    public const float Frame = 1f / 60f;

    /// <summary>A level controller for a test: timed level mode, the given vehicle as the player's.</summary>
    public static CarParkGameRule Rule(GameObject? user)
    {
        var go = new GameObject("GameRule");
        var rule = go.AddComponent<CarParkGameRule>();
        rule.EditorLevel = true;
        rule.ingameMission = go.AddComponent<InGameMission>();
        rule.userCar = user;
        return rule;
    }

    /// <summary>A node template placed in the world.</summary>
    public static T Node<T>(string template, Vector3 at) where T : MissionNode
    {
        var go = EngineObject.Instantiate(Resources.Load<GameObject>("LevelNodes/" + template)!);
        go.Transform.Position = at;
        var node = go.GetComponent<T>()!;
        node.nodeName = template;
        return node;
    }

    /// <summary>Puts the nodes under one parent in order; a plain node at the end shows the hand-over.</summary>
    public static MissionNode Chain(params MissionNode[] nodes)
    {
        var parent = new GameObject("Level");
        foreach (var n in nodes) n.Transform.SetParent(parent.Transform, true);
        var after = new GameObject("After").AddComponent<MissionNode>();
        after.nodeName = "After";
        after.Transform.SetParent(parent.Transform, false);
        return after;
    }

    /// <summary>A roster helicopter flying at a place, the player's vehicle of a fresh controller.</summary>
    public static HeliKit Flying(HeadlessHost host, Vector3 at, out CarParkGameRule rule)
    {
        var kit = new HeliKit(1, new Vector3(at.X, 0.6f, at.Z));
        rule = Rule(kit.Root);
        DriveCarChange.single.userHelicopter = kit.Heli;
        kit.Airborne(host, at.Y);
        return kit;
    }

    /// <summary>Steps until the condition holds; the seconds it took.</summary>
    public static float Until(HeadlessHost host, Func<bool> condition, float maxSeconds)
    {
        float t = 0f;
        while (!condition())
        {
            Assert.True(t < maxSeconds, $"not within {maxSeconds} s");
            host.Step(1, Frame);
            t += Frame;
        }
        return t;
    }

    /// <summary>A pool of three patient figures with animators.</summary>
    public static GameObject[] Pool()
    {
        var manager = DriveCarChange.single;
        var pool = Enumerable.Range(0, 3).Select(i =>
        {
            var go = new GameObject("Patient" + i);
            go.AddComponent<Animator>().Controller = Resources.Load<AnimatorController>("Animators/Patient");
            go.Transform.SetParent(manager.Transform, false);
            go.SetActive(false);
            return go;
        }).ToArray();
        manager.allPeople = pool;
        return pool;
    }
}
