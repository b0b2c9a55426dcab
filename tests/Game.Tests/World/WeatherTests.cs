/*
 * Tests the weather presets, the turning sky, the snow effects and the car's rear lamps. The
 * preset tests share World, which builds a SceneChanger with its scene parts, and ShownPreset,
 * which reads the applied preset back from the sky's tint. The other tests build their own objects
 * and let the host run long enough for rotation or fading to show. The skybox and the random
 * source are static, so Dispose clears both after each test.
 */
using System.Numerics;
using RescueDrive.Engine;
using RescueDrive.Game.Tests.Ads;
using RescueDrive.Game.Tests.Vehicles;

namespace RescueDrive.Game.Tests.World;

public class WeatherTests : IDisposable
{
    public void Dispose()
    {
        GameRandom.Source = null!;
        RenderSettings.Skybox = null;
    }

    /// <summary>
    /// The colours must differ from one another, since ShownPreset identifies a preset by its
    /// colour alone.
    /// </summary>
    private static readonly Color[] Skies = { Color.White, new(0.8f, 0.8f, 0.8f), new(0.3f, 0.3f, 0.4f), new(0.9f, 0.5f, 0.2f) };

    private static (SceneChanger Changer, GameObject Rain, Material Sky, Material Water, Light Sun) World()
    {
        var sky = new Material(Shader.Standard) { Name = "sky" };
        RenderSettings.Skybox = sky;
        var water = new Material(Shader.Standard) { Name = "water" };
        var sun = new GameObject("sun").AddComponent<Light>();
        var rain = new GameObject("rain");
        var changer = new GameObject("weather").AddComponent<SceneChanger>();
        changer.rain = rain;
        changer.water = water;
        changer.light = sun;
        // One colour serves sky, water and light, so a single index predicts all three. Brightness
        // falls by 0.2 per preset, for example 0.4 for preset 3, and only preset 2 has rain.
        changer.weatherList = Skies.Select((c, i) => new WeatherData
        {
            skyColor = c, waterColor = c, lightColor = c, lightValue = 1f - i * 0.2f, rain = i == 2,
        }).ToArray();
        return (changer, rain, sky, water, sun);
    }

    /// <summary>
    /// Gives -1 when the tint matches no preset, so a sky that was never set fails the comparison.
    /// </summary>
    private static int ShownPreset(Material sky) => Array.IndexOf(Skies, sky.GetColor("_Tint"));

    /// <summary>
    /// The non-zero weathers here map to the preset one below, such as 3 to 2, and the coin plays
    /// no part. Weather 0 lets the coin choose between presets 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 2)]
    [InlineData(1, 0, 0)]
    [InlineData(0, 0, 0)]
    [InlineData(0, 1, 1)]
    [InlineData(4, 0, 3)]
    public void The_levels_weather_picks_its_preset(int weather, int coin, int preset)
    {
        using var host = GameTestHost.Start();
        var w = World();
        var main = Main.Sington();
        main.GetUserData().nowlevel = 2;
        main.GetNowLevelData(2).weather = weather;
        GameRandom.Source = new FixedDraws(coin);
        w.Changer.Init();
        Assert.Equal(preset, ShownPreset(w.Sky));
        Assert.Equal(Skies[preset], w.Water.GetColor("_horizonColor"));
        Assert.Equal(1f - preset * 0.2f, w.Sun.Intensity, 4);
        Assert.Equal(preset == 2, w.Rain.ActiveSelf);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void A_preset_outside_the_list_logs_and_applies_preset_zero(int index)
    {
        using var host = GameTestHost.Start();
        var w = World();
        // Starting from the rainy preset makes the fallback visible: rain must go off and the tint
        // must change to preset 0.
        w.Changer.SetWeatherData(2);
        Assert.True(w.Rain.ActiveSelf);
        w.Changer.SetWeatherData(index);
        Assert.Equal(0, ShownPreset(w.Sky));
        Assert.False(w.Rain.ActiveSelf);
        Assert.Contains(host.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("SceneChanger:", StringComparison.Ordinal));
    }

    [Fact]
    public void Missing_parts_are_skipped_with_a_warning()
    {
        using var host = GameTestHost.Start();
        RenderSettings.Skybox = null;
        var changer = new GameObject("weather").AddComponent<SceneChanger>();
        changer.weatherList = new[] { new WeatherData() };
        changer.SetWeatherData(0);
        // Skybox, water, light and rain are all absent, the four parts that World would supply.
        Assert.Equal(4, host.Logs.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.StartsWith("SceneChanger:", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_sky_turns_half_a_degree_a_second_wraps_and_gets_its_rotation_back()
    {
        using var host = GameTestHost.Start();
        var sky = new Material(Shader.Standard);
        sky.SetFloat("_Rotation", 350f);
        RenderSettings.Skybox = sky;
        var turner = new GameObject("sky").AddComponent<SkyBoxRotationControl>();
        turner.detectRenderSettingSkybox = true;
        // 350 plus 21 seconds at half a degree is 360.5, which wraps to about 0.5.
        host.RunSeconds(21f);
        Assert.InRange(sky.GetFloat("_Rotation"), 0.3f, 0.7f);

        var other = new Material(Shader.Standard);
        other.SetFloat("_Rotation", 10f);
        // Swapping the skybox while the turner runs must hand the old material its starting 350
        // back and make the turner take over the new one.
        RenderSettings.Skybox = other;
        host.Step();
        Assert.Equal(350f, sky.GetFloat("_Rotation"));
        host.RunSeconds(2f);
        // Two seconds have moved the new sky to about 11 degrees; destroying the turner must
        // restore its own starting value of 10, not the first sky's.
        EngineObject.Destroy(turner.GameObject);
        host.Step();
        Assert.Equal(10f, other.GetFloat("_Rotation"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_snow_choice_shows_in_either_start_order(bool choiceFirst)
    {
        using var host = GameTestHost.Start();
        var holder = new GameObject("snow");
        // Kept inactive so that the choice can be made either before the component starts or after
        // it. Starting must not overwrite a choice already made.
        holder.SetActive(false);
        var snows = new[] { "blizzard", "fast", "fluffy" }.Select(n => new GameObject(n)).ToArray();
        var change = holder.AddComponent<SnowChange>();
        change.Snows = snows;
        if (choiceFirst) change.ChangeToFastSnow();
        holder.SetActive(true);
        host.Step();
        if (!choiceFirst) change.ChangeToFastSnow();
        Assert.Equal(new[] { false, true, false }, snows.Select(s => s.ActiveSelf));
        change.ChangeToNoSnow();
        Assert.All(snows, s => Assert.False(s.ActiveSelf));
    }

    [Fact]
    public void Too_few_snow_effects_log_and_show_none()
    {
        using var host = GameTestHost.Start();
        var one = new GameObject("blizzard");
        var change = new GameObject("snow").AddComponent<SnowChange>();
        change.Snows = new[] { one };
        // With the order blizzard, fast, fluffy, the fluffy effect would be at index 2, past the
        // end of this one-item array. The call must hide what is there, while blizzard at index 0
        // still works afterwards.
        change.ChangeToFluffySnow();
        Assert.False(one.ActiveSelf);
        Assert.Single(host.Logs.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("SnowChange -->", StringComparison.Ordinal));
        change.ChangeToBlizzardSnow();
        Assert.True(one.ActiveSelf);
    }

    /// <summary>
    /// The hand brake lights both lamps. Steering lights one side only, and only while driving:
    /// reverse counts, but steering with no throttle does not. A car that is not controlled lights
    /// nothing even with the brake on.
    /// </summary>
    public static IEnumerable<object[]> LampCases()
    {
        // jump, vertical, horizontal, car controlled, left lit, right lit
        yield return new object[] { 1f, 0f, 0f, true, true, true };
        yield return new object[] { 0f, 1f, 1f, true, false, true };
        yield return new object[] { 0f, -1f, -1f, true, true, false };
        yield return new object[] { 0f, 0f, 1f, true, false, false };
        yield return new object[] { 1f, 0f, 0f, false, false, false };
    }

    [Theory]
    [MemberData(nameof(LampCases))]
    public void Rear_lamps_light_on_the_hand_brake_or_the_side_steered_while_driving(float jump, float vertical, float horizontal,
        bool controlled, bool leftLit, bool rightLit)
    {
        using var host = GameTestHost.Start();
        var axes = CarKit.Axes();
        var car = new GameObject("car");
        car.AddComponent<Rigidbody>().UseGravity = false;
        var kit = car.AddComponent<CarController>();
        kit.CanControl = controlled;
        // Parented to the car and given no targetCar, so the lamp has to find the CarController
        // itself.
        BackLight Lamp(bool right)
        {
            var go = new GameObject(right ? "right" : "left");
            go.Transform.SetParent(car.Transform, false);
            // Starts at full alpha, so an unlit lamp has to fade down to darkAlpha, 0.2, to pass.
            go.AddComponent<SpriteRenderer>().Color = new Color(1f, 0.1f, 0.1f, 1f);
            var lamp = go.AddComponent<BackLight>();
            lamp.isRight = right;
            lamp.darkAlpha = 0.2f;
            return lamp;
        }
        var left = Lamp(false);
        var right = Lamp(true);
        host.Step();
        Assert.Same(kit, left.targetCar);
        axes["Jump"] = jump;
        axes["Vertical"] = vertical;
        axes["Horizontal"] = horizontal;
        host.RunSeconds(2f);
        Assert.Equal(leftLit ? 1f : 0.2f, left.sprender!.Color.A, 2);
        Assert.Equal(rightLit ? 1f : 0.2f, right.sprender!.Color.A, 2);
        // Only alpha may change; the red must survive the fading.
        Assert.Equal(1f, right.sprender.Color.R);
    }
}
