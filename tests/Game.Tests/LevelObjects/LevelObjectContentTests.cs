/*
 * Checks that the shipped level-object templates and the level scene are wired as the code
 * expects. Templates are loaded by resource path and read directly where stored fields are enough;
 * they are instantiated and stepped where a behaviour has to start first. The last two tests run
 * the real level and look at its scene objects, the pause screen and the lake. A renamed template,
 * a missing component or an unset reference shows up here.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.LevelObjects;

public class LevelObjectContentTests
{
    /// <summary>
    /// Each row pairs a resource path with the behaviour it must carry; a new template needs a row
    /// of its own to be covered.
    /// </summary>
    [Theory]
    [InlineData("LevelObjects/Star", typeof(StarItem))]
    [InlineData("LevelObjects/StuntGate_StuntTrigger3", typeof(StuntTrigger))]
    [InlineData("LevelObjects/StuntGate_StuntTrigger14", typeof(StuntTrigger))]
    [InlineData("LevelObjects/StuntGate_Slow", typeof(StuntTrigger))]
    [InlineData("LevelObjects/EndArch", typeof(EndTriger))]
    [InlineData("LevelObjects/FinishLine", typeof(FinishTrigger))]
    [InlineData("LevelObjects/FireSite", typeof(FHLevelDeal))]
    [InlineData("LevelObjects/LifeBuoy", typeof(lifeBuyo))]
    [InlineData("LevelObjects/AutoStopBay", typeof(AutomaticStop))]
    [InlineData("LevelObjects/AutoLandPad", typeof(AutomaticStopTrigger))]
    [InlineData("LevelObjects/LaneFix", typeof(PositionFixedTrigger))]
    [InlineData("LevelObjects/Bystanders", typeof(SetNPCState))]
    [InlineData("LevelObjects/Wreck", typeof(CarItem))]
    [InlineData("LevelObjects/TownEdge", typeof(OutSideTriger))]
    [InlineData("LevelObjects/RideSpot", typeof(RideTriger))]
    [InlineData("Tip4", typeof(Tip))]
    public void Each_level_object_template_loads_with_its_behaviour(string path, Type behaviour)
    {
        using var host = GameTestHost.Start();
        var template = Resources.Load<GameObject>(path);
        Assert.NotNull(template);
        var go = EngineObject.Instantiate(template!);
        host.Step(2);
        // Passing true includes inactive children, and IsInstanceOfType also accepts a derived
        // type, so the behaviour may sit anywhere below the root.
        Assert.Contains(go.GetComponentsInChildren<Component>(true), behaviour.IsInstanceOfType);
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void The_templates_are_wired_the_gates_named_and_the_fire_site_counts_its_fires()
    {
        using var host = GameTestHost.Start();
        var slow = Resources.Load<GameObject>("LevelObjects/StuntGate_Slow")!.GetComponent<StuntTrigger>()!;
        Assert.True(slow.slowMode);
        Assert.Equal("StuntTrigger7", Resources.Load<GameObject>("LevelObjects/StuntGate_StuntTrigger7")!.GetComponent<StuntTrigger>()!.stuntName);
        Assert.NotNull(Resources.Load<GameObject>("LevelObjects/Star")!.GetComponent<StarItem>()!.eatEffect);
        var wreck = Resources.Load<GameObject>("LevelObjects/Wreck")!.GetComponent<CarItem>()!;
        Assert.NotNull(wreck.breakState);
        Assert.NotNull(wreck.par);
        Assert.True(Resources.Load<GameObject>("LevelObjects/LaneFix")!.GetComponent<PositionFixedTrigger>()!.keep);
        Assert.Equal("buyo", Resources.Load<GameObject>("LevelObjects/LifeBuoy")!.Tag);
        // Counting happens when the site starts, so this needs a live copy and some steps; the
        // template alone would not have counted its fires.
        var site = EngineObject.Instantiate(Resources.Load<GameObject>("LevelObjects/FireSite")!).GetComponent<FHLevelDeal>()!;
        host.Step(2);
        Assert.Equal(3, site.totalMission);
        // While fires remain the pad is hidden and its marker is shown in its place.
        Assert.False(site.park!.ActiveSelf);
        Assert.True(site.park.GetComponent<HelicopterParkArea>()!.parview!.ActiveSelf);
    }

    [Fact]
    public void Every_helicopter_carries_its_rotor_dust()
    {
        using var host = GameTestHost.Start();
        for (int n = 1; n <= 8; n++)
        {
            var dust = Resources.Load<GameObject>($"Plane/plane{n}")!.GetComponent<ReachLand>();
            Assert.NotNull(dust);
            Assert.NotNull(dust!.ray);
            Assert.NotNull(dust.particleSystem);
            // The field is a bit mask, not a layer index: a layer with index 5 would be stored as
            // 1 << 5 = 32. The equality also rules out extra layers.
            Assert.Equal(1 << Layers.NameToLayer("Ground"), dust.groundLayer);
        }
    }

    [Fact]
    public void The_level_scene_has_one_stunt_counter_its_snow_off_and_the_stunt_picture_on_the_pause_screen()
    {
        var (host, rule) = LevelObjectKit.StartLevel();
        using var _ = host;
        // Exactly one detector may exist, because other code reaches it through the static field
        // checked next.
        Assert.Single(EngineObject.FindObjectsOfType<StuntDetector>());
        Assert.NotNull(StuntDetector.single);
        var snow = EngineObject.FindObjectOfType<SnowChange>()!;
        Assert.Equal(3, snow.Snows.Length);
        // No snow is chosen for this level, so all three effects must have been switched off by
        // now.
        Assert.All(snow.Snows, s => Assert.False(s!.ActiveSelf));
        Assert.NotNull(EngineObject.FindObjectOfType<DeadZone>());
        // The picture is looked up after the pause screen has been opened and given half a second.
        rule.ShowPause();
        host.RunSeconds(0.5f);
        var picture = rule.uiCtrl!.pause!.Transform.Find("StuntPicture");
        Assert.NotNull(picture);
        Assert.NotNull(picture!.GetComponent<Image>()!.Sprite);
        Assert.Equal(8, picture.GetComponent<StuntImageLoader>()!.list.Count(s => s is not null));
    }

    [Fact]
    public void The_car_driven_into_the_lake_has_an_accident_then_the_fail_panel()
    {
        var (host, rule) = LevelObjectKit.StartLevel();
        using var _ = host;
        var car = DriveCarChange.single.userCar!;
        // The car is stopped before it is moved, so that leftover speed does not carry it back out
        // of the water.
        car.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        car.Transform.Position = new Vector3(-160, 0.6f, 60);
        host.RunSeconds(0.5f);
        Assert.Equal("Accident!", rule.uiCtrl!.infoText!.Content);
        // The accident text comes first and the fail panel follows later; it must be up three
        // seconds after the move.
        host.RunSeconds(2.5f);
        Assert.True(rule.uiCtrl.fail!.ActiveSelf);
        Assert.Equal("GameOver!", rule.uiCtrl.failClass!.Content);
    }
}
