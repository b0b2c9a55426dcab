/*
 * Exercises sources, sound groups and playlists against a recording backend, which keeps the
 * voices now sounding and a list of calls such as "play engine_loop". A test builds its objects,
 * starts sounds through AudioSource, the static AudioManager or a PlaylistController, and advances
 * time with the host's Step or RunSeconds. It then reads volumes, pans and calls from the
 * recorder. Every test has its own host, and a manager must be created before groups can play.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Sound;

public class AudioTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Read through the property on each use, so it follows the audio system's present recorder. It
    /// requires a host that is already running with a recording backend.
    /// </summary>
    private static RecordingAudioBackend Rec => AudioSystem.Recording!;

    private static AudioManager NewManager()
    {
        var go = new GameObject("AudioManager");
        return go.AddComponent<AudioManager>();
    }

    /// <summary>
    /// The start name is set after the component is added, and the tests that give one step the
    /// host before they expect its music.
    /// </summary>
    private static PlaylistController NewPlaylists(string start = "")
    {
        var go = new GameObject("PlaylistController");
        var pc = go.AddComponent<PlaylistController>();
        pc.StartPlaylistName = start;
        return pc;
    }

    /// <summary>
    /// Up to the minimum distance the gain is 1. Logarithmic fade is then minimum / distance, and
    /// it stops falling at the maximum: 15 / 100 = 0.15, also at 400. Linear fade reaches zero
    /// there: (100 − 57.5) / (100 − 15) = 0.5 halfway.
    /// </summary>
    [Theory]
    [InlineData(AudioRolloffMode.Logarithmic, 5f, 1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 15f, 1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 57.5f, 15f / 57.5f)]
    [InlineData(AudioRolloffMode.Logarithmic, 100f, 0.15f)]
    [InlineData(AudioRolloffMode.Logarithmic, 400f, 0.15f)]
    [InlineData(AudioRolloffMode.Linear, 15f, 1f)]
    [InlineData(AudioRolloffMode.Linear, 57.5f, 0.5f)]
    [InlineData(AudioRolloffMode.Linear, 100f, 0f)]
    public void Distance_fade_at_min_mid_and_max(AudioRolloffMode mode, float distance, float expected)
    {
        Assert.Equal(expected, AudioSource.Attenuation(distance, 15f, 100f, mode), 4);
    }

    /// <summary>
    /// The gain runs from 1 at blend 0 to the distance fade at blend 1. At 57.5 the fade is 15 /
    /// 57.5 ≈ 0.261, so blend 0.5 gives (1 + 0.261) / 2 ≈ 0.630.
    /// </summary>
    [Theory]
    [InlineData(1f, 15f / 57.5f)]
    [InlineData(0.5f, (1f + 15f / 57.5f) / 2f)]
    [InlineData(0f, 1f)]
    public void A_source_is_faded_and_panned_against_the_listener_by_its_spatial_blend(float blend, float gain)
    {
        new GameObject("cam").AddComponent<AudioListener>();
        var go = new GameObject("siren");
        // The source lies straight along the x axis from the listener, so its full pan is 1 and
        // the expected pan equals the blend.
        go.Transform.Position = new Vector3(57.5f, 0, 0);
        var src = go.AddComponent<AudioSource>();
        src.Clip = Resources.Load<AudioClip>("Sounds/siren");
        src.Loop = true;
        src.SpatialBlend = blend;
        src.MinDistance = 15f;
        src.MaxDistance = 100f;
        src.Play();
        _host.Step();
        var voice = Rec.Voices.Values.Single();
        Assert.Equal(gain, voice.Volume, 4);
        Assert.Equal(blend, voice.Pan, 4);
        Assert.True(src.IsPlaying);
    }

    [Fact]
    public void Deactivating_or_destroying_the_object_silences_its_sources_and_clips_end_by_length()
    {
        var go = new GameObject("car");
        var src = go.AddComponent<AudioSource>();
        src.Clip = Resources.Load<AudioClip>("Sounds/engine_loop");
        src.Loop = true;
        src.Play();
        go.SetActive(false);
        Assert.False(src.IsPlaying);
        Assert.Equal(new[] { "play engine_loop", "stop engine_loop" }, Rec.Calls);
        go.SetActive(true);
        // With looping off the clip must end by itself. The run lasts 0.1 seconds longer than the
        // clip, so the end does not hinge on one exact step.
        src.Loop = false;
        src.Play();
        Assert.InRange(src.ClipLength, 0.5f, 1.5f);
        _host.RunSeconds(src.ClipLength + 0.1f);
        Assert.False(src.IsPlaying);
        Assert.Empty(Rec.Voices);
    }

    [Fact]
    public void Content_has_every_group_and_playlist_the_game_plays_and_their_clips_load()
    {
        var m = NewManager();
        var pc = NewPlaylists();
        string[] groups =
        {
            "Menu_Click01", "Buy", "Paint", "WheelUpdate", "upgrade", "GetReward", "Checkpoint", "Help_Male1", "Help_Male2",
            "WomenHelp", "Ride", "Explo_Small", "Horn4", "Steam_Loop", "Fire_Loop", "Steam_Burst", "BodyHit", "Explo",
            "Smash_Wood", "Water_OceanLoop", "TimeOut", "LevelComplete", "CrowdLoopBig", "Cheer", "Eat_Start", "missioncomcomplete",
        };
        // The group name goes with each failure, which tells which entry is missing. A group's
        // variations name their clips by resource path, so each path is loaded to prove that it
        // leads to a clip.
        foreach (var g in groups)
        {
            Assert.True(AudioManager.HasGroup(g), g);
            foreach (var v in m.Groups[g].Variations) Assert.NotNull(Resources.Load<AudioClip>(v.Clip));
        }
        foreach (var p in new[] { "Cover", "Garage", "InGame", "free", "GIFT" })
        {
            pc.StartPlaylist(p);
            Assert.Equal(p, pc.PlaylistName);
            Assert.True(pc.Source!.IsPlaying, p);
        }
        // Problems in loading or starting the playlists may only be logged, so one warning
        // anywhere in the run fails the test.
        Assert.DoesNotContain(_host.Logs.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Groups_play_in_2d_3d_and_following_and_stop_by_group_transform_or_all()
    {
        NewManager();
        new GameObject("cam").AddComponent<AudioListener>();
        var car = new GameObject("car").Transform;
        Assert.True(AudioManager.PlaySound("Menu_Click01"));
        var src = AudioManager.PlaySoundAndGetSource("Checkpoint", 0.5f);
        Assert.NotNull(src);
        Assert.True(src!.IsPlaying);
        Assert.True(AudioManager.PlaySound3DAtPosition("Explo", new Vector3(0, 0, 30)));
        Assert.True(AudioManager.PlaySound3DFollowTransform("Fire_Loop", car));
        Assert.True(AudioManager.PlaySound3DFollowTransform("Steam_Loop", car));
        // The car moves after its sounds have started. The fire voice can reach a pan of 1 only if
        // it takes up the new position; one left at the starting point would stay centred.
        car.Position = new Vector3(5, 0, 0);
        _host.Step();
        var fire = Rec.Voices.Values.Single(v => v.Clip.Name == "fire_loop");
        Assert.Equal(1f, fire.Pan, 3);
        AudioManager.StopAllSoundsOfTransform(car);
        // Two counts added together are zero only if both groups have stopped, since a count is
        // not negative.
        Assert.Equal(0, AudioManager.CountOf("Fire_Loop") + AudioManager.CountOf("Steam_Loop"));
        AudioManager.StopAllOfSound("Explo");
        Assert.Equal(0, AudioManager.CountOf("Explo"));
        AudioManager.StopEverything();
        _host.Step();
        Assert.Empty(Rec.Voices);
    }

    [Fact]
    public void Delay_waits_and_fade_out_stops_the_group_after_its_seconds()
    {
        NewManager();
        // The last argument is the delay in seconds: no voice after 0.3, one after 0.6.
        AudioManager.PlaySound("Water_OceanLoop", 1f, null, 0.5f);
        _host.RunSeconds(0.3f);
        Assert.Empty(Rec.Voices);
        _host.RunSeconds(0.3f);
        Assert.Single(Rec.Voices);
        AudioManager.FadeOutAllOfSound("Water_OceanLoop", 1f);
        _host.RunSeconds(0.5f);
        // Half of the one-second fade has passed, so about half the starting volume is left. A
        // range round 0.3 fits a start near 0.6, not 1. The next 0.6 seconds carry the fade past
        // its end, where the voice must be gone.
        Assert.InRange(Rec.Voices.Values.Single().Volume, 0.2f, 0.4f);
        _host.RunSeconds(0.6f);
        Assert.Empty(Rec.Voices);
    }

    [Fact]
    public void Missing_group_manager_or_playlist_is_a_warning_and_silence()
    {
        // This call has to come before the manager is made: it covers the missing manager, the
        // first of the three warnings counted below. The unknown group and the unknown playlist
        // give the other two.
        Assert.False(AudioManager.PlaySound("Buy"));
        NewManager();
        var pc = NewPlaylists();
        Assert.False(AudioManager.PlaySound("NoSuchGroup"));
        pc.StartPlaylist("NoSuchList");
        Assert.False(pc.IsPlaying);
        Assert.Empty(Rec.Calls);
        Assert.Equal(3, _host.Logs.Entries.Count(e => e.Level == LogLevel.Warning));
    }

    [Fact]
    public void Stored_volumes_mute_groups_and_playlists_and_a_missing_key_means_on()
    {
        NewManager();
        var pc = NewPlaylists("Garage");
        Assert.Equal(1f, AudioManager.SfxVolume);
        Assert.Equal(1f, AudioManager.MusicVolume);
        _host.Step();
        // One volume is set through the stored setting and the other through the property, so both
        // ways must reach the playing voices. The step below gives the voices time to take them
        // up.
        RescueDrive.Engine.Settings.SetFloat("MA_sfxVolume", 0f);
        AudioManager.MusicVolume = 0f;
        AudioManager.PlaySound("Buy");
        _host.Step();
        // This holds for however many voices there are, so it accepts a muted sound that has no
        // voice as well as one playing at zero.
        Assert.All(Rec.Voices.Values, v => Assert.Equal(0f, v.Volume));
        Assert.Contains("mute music_garage", Rec.Calls);
        AudioManager.MusicVolume = 1f;
        _host.Step();
        Assert.Equal(1f, Rec.Voices.Values.Single(v => v.Clip.Name == "music_garage").Volume, 3);
        Assert.Equal(1f, RescueDrive.Engine.Settings.GetFloat("MA_musicVolume"));
    }

    [Fact]
    public void Playlist_starts_once_switches_pauses_and_fades()
    {
        NewManager();
        var pc = NewPlaylists("Cover");
        _host.Step();
        Assert.Same(pc, PlaylistController.Instance);
        Assert.Equal("Cover", pc.PlaylistName);
        // Asking for the playlist that already plays must not restart it, so the recorder still
        // shows a single play call for its clip.
        AudioManager.StartPlaylist("Cover");
        Assert.Single(Rec.Calls, c => c == "play music_cover");
        AudioManager.StartPlaylist("Garage");
        Assert.Equal("Garage", pc.PlaylistName);
        AudioManager.PauseAllPlaylists();
        Assert.False(pc.IsPlaying);
        AudioManager.UnpauseAllPlaylists();
        Assert.True(pc.IsPlaying);
        Assert.Equal(new[] { "pause music_garage", "resume music_garage" }, Rec.Calls.TakeLast(2));
        // The fade goes evenly from 1 to 0.2 in two seconds: after one second 1 − 0.8 / 2 = 0.6.
        // The further 1.5 seconds pass the end, where the volume must rest at 0.2.
        AudioManager.FadeAllPlaylistsToVolume(0.2f, 2f);
        _host.RunSeconds(1f, 0.05f);
        Assert.Equal(0.6f, pc.PlaylistVolume, 2);
        _host.RunSeconds(1.5f, 0.05f);
        Assert.Equal(0.2f, pc.PlaylistVolume, 3);
        Assert.Equal(0.2f, Rec.Voices.Values.Single().Volume, 3);
        AudioManager.StopAllPlaylists();
        Assert.False(pc.IsPlaying);
        Assert.Null(pc.PlaylistName);
    }
}
