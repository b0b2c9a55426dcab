using RescueDrive.Engine;

/// <summary>
/// The one maker of car sound sources: the car controller's engine, gear, start and crash sounds and the cockpit's
/// own. Every source it makes follows the effects mute and falls silent while the game time is frozen.
/// </summary>
public static class CarControllerAudioSource
{
    /// <summary>Makes this the car controller's sound hook (once; later calls keep it).</summary>
    public static void Install()
    {
        if (RescueDrive.Engine.CarControllerAudioSource.Handler is null)
            RescueDrive.Engine.CarControllerAudioSource.Handler = Hook;
    }

    private static object? Hook(GameObject go, string audioName, float minDistance, float maxDistance, float volume,
        object? audioClip, bool loop, bool playNow, bool destroyAfterFinished) =>
        NewAudioSource(go, audioName, minDistance, maxDistance, volume, audioClip as AudioClip, loop, playNow, destroyAfterFinished);

    /// <summary>Creates a fully 3D source on a new child of <paramref name="go"/> named <paramref name="audioName"/>.</summary>
    public static AudioSource NewAudioSource(GameObject go, string audioName, float minDistance, float maxDistance, float volume,
        AudioClip? audioClip, bool loop, bool playNow, bool destroyAfterFinished)
    {
        var child = new GameObject(audioName);
        child.Transform.SetPositionAndRotation(go.Transform.Position, go.Transform.WorldRotation);
        child.Transform.SetParent(go.Transform, true);
        var source = child.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Priority = 128;
        source.MinDistance = minDistance;
        source.MaxDistance = maxDistance;
        source.Volume = volume;
        source.Clip = audioClip;
        source.Loop = loop;
        source.SpatialBlend = 1f;
        SoundSetting.AdditionSoundAudio(source, true);
        if (playNow) source.Play();
        if (destroyAfterFinished) EngineObject.Destroy(child, audioClip?.Length ?? 0f);
        if (go.Transform.Find("All Audio Sources") is { } holder) child.Transform.SetParent(holder, true);
        return source;
    }
}
