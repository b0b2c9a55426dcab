/*
 * Checks how SoundSetting, a facade with static mute flags, keeps stored volumes, registered audio
 * sources, playlists and on-screen switches in step. Playing starts a source, a test registers it
 * in the plain or the freeze list, then changes a mute or freezes time through TimeManager. Silent
 * and Audible read the outcome. Freeze changes are checked after host steps, while several mute
 * changes are checked at once, so adding or dropping a step can change what a test proves.
 */
using RescueDrive.Engine;
using RescueDrive.Game.Tests.Level;
using Xunit;

namespace RescueDrive.Game.Tests.Menus;

public class SoundSettingTests
{
    /// <summary>
    /// The clip loops, so a source that is no longer playing was stopped by something and did not
    /// simply run out.
    /// </summary>
    private static AudioSource Playing(string name)
    {
        var src = new GameObject(name).AddComponent<AudioSource>();
        src.Clip = Resources.Load<AudioClip>("Sounds/engine_loop");
        src.Loop = true;
        src.Play();
        return src;
    }

    /// <summary>
    /// The name prefixes the toggles' object names, so two screens in one test stay apart.
    /// </summary>
    private static (Toggle music, Toggle sound, SoundSetting screen) Screen(string name)
    {
        var go = new GameObject(name);
        var s = go.AddComponent<SoundSetting>();
        s.music = new GameObject(name + "Music").AddComponent<Toggle>();
        s.sound = new GameObject(name + "Sound").AddComponent<Toggle>();
        return (s.music, s.sound, s);
    }

    /// <summary>
    /// Not the opposite of Audible: a source that is unmuted but stopped is neither. That is why
    /// some tests assert both.
    /// </summary>
    private static bool Silent(AudioSource s) => s.Mute && !s.IsPlaying;

    private static bool Audible(AudioSource s) => !s.Mute && s.IsPlaying;

    [Fact]
    public void A_fresh_install_has_both_on_and_stores_both_after_one_frame()
    {
        using var host = GameTestHost.Start();
        // With no key stored, both mutes must read as off: a missing volume counts as on.
        Assert.False(Settings.HasKey(AudioManager.SfxVolumeKey));
        Assert.False(SoundSetting.MixerMuted);
        Assert.False(SoundSetting.MusicMuted);
        var (music, sound, _) = Screen("Settings");
        host.Step();
        // The default of -1 tells a missing key from a stored 0.
        Assert.Equal(1f, Settings.GetFloat(AudioManager.SfxVolumeKey, -1f));
        Assert.Equal(1f, Settings.GetFloat(AudioManager.MusicVolumeKey, -1f));
        Assert.True(music.IsOn && sound.IsOn);
        // Screen adds a SoundSetting of its own, so the name filter is needed to count just the
        // checker.
        Assert.Single(EngineObject.FindObjectsOfType<SoundSetting>(), s => s.Name == "SoundsTimeFreezeChecker");
    }

    [Fact]
    public void A_half_volume_counts_as_on_and_the_facade_writes_back_only_zero_or_one()
    {
        using var host = GameTestHost.Start();
        Settings.SetFloat(AudioManager.SfxVolumeKey, 0.5f);
        // Only a volume of zero reads as muted. The 0.5 then becomes 1 after a frame, and muting
        // stores 0, so the half value is not kept.
        Assert.False(SoundSetting.MixerMuted);
        Screen("Settings");
        host.Step();
        Assert.Equal(1f, Settings.GetFloat(AudioManager.SfxVolumeKey, -1f));
        SoundSetting.MixerMuted = true;
        Assert.Equal(0f, Settings.GetFloat(AudioManager.SfxVolumeKey, -1f));
    }

    /// <summary>
    /// A source in the freeze list needs both conditions: sound on and time running. Either a mute
    /// or a freeze alone silences it.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, false)]
    public void The_freeze_list_follows_the_sound_and_the_game_speed(bool muted, bool frozen, bool audible)
    {
        using var host = GameTestHost.Start();
        var src = Playing("Engine");
        var plain = Playing("Weather");
        SoundSetting.AdditionSoundAudio(src, true);
        SoundSetting.AdditionSoundAudio(plain, false);
        SoundSetting.MixerMuted = muted;
        var pause = new GameObject("Pause");
        if (frozen) TimeManager.FreezeTime(pause);
        host.Step(2);
        Assert.Equal(audible, Audible(src));
        Assert.Equal(!audible, Silent(src));
        // The plain list follows the sound only.
        Assert.Equal(!muted, Audible(plain));
        // Frozen rows go on to lift the freeze. For muted and frozen the source must stay silent,
        // since the mute still holds.
        if (!frozen) return;
        TimeManager.UnFreezeTime(pause);
        host.Step(2);
        Assert.Equal(!muted, Audible(src));
    }

    [Fact]
    public void A_source_registered_while_frozen_stays_silent_until_the_freeze_ends()
    {
        using var host = GameTestHost.Start();
        Screen("Settings");
        var pause = new GameObject("Pause");
        TimeManager.FreezeTime(pause);
        host.Step(2);
        // Created after the freeze has already been stepped through, so acting only at the moment
        // the freeze starts would miss this source.
        var late = Playing("Siren");
        SoundSetting.AdditionSoundAudio(late, true);
        host.Step(2);
        Assert.True(late.Mute);
        TimeManager.UnFreezeTime(pause);
        host.Step(2);
        Assert.False(late.Mute);
    }

    [Fact]
    public void Sound_on_while_frozen_brings_back_the_plain_list_but_not_the_freeze_list()
    {
        using var host = GameTestHost.Start();
        var engine = Playing("Engine");
        var rain = Playing("Rain");
        SoundSetting.AdditionSoundAudio(engine, true);
        SoundSetting.AdditionSoundAudio(rain, false);
        // Mute and freeze now both hold. Lifting the mute frees rain, whose list ignores the
        // freeze, while engine waits for the second condition too.
        SoundSetting.MixerMuted = true;
        var pause = new GameObject("Pause");
        TimeManager.FreezeTime(pause);
        host.Step(2);
        SoundSetting.MixerMuted = false;
        host.Step(2);
        Assert.True(Audible(rain));
        Assert.True(Silent(engine));
        TimeManager.UnFreezeTime(pause);
        host.Step(2);
        Assert.True(Audible(engine));
    }

    [Fact]
    public void A_music_mute_pauses_the_playlists_and_the_music_sources_and_survives_a_restart()
    {
        using var host = GameTestHost.Start();
        new GameObject("AudioManager").AddComponent<AudioManager>();
        var pc = new GameObject("PlaylistController").AddComponent<PlaylistController>();
        // Set before the first step, so that the playlist is already running when the mute
        // arrives.
        pc.StartPlaylistName = "Garage";
        var radio = Playing("Radio");
        SoundSetting.AdditionMusicAudio(radio);
        var (music, _, screen) = Screen("Settings");
        host.Step(2);
        Assert.True(pc.IsPlaying);
        // Setting the toggle is enough to drive the facade, and no step follows: the flag,
        // playlist, radio and stored volume must all change within this assignment.
        music.IsOn = false;
        Assert.True(SoundSetting.MusicMuted);
        Assert.False(pc.IsPlaying);
        // Paused, not stopped, which is the state that playback can resume from.
        Assert.True(pc.Source!.IsPaused);
        Assert.True(Silent(radio));
        Assert.Equal(0f, Settings.GetFloat(AudioManager.MusicVolumeKey, -1f));
        // A new scene re-applies the stored mute to its playlist.
        host.LoadScene("Garage");
        host.Step(3);
        // Read through Instance and not pc, because pc was made before the scene load.
        Assert.False(PlaylistController.Instance!.IsPlaying);
        // Whichever SoundSetting comes first will do, the persistent checker included, because the
        // mute it flips is static.
        screen = EngineObject.FindObjectsOfType<SoundSetting>().First();
        screen.OnMusicToggle();
        Assert.True(PlaylistController.Instance.IsPlaying);
    }

    [Fact]
    public void A_stopped_source_stays_stopped_when_sound_comes_back()
    {
        using var host = GameTestHost.Start();
        var siren = Playing("Siren");
        SoundSetting.AdditionSoundAudio(siren, true);
        SoundSetting.MixerMuted = true;
        // Muting halts playback and unmuting normally resumes it. A Stop in between must cancel
        // that resume, or a siren that has ended would sound again.
        siren.Stop();
        SoundSetting.MixerMuted = false;
        Assert.False(siren.Mute);
        Assert.False(siren.IsPlaying);
    }

    [Fact]
    public void Starting_the_playlist_that_plays_does_not_restart_it()
    {
        using var host = GameTestHost.Start();
        var pc = new GameObject("PlaylistController").AddComponent<PlaylistController>();
        SoundSetting.PlayMusic("Garage", 0f, true);
        host.Step(30);
        // A restart would show up as an extra voice or as a smaller longest elapsed time, so both
        // are recorded before the repeated call.
        var voices = AudioSystem.Recording!.Voices.Count;
        var elapsed = AudioSystem.Recording.Voices.Values.Max(v => v.Elapsed);
        SoundSetting.PlayMusic("Garage", 0f, true);
        // An empty name must leave the running playlist alone, neither stopping nor switching it.
        SoundSetting.PlayMusic("", 0f, true);
        host.Step();
        Assert.Equal(voices, AudioSystem.Recording.Voices.Count);
        Assert.True(AudioSystem.Recording.Voices.Values.Max(v => v.Elapsed) >= elapsed);
        // The second argument acts as a delay in seconds: at 0.5 s "Garage" still plays, and by
        // 1.1 s "Cover" has taken over.
        SoundSetting.PlayMusic("Cover", 1f, true);
        host.RunSeconds(0.5f);
        Assert.Equal("Garage", pc.PlaylistName);
        host.RunSeconds(0.6f);
        Assert.Equal("Cover", pc.PlaylistName);
    }

    [Fact]
    public void Registering_twice_or_a_destroyed_source_adds_nothing_and_the_siren_still_registers()
    {
        using var host = GameTestHost.Start();
        var src = Playing("Engine");
        SoundSetting.AdditionSoundAudio(src, true);
        SoundSetting.AdditionSoundAudio(src, true);
        // The list overload must skip both a source that is already registered and a null entry.
        SoundSetting.AdditionSoundAudio(new List<AudioSource?> { src, null }, true);
        // Compares by identity, so no equality defined by the engine type can affect the count.
        Assert.Single(SoundSetting.additionSoundMuteInTimeFreezeList, s => ReferenceEquals(s, src));
        var gone = Playing("Gone");
        // The destruction is immediate, so the next call gets a reference that is not null in C#
        // but whose engine object is gone.
        EngineObject.DestroyImmediate(gone.GameObject);
        SoundSetting.AdditionSoundAudio(gone, false);
        Assert.DoesNotContain(gone, SoundSetting.additionSoundList);
        // One persistent checker, kept across scene loads.
        var checker = SoundSetting.TimeFreezeChecker;
        Assert.Equal("SoundsTimeFreezeChecker", checker!.Name);
        host.LoadScene("Cover");
        host.Step(2);
        // The same instance must survive the load; a new checker with the same name would fail
        // here.
        Assert.Same(checker, SoundSetting.TimeFreezeChecker);
        Assert.Single(EngineObject.FindObjectsOfType<SoundSetting>(), s => s.Name == "SoundsTimeFreezeChecker");
    }

    [Fact]
    public void A_toggle_on_one_screen_updates_every_screen_and_muting_silences_the_groups()
    {
        using var host = GameTestHost.Start();
        new GameObject("AudioManager").AddComponent<AudioManager>();
        var a = Screen("Garage");
        var b = Screen("Pause");
        host.Step();
        // Called on one screen only, with no step after it: the other screen's sound toggle must
        // follow at once while its music toggle stays on.
        a.screen.OnSoundToggle();
        Assert.True(SoundSetting.MixerMuted);
        Assert.False(a.sound.IsOn);
        Assert.False(b.sound.IsOn);
        Assert.True(b.music.IsOn);
        SoundSetting.PlaySound("Menu_Click01", 1f, 1f, 0f);
        host.Step();
        // Any voice recorded while muted must have volume 0, so a sound requested at full volume
        // is silenced too.
        Assert.All(AudioSystem.Recording!.Voices.Values, v => Assert.Equal(0f, v.Volume));
        // The toggle's own change goes through the facade too.
        b.sound.IsOn = true;
        Assert.False(SoundSetting.MixerMuted);
    }

    [Fact]
    public void The_pause_switches_flip_the_mutes_and_their_marks()
    {
        using var host = GameTestHost.Start();
        var easy = new GameObject("Pause").AddComponent<EasySetting>();
        easy.isHide = true;
        easy.musicOn = new GameObject("MusicOn");
        easy.musicOff = new GameObject("MusicOff").AddComponent<Image>();
        easy.soundOff = new GameObject("SoundOff").AddComponent<Image>();
        // Muted before the first frame, so the switch has to pick up an existing state and not
        // assume that music is on.
        SoundSetting.MusicMuted = true;
        host.Step();
        Assert.False(easy.music);
        Assert.True(easy.musicOff.GameObject.ActiveSelf);
        Assert.False(easy.musicOn.ActiveSelf);
        // The flip updates both the facade and the marks before returning; no frame is stepped
        // before the checks.
        easy.OnMusic();
        Assert.False(SoundSetting.MusicMuted);
        Assert.True(easy.musicOn.ActiveSelf);
        easy.OnSound();
        Assert.True(SoundSetting.MixerMuted);
        Assert.True(easy.soundOff.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_pause_panels_sound_switch_silences_the_running_cars_own_sources()
    {
        using var host = GameTestHost.Start();
        host.LoadScene("ingame");
        // The car's own sources matter here, so the test waits until the player has control. The
        // wait is bounded, and running out fails the test.
        Assert.True(host.RunUntil(() => DriveCarChange.single.userCar is { CanControl: true }, 600));
        OpeningTip.Close(host);
        host.Step(2);
        // The filter uses the engine object's conversion to bool to drop destroyed entries. ToList
        // takes a snapshot, so the later checks look at these same sources even if the static list
        // changes.
        var cars = SoundSetting.additionSoundMuteInTimeFreezeList.Where(s => s).ToList();
        // A precondition: without at least one audible source, the silence check further down
        // would prove nothing.
        Assert.Contains(cars, s => !s.Mute && s.IsPlaying);
        // The panel shown without the pause's own freeze and ad, so the car keeps running.
        var pause = CarParkGameRule.single!.uiCtrl!.pause!;
        pause.SetActive(true);
        host.Step();
        var easy = pause.GetComponent<EasySetting>()!;
        Assert.False(easy.soundOff!.GameObject.ActiveSelf);
        pause.Transform.Find("SoundSwitch")!.GetComponent<Button>()!.OnClick.Invoke();
        Assert.True(SoundSetting.MixerMuted);
        Assert.True(easy.soundOff.GameObject.ActiveSelf);
        Assert.False(easy.soundOn!.ActiveSelf);
        host.Step(2);
        // These sources also fall silent when time freezes. Ruling a freeze out shows that the
        // switch alone did it.
        Assert.False(TimeManager.IsTimeFreeze);
        Assert.All(cars, s => Assert.True(s.Mute && !s.IsPlaying));
        // Every effect is silent; only the music plays on.
        var music = PlaylistController.Instance?.Source?.Clip;
        // Paused voices are left out, and so is the playlist's clip, since the sound switch does
        // not govern music. If no playlist exists, music is null and no clip is excluded for it.
        Assert.All(AudioSystem.Recording!.Voices.Values.Where(v => !v.Paused && !ReferenceEquals(v.Clip, music)),
            v => Assert.True(v.Volume == 0f, v.Clip.Name + " plays at " + v.Volume));
        pause.Transform.Find("SoundSwitch")!.GetComponent<Button>()!.OnClick.Invoke();
        host.Step();
        // One audible source is enough, as a source that was not playing before the mute need not
        // start now.
        Assert.Contains(cars, s => !s.Mute && s.IsPlaying);
    }
}
