namespace RescueDrive.Engine;

/// <summary>
/// A part of the engine that takes a place in the frame (input, physics, tweens, animation, drawing).
/// Every method is optional.
/// </summary>
public interface IEngineModule
{
    /// <summary>First in the frame: read devices or injected input.</summary>
    void BeginFrame() { }

    /// <summary>After the step calls of one physics step: solve, then report triggers and contacts.</summary>
    void FixedStep(float dt) { }

    /// <summary>After delayed calls and routines: advance tweens.</summary>
    void AfterRoutines() { }

    /// <summary>After the late calls: animation and its IK pass.</summary>
    void Animate() { }

    /// <summary>Starts drawing the frame: cameras and canvas. The GUI pass follows, then end-of-frame routines.</summary>
    void Draw() { }

    /// <summary>After end-of-frame routines (screen capture has been served): present the frame.</summary>
    void EndFrame() { }

    /// <summary>When the engine shuts down or is reset.</summary>
    void Shutdown() { }
}
