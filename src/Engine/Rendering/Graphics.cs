namespace RescueDrive.Engine;

/// <summary>
/// The drawing module's public face: overlay passes (the canvas hooks in here), frame statistics and the
/// device in use (Raylib in the window, a recorder headless).
/// </summary>
public static class Graphics
{
    private static readonly List<IOverlayPass> _overlays = new();
    private static int _mainThread;
    private static RenderModule? _module;

    /// <summary>What was drawn in the current frame.</summary>
    public static RenderStats Stats { get; private set; } = new();

    /// <summary>The device in use; the recorder until a module attaches another.</summary>
    internal static IRenderDevice Device { get; private set; } = new RecordingRenderDevice();

    /// <summary>True on the thread that draws (device uploads happen only there).</summary>
    public static bool IsMainThread => _mainThread == 0 || Environment.CurrentManagedThreadId == _mainThread;

    /// <summary>
    /// Headless only: when false (the default) cameras clear but the world is not walked, so the recorder's
    /// journal and the mesh figures stay empty and visibility messages wait; tests that read them set it.
    /// </summary>
    public static bool RecordDraws { get; set; }

    /// <summary>The overlay passes in drawing order.</summary>
    public static IReadOnlyList<IOverlayPass> OverlayPasses => _overlays;

    /// <summary>Adds a pass drawn after the cameras and before the GUI each frame (once; ordered by its Order).</summary>
    public static void AddOverlayPass(IOverlayPass pass)
    {
        if (_overlays.Contains(pass)) return;
        int i = _overlays.FindLastIndex(p => p.Order <= pass.Order);
        _overlays.Insert(i + 1, pass);
    }

    /// <summary>Removes an overlay pass.</summary>
    public static void RemoveOverlayPass(IOverlayPass pass) => _overlays.Remove(pass);

    /// <summary>True while a drawing module is attached.</summary>
    internal static bool HasModule => _module is not null;

    internal static void Attach(IRenderDevice device, RenderModule module)
    {
        Device = device;
        _module = module;
        _mainThread = Environment.CurrentManagedThreadId;
        Stats = new RenderStats();
        _overlays.Clear();
        Renderer.Active.Clear();
        StaticBatch.Active.Clear();
        RecordDraws = false;
        Camera.Active.Clear();
        Light.Active.Clear();
        ParticleSystem.Active.Clear();
        LensFlare.Active.Clear();
        RenderSettings.Reset();
        RenderTexture.Active = null;
        Font.Reset();
    }

    internal static void Detach(RenderModule module)
    {
        if (_module != module) return;
        _module = null;
        Device = new RecordingRenderDevice();
        _overlays.Clear();
    }

    /// <summary>Frees a mesh's device copy (the mesh may upload again later).</summary>
    internal static void ReleaseMesh(Mesh mesh) => Device.ReleaseMesh(mesh);

    internal static void RenderCamera(Camera camera)
    {
        if (_module is null)
        {
            Log.Warning($"Camera.Render: no drawing module ({camera.Name})");
            return;
        }
        _module.RenderCamera(camera);
    }

    internal static void RunOverlays()
    {
        foreach (var pass in _overlays.ToArray())
        {
            try
            {
                pass.DrawOverlay();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"overlay pass {pass.GetType().Name}");
            }
        }
    }
}
