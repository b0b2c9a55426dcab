using RescueDrive.Engine;

/// <summary>The sound facade: extra effect sources registered here follow the effects mute (and the time freeze).</summary>
public class SoundSetting : MonoBehaviour
{
    internal static readonly List<AudioSource> ExtraSources = new();
    internal static readonly List<AudioSource> FreezeSources = new();

    /// <summary>True when the stored effects volume is 0.</summary>
    public static bool EffectsMuted => AudioManager.SfxVolume <= 0f;

    /// <summary>Registers an effect source; with <paramref name="muteInTimeFreeze"/> it is also muted while the game time is frozen.</summary>
    public static void AdditionSoundAudio(AudioSource? source, bool muteInTimeFreeze)
    {
        SoundsTimeFreezeChecker.Ensure();
        ExtraSources.RemoveAll(s => !s);
        FreezeSources.RemoveAll(s => !s);
        if (source is null || !source || ExtraSources.Contains(source)) return;
        ExtraSources.Add(source);
        source.Mute = EffectsMuted;
        if (muteInTimeFreeze) FreezeSources.Add(source);
    }

    /// <summary>Applies the effects mute to every registered source.</summary>
    public static void ApplyEffectsMute()
    {
        bool muted = EffectsMuted;
        bool frozen = TimeManager.IsTimeFreeze;
        foreach (var s in ExtraSources)
        {
            if (s) s.Mute = muted || (frozen && FreezeSources.Contains(s));
        }
    }
}
