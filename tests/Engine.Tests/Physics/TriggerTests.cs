/*
 * Runs trigger volumes in a headless engine and checks which objects hear Enter, Stay and Exit,
 * and in what order. A test builds its objects, steps the host and compares the journal, where a
 * PhysicsProbe component writes lines of the form "receiver.Event(other)". The probes reach that
 * journal through the static PhysicsProbe.J, which the constructor sets and Dispose clears. Tests
 * clear the lines between phases, so that an assertion sees only the steps since then. The small
 * behaviours at the end change objects from inside a handler, while messages are still being
 * delivered.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Simulation;

public class TriggerTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();
    private readonly Journal _j = new();

    public TriggerTests()
    {
        // Tests count messages per Step (two Steps must give exactly two Stays per side), so at
        // this length one frame has to carry one physics step.
        _host.FrameSeconds = 0.02f;
        PhysicsProbe.J = _j;
    }

    public void Dispose()
    {
        PhysicsProbe.J = null;
        _host.Dispose();
    }

    /// <summary>
    /// A volume of edge 2 with no body of its own, so it pairs only with something that brings one.
    /// Its objects share the name "zone", so a test with two of them must rename one to tell their
    /// lines apart.
    /// </summary>
    private GameObject Zone(Vector3 at)
    {
        var z = PhysicsFixture.Box("zone", at, body: false, size: 2f, trigger: true);
        z.AddComponent<PhysicsProbe>();
        return z;
    }

    /// <summary>
    /// A solid box with a body. Gravity is off so that it stays level with the zones and moves only
    /// by the velocity or position a test gives it.
    /// </summary>
    private GameObject Car(Vector3 at)
    {
        var car = PhysicsFixture.Box("car", at);
        car.GetComponent<Rigidbody>()!.UseGravity = false;
        car.AddComponent<PhysicsProbe>();
        return car;
    }

    // A creeping mover keeps what lies around it from step to step: a still object beside it taking a layer that
    // meets the mover's, or leaving it, is met or left on the very next step all the same.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_still_object_changing_layer_beside_a_creeping_mover_is_met_and_left_on_the_next_step(bool moverIsVolume)
    {
        Engine.Physics.IgnoreLayerCollision(0, 9);
        var mover = PhysicsFixture.Box("mover", Vector3.Zero, trigger: moverIsVolume, size: 2f);
        var rb = mover.GetComponent<Rigidbody>()!;
        rb.IsKinematic = true;
        rb.UseGravity = false;
        mover.AddComponent<PhysicsProbe>();
        // The boxes reach 1 and 0.5 from their centres, so at 1.2 apart they overlap from the
        // start. The ten creeping steps only bring the centres to 1.1 apart, so the layer alone
        // decides whether they meet.
        var still = PhysicsFixture.Box("still", new Vector3(1.2f, 0, 0), body: false, trigger: !moverIsVolume);
        still.Layer = 9;
        still.AddComponent<PhysicsProbe>();
        void Creep(int steps)
        {
            for (int i = 0; i < steps; i++)
            {
                mover.Transform.Position += new Vector3(0.01f, 0, 0);
                _host.Step(1);
            }
        }
        Creep(5);
        Assert.Empty(_j.Lines);
        still.Layer = 0;
        Creep(1);
        // Sorted, because which of the two objects is the volume differs between the cases, and
        // the delivery order may differ with it.
        Assert.Equal(new[] { "mover.Enter(still)", "still.Enter(mover)" }, _j.Lines.Order());
        _j.Lines.Clear();
        Creep(3);
        still.Layer = 9;
        Creep(1);
        // The three steps before the layer change leave Stay lines in the journal, so these are
        // filtered out and only the two exits may remain.
        Assert.Equal(new[] { "mover.Exit(still)", "still.Exit(mover)" }, _j.Lines.Where(l => !l.Contains("Stay")).Order());
    }

    /// <summary>
    /// The car touches the zone while its centre is between -1.5 and 1.5. At speed 5 it goes from
    /// -3 to about 7 in two seconds, so the run covers the entry, the stays and the exit.
    /// </summary>
    [Fact]
    public void A_body_passing_a_volume_gets_enter_stay_exit_on_both_sides_in_pair_order()
    {
        Zone(Vector3.Zero);
        var car = Car(new Vector3(-3, 0, 0));
        car.GetComponent<Rigidbody>()!.Velocity = new Vector3(5, 0, 0);
        _host.RunSeconds(2f);
        var lines = _j.Lines;
        int enter = lines.IndexOf("zone.Enter(car)");
        Assert.True(enter >= 0, _j.ToString());
        Assert.Equal("car.Enter(zone)", lines[enter + 1]);
        Assert.Equal("zone.Stay(car)", lines[enter + 2]);
        Assert.Equal("car.Stay(zone)", lines[enter + 3]);
        int exit = lines.IndexOf("zone.Exit(car)");
        Assert.True(exit > enter);
        Assert.Equal("car.Exit(zone)", lines[exit + 1]);
        // The zone's exit is followed by the car's and then by nothing: no Stay or second Enter
        // may come after the pair has ended.
        Assert.Equal(lines.Count, exit + 2);
        Assert.Single(lines, l => l == "zone.Enter(car)");
    }

    [Fact]
    public void A_volume_switched_off_by_another_volumes_enter_leaves_at_once_and_the_step_goes_on()
    {
        var second = Zone(new Vector3(0.5f, 0, 0));
        var first = Zone(Vector3.Zero);
        first.AddComponent<SwitchOffOnEnter>().Other = second;
        var car = Car(new Vector3(-3, 0, 0));
        car.GetComponent<Rigidbody>()!.Velocity = new Vector3(5, 0, 0);
        _host.RunSeconds(1.5f);
        Assert.DoesNotContain(_host.Logs.Entries, e => e.Level >= LogLevel.Error);
        Assert.False(second.ActiveSelf);
        Assert.Contains("zone.Exit(car)", _j.Lines);
        // Unhindered, the car would go from -3 to about 4.5 in 1.5 seconds. Being past 2 shows
        // that it kept moving after the handler switched the other zone off.
        Assert.True(car.Transform.Position.X > 2f, car.Transform.Position.ToString());
    }

    public static TheoryData<string> Leavings => new() { "disable", "deactivate", "destroy", "disable zone" };

    /// <summary>
    /// Each case ends the overlap without moving anything, then undoes the change in place. The
    /// exit must come on the very next step with no Stay beside it, and the new Enter on the step
    /// after the undoing. A destroyed car cannot be brought back, so that case stops halfway.
    /// </summary>
    [Theory]
    [MemberData(nameof(Leavings))]
    public void Leaving_by_disable_deactivate_or_destroy_sends_exit_and_enabling_inside_sends_enter(string how)
    {
        var zone = Zone(Vector3.Zero);
        var car = Car(Vector3.Zero);
        _host.Step(2);
        Assert.Contains("zone.Enter(car)", _j.Lines);
        _j.Lines.Clear();
        switch (how)
        {
            case "disable": car.GetComponent<BoxCollider>()!.Enabled = false; break;
            case "deactivate": car.SetActive(false); break;
            case "destroy": EngineObject.Destroy(car); break;
            case "disable zone": zone.GetComponent<BoxCollider>()!.Enabled = false; break;
        }
        _host.Step(1);
        Assert.Contains("zone.Exit(car)", _j.Lines);
        // A destroyed car is not required to hear its own exit; only the zone's line is demanded
        // then.
        if (how != "destroy") Assert.Contains("car.Exit(zone)", _j.Lines);
        Assert.DoesNotContain(_j.Lines, l => l.Contains("Stay"));
        if (how == "destroy") return;
        _j.Lines.Clear();
        switch (how)
        {
            case "disable": car.GetComponent<BoxCollider>()!.Enabled = true; break;
            case "deactivate": car.SetActive(true); break;
            case "disable zone": zone.GetComponent<BoxCollider>()!.Enabled = true; break;
        }
        _host.Step(1);
        // The full list is compared, so the step that sends Enter must not send a Stay as well;
        // stays begin one step later.
        Assert.Equal(new[] { "zone.Enter(car)", "car.Enter(zone)" }, _j.Lines);
    }

    [Fact]
    public void Trigger_against_trigger_reports_and_a_child_volume_reaches_its_body_object()
    {
        var park = PhysicsFixture.Sphere("ParkCube", Vector3.Zero, 1f, trigger: true);
        park.AddComponent<PhysicsProbe>();
        var car = new GameObject("car");
        var rb = car.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        car.AddComponent<PhysicsProbe>();
        car.Transform.Position = new Vector3(5, 0, 0);
        var main = PhysicsFixture.Sphere("CarMainTrigger", Vector3.Zero, 0.5f, trigger: true);
        // With false the child keeps its local position, so the sphere moves from the world origin
        // to the car's centre at x = 5. Left at the origin, it would overlap ParkCube and break
        // the empty check below.
        main.Transform.SetParent(car.Transform, false);
        _host.Step(1);
        Assert.Empty(_j.Lines);
        // The radii are 1 and 0.5, so the spheres meet below a distance of 1.5: 1.2 is inside, and
        // 1.6 further down is outside.
        car.Transform.Position = new Vector3(1.2f, 0, 0);
        _host.Step(1);
        // The two sides name different objects: ParkCube is told of the child collider that
        // entered, while the message for the child goes up to the car, which holds the body and
        // the probe.
        Assert.Equal(new[] { "ParkCube.Enter(CarMainTrigger)", "car.Enter(ParkCube)" }, _j.Lines);
        Assert.Same(rb, main.GetComponent<SphereCollider>()!.AttachedRigidbody);
        _j.Lines.Clear();
        car.Transform.Position = new Vector3(1.6f, 0, 0);
        _host.Step(1);
        Assert.Equal(new[] { "ParkCube.Exit(CarMainTrigger)", "car.Exit(ParkCube)" }, _j.Lines);
    }

    // Which overlaps report: a pair needs a body on one side, whichever side moves into the other.
    [Theory]
    [InlineData("still volume", "still box", "trigger", false)]
    [InlineData("still volume", "still volume", "trigger", false)]
    [InlineData("still volume", "body", "trigger", true)]
    [InlineData("still volume", "body", "other", true)]
    [InlineData("still volume", "body volume", "trigger", true)]
    [InlineData("body volume", "still box", "trigger", true)]
    [InlineData("body volume", "body volume", "other", true)]
    [InlineData("still volume", "character", "trigger", true)]
    public void A_pair_reports_when_either_side_moves_in_and_needs_a_body(string a, string b, string mover, bool reports)
    {
        // Builds an object from the words of its kind: a leading "body" gives it a rigidbody and a
        // trailing "volume" makes it a trigger, so "body volume" is both and "still box" neither.
        // A "character" trades its box collider for a CharacterController and has no rigidbody.
        GameObject Make(string name, string kind, Vector3 at)
        {
            var go = PhysicsFixture.Box(name, at, body: kind.StartsWith("body"), trigger: kind.EndsWith("volume"));
            if (kind == "character")
            {
                EngineObject.Destroy(go.GetComponent<BoxCollider>()!);
                go.AddComponent<CharacterController>();
            }
            // Kinematic, so that gravity and contacts do not move it and only the position writes
            // below do.
            if (go.GetComponent<Rigidbody>() is { } rb) rb.IsKinematic = true;
            go.AddComponent<PhysicsProbe>();
            return go;
        }
        var first = Make("first", a, Vector3.Zero);
        var second = Make("second", b, new Vector3(6, 0, 0));
        _host.Step(1);
        Assert.Empty(_j.Lines);
        var moved = mover == "trigger" ? first : second;
        // The objects stand at 0 and 6. Whichever one moves ends 0.4 from the other, well within
        // the overlap, so the cases differ only in which side did the moving.
        moved.Transform.Position = mover == "trigger" ? new Vector3(5.6f, 0, 0) : new Vector3(0.4f, 0, 0);
        _host.Step(1);
        if (!reports)
        {
            Assert.Empty(_j.Lines);
            return;
        }
        Assert.Equal(new[] { "first.Enter(second)", "second.Enter(first)" }, _j.Lines);
        _j.Lines.Clear();
        moved.Transform.Position = mover == "trigger" ? new Vector3(-5, 0, 0) : new Vector3(12, 0, 0);
        _host.Step(1);
        Assert.Equal(new[] { "first.Exit(second)", "second.Exit(first)" }, _j.Lines);
    }

    // A large turned volume (its corners on the world axes): wholly inside, across a face or a corner, and in its
    // world box but clear of it.
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(6.5f, 6.5f, true)]
    [InlineData(7.4f, 7.4f, true)]
    [InlineData(8f, 8f, false)]
    [InlineData(14.4f, 0f, true)]
    [InlineData(14.8f, 0f, false)]
    [InlineData(11.5f, 11.5f, false)]
    public void A_large_turned_volume_reports_what_is_inside_or_touches_it(float x, float z, bool reports)
    {
        // Turned by 45 degrees, the square has its corners at 10 × √2 ≈ 14.14 on the axes, and a
        // point is inside while |x| + |z| stays below that. The car reaches 0.5 each way: at (7.4,
        // 7.4) its near corner gives 6.9 + 6.9 = 13.8 and touches, at (8, 8) it gives 15 and does
        // not. At (11.5, 11.5) the sum is 22, though the car is still within the world box of
        // ±14.14.
        var zone = PhysicsFixture.Box("zone", Vector3.Zero, body: false, size: 20f, trigger: true);
        zone.Transform.EulerAngles = new Vector3(0, 45, 0);
        zone.AddComponent<PhysicsProbe>();
        Car(new Vector3(x, 0, z));
        _host.Step(1);
        Assert.Equal(reports, _j.Lines.Contains("zone.Enter(car)"));
    }

    [Fact]
    public void A_handler_added_while_inside_gets_the_next_stay_and_a_removed_one_gets_nothing()
    {
        PhysicsFixture.Box("zone", Vector3.Zero, body: false, size: 2f, trigger: true);
        var car = Car(Vector3.Zero);
        EngineObject.Destroy(car.GetComponent<PhysicsProbe>()!);
        _host.Step(2);
        Assert.Empty(_j.Lines);
        var probe = car.AddComponent<PhysicsProbe>();
        _host.Step(1);
        // The pair already exists, so the late handler joins at Stay and is not sent the Enter it
        // missed.
        Assert.Equal(new[] { "car.Stay(zone)" }, _j.Lines);
        EngineObject.Destroy(probe);
        _host.Step(1);
        // What the probe hears in the step right after Destroy is left open; only the step after
        // that must be silent.
        _j.Lines.Clear();
        _host.Step(1);
        Assert.Empty(_j.Lines);
    }

    // A pair with no Stay handler on either side is passed over until one could have joined: on the volume, on the
    // body's object of a child collider, or added in the same step by an earlier pair's handler.
    [Theory]
    [InlineData("volume", "zone.Stay(bumper)")]
    [InlineData("body object", "car.Stay(zone)")]
    [InlineData("earlier pair's stay", "zone.Stay(bumper)")]
    public void A_pair_without_stay_handlers_hears_stay_as_soon_as_a_side_gains_one(string where, string heard)
    {
        // This far pair exists to run a Stay handler before the pair under test. Only giverCar has
        // a probe here, so its lines all contain "giverZone" and can be filtered out by that name.
        var giverZone = PhysicsFixture.Box("giverZone", new Vector3(50, 0, 0), body: false, size: 2f, trigger: true);
        var giverCar = PhysicsFixture.Box("giverCar", new Vector3(50, 0, 0));
        giverCar.GetComponent<Rigidbody>()!.UseGravity = false;
        giverCar.AddComponent<PhysicsProbe>();
        var giver = giverCar.AddComponent<StayHandlerGiver>();
        var zone = PhysicsFixture.Box("zone", Vector3.Zero, body: false, size: 2f, trigger: true);
        var car = new GameObject("car");
        car.AddComponent<Rigidbody>().UseGravity = false;
        // The collider sits on a child and the body on its parent, so the zone's lines name the
        // bumper while the car is the one that hears for the body.
        var bumper = PhysicsFixture.Box("bumper", Vector3.Zero, body: false);
        bumper.Transform.SetParent(car.Transform, false);
        _host.Step(3);
        Assert.DoesNotContain(_j.Lines, l => !l.Contains("giverZone", StringComparison.Ordinal));
        Assert.Contains("giverCar.Stay(giverZone)", _j.Lines);
        // Guards the setup: the giver's volume must have the lower collider id for its pair to
        // count as the earlier one. Creating the zones in the other order would break the third
        // case.
        Assert.True(giverZone.GetComponent<BoxCollider>()!._id < zone.GetComponent<BoxCollider>()!._id);
        _j.Lines.Clear();
        switch (where)
        {
            case "volume": zone.AddComponent<PhysicsProbe>(); break;
            case "body object": car.AddComponent<PhysicsProbe>(); break;
            default: giver.Target = zone; break;
        }
        _host.Step(1);
        Assert.Equal(new[] { heard }, _j.Lines.Where(l => !l.Contains("giverZone", StringComparison.Ordinal)));
    }

    // The first side's Stay handler gives the other side one: the other side hears this very Stay, and the next.
    [Fact]
    public void A_stay_handler_giving_the_other_side_one_is_heard_in_the_same_stay()
    {
        var zone = PhysicsFixture.Box("zone", Vector3.Zero, body: false, size: 2f, trigger: true);
        var giver = zone.AddComponent<StayHandlerGiver>();
        var car = PhysicsFixture.Box("car", Vector3.Zero);
        car.GetComponent<Rigidbody>()!.UseGravity = false;
        _host.Step(3);
        Assert.Empty(_j.Lines);
        // Makes the zone the first side of the pair, so its handler runs before the car's turn
        // comes in the same Stay.
        Assert.True(zone.GetComponent<BoxCollider>()!._id < car.GetComponent<BoxCollider>()!._id);
        giver.Target = car;
        for (int step = 0; step < 2; step++)
        {
            _j.Lines.Clear();
            _host.Step(1);
            // Exactly one line in both steps: the giver clears its target after use, so the car
            // does not gain a second probe that would double the second step's line.
            Assert.Equal(new[] { "car.Stay(zone)" }, _j.Lines);
        }
    }

    // Stays go on to the handlers heard in the last step while nothing changes; a handler on the collider's own
    // object changing who hears next, there or on the body's object, is followed within that same delivery.
    [Theory]
    [InlineData("adds a handler on the body object", false, "bumper.Stay(zone)", "car.Stay(zone)")]
    [InlineData("destroys the body object's handler", true, "bumper.Stay(zone)")]
    [InlineData("destroys the next handler on its own object", true, "car.Stay(zone)")]
    public void A_stay_handler_changing_who_hears_is_followed_in_the_same_delivery(string change, bool carHears, params string[] heard)
    {
        PhysicsFixture.Box("zone", Vector3.Zero, body: false, size: 2f, trigger: true);
        var car = new GameObject("car");
        car.AddComponent<Rigidbody>().UseGravity = false;
        var carProbe = carHears ? car.AddComponent<PhysicsProbe>() : null;
        var bumper = PhysicsFixture.Box("bumper", Vector3.Zero, body: false);
        bumper.Transform.SetParent(car.Transform, false);
        // Added before the bumper's own probe so that it hears Stay first; the probe is then still
        // the next handler when the change destroys it.
        var changer = bumper.AddComponent<StayHandlerChanger>();
        var bumperProbe = bumper.AddComponent<PhysicsProbe>();
        _host.Step(4);
        var before = carHears ? new[] { "bumper.Stay(zone)", "car.Stay(zone)" } : new[] { "bumper.Stay(zone)" };
        // Only the tail is compared, as the journal also holds the Enter and the earlier stays. It
        // confirms the order the cases rest on: the collider's own object first, then the body's.
        Assert.Equal(before, _j.Lines.TakeLast(before.Length));
        // DestroyImmediate is used because the handler has to be gone within the delivery that is
        // running; Destroy would leave it in place until later.
        changer.Next = change switch
        {
            "adds a handler on the body object" => () => car.AddComponent<PhysicsProbe>(),
            "destroys the body object's handler" => () => EngineObject.DestroyImmediate(carProbe),
            _ => () => EngineObject.DestroyImmediate(bumperProbe),
        };
        for (int step = 0; step < 2; step++)
        {
            _j.Lines.Clear();
            _host.Step(1);
            Assert.Equal(heard, _j.Lines);
        }
    }

    // Only moving volumes search: a volume over a still box that gains a body starts meeting it on the next step, and
    // one that loses its body stops (a pair needs a body).
    [Theory]
    [InlineData(true, "zone.Enter(box)", "box.Enter(zone)")]
    [InlineData(false, "zone.Exit(box)", "box.Exit(zone)")]
    public void A_volume_gaining_or_losing_a_body_starts_or_stops_meeting_still_boxes(bool gains, params string[] heard)
    {
        var zone = PhysicsFixture.Box("zone", Vector3.Zero, body: !gains, size: 2f, trigger: true);
        zone.AddComponent<PhysicsProbe>();
        if (!gains)
        {
            zone.GetComponent<Rigidbody>()!.IsKinematic = true;
            zone.GetComponent<Rigidbody>()!.UseGravity = false;
        }
        PhysicsFixture.Box("box", new Vector3(0.5f, 0, 0), body: false).AddComponent<PhysicsProbe>();
        _host.Step(3);
        if (gains) Assert.Empty(_j.Lines);
        else Assert.Equal(new[] { "zone.Stay(box)", "box.Stay(zone)" }, _j.Lines.TakeLast(2));
        if (gains)
        {
            var rb = zone.AddComponent<Rigidbody>();
            rb.IsKinematic = true;
            rb.UseGravity = false;
        }
        else EngineObject.DestroyImmediate(zone.GetComponent<Rigidbody>());
        // Cleared after the body is added or removed, so the expected lines have to come from the
        // following step and not from the change itself.
        _j.Lines.Clear();
        _host.Step(1);
        Assert.Equal(heard, _j.Lines);
    }

    [Fact]
    public void Oriented_boxes_overlap_only_where_they_really_touch_and_ignored_layers_never_do()
    {
        var zone = Zone(Vector3.Zero);
        zone.Transform.EulerAngles = new Vector3(0, 45, 0);
        // The zone's corners reach 1.414 on the axes. The car's near corner at (1.4, 1.4) is just
        // within the zone's world box, but 1.4 + 1.4 = 2.8 is far beyond the turned face, so a
        // test of world boxes alone would wrongly report it.
        var car = Car(new Vector3(1.9f, 0, 1.9f));
        _host.Step(1);
        Assert.Empty(_j.Lines);
        // The car's near face is now at x = 1.1, inside the zone's corner at 1.414.
        car.Transform.Position = new Vector3(1.6f, 0, 0);
        _host.Step(1);
        Assert.Contains("zone.Enter(car)", _j.Lines);
        _j.Lines.Clear();
        car.Layer = 9;
        Engine.Physics.IgnoreLayerCollision(0, 9);
        _host.Step(1);
        Assert.Contains("zone.Exit(car)", _j.Lines);
    }

    /// <summary>
    /// The kind, the layer and whether the two should meet. Layers 9 and 19 are the ones left open
    /// in the test below; 12 and 0 are closed.
    /// </summary>
    public static TheoryData<string, int, bool> RowCases => new()
    {
        { "still trigger", 19, true }, { "still trigger", 12, false },
        { "still solid", 19, true }, { "still solid", 12, false },
        { "moving body", 9, true }, { "moving body", 12, false },
        { "moving trigger", 19, true }, { "moving trigger", 0, false },
    };

    // A big moving trigger whose layer meets only two layers: everything else inside it is never paired, from
    // either side, and what it meets still is.
    [Theory]
    [MemberData(nameof(RowCases))]
    public void A_trigger_meets_only_what_its_layer_row_lets_it(string kind, int layer, bool meets)
    {
        // The last argument is true to ignore, so layer 18 is closed to all 32 layers, its own
        // included, except 9 and 19.
        for (int l = 0; l < 32; l++) Engine.Physics.IgnoreLayerCollision(18, l, l is not (9 or 19));
        var big = PhysicsFixture.Box("big", Vector3.Zero, size: 40f, trigger: true);
        big.GetComponent<Rigidbody>()!.IsKinematic = true;
        big.Layer = 18;
        big.AddComponent<PhysicsProbe>();
        bool body = kind.StartsWith("moving");
        // The big volume reaches 20 from its centre, so the other object at (5, 0, 3) is wholly
        // inside and only the layers can keep them apart.
        var other = PhysicsFixture.Box("other", new Vector3(5, 0, 3), body: body, trigger: kind.EndsWith("trigger"));
        if (body) other.GetComponent<Rigidbody>()!.UseGravity = false;
        other.Layer = layer;
        other.AddComponent<PhysicsProbe>();
        // Two steps are needed: the first sends Enter, and only the second sends the Stay checked
        // below.
        _host.Step(2);
        Assert.Equal(meets, _j.Lines.Contains("big.Enter(other)"));
        Assert.Equal(meets, _j.Lines.Contains("other.Stay(big)"));
        if (!meets) Assert.Empty(_j.Lines);
    }
    // A handler that destroys another volume the car is entering in the same step: the rest of the step runs as
    // found (the volume goes at the frame's end), then both sides get the exit at once, and later steps hear only
    // the pair that is left.
    [Fact]
    public void A_volume_destroyed_by_another_volumes_enter_in_the_same_step_ends_its_pair_cleanly()
    {
        var first = Zone(Vector3.Zero);
        var second = Zone(new Vector3(0.5f, 0, 0));
        // Renamed so that its lines can be told from those of the first zone.
        second.Name = "zone2";
        first.AddComponent<DestroyOnEnter>().Other = second;
        // At x = 0.2 the car overlaps both zones from the start, so both pairs begin in the same
        // step.
        Car(new Vector3(0.2f, 0, 0));
        _host.Step(1);
        Assert.Equal(new[]
        {
            "zone.Enter(car)", "car.Enter(zone)", "zone2.Enter(car)", "car.Enter(zone2)", "zone2.Exit(car)", "car.Exit(zone2)",
        }, _j.Lines);
        Assert.True(second.IsDestroyed);
        _j.Lines.Clear();
        _host.Step(2);
        Assert.Equal(new[] { "zone.Stay(car)", "car.Stay(zone)", "zone.Stay(car)", "car.Stay(zone)" }, _j.Lines);
        Assert.DoesNotContain(_j.Lines, l => l.Contains("zone2"));
    }
}

/// <summary>Destroys another object when something enters its volume.</summary>
internal sealed class DestroyOnEnter : MonoBehaviour
{
    public GameObject? Other { get; set; }

    private void OnTriggerEnter(Collider other)
    {
        if (Other is not null) EngineObject.Destroy(Other);
    }
}

/// <summary>Switches another object off when something enters its volume.</summary>
internal sealed class SwitchOffOnEnter : MonoBehaviour
{
    public GameObject? Other { get; set; }

    private void OnTriggerEnter(Collider other) => Other?.SetActive(false);
}

/// <summary>Gives its target a trigger handler from its own Stay handler, once.</summary>
internal sealed class StayHandlerGiver : MonoBehaviour
{
    /// <summary>The object to give a handler next.</summary>
    public GameObject? Target { get; set; }

    /// <summary>
    /// Target is cleared once used, so later stays add nothing until a test sets it again; while it
    /// is null the handler does nothing.
    /// </summary>
    private void OnTriggerStay(Collider other)
    {
        Target?.AddComponent<PhysicsProbe>();
        Target = null;
    }
}

/// <summary>Runs a change from its Stay handler, once, when given one.</summary>
internal sealed class StayHandlerChanger : MonoBehaviour
{
    /// <summary>The change to make at the next Stay.</summary>
    public Action? Next { get; set; }

    private void OnTriggerStay(Collider other)
    {
        // Next is cleared before the call, so a change that throws is not run again, and one that
        // sets a new Next does not have it wiped.
        var next = Next;
        Next = null;
        next?.Invoke();
    }
}
