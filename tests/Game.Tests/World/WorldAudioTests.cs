/*
 * Tests the engine sound, sound zones and scene music, together with small scene scripts such as
 * the buoy, scrolling textures, colour text and simple movers. Each test starts a host, builds the
 * few objects it needs and steps frames, then reads volumes, pitches or transforms directly.
 * Engine tests get their vehicle from Quad and steer it through the axes from CarKit. Playlist
 * behaviour is judged from the calls the audio system has recorded.
 */
using System.Numerics;
using RescueDrive.Engine;
using RescueDrive.Game.Tests.Vehicles;

namespace RescueDrive.Game.Tests.World;

public class WorldAudioTests
{
    /// <summary>
    /// Inactive while it is put together, so the body and the top pitch are in place before the
    /// scripts start. A caller can pass a maxPitch of 0 to test that edge.
    /// </summary>
    private static (AudioCtrl Sound, Rigidbody Body) Quad(float maxPitch = 0.6f)
    {
        var go = new GameObject("Quad");
        go.SetActive(false);
        var body = go.AddComponent<Rigidbody>();
        body.UseGravity = false;
        var v = go.AddComponent<VehicleController>();
        v.rigibody = body;
        var sound = go.AddComponent<AudioCtrl>();
        sound.maxPitch = maxPitch;
        go.SetActive(true);
        return (sound, body);
    }

    [Fact]
    public void The_engine_sound_idles_at_rest_pitches_up_with_speed_and_falls_silent_at_game_speed_zero()
    {
        using var host = GameTestHost.Start();
        var axes = CarKit.Axes();
        var (sound, body) = Quad();
        // At rest the idle source carries all the volume and the driving source none.
        host.RunSeconds(1.2f);
        Assert.Equal(1f, sound.motoSound!.Volume, 3);
        Assert.Equal(0f, sound.runSound!.Volume, 3);
        Assert.Equal(0f, sound.pitch);
        Assert.Equal(0.6f, sound.motoSound.Pitch, 3);
        Assert.Equal(0.5f, sound.runSound.SpatialBlend);

        axes["Vertical"] = 1f;
        for (int i = 0; i < 30; i++)
        {
            // Set again before each frame, so that the speed stays at 6 whatever the controller or
            // physics does to it during the step.
            body.Velocity = new Vector3(0, 0, 6);
            host.Step();
        }
        Assert.Equal(0.6f, sound.pitch, 3);
        Assert.Equal(0.6f, sound.runSound.Pitch, 3);
        // Both sources play near half volume, so the driving sound is blended with the idle sound
        // instead of replacing it.
        Assert.InRange(sound.runSound.Volume, 0.45f, 0.55f);
        Assert.InRange(sound.motoSound.Volume, 0.45f, 0.55f);

        // Game speed is static, so it is put back to 1 at the end for later tests. One frame at
        // zero must already silence both sources, without a fade.
        TimeManager.scale = 0f;
        host.Step();
        Assert.Equal(0f, sound.runSound.Volume);
        Assert.Equal(0f, sound.motoSound.Volume);
        TimeManager.scale = 1f;
    }

    [Fact]
    public void Without_a_vehicle_or_with_no_top_pitch_the_engine_sound_does_not_break()
    {
        using var host = GameTestHost.Start();
        var lone = new GameObject("lone").AddComponent<AudioCtrl>();
        // Two frames but only one error expected: the missing vehicle is reported once, not every
        // frame.
        host.Step(2);
        Assert.Null(lone.motoSound);
        Assert.Single(host.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("AudioCtrl:", StringComparison.Ordinal));

        var axes = CarKit.Axes();
        var (flat, body) = Quad(maxPitch: 0f);
        axes["Vertical"] = 1f;
        body.Velocity = new Vector3(0, 0, 6);
        host.RunSeconds(1f);
        Assert.Equal(0f, flat.runSound!.Volume, 4);
        // A share worked out against a top pitch of 0 could become NaN or infinite, and this check
        // fails on both.
        Assert.True(float.IsFinite(flat.motoSound!.Volume));
    }

    /// <summary>
    /// Needs two bodies, because the rule is about the last one leaving: a plain inside-or-outside
    /// flag would mute the zone as soon as the first goes.
    /// </summary>
    [Fact]
    public void A_sound_zone_stays_audible_while_any_player_collider_is_inside()
    {
        using var host = GameTestHost.Start();
        var zone = new GameObject("fountain");
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(10, 4, 10);
        box.IsTrigger = true;
        var source = zone.AddComponent<AudioSource>();
        zone.AddComponent<AuidoCheck>();
        Rigidbody Body(string name, Vector3 at)
        {
            var go = new GameObject(name) { Tag = "Player" };
            go.Transform.Position = at;
            var rb = go.AddComponent<Rigidbody>();
            rb.UseGravity = false;
            go.AddComponent<BoxCollider>().Size = Vector3.One;
            return rb;
        }
        var a = Body("a", new Vector3(50, 0, 0));
        var b = Body("b", new Vector3(60, 0, 0));
        host.Step(2);
        Assert.Equal(0f, source.Volume);
        // The zone reaches 5 from its centre, so x = 1 and x = -1 are both inside, and the unit
        // cubes do not touch each other.
        a.Position = new Vector3(1, 0, 0);
        b.Position = new Vector3(-1, 0, 0);
        host.Step(2);
        Assert.Equal(0.5f, source.Volume);
        a.Position = new Vector3(50, 0, 0);
        host.Step(2);
        Assert.Equal(0.5f, source.Volume);
        b.Position = new Vector3(60, 0, 0);
        host.Step(2);
        Assert.Equal(0f, source.Volume);
    }

    [Fact]
    public void Scene_music_does_not_restart_the_playlist_already_playing_and_switches_another()
    {
        using var host = GameTestHost.Start();
        var pc = new GameObject("PlaylistController").AddComponent<PlaylistController>();
        pc.StartPlaylist("Cover");
        host.Step();
        // The count is taken after the first start, so any later rise means that the music was
        // started again.
        var calls = AudioSystem.Recording!.Calls.Count(c => c.StartsWith("Play", StringComparison.Ordinal));
        new GameObject("bgm").AddComponent<BGMStayCtrl>().MusicName = "Cover";
        // Gives the scene script time to act, so an unchanged count means it left the playlist
        // alone.
        host.RunSeconds(0.3f);
        Assert.Equal(calls, AudioSystem.Recording.Calls.Count(c => c.StartsWith("Play", StringComparison.Ordinal)));
        Assert.Equal("Cover", pc.PlaylistName);

        new GameObject("bgm2").AddComponent<BGMStayCtrl>().MusicName = "Garage";
        host.RunSeconds(0.3f);
        Assert.Equal("Garage", pc.PlaylistName);
        Assert.True(pc.IsPlaying);
    }

    [Fact]
    public void A_buoy_flagged_twice_bobs_in_one_chain_between_its_two_heights()
    {
        using var host = GameTestHost.Start();
        var buoy = new GameObject("buoy") { Tag = "buyo" }.AddComponent<lifeBuyo>();
        buoy.isinwater = true;
        host.Step();
        host.RunSeconds(0.2f);
        // The second flag comes while the first bobbing is under way. It must be taken and cleared
        // without starting another chain, which the count of one active tween confirms at the end.
        buoy.isinwater = true;
        host.Step();
        Assert.False(buoy.isinwater);
        float lo = float.MaxValue, hi = float.MinValue;
        for (int i = 0; i < 240; i++)
        {
            host.Step();
            lo = MathF.Min(lo, buoy.Transform.LocalPosition.Y);
            hi = MathF.Max(hi, buoy.Transform.LocalPosition.Y);
        }
        // The ends are 0.3 and -0.6. Heights are sampled once per frame, so the extremes may fall
        // up to 0.02 short, with a sliver allowed beyond for rounding.
        Assert.InRange(hi, 0.28f, 0.3001f);
        Assert.InRange(lo, -0.6001f, -0.58f);
        Assert.Equal(1, Tweens.ActiveCount);
    }

    [Fact]
    public void Texture_scrolling_steps_every_frame_and_wraps_after_one()
    {
        using var host = GameTestHost.Start();
        var mat = new Material(Shader.Standard);
        var uv = new GameObject("water").AddComponent<UvAnimation>();
        uv.material = mat;
        host.Step();
        Assert.Equal(0.1f, mat.GetTextureOffset(Material.MainTex).Y, 4);
        host.Step(4);
        // Five frames at 0.1 each make 0.5.
        Assert.Equal(0.5f, mat.GetTextureOffset(Material.MainTex).Y, 4);
        Assert.True(host.RunUntil(() => uv.startOffset == 0f, 20));
        // When startOffset returns to 0 the material still shows the last value before the wrap.
        // Repeated adding of 0.1 is inexact in floats, hence a range instead of exactly 1. The
        // next frame starts again at 0.1.
        Assert.InRange(mat.GetTextureOffset(Material.MainTex).Y, 0.85f, 1.0001f);
        host.Step();
        Assert.Equal(0.1f, mat.GetTextureOffset(Material.MainTex).Y, 4);
    }

    [Fact]
    public void Colour_read_outs_and_small_movers_do_what_they_say()
    {
        using var host = GameTestHost.Start();
        var value = new ColorValue();
        value.SetColor(new Color32(255, 255, 255, 255));
        Assert.Equal("255, 255, 255, 255", value.value);
        value.SetColor(new Color32(255, 128, 0, 255));
        Assert.Equal("255, 128, 0, 255", value.value);

        var root = new GameObject("root");
        root.Transform.Position = new Vector3(5, 0, 0);
        var child = new GameObject("sign");
        child.Transform.SetParent(root.Transform, false);
        child.Transform.LocalPosition = new Vector3(1, 2, 3);
        // Leaves the parent but keeps its place in the world: the root's x of 5 plus the local 1
        // gives 6.
        child.AddComponent<SetParent>();
        var sign = new GameObject("roof sign").AddComponent<RotateMeat>();
        var seat = new GameObject("seat").AddComponent<SeatFix>();
        var watched = new GameObject("watched");
        var track = new GameObject("track").AddComponent<ActiveTrack>();
        var same = new GameObject("same");
        var inverse = new GameObject("inverse");
        track.detectItem = watched;
        track.sameActiveItems.Add(same);
        track.inverseActiveItems.Add(inverse);
        host.RunSeconds(1f);
        Assert.Null(child.Transform.Parent);
        Assert.Equal(new Vector3(6, 2, 3), child.Transform.Position);
        // About 60 degrees after one second, with a degree either way for frame rounding. The
        // running total and the actual turn must agree.
        Assert.InRange(sign.totalRotation, 59f, 61f);
        Assert.InRange(sign.Transform.EulerAngles.Y, 59f, 61f);
        Assert.Equal(90f, seat.Transform.EulerAngles.Y, 2);
        Assert.True(same.ActiveSelf);
        Assert.False(inverse.ActiveSelf);
        // Flips the watched object so that both lists are seen in both states: one copies it, the
        // other shows the opposite.
        watched.SetActive(false);
        host.Step();
        Assert.False(same.ActiveSelf);
        Assert.True(inverse.ActiveSelf);
    }
}
