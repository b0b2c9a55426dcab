/*
 * Covers the engine's ray queries (Raycast, RaycastAll, RaycastAny and Linecast): what is hit,
 * where, and whether changes made by game code are seen before the next step. A typical test
 * builds boxes, steps the host, changes a transform, layer or component, and casts again. Answers
 * are checked against known box tops or against a second source: the full hit list, single casts,
 * or a world built afresh. Layers appear both as numbers and as names: 8 is in the mask of
 * "Ground", 4 of "Water" and 10 of "Barrier".
 */
using System.Numerics;
using RescueDrive.Engine;
using P = RescueDrive.Engine.Physics;

namespace RescueDrive.Engine.Tests.Simulation;

public class RaycastTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// One column at the origin: the wall spans y 4.5 to 5.5, the water volume 1 to 3, and the
    /// ground's top is at 0. A ray down from y 20 meets them at 14.5, 17 and 20.
    /// </summary>
    private void Scene()
    {
        var ground = PhysicsFixture.Ground();
        ground.Layer = 8;
        var water = PhysicsFixture.Box("Water", new Vector3(0, 2, 0), body: false, size: 2f, trigger: true);
        water.Layer = 4;
        water.Tag = "Water";
        var wall = PhysicsFixture.Box("Wall", new Vector3(0, 5, 0), body: false, size: 1f);
        wall.Layer = 10;
    }

    [Fact]
    public void A_ray_sees_triggers_by_default_reports_the_flag_and_honours_the_mask()
    {
        Scene();
        var from = new Vector3(0, 20, 0);
        Assert.True(P.Raycast(from, -Vector3.UnitY, out var hit, 100f));
        Assert.Equal("Wall", hit.Collider!.Name);
        Assert.Equal(5.5f, hit.Point.Y, 3);
        Assert.Equal(14.5f, hit.Distance, 3);
        Assert.Equal(1f, hit.Normal.Y, 3);

        // The mask leaves out the wall, so the water's top comes first, though the call does not
        // ask for triggers.
        Assert.True(P.Raycast(from, -Vector3.UnitY, out hit, 100f, Layers.GetMask("Ground", "Water")));
        Assert.Equal("Water", hit.Collider!.Name);
        Assert.True(hit.Collider.IsTrigger);

        // With the same mask but triggers off, the ray goes through the volume to the ground.
        Assert.True(P.Raycast(from, -Vector3.UnitY, out hit, 100f, Layers.GetMask("Ground", "Water"), queryTriggers: false));
        Assert.Equal("Ground", hit.Collider!.Name);

        // The ground is 20 away, past the reach of 10.
        Assert.False(P.Raycast(from, -Vector3.UnitY, out _, 10f, Layers.GetMask("Ground")));
        // A zero direction is a plain miss, not an exception.
        Assert.False(P.Raycast(from, Vector3.Zero, out _, 100f));
    }

    [Fact]
    public void All_hits_come_nearest_first_with_names_tags_and_trigger_flags()
    {
        Scene();
        var hits = P.RaycastAll(new Vector3(0, 20, 0), -Vector3.UnitY, 40f);
        Assert.Equal(new[] { "Wall", "Water", "Ground" }, hits.Select(h => h.Collider!.Name));
        Assert.Equal(new[] { false, true, false }, hits.Select(h => h.Collider!.IsTrigger));
        Assert.Equal("Water", hits[1].Collider!.Tag);
        Assert.Equal(new[] { 14.5f, 17f, 20f }, hits.Select(h => MathF.Round(h.Distance, 3)));
        // This ray ends at y 10, above the wall's top; the result is an empty list, not null.
        Assert.Empty(P.RaycastAll(new Vector3(0, 20, 0), -Vector3.UnitY, 10f));
    }

    [Fact]
    public void A_line_check_stops_at_its_end_and_sees_colliders_moved_by_game_code()
    {
        Scene();
        // The line ends at x -1, short of the wall's near face at -0.5.
        Assert.False(P.Linecast(new Vector3(-5, 5, 0), new Vector3(-1, 5, 0), Layers.GetMask("Barrier")));
        Assert.True(P.Linecast(new Vector3(-5, 5, 0), new Vector3(5, 5, 0), out var hit, Layers.GetMask("Barrier")));
        Assert.Equal(-0.5f, hit.Point.X, 3);
        // No step runs after this move, so the line check itself has to take up the wall's new
        // place.
        GameObject.Find("Wall")!.Transform.Position = new Vector3(30, 5, 0);
        Assert.False(P.Linecast(new Vector3(-5, 5, 0), new Vector3(5, 5, 0), Layers.GetMask("Barrier")));
    }

    public static TheoryData<string> MovedKinds => new() { "static collider", "parent of a static collider", "body", "body with its box on a child", "sleeping body", "trigger volume" };

    // Each kind of game move, seen by the next ray, also after a ray of other layers ran in between.
    [Theory]
    [MemberData(nameof(MovedKinds))]
    public void A_ray_sees_a_collider_where_game_code_last_put_it(string kind)
    {
        PhysicsFixture.Ground().Layer = 8;
        var root = new GameObject("root");
        root.Transform.Position = new Vector3(0, 3, 0);
        var box = root;
        // In these two kinds the collider sits on a child while the test moves the root, so the
        // move has to reach the child's shape.
        if (kind is "parent of a static collider" or "body with its box on a child")
        {
            box = new GameObject("box");
            box.Transform.SetParent(root.Transform, false);
        }
        box.AddComponent<BoxCollider>().IsTrigger = kind == "trigger volume";
        box.Layer = 10;
        // The prefix covers both "body" kinds. The body goes on the root, also when the box is on
        // the child.
        if (kind.StartsWith("body") || kind == "sleeping body")
        {
            var rb = root.AddComponent<Rigidbody>();
            rb.UseGravity = false;
            // The sleeping case is set up as a kinematic body.
            rb.IsKinematic = kind == "sleeping body";
        }
        _host.Step(3);
        int barrier = Layers.GetMask("Barrier");
        Assert.True(P.Raycast(new Vector3(0, 20, 0), -Vector3.UnitY, out var hit, 40f, barrier));
        // The hit must name the object that holds the collider, not the one that holds the body.
        Assert.Equal("box" == box.Name ? "box" : "root", hit.Collider!.Name);

        root.Transform.Position = new Vector3(12, 3, 0);
        // A ray that cannot hit the moved box runs first; it must not use up the pending move,
        // which the barrier rays below still need.
        Assert.True(P.Raycast(new Vector3(0, 20, 0), -Vector3.UnitY, out hit, 40f, Layers.GetMask("Ground")));
        Assert.Equal("Ground", hit.Collider!.Name);
        // With triggers off the volume stays unseen, so this is false for that kind alone.
        Assert.Equal(kind != "trigger volume", P.Raycast(new Vector3(12, 20, 0), -Vector3.UnitY, 40f, barrier, queryTriggers: false));
        Assert.False(P.Raycast(new Vector3(0, 20, 0), -Vector3.UnitY, 40f, barrier), kind);
        Assert.True(P.Raycast(new Vector3(12, 20, 0), -Vector3.UnitY, out hit, 40f, barrier), kind);
        // The box is centred at 3 and reaches 0.5 up, so its top is at 3.5.
        Assert.Equal(3.5f, hit.Point.Y, 3);

        // A second move with no step since the first, this time seen by a ray without a mask.
        root.Transform.Position = new Vector3(-12, 3, 0);
        Assert.True(P.Raycast(new Vector3(-12, 20, 0), -Vector3.UnitY, out hit, 40f), kind);
        Assert.Equal(3.5f, hit.Point.Y, 3);
        _host.Step(1);
        // The step must not put the object back to a pose the solver held earlier.
        Assert.Equal(-12f, root.Transform.Position.X, 3);
        Assert.True(P.Raycast(new Vector3(-12, 20, 0), -Vector3.UnitY, 40f, barrier), kind);
    }

    public static TheoryData<string> AfterFewShapeRay => new() { "all hits", "bounds", "tree ray among many", "trigger after a step", "moved again then a step", "destroyed before a step" };

    // After a ray of a mask with few shapes (tested one by one), whatever walks the tree next still finds a moved
    // body where game code put it.
    [Theory]
    [MemberData(nameof(AfterFewShapeRay))]
    public void A_body_posed_for_a_few_shape_ray_is_found_where_it_is_by_what_walks_the_tree(string next)
    {
        PhysicsFixture.Ground().Layer = 8;
        int barrier = Layers.GetMask("Barrier");
        if (next == "tree ray among many")
        {
            // These put more than MaxShapes colliders under the wide mask used below. They stand
            // at z 200, away from every ray.
            for (int i = 0; i < RayCandidates.MaxShapes + 4; i++) PhysicsFixture.Box("far" + i, new Vector3(200 + 3 * i, 3, 200), body: false).Layer = 11;
        }
        // The volume spans x 38 to 42 and the car starts at 0, so an Enter line can come only from
        // the car's being moved in.
        var volume = PhysicsFixture.Box("Volume", new Vector3(40, 3, 0), body: false, size: 4f, trigger: true);
        volume.Layer = 10;
        var car = PhysicsFixture.Box("Car", new Vector3(0, 3, 0));
        car.Layer = 10;
        var rb = car.GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        var probe = volume.AddComponent<PhysicsProbe>();
        var journal = new Journal();
        PhysicsProbe.J = journal;
        _host.Step(2);

        car.Transform.Position = new Vector3(40, 3, 0);
        // Both the volume and the car are under this mask. With triggers off the car is hit,
        // although the volume's top at 5 lies above the car's at 3.5.
        Assert.True(P.Raycast(new Vector3(40, 20, 0), -Vector3.UnitY, out var hit, 40f, barrier, queryTriggers: false));
        Assert.Equal("Car", hit.Collider!.Name);
        Assert.False(P.Raycast(new Vector3(0, 20, 0), -Vector3.UnitY, 40f, barrier, queryTriggers: false));
        switch (next)
        {
            case "all hits":
                // The volume is in this list too, so the car is looked for by name and not taken
                // as the first hit.
                Assert.Contains(P.RaycastAll(new Vector3(40, 20, 0), -Vector3.UnitY, 40f, barrier), h => h.Collider!.Name == "Car");
                Assert.DoesNotContain(P.RaycastAll(new Vector3(0, 20, 0), -Vector3.UnitY, 40f, barrier), h => h.Collider!.Name == "Car");
                break;
            case "bounds":
                // The collider's bounds must follow the move, with no step in between.
                Assert.Equal(40f, car.GetComponent<BoxCollider>()!.Bounds.Center.X, 3);
                break;
            case "tree ray among many":
                int many = barrier | Layers.GetMask("Barrier") | (1 << 11);
                Assert.True(P.Raycast(new Vector3(40, 20, 0), -Vector3.UnitY, out hit, 40f, many, queryTriggers: false));
                Assert.Equal("Car", hit.Collider!.Name);
                Assert.False(P.Raycast(new Vector3(0, 20, 0), -Vector3.UnitY, 40f, many, queryTriggers: false));
                break;
            case "trigger after a step":
                _host.Step(1);
                // The ray has already moved the body, and the step must still notice that it came
                // into the volume.
                Assert.Contains("Volume.Enter(Car)", journal.Lines);
                break;
            case "moved again then a step":
                // The car was inside the volume only between two steps. A ray saw it there, but no
                // step did, so no Enter may be reported.
                car.Transform.Position = new Vector3(-40, 3, 0);
                Assert.True(P.Raycast(new Vector3(-40, 20, 0), -Vector3.UnitY, 40f, barrier, queryTriggers: false));
                _host.Step(1);
                Assert.DoesNotContain("Volume.Enter(Car)", journal.Lines);
                Assert.Equal(-40f, car.Transform.Position.X, 3);
                // Exactly one hit: the car is found once at its last place.
                Assert.True(P.RaycastAll(new Vector3(-40, 20, 0), -Vector3.UnitY, 40f, barrier).Length == 1);
                break;
            case "destroyed before a step":
                // Destroyed while its last move has not been through a step: neither the ray nor
                // the volume may still find the car.
                EngineObject.Destroy(car);
                _host.Step(2);
                Assert.False(P.Raycast(new Vector3(40, 20, 0), -Vector3.UnitY, 40f, barrier, queryTriggers: false));
                Assert.DoesNotContain("Volume.Enter(Car)", journal.Lines);
                break;
        }
        Assert.NotNull(probe);
        // The journal is static, so it would go on collecting lines in a later test.
        PhysicsProbe.J = null;
    }

    [Fact]
    public void A_static_triangle_mesh_is_hit_and_rebuilt_when_its_data_changes()
    {
        var go = new GameObject("road");
        var mc = go.AddComponent<MeshCollider>();
        // Two triangles form a 10 by 10 square. By the right-hand rule the order 0, 2, 1 gives a
        // normal along +y, facing the ray from above.
        var data = new ColliderMeshData(
            new[] { new Vector3(-5, 0, -5), new Vector3(5, 0, -5), new Vector3(5, 0, 5), new Vector3(-5, 0, 5) },
            new[] { 0, 2, 1, 0, 3, 2 });
        mc.SharedMesh = data;
        // The ray comes down inside one triangle, off the shared diagonal x = z. If it misses, the
        // host's log is shown as the failure message.
        Assert.True(P.Raycast(new Vector3(1, 5, -2), -Vector3.UnitY, out var hit), string.Join("\n", _host.Logs.Entries.Select(e => e.Message)));
        Assert.Equal(0f, hit.Point.Y, 3);
        // The data changes inside the same object and the collider is not assigned again, so the
        // next ray must notice the change by itself.
        data.Set(new[] { new Vector3(-5, 2, -5), new Vector3(5, 2, -5), new Vector3(5, 2, 5), new Vector3(-5, 2, 5) }, new[] { 0, 2, 1, 0, 3, 2 });
        Assert.True(P.Raycast(new Vector3(1, 5, -2), -Vector3.UnitY, out hit));
        Assert.Equal(2f, hit.Point.Y, 3);
    }

    /// <summary>
    /// The box is 1 wide: steps of 0.05 and 0.3 leave it overlapping its last place, and 2.5 takes
    /// it clear of it.
    /// </summary>
    public static TheoryData<string, float> SteppedKinds => new()
    {
        { "kinematic body", 0.05f }, { "kinematic body", 0.3f }, { "kinematic body", 2.5f },
        { "static collider", 0.05f }, { "static collider", 0.3f }, { "static collider", 2.5f },
        { "kinematic body turning", 0.2f },
    };

    // Game code walking a collider along in steps (as traffic does): each ray sees it exactly where it is, neither
    // behind nor ahead of it, whether the step stays inside its broad-phase box or leaves it, and a body keeps the
    // velocity the solver had.
    [Theory]
    [MemberData(nameof(SteppedKinds))]
    public void A_collider_walked_along_by_game_code_is_hit_only_where_it_is(string kind, float step)
    {
        PhysicsFixture.Ground().Layer = 8;
        // The static kind has no Rigidbody, so rb below is null for it.
        var go = PhysicsFixture.Box("walker", new Vector3(0, 3, 0), body: kind != "static collider");
        go.Layer = 10;
        var rb = go.GetComponent<Rigidbody>();
        if (rb is not null)
        {
            rb.UseGravity = false;
            rb.IsKinematic = true;
        }
        int barrier = Layers.GetMask("Barrier");
        _host.Step(1);
        for (int i = 1; i <= 30; i++)
        {
            var t = go.Transform;
            t.Position += new Vector3(step, 0, 0);
            // The turn grows to 0.6 rad. A unit square's corner is 0.707 from its centre, so the
            // rays at 0.75 to either side still miss whatever the turn.
            if (kind.EndsWith("turning")) t.WorldRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.02f);
            float x = t.Position.X;
            string at = $"{kind} step {i}";
            Assert.True(P.Raycast(new Vector3(x, 20, 0), -Vector3.UnitY, out var hit, 40f, barrier), at);
            Assert.Equal(3.5f, hit.Point.Y, 3);
            // Ahead of the box and then behind it: a hit on either side would mean a shape that
            // ran on or lagged.
            Assert.False(P.Raycast(new Vector3(x + 0.75f, 20, 0), -Vector3.UnitY, 40f, barrier), at);
            Assert.False(P.Raycast(new Vector3(x - 0.75f, 20, 0), -Vector3.UnitY, 40f, barrier), at);
            // A step only after every third move, so rays see both several moves in a row and
            // moves across a step.
            if (i % 3 == 0) _host.Step(1);
            // Setting the transform must not be turned into a velocity.
            if (rb is not null) Assert.Equal(Vector3.Zero, rb.Velocity);
        }
        Assert.Equal(30 * step, go.Transform.Position.X, 2);
    }
    // Scattered boxes, spheres and triggers on one layer, few enough to be listed or too many: the nearest hit of
    // every ray is the first of the full hit list, which always walks the tree.
    [Theory]
    [InlineData(8, 2, true)]
    [InlineData(8, 2, false)]
    [InlineData(60, 8, true)]
    [InlineData(60, 8, false)]
    public void The_nearest_hit_is_the_first_of_all_hits_for_few_and_for_many_colliders(int count, int spread, bool triggers)
    {
        // The fixed seed gives the same scene and rays on every run.
        var rng = new Random(7);
        var places = new List<Vector3>();
        for (int i = 0; i < count; i++)
        {
            var at = new Vector3(rng.Next(-spread, spread + 1), rng.Next(0, spread), rng.Next(-spread, spread + 1));
            places.Add(at);
            // Kinds go round by index: a static box, a sphere, then a box on a body. Every fourth
            // one is a trigger.
            var go = i % 3 == 1 ? PhysicsFixture.Sphere("s" + i, at, 0.4f + (float)rng.NextDouble(), trigger: i % 4 == 0)
                : PhysicsFixture.Box("b" + i, at, body: i % 3 == 2, size: 0.5f + (float)rng.NextDouble(), trigger: i % 4 == 0);
            go.Layer = 10;
            go.Transform.WorldRotation = Quaternion.CreateFromYawPitchRoll(rng.Next(0, 90), rng.Next(0, 90), 0f);
            if (go.GetComponent<Rigidbody>() is { } rb) rb.UseGravity = false;
        }
        // Overlapping bodies may be pushed apart here, so places serves only to aim the rays, not
        // as exact positions.
        _host.Step(2);
        int barrier = Layers.GetMask("Barrier");
        int hits = 0;
        for (int r = 0; r < 200; r++)
        {
            var from = new Vector3(rng.Next(-12, 13), rng.Next(-2, 9), rng.Next(-12, 13));
            // Most rays aim near a collider, so that many hit and some pass by.
            var aim = places[rng.Next(places.Count)] + new Vector3((float)rng.NextDouble() - 0.5f, (float)rng.NextDouble() - 0.5f, (float)rng.NextDouble() - 0.5f) * 2f;
            var dir = Vector3.Normalize(aim - from);
            // Bounded and endless rays take turns, so both kinds of reach are compared.
            float max = r % 2 == 0 ? 30f : float.PositiveInfinity;
            var all = P.RaycastAll(from, dir, max, barrier, triggers);
            bool found = P.Raycast(from, dir, out var hit, max, barrier, triggers);
            Assert.Equal(all.Length > 0, found);
            if (!found) continue;
            hits++;
            // The name is compared besides the distance, since two shapes can be hit almost
            // equally far away.
            Assert.Equal(all[0].Distance, hit.Distance, 4);
            Assert.Equal(all[0].Collider!.Name, hit.Collider!.Name);
        }
        // Guards the comparison itself: a scene where nearly all rays miss, or where all of them
        // hit, would prove little.
        Assert.True(hits > 60 && hits < 200, $"{hits} of 200 rays hit");
    }

    /// <summary>
    /// Box b stands above a, so b hides a whenever it is enabled and under the mask. No step runs
    /// between the changes.
    /// </summary>
    [Fact]
    public void A_ray_follows_colliders_that_change_layer_or_leave_the_world()
    {
        var a = PhysicsFixture.Box("a", new Vector3(0, 2, 0));
        var b = PhysicsFixture.Box("b", new Vector3(0, 4, 0), body: false);
        a.GetComponent<Rigidbody>()!.UseGravity = false;
        a.Layer = 10;
        int barrier = Layers.GetMask("Barrier");
        var from = new Vector3(0, 20, 0);
        // b is still on its first layer, outside the mask.
        Assert.True(P.Raycast(from, -Vector3.UnitY, out var hit, 40f, barrier));
        Assert.Equal("a", hit.Collider!.Name);
        b.Layer = 10;
        Assert.True(P.Raycast(from, -Vector3.UnitY, out hit, 40f, barrier));
        Assert.Equal("b", hit.Collider!.Name);
        b.Layer = 0;
        Assert.True(P.Raycast(from, -Vector3.UnitY, out hit, 40f, barrier));
        Assert.Equal("a", hit.Collider!.Name);
        b.Layer = 10;
        // b is back on the mask's layer but disabled, so the layer alone must not bring it into
        // the answer.
        b.GetComponent<BoxCollider>()!.Enabled = false;
        Assert.True(P.Raycast(from, -Vector3.UnitY, out hit, 40f, barrier));
        Assert.Equal("a", hit.Collider!.Name);
        a.SetActive(false);
        // a is inactive and b disabled: nothing is left to hit.
        Assert.False(P.Raycast(from, -Vector3.UnitY, 40f, barrier));
        b.GetComponent<BoxCollider>()!.Enabled = true;
        EngineObject.DestroyImmediate(a);
        Assert.True(P.Raycast(from, -Vector3.UnitY, out hit, 40f, barrier));
        Assert.Equal("b", hit.Collider!.Name);
        // b's top at 4.5 is 15.5 below the origin, so a reach of 15.4 falls short and 15.6 gets
        // there.
        Assert.False(P.Raycast(from, -Vector3.UnitY, 15.4f, barrier));
        Assert.True(P.Raycast(from, -Vector3.UnitY, 15.6f, barrier));
    }
    // A cast leaves queued the moves its mask cannot see; casts after it with no wider a view skip the queue, so
    // every change that widens what a queued move could hit must still be seen by the next cast.
    [Theory]
    [InlineData("moved again")]
    [InlineData("changed layer")]
    [InlineData("gained a collider")]
    [InlineData("cast with triggers")]
    [InlineData("cast with a wider mask")]
    public void Casts_in_a_row_see_every_move_their_mask_can_hit(string change)
    {
        // a is a trigger only where the last cast turns triggers on; only then does the wider view
        // come from the flag and not from the mask.
        var a = PhysicsFixture.Box("a", new Vector3(0, 2, 0), body: false, trigger: change == "cast with triggers");
        var b = new GameObject("b");
        b.Transform.Position = new Vector3(0, 2, 0);
        if (change != "gained a collider") b.AddComponent<BoxCollider>();
        a.Layer = 10;
        // In these two cases b starts outside both masks: one moves it in later, the other leaves
        // it out so that a is the answer.
        b.Layer = change is "changed layer" or "cast with triggers" ? 0 : 10;
        int barrier = Layers.GetMask("Barrier");
        int ground = Layers.GetMask("Ground");
        var from = new Vector3(30, 20, 0);
        PhysicsFixture.Ground().Layer = 8;
        // Casting at the old place first takes up the colliders as they stand there; the moves to
        // x 30 then come with no step.
        Assert.True(P.Raycast(new Vector3(0, 20, 0), -Vector3.UnitY, 40f, barrier));
        a.Transform.Position = new Vector3(30, 2, 0);
        b.Transform.Position = new Vector3(30, 4, 0);
        // What the casts in a row look at: triggers are left out, and only the ground unless triggers are the test.
        int rowMask = change == "cast with triggers" ? ground | barrier : ground;
        int castMask = ground | barrier;
        bool triggers = false;
        // The casts after the first find the same queue with an unchanged view, which is when the
        // queue may be skipped.
        for (int i = 0; i < 3; i++)
        {
            Assert.True(P.Raycast(from, -Vector3.UnitY, out var g, 40f, rowMask, false));
            Assert.Equal("Ground", g.Collider!.Name);
        }
        // b stands higher than a, so it is the nearest hit wherever the last cast can see it.
        string expect = "b";
        switch (change)
        {
            case "moved again": b.Transform.Position = new Vector3(30, 6, 0); break;
            case "changed layer": b.Layer = 10; break;
            case "gained a collider": b.AddComponent<BoxCollider>(); break;
            case "cast with triggers": expect = "a"; triggers = true; break;
            case "cast with a wider mask": break;
        }
        Assert.True(P.Raycast(from, -Vector3.UnitY, out var hit, 40f, castMask, triggers));
        Assert.Equal(expect, hit.Collider!.Name);
        // Tops are half a unit above the centres: 6.5 for b moved to 6, 2.5 for a at 2 and 4.5 for
        // b at 4.
        Assert.Equal(change == "moved again" ? 6.5f : expect == "a" ? 2.5f : 4.5f, hit.Point.Y, 3);
    }

    /// <summary>
    /// Each change runs with a small number of cars and with a number past MaxShapes.
    /// </summary>
    public static TheoryData<int, string> FanChanges => new()
    {
        { 12, "moved by game code" }, { 12, "changed layer" }, { 12, "destroyed" }, { 12, "turned trigger" },
        { RayCandidates.MaxShapes + 8, "moved by game code" }, { RayCandidates.MaxShapes + 8, "changed layer" },
        { RayCandidates.MaxShapes + 8, "destroyed" }, { RayCandidates.MaxShapes + 8, "turned trigger" },
    };

    // Fans of feelers among turned car-sized boxes (some triggers, some on a layer out of the mask), checked against
    // one nearest-hit cast per ray, before and after a change made between two fans of one frame.
    [Theory]
    [MemberData(nameof(FanChanges))]
    public void Any_hit_of_a_fan_of_rays_is_the_answer_of_each_ray_cast_alone(int cars, string change)
    {
        // The seed comes from the case's own values, so a failing case repeats exactly.
        var rng = new Random(cars * 31 + change.Length);
        var boxes = Cars(Places(rng, cars));
        _host.Step(2);
        // Layers 9 and 11 are looked at; the ground on 8 and the cars on 12 are not.
        int mask = (1 << 9) | (1 << 11);
        int checkedHits = 0;

        // Casts 150 random fans and compares each with its rays cast alone. It draws from the
        // shared rng, so each call gets new rays.
        void Fans(bool triggers)
        {
            var fan = new Vector3[3];
            for (int f = 0; f < 150; f++)
            {
                var at = new Vector3(rng.NextSingle() * 44f - 22f, rng.NextSingle() * 1.6f, rng.NextSingle() * 44f - 22f);
                var dir = Vector3.Normalize(new Vector3(rng.NextSingle() - 0.5f, (rng.NextSingle() - 0.5f) * 0.1f, rng.NextSingle() - 0.5f));
                // The outer rays start 0.9 to each side, half a car's width, and run level with
                // the middle one.
                var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, dir)) * 0.9f;
                fan[0] = at;
                fan[1] = at + side;
                fan[2] = at - side;
                float reach = f % 10 == 0 ? float.PositiveInfinity : 4f;
                bool alone = false;
                // The |= does not stop at the first hit, so all three rays are cast.
                foreach (var o in fan) alone |= P.Raycast(o, dir, out _, reach, mask, triggers);
                Assert.Equal(alone, P.RaycastAny(fan, dir, reach, mask, triggers));
                // The overload without a hit must give the same yes or no as the one that reports
                // it.
                Assert.Equal(P.Raycast(fan[1], dir, out _, reach, mask, triggers), P.Raycast(fan[1], dir, reach, mask, triggers));
                if (alone) checkedHits++;
            }
        }

        // These two runs come before the change, so anything kept between casts has been filled
        // and could be stale afterwards.
        Fans(false);
        Fans(true);
        Change(boxes, change);
        // Only destruction is followed by a step; the other changes must be seen without one.
        if (change == "destroyed") _host.Step(1);
        Fans(false);
        Fans(true);
        Assert.True(checkedHits > 20, $"only {checkedHits} fans hit");
        // Bad rays: no direction, no reach, or an origin that is not a number (the others still count).
        var good = boxes.First(b => b && b.Layer == 9 && !b.GetComponent<BoxCollider>()!.IsTrigger).Transform.Position + new Vector3(0f, 0.9f, 0f);
        Assert.False(P.RaycastAny(new[] { good }, Vector3.Zero, 10f, mask, false));
        Assert.False(P.RaycastAny(new[] { good - new Vector3(0f, 0f, 8f) }, Vector3.UnitZ, 0f, mask, false));
        Assert.False(P.RaycastAny(ReadOnlySpan<Vector3>.Empty, Vector3.UnitZ, 10f, mask, false));
        // good is the centre of a solid box, so its ray starts inside and hits, while the origin
        // that is not a number is passed over.
        Assert.True(P.RaycastAny(new[] { new Vector3(float.NaN, 0f, 0f), good }, Vector3.UnitZ, 1f, mask, false));
    }

    /// <summary>Where a car-sized box stands, which way it faces, its layer and whether it is a trigger.</summary>
    private readonly record struct CarPlace(Vector3 At, Quaternion Turn, int Layer, bool Trigger);

    private static List<CarPlace> Places(Random rng, int cars)
    {
        var places = new List<CarPlace>();
        for (int i = 0; i < cars; i++)
        {
            // Layers run 9, 11, 9, 12 and every fifth car is a trigger, so car 4 is a trigger on
            // layer 9 and car 19 one on layer 12.
            places.Add(new CarPlace(new Vector3(rng.NextSingle() * 40f - 20f, 0f, rng.NextSingle() * 40f - 20f), Rotation.Euler(0f, rng.NextSingle() * 360f, 0f),
                i % 4 == 3 ? 12 : 9 + (i % 2) * 2, i % 5 == 4));
        }
        return places;
    }

    // Turned car-sized boxes on bodies without gravity (or moved by game code alone), over a ground, their box above
    // the object's origin.
    private static List<GameObject> Cars(List<CarPlace> places, bool kinematic = false)
    {
        PhysicsFixture.Ground().Layer = 8;
        var boxes = new List<GameObject>();
        for (int i = 0; i < places.Count; i++)
        {
            var go = new GameObject("car" + i);
            go.Transform.Position = places[i].At;
            go.Transform.WorldRotation = places[i].Turn;
            var solid = go.AddComponent<BoxCollider>();
            solid.Size = new Vector3(1.8f, 1.2f, 4.5f);
            // A height of 1.2 about 0.9 puts the box between 0.3 and 1.5 above the object, clear
            // of the ground.
            solid.Center = new Vector3(0f, 0.9f, 0f);
            solid.IsTrigger = places[i].Trigger;
            go.Layer = places[i].Layer;
            var rb = go.AddComponent<Rigidbody>();
            rb.UseGravity = false;
            // Cars may be placed overlapping. Kinematic ones are not pushed apart, which a test
            // needs if it is to rebuild the same scene.
            rb.IsKinematic = kinematic;
            boxes.Add(go);
        }
        return boxes;
    }

    // One change to every third car, made by game code between two casts of a frame.
    private static void Change(List<GameObject> boxes, string change)
    {
        for (int i = 0; i < boxes.Count; i += 3)
        {
            var go = boxes[i];
            switch (change)
            {
                case "moved by game code": go.Transform.Position += new Vector3(1.5f, 0f, -2f); go.Transform.WorldRotation = Rotation.Euler(0f, 45f * i, 0f); break;
                // Cars on 12 come into the mask of 9 and 11, and the others leave it, so the
                // change both adds and removes targets.
                case "changed layer": go.Layer = go.Layer == 12 ? 9 : 12; break;
                case "destroyed": EngineObject.Destroy(go); break;
                // Flips the flag, so solid cars become triggers and triggers become solid.
                case "turned trigger": go.GetComponent<BoxCollider>()!.IsTrigger ^= true; break;
            }
        }
    }

    // Every answer a set of probe rays gets: nearest hits (collider, point, normal, distance) and fans' yes or no, of
    // two masks, with triggers and without.
    private static List<(string What, Vector3 Point, Vector3 Normal, float Distance)> Probe(int seed)
    {
        // The draws depend on the seed alone and not on what is hit, so two calls with one seed
        // send the same rays and their lists match index by index.
        var rng = new Random(seed);
        var answers = new List<(string, Vector3, Vector3, float)>();
        var fan = new Vector3[3];
        // The second mask holds what the first leaves out: the ground and the cars on layer 12.
        int[] masks = { (1 << 9) | (1 << 11), (1 << 8) | (1 << 12) };
        for (int f = 0; f < 120; f++)
        {
            var at = new Vector3(rng.NextSingle() * 44f - 22f, rng.NextSingle() * 1.6f, rng.NextSingle() * 44f - 22f);
            var dir = Vector3.Normalize(new Vector3(rng.NextSingle() - 0.5f, (rng.NextSingle() - 0.5f) * 0.4f, rng.NextSingle() - 0.5f));
            var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, dir)) * 0.9f;
            fan[0] = at;
            fan[1] = at + side;
            fan[2] = at - side;
            foreach (int mask in masks)
            {
                foreach (bool triggers in new[] { false, true })
                {
                    // A miss is written down too, so the list always has 960 entries: 120 places,
                    // two masks, two trigger settings and two queries each.
                    answers.Add(P.Raycast(at, dir, out var hit, 6f, mask, triggers) ? (hit.Collider!.Name, hit.Point, hit.Normal, hit.Distance) : ("miss", default, default, 0f));
                    answers.Add((P.RaycastAny(fan, dir, 4f, mask, triggers) ? "any" : "none", default, default, 0f));
                }
            }
        }
        return answers;
    }

    // Casts after a change between two casts of a frame give what a world built afresh in the changed state gives:
    // no kept list, queue mark or recent mask holds a stale answer.
    [Theory]
    [MemberData(nameof(FanChanges))]
    public void Casts_after_a_change_give_what_a_fresh_world_gives(int cars, string change)
    {
        var places = Places(new Random(cars + change.Length), cars);
        // Kinematic, so that the steps leave the cars where game code put them.
        var boxes = Cars(places, kinematic: true);
        _host.Step(2);
        // The answers are dropped; the call is there so that casts have run before the change and
        // could leave something stale.
        Probe(1);
        Change(boxes, change);
        if (change == "destroyed") _host.Step(1);
        var seen = Probe(2);
        var changed = new List<CarPlace>();
        var names = new List<string>();
        // Destroyed cars count as false here and stay out of the rebuilt scene.
        foreach (var go in boxes.Where(b => b))
        {
            // Read from the live objects, so the fresh world copies the state after the change and
            // not the planned one.
            changed.Add(new CarPlace(go.Transform.Position, go.Transform.WorldRotation, go.Layer, go.GetComponent<BoxCollider>()!.IsTrigger));
            names.Add(go.Name);
        }
        // The old host has to end before the fresh one starts. The test's own Dispose calls this
        // again afterwards, so a second Dispose must do no harm.
        _host.Dispose();
        using var fresh = HeadlessHost.Start();
        var again = Cars(changed, kinematic: true);
        // Cars numbers its boxes from 0. With car0 destroyed, the first rebuilt box would be
        // called car0 in place of car1, and the answers compare names.
        for (int i = 0; i < again.Count; i++) again[i].Name = names[i];
        // No step runs in the fresh world, so the shapes are brought to their transforms here.
        P.SyncTransforms();
        var fromFresh = Probe(2);
        Assert.Equal(seen.Count, fromFresh.Count);
        int hits = 0;
        for (int i = 0; i < seen.Count; i++)
        {
            var (a, b) = (seen[i], fromFresh[i]);
            Assert.True(a.What == b.What && Vector3.Distance(a.Point, b.Point) < 1e-4f && Vector3.Distance(a.Normal, b.Normal) < 1e-4f
                && MathF.Abs(a.Distance - b.Distance) < 1e-4f, $"ray {i}: {a} after the change, {b} in a fresh world");
            // Ground hits, misses and empty fans do not count, so two worlds without cars could
            // not pass by agreeing on nothing.
            if (a.What.StartsWith("car") || a.What == "any") hits++;
        }
        Assert.True(hits > 10, $"only {hits} rays hit a car");
    }
    // Colliders come and go on the ray's own layers and on others between casts of one mask: each cast's hit is the
    // first of the full hit list (a tree walk), so a list kept over another layer's change never hides a newcomer.
    [Theory]
    [InlineData("other layer joins", 0, false)]
    [InlineData("own layer joins", 10, false)]
    [InlineData("second layer of the mask joins", 11, false)]
    [InlineData("own layer leaves", 10, true)]
    [InlineData("other layer leaves", 0, true)]
    public void A_few_shape_ray_sees_every_change_under_its_mask(string change, int layer, bool leaves)
    {
        var far = PhysicsFixture.Box("far", new Vector3(0, 2, 0), body: false);
        far.Layer = 10;
        var near = PhysicsFixture.Box("near", new Vector3(0, 5, 0), body: false);
        near.Layer = layer;
        // A collider that is to join starts disabled, so that enabling it later is the change
        // under test.
        if (!leaves) near.GetComponent<BoxCollider>()!.Enabled = false;
        int mask = Layers.GetMask("Barrier") | (1 << 11);
        var from = new Vector3(0, 20, 0);
        _host.Step(1);
        // This cast runs before the change, so that a list of shapes kept for this mask would
        // already exist.
        Assert.True(P.Raycast(from, -Vector3.UnitY, out var hit, 40f, mask), change);
        near.GetComponent<BoxCollider>()!.Enabled = !leaves;
        // A further newcomer that is not given a layer of the mask, well away from the ray: it
        // must not alter the answer.
        PhysicsFixture.Box("elsewhere", new Vector3(30, 2, 0), body: false);
        // Once right after the change and once more after a step.
        for (int k = 0; k < 2; k++)
        {
            bool found = P.Raycast(from, -Vector3.UnitY, out hit, 40f, mask);
            var all = P.RaycastAll(from, -Vector3.UnitY, 40f, mask, true);
            Assert.True(found, change);
            Assert.Equal(all[0].Collider!.Name, hit.Collider!.Name);
            // near wins only when it is enabled and its layer is in the mask: layers 10 and 11
            // are, 0 is not.
            bool nearSeen = !leaves && Layers.InMask(layer, mask);
            Assert.Equal(nearSeen ? "near" : "far", hit.Collider!.Name);
            _host.Step(1);
        }
    }

    [Fact]
    public void A_mask_stamp_changes_only_with_colliders_under_the_mask()
    {
        var versions = new LayerShapeVersions();
        var car = PhysicsFixture.Box("car", Vector3.Zero, body: false).GetComponent<BoxCollider>()!;
        car.GameObject.Layer = 9;
        int ground = 1 << 8, cars = (1 << 9) | (1 << 11);
        // Stamps are compared only for equal or not equal; their values and order mean nothing
        // here.
        int g = versions.Stamp(ground), c = versions.Stamp(cars), all = versions.Stamp(~0);
        // The collider sits on layer 9, so the stamps of the car mask and of the full mask must
        // change, and the ground's must not.
        versions.Bump(car);
        Assert.Equal(g, versions.Stamp(ground));
        Assert.NotEqual(c, versions.Stamp(cars));
        Assert.NotEqual(all, versions.Stamp(~0));
        car.GameObject.Layer = 11;
        // Taken again after the layer change, so the difference checked below comes from the bump
        // alone, now on layer 11.
        c = versions.Stamp(cars);
        versions.Bump(car);
        Assert.NotEqual(c, versions.Stamp(cars));
        Assert.Equal(g, versions.Stamp(ground));
    }
}
