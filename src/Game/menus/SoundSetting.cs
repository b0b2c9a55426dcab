using System.Globalization;
using System.Numerics;
using RescueDrive.Engine;

/// <summary>
/// The game's facade over the audio manager: the stored effects and music mutes, three registries of extra
/// sources that follow them (one also falls silent while the game is frozen), the settings toggles, and thin
/// play, stop and playlist calls. A hidden persistent "SoundsTimeFreezeChecker" watches the freeze and scene changes.
/// </summary>
public class SoundSetting : MonoBehaviour
{
    /// <summary>Writes each refresh and each toggle change to the error log.</summary>
    public bool debugLog;
    /// <summary>Hooks the toggles' value changes.</summary>
    public bool addChangeEventListener = true;
    /// <summary>Music on/off; may be unset.</summary>
    public Toggle? music;
    /// <summary>Sound effects on/off; may be unset.</summary>
    public Toggle? sound;
    /// <summary>The audio manager cached after a scene change.</summary>
    public AudioManager? audioManager;
    /// <summary>The effects registry, for inspection.</summary>
    public List<AudioSource> viewAdditionSoundList = new();
    /// <summary>The freeze registry, for inspection.</summary>
    public List<AudioSource> viewAdditionSoundMuteInTimeFreezeList = new();
    /// <summary>The music registry, for inspection.</summary>
    public List<AudioSource> viewAdditionMusicList = new();
    /// <summary>Set up once.</summary>
    public bool hasInit;
    /// <summary>The scene name at the last audio-manager check.</summary>
    public string nowScene = "";

    /// <summary>Every instance that has started.</summary>
    public static readonly List<SoundSetting> soundSettingList = new();
    /// <summary>Sources that follow the effects mute.</summary>
    public static readonly List<AudioSource> additionSoundList = new();
    /// <summary>Sources that follow the effects mute and are muted while the game is frozen.</summary>
    public static readonly List<AudioSource> additionSoundMuteInTimeFreezeList = new();
    /// <summary>Sources that follow the music mute.</summary>
    public static readonly List<AudioSource> additionMusicList = new();
    /// <summary>The freeze state last applied to the freeze list.</summary>
    public static bool preNotMuteTimeFreeze;
    /// <summary>The persistent checker instance.</summary>
    public static SoundSetting? TimeFreezeChecker;

    private static string Now => Time.RealtimeSinceStartupFloat.ToString(CultureInfo.InvariantCulture);

    /// <summary>True when the stored effects volume has a value and that value is 0.</summary>
    public static bool MixerMuted
    {
        get => StoredZero(AudioManager.SfxVolumeKey);
        set
        {
            AudioManager.SfxVolume = value ? 0f : 1f;
            ApplyMute(additionSoundList, value);
            // Turning sound on while frozen leaves the freeze list muted until the freeze ends.
            if (value || !IsTimeFreeze) ApplyMute(additionSoundMuteInTimeFreezeList, value);
        }
    }

    /// <summary>True when the stored music volume has a value and that value is 0.</summary>
    public static bool MusicMuted
    {
        get => StoredZero(AudioManager.MusicVolumeKey);
        set
        {
            AudioManager.MusicVolume = value ? 0f : 1f;
            ApplyMute(additionMusicList, MusicMuted);
            if (value) PauseMusic();
            else ResumeMusic();
        }
    }

    /// <summary>True while the game speed is at most 0.001.</summary>
    public static bool IsTimeFreeze => TimeManager.IsTimeFreeze;

    private static bool StoredZero(string key) => Settings.HasKey(key) && Settings.GetFloat(key, 1f) == 0f;

    // ---------- registries ----------

    /// <summary>Registers an effects source; with <paramref name="muteInTimeFreeze"/> it also falls silent while the game is frozen.</summary>
    public static void AdditionSoundAudio(AudioSource? audio, bool muteInTimeFreeze)
    {
        CheckTimeFreezeCheckerManager();
        var list = muteInTimeFreeze ? additionSoundMuteInTimeFreezeList : additionSoundList;
        AddOne(list, audio, muteInTimeFreeze ? MixerMuted || preNotMuteTimeFreeze : MixerMuted);
    }

    /// <summary>Registers a list of effects sources and applies the effects mute to all of them.</summary>
    public static void AdditionSoundAudio(List<AudioSource?>? audios, bool muteInTimeFreeze)
    {
        CheckTimeFreezeCheckerManager();
        AddMany(muteInTimeFreeze ? additionSoundMuteInTimeFreezeList : additionSoundList, audios, MixerMuted);
    }

    /// <summary>Registers a music source.</summary>
    public static void AdditionMusicAudio(AudioSource? audio) => AddOne(additionMusicList, audio, MusicMuted);

    /// <summary>Registers a list of music sources and applies the music mute to all of them.</summary>
    public static void AdditionMusicAudio(List<AudioSource?>? audios) => AddMany(additionMusicList, audios, MusicMuted);

    private static void AddOne(List<AudioSource> list, AudioSource? audio, bool mute)
    {
        list.RemoveAll(s => !s);
        if (!audio || list.Contains(audio!)) return;
        list.Add(audio!);
        audio!.Mute = mute;
    }

    private static void AddMany(List<AudioSource> list, List<AudioSource?>? audios, bool mute)
    {
        list.RemoveAll(s => !s);
        if (audios is null) return;
        foreach (var a in audios)
        {
            if (a && !list.Contains(a!)) list.Add(a!);
        }
        ApplyMute(audios, mute);
    }

    private static void ApplyMute(IEnumerable<AudioSource?> list, bool mute)
    {
        foreach (var s in list.ToList())
        {
            if (!s || s!.Mute == mute) continue;
            s.Mute = mute;
            if (mute)
            {
                if (s.IsPlaying) s.Pause();
            }
            else if (!s.IsPlaying) s.UnPause();
        }
    }

    /// <summary>Creates the persistent checker when there is none.</summary>
    public static void CheckTimeFreezeCheckerManager()
    {
        if (TimeFreezeChecker) return;
        // A new checker (a new engine run) starts from the unfrozen state.
        preNotMuteTimeFreeze = false;
        var go = new GameObject("SoundsTimeFreezeChecker");
        DontDestroyOnLoad(go);
        // Recorded before its own set-up runs, so that set-up finds it and makes no second checker.
        TimeFreezeChecker = go.AddComponent<SoundSetting>();
    }

    /// <summary>Applies the freeze state to the freeze list; nothing while the effects are muted.</summary>
    public static void CheckTimeScaleAdditionMixerMuted()
    {
        if (MixerMuted) return;
        preNotMuteTimeFreeze = IsTimeFreeze;
        ApplyMute(additionSoundMuteInTimeFreezeList, preNotMuteTimeFreeze);
    }

    // ---------- playing ----------

    /// <summary>Plays a sound group with a volume factor, pitch and delay in seconds; nothing for an empty name.</summary>
    public static void PlaySound(string sType, float volume, float pitch, float delay)
    {
        if (string.IsNullOrEmpty(sType)) return;
        AudioManager.PlaySound(sType, volume, pitch, delay);
    }

    /// <summary>Plays a sound group at full volume and the given pitch after a delay.</summary>
    public static void PlaySoundDelay(string sType, float delay) => PlaySound(sType, 1f, 1f, delay);

    /// <summary>Plays a group as a 3D sound following <paramref name="parent"/>; <paramref name="sposition"/> has no effect.</summary>
    public static void PlaySound(string sType, Vector3 sposition, Transform? parent, float volume, float pitch, float delay)
    {
        if (string.IsNullOrEmpty(sType)) return;
        if (parent is null) AudioManager.PlaySound(sType, volume, pitch, delay);
        else AudioManager.PlaySound3DFollowTransform(sType, parent, volume, pitch, delay);
    }

    /// <summary>Plays a group once and returns the source that plays; the second argument is the volume factor, the pitch is the group's own.</summary>
    public static AudioSource? PlaySoundWithReturn(string sType, float pitch)
    {
        if (string.IsNullOrEmpty(sType)) return null;
        return AudioManager.PlaySoundAndGetSource(sType, pitch);
    }

    /// <summary>Stops every playing variation of a group.</summary>
    public static void StopSound(string sType)
    {
        if (!string.IsNullOrEmpty(sType)) AudioManager.StopAllOfSound(sType);
    }

    /// <summary>Fades out every playing variation of a group over seconds.</summary>
    public static void FadeOutAllOfSound(string sType, float fadeTime)
    {
        if (!string.IsNullOrEmpty(sType)) AudioManager.FadeOutAllOfSound(sType, fadeTime);
    }

    /// <summary>Starts a playlist now or after a delay (real time with <paramref name="ignoreTimeScale"/>); not restarted when already playing.</summary>
    public static void PlayMusic(string playlistName, float delayTime, bool ignoreTimeScale)
    {
        if (string.IsNullOrEmpty(playlistName)) return;
        if (delayTime <= 0f) AudioManager.StartPlaylist(playlistName);
        else Tweens.DelayedCall(delayTime, () => AudioManager.StartPlaylist(playlistName), null, ignoreTimeScale);
    }

    /// <summary>Pauses every playlist.</summary>
    public static void PauseMusic() => AudioManager.PauseAllPlaylists();

    /// <summary>Resumes every playlist.</summary>
    public static void ResumeMusic() => AudioManager.UnpauseAllPlaylists();

    /// <summary>Stops every playlist.</summary>
    public static void StopMusic() => AudioManager.StopAllPlaylists();

    // ---------- instances ----------

    protected override void Start()
    {
        if (!soundSettingList.Contains(this)) soundSettingList.Add(this);
        Init();
    }

    /// <summary>Sets the instance up once: the checker, the toggle hooks, the toggles' state.</summary>
    public void Init()
    {
        if (hasInit) return;
        CheckTimeFreezeCheckerManager();
        hasInit = true;
        if (addChangeEventListener)
        {
            sound?.OnValueChanged.AddListener(OnSound);
            music?.OnValueChanged.AddListener(OnMusic);
        }
        FreshState();
        FreshStaticList();
    }

    /// <summary>Points the view fields at the static registries.</summary>
    public void FreshStaticList()
    {
        viewAdditionSoundList = additionSoundList;
        viewAdditionSoundMuteInTimeFreezeList = additionSoundMuteInTimeFreezeList;
        viewAdditionMusicList = additionMusicList;
    }

    /// <summary>Refreshes the toggles of every live instance, dropping destroyed ones.</summary>
    public void ForceAllFreshState()
    {
        for (int i = 0; i < soundSettingList.Count;)
        {
            if (!soundSettingList[i]) soundSettingList.RemoveAt(i);
            else soundSettingList[i++].FreshState();
        }
    }

    private void FreshState()
    {
        if (debugLog) Log.Error(Name + " -> FreshState " + Now, this);
        if (sound) SetToggle(sound!, !MixerMuted, " -> sound toggle item (");
        if (music) SetToggle(music!, !MusicMuted, " -> music toggle item (");
    }

    private void SetToggle(Toggle t, bool on, string what)
    {
        // Without notifying: a refresh must not write the mute back through the hooks.
        t.SetIsOnWithoutNotify(on);
        if (debugLog) Log.Error(Name + what + t.Name + ") -> set isOn " + (on ? "True" : "False") + " -> " + Now, this);
    }

    /// <summary>The sound toggle's handler: effects on exactly when <paramref name="ison"/>.</summary>
    public void OnSound(bool ison)
    {
        if (debugLog) Log.Error(Name + " -> OnSound set isOn " + (ison ? "True" : "False") + " -> " + Now, this);
        MixerMuted = !ison;
    }

    /// <summary>Flips the effects mute and refreshes every screen's toggles.</summary>
    public void OnSoundToggle()
    {
        MixerMuted = !MixerMuted;
        ForceAllFreshState();
    }

    /// <summary>The music toggle's handler: music on exactly when <paramref name="ison"/>.</summary>
    public void OnMusic(bool ison)
    {
        if (debugLog) Log.Error(Name + " -> OnMusic set isOn " + (ison ? "True" : "False") + " -> " + Now, this);
        MusicMuted = !ison;
    }

    /// <summary>Flips the music mute and refreshes every screen's toggles.</summary>
    public void OnMusicToggle()
    {
        MusicMuted = !MusicMuted;
        ForceAllFreshState();
    }

    protected override void Update()
    {
        if (preNotMuteTimeFreeze != IsTimeFreeze) CheckTimeScaleAdditionMixerMuted();
        string scene = SceneLoading.GetCurrentSceneName();
        if (audioManager)
        {
            nowScene = scene;
            return;
        }
        if (nowScene == scene) return;
        nowScene = scene;
        audioManager = AudioManager.Instance;
        MusicMuted = MusicMuted;
        MixerMuted = MixerMuted;
    }

    protected override void OnDestroy()
    {
        sound?.OnValueChanged.RemoveListener(OnSound);
        music?.OnValueChanged.RemoveListener(OnMusic);
        if (ReferenceEquals(TimeFreezeChecker, this)) TimeFreezeChecker = null;
    }
}
