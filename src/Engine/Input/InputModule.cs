namespace RescueDrive.Engine;

/// <summary>
/// Reads the devices (the window's, or the injected state headless) at the start of the frame, lays out the
/// canvases and sends the pointer events; in the window it also draws the canvases after the 3D pass.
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
        InputInjection.Clear();
        Screen.ResetOrientation();
        Font.RegisterLoader();
        Font.ResetDefault();
        CanvasDrawing.Painter = headless ? null : new RaylibCanvasPainter();
    }

    public void BeginFrame()
    {
        if (_headless || InputInjection.OverrideDevices)
        {
            _reading.CopyFrom(InputInjection.Pending);
            InputInjection.Pending.Typed = "";
        }
        else
        {
            RaylibInputSource.Poll(_reading);
        }
        Input.NewFrame(_reading, Time.UnscaledDeltaTime);
        CanvasUpdate.Run();
        EventSystem.Process();
    }

    public void Draw() => CanvasDrawing.Draw();

    public void Shutdown()
    {
        (CanvasDrawing.Painter as IDisposable)?.Dispose();
        CanvasDrawing.Painter = null;
        Input.Reset();
        VirtualInput.Reset();
        EventSystem.Reset();
    }
}
