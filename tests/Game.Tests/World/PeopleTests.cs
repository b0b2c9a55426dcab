/*
 * Tests the townspeople's logic on bare objects built in code: walking and climbing a path,
 * drawing templates and waiting spots at random, and steering IK goals and the driver's pose.
 * Marker, Person and Figure make the minimal objects, and each test opens its host before calling
 * them. Time passes only when the host is stepped, so results are read after a step or a bounded
 * RunUntil. The random source is static and outlives a host, which is why the class resets it
 * after each test.
 */
using System.Numerics;
using RescueDrive.Engine;
using RescueDrive.Game.Tests.Ads;
using RescueDrive.Game.Tests.Vehicles;

namespace RescueDrive.Game.Tests.World;

public class PeopleTests : IDisposable
{
    /// <summary>
    /// xUnit disposes the class after each test, so a seed or fixed source set in one test does not
    /// reach the next.
    /// </summary>
    public void Dispose() => GameRandom.Source = null!;

    private static Transform Marker(string name, Vector3 at)
    {
        var t = new GameObject(name).Transform;
        t.Position = at;
        return t;
    }

    /// <summary>
    /// The person is a plain object with only DancePeople added here, so the walk has to work
    /// without a body model or an animator set up by the test.
    /// </summary>
    private static DancePeople Person(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        return go.AddComponent<DancePeople>();
    }

    [Fact]
    public void A_three_point_path_is_walked_in_order_then_climbed_and_the_person_fades_out()
    {
        using var host = GameTestHost.Start();
        // The first two markers lie on the ground, and the last one, 2.5 up, is the point to climb
        // to.
        var path = new[] { Marker("p0", new Vector3(0, 0, 2)), Marker("p1", new Vector3(2, 0, 2)), Marker("top", new Vector3(2.5f, 2.5f, 2.5f)) };
        var person = Person("man", Vector3.Zero);
        person.WalkToTarget(path);
        Assert.True(host.RunUntil(() => person.nowPoint == 1, 1200));
        // The first marker is at Z 2 and the index moves on at about Z 1, so a point counts as
        // reached roughly one unit before it.
        Assert.InRange(person.Transform.Position.Z, 0.9f, 1.2f);
        Assert.True(host.RunUntil(() => person.nowPoint == 2, 1200));
        // By the time the last point becomes current, the person stands exactly below it on X and
        // Z, so the climb is vertical.
        Assert.Equal(2.5f, person.Transform.Position.X, 3);
        Assert.Equal(2.5f, person.Transform.Position.Z, 3);
        Assert.Equal(90f, person.Transform.EulerAngles.Y, 1);
        float y = person.Transform.Position.Y;
        host.RunSeconds(0.5f);
        // Half a second raises the person by half a unit, a climbing speed of one unit a second.
        Assert.Equal(y + 0.5f, person.Transform.Position.Y, 1);
        Assert.True(host.RunUntil(() => !person.GameObject.ActiveSelf, 600));
        Assert.False(person.walkToTarget);
    }

    [Fact]
    public void Two_climbers_with_the_overlay_busy_both_end_inactive()
    {
        using var host = GameTestHost.Start();
        var top = Marker("top", new Vector3(0, 2f, 0));
        var a = Person("a", Vector3.Zero);
        // The second climber starts 0.2 lower, so at equal speed the two reach the top at slightly
        // different moments.
        var b = Person("b", new Vector3(0, -0.2f, 0));
        var holder = new GameObject("holder");
        // A four-second fade for an unrelated object is started first, so the overlay is already
        // in use when the climbers need it.
        FadeEffect.DoFade(4f, holder, "Nothing", 0f);
        a.WalkToTarget(new[] { top });
        b.WalkToTarget(new[] { top });
        // With a single marker, index 0 is also the last point, so there is no walk before the
        // climb.
        Assert.Equal(0, a.nowPoint);
        host.RunSeconds(1f);
        // After one second the climb of two units is not over, so the person must still be
        // visible.
        Assert.True(a.GameObject.ActiveSelf);
        Assert.True(host.RunUntil(() => !a.GameObject.ActiveSelf && !b.GameObject.ActiveSelf, 60 * 30));
    }

    [Fact]
    public void Empty_paths_are_refused_and_a_second_shorter_walk_starts_at_its_clamped_point()
    {
        using var host = GameTestHost.Start();
        var person = Person("p", Vector3.Zero);
        person.WalkToTarget(Array.Empty<Transform>());
        person.WalkToTarget(null);
        Assert.False(person.walkToTarget);
        // Both the empty and the null path must log, one error for each call.
        Assert.Equal(2, host.Logs.Entries.Count(e => e.Level == LogLevel.Error && e.Message.StartsWith("DancePeople:", StringComparison.Ordinal)));
        // The index left over from a longer walk lies beyond the new two-point path and has to be
        // clamped to its last index, 1.
        person.nowPoint = 4;
        person.WalkToTarget(new[] { Marker("a", new Vector3(0, 0, 3)), Marker("top", new Vector3(0, 3, 3)) });
        Assert.Equal(1, person.nowPoint);
        host.Step(5);
    }

    [Fact]
    public void Templates_come_out_once_per_pass_and_an_empty_pool_gives_none()
    {
        using var host = GameTestHost.Start();
        var loader = new GameObject("loader").AddComponent<PeoplePrefabLoader>();
        var templates = Enumerable.Range(0, 5).Select(i => Person("t" + i, Vector3.Zero)).ToList();
        loader.dancePeoplePrefabList.AddRange(templates);
        GameRandom.Seed(7);
        // Eleven draws from five templates make two full passes and the first draw of a third.
        var draws = Enumerable.Range(0, 11).Select(_ => loader.RandomDancePeoplePrefab()).ToList();
        Assert.Equal(5, draws.Take(5).Distinct().Count());
        Assert.Equal(5, draws.Skip(5).Take(5).Distinct().Count());
        // The eleventh draw refilled the pool and took one out, leaving four unused and exactly
        // that one in the used list.
        Assert.Equal(4, loader.dancePeoplePrefabList.Count);
        Assert.Single(loader.usedDancePeoplePrefabList, draws[10]);

        // A fixed source makes the draw repeatable, and here it must select the last of the five,
        // index 4. A fresh pool is used because the first one is partly drawn.
        GameRandom.Source = new FixedDraws(499);
        var pool = new GameObject("pool").AddComponent<PeoplePrefabLoader>();
        pool.dancePeoplePrefabList.AddRange(templates);
        Assert.Same(templates[4], pool.RandomDancePeoplePrefab());

        var empty = new GameObject("empty").AddComponent<PeoplePrefabLoader>();
        // A loader with nothing in either list returns null and logs an error rather than
        // throwing.
        Assert.Null(empty.RandomDancePeoplePrefab());
        Assert.Contains(host.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("PeoplePrefabLoader:", StringComparison.Ordinal));
    }

    [Fact]
    public void Waiting_spots_are_taken_once_and_hidden_and_the_fourth_draw_of_three_gives_none()
    {
        using var host = GameTestHost.Start();
        var spots = new GameObject("spots").AddComponent<PeoplePositions>();
        spots.emptyGetInPosition.AddRange(Enumerable.Range(0, 3).Select(i => Marker("in" + i, new Vector3(i, 0, 0))));
        // The spots are hidden during the first step, not when they are added to the list.
        host.Step();
        Assert.All(spots.emptyGetInPosition, t => Assert.False(t.GameObject.ActiveSelf));
        var got = Enumerable.Range(0, 4).Select(_ => spots.RandomGetInPosition()).ToList();
        // Nulls are left out of the count, so three means three different real spots. Unlike the
        // template pool, the spots are not refilled, and the fourth draw is null.
        Assert.Equal(3, got.Take(3).Distinct().Count(t => t is not null));
        Assert.Null(got[3]);
        Assert.Equal(3, spots.usedGetInPositionList.Count);
        // The get-off list was never filled, and the spots in the get-in list must not stand in
        // for it.
        Assert.Null(spots.RandomGetOffPosition());
    }

    [Fact]
    public void The_container_makes_its_template_pool_once_per_scene()
    {
        using var host = GameTestHost.Start();
        var c = BusContainer.GetSington();
        // The second call has to return the object made by the first, so callers share one
        // template pool.
        Assert.Same(c, BusContainer.GetSington());
        Assert.Equal("BusContainerSington", c.Name);
        Assert.NotNull(c.peoplePrefabLoader);
        var loader = c.peoplePrefabLoader!.GetComponent<PeoplePrefabLoader>();
        Assert.NotNull(loader);
        Assert.Equal(6, loader!.dancePeoplePrefabList.Count);
        Assert.Equal(3, loader.dancePeoplePrefabList.Count(p => p.isMale));
    }

    /// <summary>
    /// Builds an animator with just the three driving states and no clips, enough for state names
    /// and IK goals to be read back.
    /// </summary>
    private static Animator Figure(string name, out GameObject go)
    {
        go = new GameObject(name);
        var a = go.AddComponent<Animator>();
        a.Controller = new AnimatorController
        {
            DefaultState = "IdleDrive",
            States = new[] { "IdleDrive", "DriveTurnLeft", "DriveTurnRight" }.Select(n => new AnimatorState { StateName = n }).ToList(),
        };
        a.IkPass = true;
        return a;
    }

    [Fact]
    public void Ik_goals_follow_their_targets_and_an_inactive_hint_gets_weight_zero()
    {
        using var host = GameTestHost.Start();
        var animator = Figure("driver", out var go);
        var ik = go.AddComponent<AnimatorIKControl>();
        ik.animator = animator;
        var wheel = Marker("wheelL", new Vector3(1, 2, 3));
        wheel.GameObject.AddComponent<MeshRenderer>();
        // The weight of 0.7 is expected on both position and rotation of the goal, from this
        // single setting.
        ik.iKConfigures.Add(new IKConfigure { ikActive = true, targetIk = AvatarIKGoal.LeftHand, targetTransform = wheel, weight = 0.7f });
        ik.iKHintConfigures.Add(new IKHintConfigure { ikActive = false, targetIkHint = AvatarIKHint.LeftElbow, targetTransform = wheel });
        // This hint is active but has no target, the other has a target but is inactive: either
        // lack must bring the weight to zero.
        ik.iKHintConfigures.Add(new IKHintConfigure { ikActive = true, targetIkHint = AvatarIKHint.RightElbow });
        // Both weights start at 1, so the zeros read later can only come from the component
        // writing them.
        animator.SetIKHintPositionWeight(AvatarIKHint.LeftElbow, 1f);
        animator.SetIKHintPositionWeight(AvatarIKHint.RightElbow, 1f);
        host.Step(2);
        // The target's renderer is switched off, so the marker guides the hand without being seen.
        Assert.False(wheel.GameObject.GetComponent<MeshRenderer>()!.Enabled);
        Assert.Equal(new Vector3(1, 2, 3), animator.GetIKPosition(AvatarIKGoal.LeftHand));
        Assert.Equal(0.7f, animator.GetIKPositionWeight(AvatarIKGoal.LeftHand), 4);
        Assert.Equal(0.7f, animator.GetIKRotationWeight(AvatarIKGoal.LeftHand), 4);
        Assert.Equal(0f, animator.GetIKHintPositionWeight(AvatarIKHint.LeftElbow));
        Assert.Equal(0f, animator.GetIKHintPositionWeight(AvatarIKHint.RightElbow));
        // The new weight is stored in the configuration and reaches the animator with the next
        // step.
        ik.SetTargetIkControlWeight(AvatarIKGoal.LeftHand, 0.2f);
        host.Step();
        Assert.Equal(0.2f, animator.GetIKPositionWeight(AvatarIKGoal.LeftHand), 4);
    }

    [Fact]
    public void A_single_goal_eases_in_over_half_a_second_and_again_from_zero_when_re_enabled()
    {
        using var host = GameTestHost.Start();
        var animator = Figure("hand", out var go);
        var grip = go.AddComponent<SetIKPosition>();
        grip.animator = animator;
        grip.type = AvatarIKGoal.RightHand;
        grip.target = Marker("grip", new Vector3(0, 1, 0));
        grip.offset = new Vector3(0, 0, 1);
        host.RunSeconds(0.25f);
        // A quarter of a second is half of the ease, so the weight should be near 0.5.
        Assert.InRange(animator.GetIKPositionWeight(AvatarIKGoal.RightHand), 0.4f, 0.6f);
        host.RunSeconds(0.5f);
        Assert.Equal(1f, animator.GetIKPositionWeight(AvatarIKGoal.RightHand));
        // The offset is added to the target's position: (0, 1, 0) plus (0, 0, 1) gives (0, 1, 1).
        Assert.Equal(new Vector3(0, 1, 1), animator.GetIKPosition(AvatarIKGoal.RightHand));
        // Switching off and on without a step between must still restart the ease. One frame of a
        // sixtieth over half a second then gives about 0.033.
        grip.Enabled = false;
        grip.Enabled = true;
        host.Step();
        Assert.InRange(animator.GetIKPositionWeight(AvatarIKGoal.RightHand), 0.01f, 0.05f);
    }

    [Fact]
    public void The_driver_and_his_head_turn_with_the_steering()
    {
        using var host = GameTestHost.Start();
        var axes = CarKit.Axes();
        Figure("driver", out var go);
        var driver = go.AddComponent<DriverMan>();
        var head = new GameObject("head");
        head.Transform.SetParent(go.Transform, false);
        head.AddComponent<TLJHear>();
        // The axis is set through the test's own dictionary, so no key is pressed here.
        axes["Horizontal"] = -1f;
        host.RunSeconds(0.5f);
        Assert.Equal(-1f, driver.oldAxis);
        Assert.Equal("DriveTurnLeft", go.GetComponent<Animator>()!.GetCurrentStateName(0));
        // DeltaAngle returns a signed difference, so a yaw stored as 350 is read as −10.
        Assert.Equal(-10f, Mathf.DeltaAngle(0f, head.Transform.LocalEulerAngles.Y), 1);
        Assert.Equal(-90f, Mathf.DeltaAngle(0f, head.Transform.LocalEulerAngles.X), 1);
    }
}
