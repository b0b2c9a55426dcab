/*
 * Polls the freeze state each frame and has SoundSetting reapply the effects mute only when it
 * flips, from one scene-surviving object made by Ensure.
 */
using RescueDrive.Engine;

/// <summary>The persistent watcher that mutes the registered sources while the game time is frozen.</summary>
internal sealed class SoundsTimeFreezeChecker : MonoBehaviour
{
    private static SoundsTimeFreezeChecker? _instance;
    /// <summary>
    /// Starts false, so a checker created during a freeze reacts on its first Update.
    /// </summary>
    private bool _frozen;

    public static void Ensure()
    {
        if (_instance) return;
        var go = new GameObject("SoundsTimeFreezeChecker");
        DontDestroyOnLoad(go);
        _instance = go.AddComponent<SoundsTimeFreezeChecker>();
    }

    protected override void Update()
    {
        bool frozen = TimeManager.IsTimeFreeze;
        if (frozen == _frozen) return;
        _frozen = frozen;
        SoundSetting.ApplyEffectsMute();
    }

    protected override void OnDestroy()
    {
        // Destroying any other instance leaves the recorded one in place.
        if (ReferenceEquals(_instance, this)) _instance = null;
    }
}
