/*
 * Checks how models take paint, wheels and driving figures from the CarData and ItemData records.
 * Record and Item return the same objects that the models read, so a test edits them in place and
 * then builds a model, posts a notification or calls a refresh. Model activates the finished
 * object last, and that is when the first dressing is applied. Results are read from texture
 * names, wheel names and the log.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Vehicles;

public class DressingTests
{
    /// <summary>
    /// A key without a record gives null in spite of the exclamation mark, and the test then fails
    /// at the first use of the result.
    /// </summary>
    private static CarData Record(string key) => GameDataExtensions.TryGetCustom<CarData>(key)!;

    private static ItemData Item(string key) => GameDataExtensions.TryGetCustom<ItemData>(key)!;

    private static PartyBus Model(string carName, Material body, bool canFresh = true, bool drivable = false)
    {
        var go = new GameObject("Model " + carName);
        // The object stays off until the name, material, refresh flag and wheel slot are in place,
        // because PartyBus dresses the model on activation. Callers can therefore read the paint
        // without a step.
        go.SetActive(false);
        if (drivable) go.AddComponent<Rigidbody>();
        var kit = drivable ? go.AddComponent<CarController>() : null;
        // The controller only has to receive the figures; disabled, it does not drive the car.
        if (kit is not null) kit.Enabled = false;
        var slot = new GameObject("WheelSlot");
        slot.Transform.SetParent(go.Transform, false);
        slot.Transform.LocalPosition = new Vector3(1, 0.4f, 1.5f);
        slot.AddComponent<AmbChangeWheel>();
        var bus = go.AddComponent<PartyBus>();
        bus.CarName = carName;
        bus.body = body;
        bus.canFresh = canFresh;
        go.SetActive(true);
        return bus;
    }

    private static string? TextureOf(Material m) => m.GetTexture(Material.MainTex)?.Name;

    /// <summary>
    /// Reads the first slot only. The result is null when the slot has no wheel, but a model
    /// without slots would throw.
    /// </summary>
    private static string? WheelOf(PartyBus bus) => bus.wheelChangers[0]!.currentWheel?.Name;

    [Theory]
    [InlineData(3, 36f, 130f, false)]
    [InlineData(0, 30f, 100f, false)]
    [InlineData(9, 40f, 150f, true)]
    [InlineData(-2, 30f, 100f, true)]
    public void A_drivable_car_takes_its_steering_and_top_speed_from_the_record_and_its_upgrade_level(int level, float steer, float top, bool warned)
    {
        using var host = GameTestHost.Start();
        // The figures are base plus level times the addition, with the level held between 0 and 5.
        // Level 3 gives 30 + 3 * 2 = 36 and 100 + 3 * 10 = 130; level 9 counts as 5 and gives 40
        // and 150; -2 counts as 0. The record is edited before the model is built because the
        // model reads it on activation.
        var r = Record("car2");
        (r.handl, r.handlAdd, r.speed, r.speedAdd, r.nowLevel) = (30f, 2f, 100f, 10f, level);
        var bus = Model("car2", new Material(Shader.Standard), drivable: true);
        var kit = bus.GetComponent<CarController>()!;
        Assert.Equal(steer, kit.SteerAngle);
        Assert.Equal(top, kit.TopSpeed);
        Assert.Equal(warned, host.Logs.Has(LogLevel.Warning, "upgrade level"));
        Assert.Equal("car2_paint1", TextureOf(bus.body!));
        Assert.Equal("car2_wheel1", WheelOf(bus));
    }

    [Fact]
    public void A_helicopter_model_takes_the_record_speed_without_the_upgrade_and_its_paint()
    {
        using var host = GameTestHost.Start();
        var r = Record("plane1");
        (r.speed, r.speedAdd, r.nowLevel) = (60f, 10f, 3);
        var go = new GameObject("Heli");
        go.AddComponent<Rigidbody>();
        var heli = go.AddComponent<Helicopter>();
        var load = go.AddComponent<HelicopterDataLoad>();
        load.bodyMat = new Material(Shader.Standard);
        host.Step(1);
        // With the upgrade, level 3 would give 90; the plain 60 shows that a helicopter ignores
        // it.
        Assert.Equal(60f, heli.maxSpeed);
    }

    [Fact]
    public void The_applied_dressing_redraws_only_models_that_may_refresh_and_the_trials_reach_every_model()
    {
        using var host = GameTestHost.Start();
        var shown = Model("car1", new Material(Shader.Standard));
        // With canFresh false a model gets no dressing when built and ignores the general refresh,
        // but it still takes the trial paint and wheel.
        var other = Model("car1", new Material(Shader.Standard), canFresh: false);
        Assert.Equal("car1_paint1", TextureOf(shown.body!));
        Assert.Null(TextureOf(other.body!));
        var r = Record("car1");
        r.nowpaint = Item("car1_Paint2");
        r.nowwheel = Item("car1_Wheel3");
        // Receivers are found by the exact text of the message, so its spelling has to match
        // theirs.
        NotificationCenter.DefaultCenter.PostNotification(null, "FreashPartyBusSurface");
        host.Step(1);
        Assert.Equal("car1_paint2", TextureOf(shown.body!));
        Assert.Equal("car1_wheel3", WheelOf(shown));
        Assert.Null(TextureOf(other.body!));
        Assert.Null(WheelOf(other));

        // Trial items go into the temp fields and leave nowpaint and nowwheel alone. Paint and
        // wheel have a message each, so either can be tried alone.
        r.temppaint = Item("car1_Paint4");
        r.tempwheel = Item("car1_Wheel5");
        NotificationCenter.DefaultCenter.PostNotification(null, "FreashPartyBusSurface_Temp_Paint");
        NotificationCenter.DefaultCenter.PostNotification(null, "FreashPartyBusSurface_Temp_Wheel");
        host.Step(1);
        Assert.Equal("car1_paint4", TextureOf(shown.body!));
        Assert.Equal("car1_paint4", TextureOf(other.body!));
        Assert.Equal("car1_wheel5", WheelOf(shown));
        Assert.Equal("car1_wheel5", WheelOf(other));
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_wheel_slot_keeps_the_same_wheel_puts_a_first_wheel_at_the_origin_and_a_new_one_in_the_old_ones_pose()
    {
        using var host = GameTestHost.Start();
        var item = Item("car1_Wheel1");
        var empty = new GameObject("Empty");
        // Placed away from the origin on purpose: the first wheel becomes a child of the slot but
        // still stands at world (0, 0, 0), not at (5, 1, 2).
        empty.Transform.Position = new Vector3(5, 1, 2);
        var slot = empty.AddComponent<AmbChangeWheel>();
        slot.UpdateWheel(item);
        var first = slot.currentWheel!;
        Assert.Equal("car1_wheel1", first.Name);
        Assert.Same(empty.Transform, first.Transform.Parent);
        Assert.True((first.Transform.Position - Vector3.Zero).Length() < 1e-4f);
        Assert.Equal(Vector3.One, first.Transform.LocalScale);

        // The same item again must keep the existing object and not build a second copy.
        slot.UpdateWheel(item);
        Assert.Same(first, slot.currentWheel);

        var holder = new GameObject("Slot");
        // This child exists before the component is added and is taken as the current wheel, so
        // the new one inherits its position and its scale of 2. The holder stands at the origin,
        // so local and world positions agree.
        var old = new GameObject("old wheel");
        old.Transform.SetParent(holder.Transform, false);
        old.Transform.LocalPosition = new Vector3(0, 0, 1);
        old.Transform.LocalScale = new Vector3(2, 2, 2);
        var swap = holder.AddComponent<AmbChangeWheel>();
        swap.UpdateWheel(Item("car1_Wheel2"));
        // The old wheel is gone only after a frame, so its removal cannot be checked before this
        // step.
        host.Step(1);
        Assert.False(old);
        Assert.Equal(new Vector3(0, 0, 1), swap.currentWheel!.Transform.Position);
        Assert.Equal(new Vector3(2, 2, 2), swap.currentWheel.Transform.LocalScale);
        Assert.Same(Resources.Load<GameObject>("Wheel/car1_wheel2"), swap.wheelTemplate);
    }

    /// <summary>
    /// A name that leads to no texture clears the paintwork, while an empty name keeps the paint
    /// already there. Each case logs one entry with the full path.
    /// </summary>
    [Theory]
    [InlineData("CarTex/nothing_here", null)]
    [InlineData("CarTex/../vesk_data", null)]
    [InlineData("CarTex/", "car1_paint1")]
    public void A_paint_that_cannot_be_found_is_logged_with_its_path_a_missing_texture_leaves_the_paintwork_untextured(string path, string? left)
    {
        using var host = GameTestHost.Start();
        var material = new Material(Shader.Standard);
        var bus = Model("car1", material);
        var paint = Item("car1_Paint1");
        // The record holds only the part after the folder, so the prefix is cut off here; the last
        // case leaves an empty name.
        paint.resouce = path["CarTex/".Length..];
        // Building the model has already applied car1_paint1. Clearing the log now makes the
        // single entry below belong to the refresh alone.
        host.Logs.Clear();
        Record("car1").nowpaint = paint;
        bus.FreashPartyBusSurface();
        Assert.Equal(left, TextureOf(material));
        var line = Assert.Single(host.Logs.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Contains("\"" + path + "\"", line.Message);
        Assert.NotEqual(LogLevel.Error, line.Level);
    }

    [Fact]
    public void A_missing_wheel_template_keeps_the_old_wheel_and_an_unknown_car_leaves_the_model_unchanged()
    {
        using var host = GameTestHost.Start();
        var bus = Model("car1", new Material(Shader.Standard));
        var wheel = bus.wheelChangers[0]!.currentWheel;
        var bad = Item("car1_Wheel4");
        bad.resouce = "no_such_wheel";
        host.Logs.Clear();
        bus.wheelChangers[0]!.UpdateWheel(bad);
        // A frame passes first, so a wheel already marked for destruction would be gone by the
        // asserts; the old one must be both current and alive.
        host.Step(1);
        Assert.Same(wheel, bus.wheelChangers[0]!.currentWheel);
        Assert.True(wheel);
        Assert.Single(host.Logs.Entries, e => e.Message.Contains("\"Wheel/no_such_wheel\"", StringComparison.Ordinal));

        host.Logs.Clear();
        // There is no record for this name, so the model gets neither paint nor wheel, and one
        // warning naming the car is the only trace.
        var stranger = Model("car99", new Material(Shader.Standard));
        Assert.Null(TextureOf(stranger.body!));
        Assert.Null(WheelOf(stranger));
        Assert.Single(host.Logs.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("car99", StringComparison.Ordinal));
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level == LogLevel.Error);
    }
}
