/*
 * Checks the on-screen frame statistics and the counting behind them. Scene sets up one camera and
 * one cube, the host steps frames, and the recording device's journal and counters show what was
 * drawn. The journal is read as the record of the latest frame only.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Rendering;

public class FrameStatsTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    private static RecordingRenderDevice Device => (RecordingRenderDevice)Graphics.Device;

    private static void Scene()
    {
        var cam = new GameObject("eye").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        var box = Primitives.CreateObject(PrimitiveType.Cube);
        // The journal lists meshes by mesh name, so this is what yields "mesh box".
        box.GetComponent<MeshFilter>()!.SharedMesh!.Name = "box";
    }

    private void Tap(KeyCode key)
    {
        // The key is down for one frame and up for the next, so two taps count as two presses.
        InputInjection.KeyDown(key);
        _host.Step();
        InputInjection.KeyUp(key);
        _host.Step();
    }

    [Fact]
    public void F3_shows_and_hides_frames_per_second_frame_time_draw_calls_and_triangles()
    {
        _host.RecordDraws = true;
        Scene();
        _host.Step(40);
        Assert.DoesNotContain(Device.Journal, l => l.Contains("draw calls", StringComparison.Ordinal));
        Tap(FrameStats.ToggleKey);
        var line = Assert.Single(Device.Journal, l => l.Contains("draw calls", StringComparison.Ordinal));
        // 1000 / 60 gives 16.67 ms, and a cube has 6 faces of 2 triangles; the statistics text
        // adds nothing to the draw calls.
        Assert.Equal("text 60 fps  16.67 ms\n1 draw calls\n12 triangles", line);
        Assert.Equal(60f, FrameStats.Current.Fps, 1);
        Tap(FrameStats.ToggleKey);
        Assert.DoesNotContain(Device.Journal, l => l.Contains("draw calls", StringComparison.Ordinal));
    }

    [Fact]
    public void Headless_frames_walk_the_draw_list_only_when_asked()
    {
        Scene();
        _host.Step();
        Assert.Contains("camera eye Skybox", Device.Journal);
        Assert.DoesNotContain("mesh box", Device.Journal);
        Assert.Equal(0, Graphics.Stats.MeshDraws);
        _host.RecordDraws = true;
        _host.Step();
        Assert.Contains("mesh box", Device.Journal);
        Assert.Equal((1, 12), (Device.DrawCalls, Device.Triangles));
    }
}
