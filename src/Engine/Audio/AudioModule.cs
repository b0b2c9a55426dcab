namespace RescueDrive.Engine;

/// <summary>Starts the audio backend (a silent recording one headless or without a device) and refreshes sources at frame end.</summary>
internal sealed class AudioModule : IEngineModule
{
    public AudioModule(bool headless)
    {
        Resources.RegisterLoader<AudioClip>(new[] { ".wav" }, AudioClip.FromWav);
        IAudioBackend backend = headless ? new RecordingAudioBackend() : (IAudioBackend?)RaylibAudioBackend.TryCreate() ?? new RecordingAudioBackend();
        AudioSystem.Reset(backend);
        AudioManager.ResetStatics();
    }

    public void EndFrame() => AudioSystem.Update(Time.UnscaledDeltaTime);

    public void Shutdown()
    {
        AudioSystem.Backend.Shutdown();
        AudioSystem.Reset(new RecordingAudioBackend());
    }
}
