namespace RescueDrive.Engine;

/// <summary>
/// Reads the devices (the window's, or the injected state headless) at the start of the frame, lays out the
/// canvases and sends the pointer events; in the window the canvases draw as an overlay pass after the cameras.
/// </summary>
internal sealed class InputModule : IEngineModule
{
    private readonly bool _headless;
    private readonly InputFrame _reading = new();

    public InputModule(bool headless)
    {
        _headless = headless;
        Input.Reset();
        VirtualInput.Reset();
        EventSystem.Reset();
        CanvasWalker.Reset();
        CanvasUpdate.Reset();
        InputInjection.Clear();
        Screen.ResetOrientation();
        CanvasDrawing.Painter = headless ? null : new Draw2DCanvasPainter();
    }

    public void BeginFrame()
    {
        if (_headless || InputInjection.OverrideDevices)
        {
            _reading.CopyFrom(InputInjection.Pending);
            InputInjection.Pending.Typed = "";
            InputInjection.Pending.Scroll = System.Numerics.Vector2.Zero;
        }
        else
        {
            RaylibInputSource.Poll(_reading);
            if (InputInjection.OverrideKeys) InputInjection.TakeKeys(_reading);
        }
        // The renderer clears its overlay list when it starts, after this module was made.
        if (CanvasDrawing.Painter is IOverlayPass pass && !Graphics.OverlayPasses.Contains(pass)) Graphics.AddOverlayPass(pass);
        Input.NewFrame(_reading, Time.UnscaledDeltaTime);
        CanvasUpdate.Run();
        EventSystem.Process();
    }

    public void Shutdown()
    {
        CanvasDrawing.Painter = null;
        Input.Reset();
        VirtualInput.Reset();
        EventSystem.Reset();
    }
}
