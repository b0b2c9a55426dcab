namespace RescueDrive.Engine;

/// <summary>The signature of the hook that creates a car's sound source.</summary>
public delegate object? NewAudioSourceHandler(GameObject go, string audioName, float minDistance, float maxDistance,
    float volume, object? audioClip, bool loop, bool playNow, bool destroyAfterFinished);

/// <summary>
/// The one hook through which the car controller creates all its sounds (engine, gear change, engine start,
/// crashes). The game sets <see cref="Handler"/>; without one no sound is made. A returned source that is an
/// <see cref="ICarSound"/> has its pitch and volume driven by the engine speed.
/// </summary>
public static class CarControllerAudioSource
{
    /// <summary>The game's sound maker; none makes no sound.</summary>
    public static NewAudioSourceHandler? Handler { get; set; }

    /// <summary>Creates a sound source under an object through the game's hook; none (logged) when it fails.</summary>
    public static object? NewAudioSource(GameObject go, string audioName, float minDistance, float maxDistance, float volume,
        object? audioClip, bool loop, bool playNow, bool destroyAfterFinished)
    {
        if (Handler is not { } h) return null;
        try
        {
            return h(go, audioName, minDistance, maxDistance, volume, audioClip, loop, playNow, destroyAfterFinished);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"NewAudioSource '{audioName}'");
            return null;
        }
    }

    internal static void Reset() => Handler = null;
}
