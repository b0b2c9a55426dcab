/*
 * Measures whether rebuilding a mesh on each frame leaks memory, and what the rebuild costs. Run
 * builds one scene with BuildScene, warms it up, and then times three stretches on the same tube:
 * frames with auto-refresh on, frames with it off, and direct UpdateMesh calls without a frame.
 * Resident is read twice during the first stretch, so growth between the two readings belongs to
 * the rebuilding frames.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using RescueDrive.Engine;

namespace RescueDrive.Bench;

/// <summary>
/// A 200-point rectangle tube rebuilt every frame (auto-refresh) in the window for 1,200 frames: resident memory
/// at frame 1,200 beside frame 120 (destroyed meshes must give their device copies back), and the frame time
/// with rebuilds beside the same tube drawn without them.
/// Run under a display (xvfb-run): dotnet run -c Release --project bench -- mesh-rebuild [frames]
/// </summary>
public static class MeshRebuildRun
{
    private const int Points = 200;

    /// <summary>Adds the run "mesh-rebuild".</summary>
    public static void Register() => PlainRuns.Add("mesh-rebuild", Run);

    private static void Run(string[] args)
    {
        // Pass at least 120 frames, because the memory reading at frame 120 is the base of the
        // printed ratio.
        int frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1200;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "mesh rebuild bench");
        // Zero lifts the frame cap, so the times show work and not waiting.
        Raylib.SetTargetFPS(0);
        EngineRuntime.Start(new EngineOptions { ScreenWidth = 1280, ScreenHeight = 720 });
        try
        {
            var maker = BuildScene();
            maker.autoRefresh = true;
            // Each pass covers both paths timed later, the full frame with its rebuild and the
            // direct build.
            JitSettle.WarmUp(() =>
            {
                for (int f = 0; f < 60; f++) GameLoop.Tick(1 / 60.0);
                maker.UpdateMesh();
            });
            long at120 = 0;
            var sw = Stopwatch.StartNew();
            // Counting from 1 makes the reading at f == 120 fall after exactly 120 timed frames.
            for (int f = 1; f <= frames; f++)
            {
                GameLoop.Tick(1 / 60.0);
                if (f == 120) at120 = Resident();
            }
            double rebuildMs = sw.Elapsed.TotalMilliseconds / frames;
            long atEnd = Resident();

            maker.autoRefresh = false;
            // One untimed frame lies between the two stretches, so the switch itself is not timed.
            GameLoop.Tick(1 / 60.0);
            // Half as many frames are drawn, but no fewer than 60: 1,200 gives 600, and 80 gives
            // 60.
            int drawFrames = Math.Max(60, frames / 2);
            sw.Restart();
            for (int f = 0; f < drawFrames; f++) GameLoop.Tick(1 / 60.0);
            double drawMs = sw.Elapsed.TotalMilliseconds / drawFrames;

            sw.Restart();
            // The builds run back to back without a tick, so this average leaves out drawing and
            // the rest of the frame.
            for (int i = 0; i < 100; i++) maker.UpdateMesh();
            double buildMs = sw.Elapsed.TotalMilliseconds / 100;

            var mesh = maker.targetMeshFilter!.SharedMesh!;
            Console.WriteLine(FormattableString.Invariant($"mesh-rebuild: {Points}-point rectangle tube, {mesh.VertexCount} vertices, {mesh.Triangles.Length / 3} triangles, {frames} frames"));
            // A ratio near 1 means memory stayed level over the rebuilds; meshes that were not
            // released would push it up with the frame count.
            Console.WriteLine(FormattableString.Invariant($"  resident at frame 120 {at120 / 1048576.0:0.0} MiB, at frame {frames} {atEnd / 1048576.0:0.0} MiB, ratio {(double)atEnd / at120:0.000}"));
            Console.WriteLine(FormattableString.Invariant($"  frame with rebuild {rebuildMs:0.000} ms, drawn without rebuild {drawMs:0.000} ms, one build {buildMs:0.000} ms"));
        }
        finally
        {
            // The engine shuts down first, while the window's graphics context still exists for
            // releasing device resources.
            EngineRuntime.Shutdown();
            Raylib.CloseWindow();
        }
    }

    private static long Resident()
    {
        // A mesh's device copy shows in the working set only where the driver keeps it in process
        // memory, as a software renderer does.
        using var p = Process.GetCurrentProcess();
        p.Refresh();
        return p.WorkingSet64;
    }

    private static SplineRectangleMaker BuildScene()
    {
        var go = new GameObject("Tube");
        var spline = go.AddComponent<Spline>();
        // The points wind along z from -25 to 24.75, with x within 6 and y within 0.5 of zero, so
        // the tube bends along its length and passes close to the point the camera looks at.
        spline.Add(Enumerable.Range(0, Points).Select(i => new Vector3(MathF.Sin(i * 0.08f) * 6f, MathF.Sin(i * 0.21f) * 0.5f, i * 0.25f - 25f)).ToArray());
        go.AddComponent<MeshFilter>();
        go.AddComponent<MeshRenderer>().SharedMaterial = new RescueDrive.Engine.Material(RescueDrive.Engine.Shader.Standard) { Color = new RescueDrive.Engine.Color(0.9f, 0.5f, 0.3f) };
        var maker = go.AddComponent<SplineRectangleMaker>();
        // The fields below are set after Reset, so nothing it assigns can replace them.
        maker.Reset();
        maker.pointDirectionType = PointDirectionType.CaculateDirection;
        maker.hollowShapePercent = new Vector2(0.5f, 0.5f);
        maker.capFlag = true;
        new GameObject("sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(50, -30, 0);
        var cam = new GameObject("cam").AddComponent<RescueDrive.Engine.Camera>();
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.Transform.Position = new Vector3(0, 25, -40);
        cam.Transform.LookAt(Vector3.Zero);
        return maker;
    }
}
