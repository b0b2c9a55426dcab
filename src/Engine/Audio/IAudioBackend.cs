namespace RescueDrive.Engine;

/// <summary>What plays sound: voices started from clips, with volume, pitch and pan (−1 left … 1 right).</summary>
public interface IAudioBackend
{
    /// <summary>Starts a voice; 0 when it could not start.</summary>
    int Play(AudioClip clip, float volume, float pitch, float pan, bool loop);

    /// <summary>Stops and frees a voice.</summary>
    void Stop(int voice);

    /// <summary>Pauses a voice.</summary>
    void Pause(int voice);

    /// <summary>Resumes a paused voice.</summary>
    void Resume(int voice);

    /// <summary>Sets a voice's volume, pitch and pan.</summary>
    void SetParams(int voice, float volume, float pitch, float pan);

    /// <summary>True while a voice plays or is paused (it has not ended).</summary>
    bool IsAlive(int voice);

    /// <summary>Once per frame with the real seconds passed.</summary>
    void Update(float realDelta);

    /// <summary>Frees everything.</summary>
    void Shutdown();
}
