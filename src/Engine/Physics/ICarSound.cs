namespace RescueDrive.Engine;

/// <summary>What the car controller adjusts on a sound source it made: pitch, volume, play and stop.</summary>
public interface ICarSound
{
    /// <summary>The playback pitch (1 is normal).</summary>
    float Pitch { get; set; }

    /// <summary>The volume, 0..1.</summary>
    float Volume { get; set; }

    /// <summary>True while playing.</summary>
    bool IsPlaying { get; }

    /// <summary>Plays from the start.</summary>
    void Play();

    /// <summary>Stops.</summary>
    void Stop();
}
