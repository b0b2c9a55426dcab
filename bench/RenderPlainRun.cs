/*
 * Draws one grid of boxes in two ways and prints what a frame of each costs. Run opens the window
 * and starts the engine, then gets from BuildScene and BuildBare one Action each that draws a
 * single frame, and Time loops over that Action. Both builders take positions from Spot and
 * colours from Tone, which keeps the two pictures comparable. BuildBare borrows its shader from
 * the engine's device, so the engine must be running before it is called.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using RescueDrive.Engine;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;
using Color = RescueDrive.Engine.Color;

namespace RescueDrive.Bench;

/// <summary>
/// 500 boxes with 10 materials drawn by the engine's frame loop and by a bare Raylib loop with the same shader,
/// in one window, alternating blocks of frames; prints milliseconds per frame and the ratio ours / bare.
/// Run under a display (xvfb-run) : dotnet run -c Release --project bench -- render [frames]
/// </summary>
public static class RenderPlainRun
{
    private const int Count = 500;
    private const int MaterialCount = 10;

    public static void Run(string[] args)
    {
        // A missing or non-numeric argument gives 300 frames, which split into four blocks of 75
        // for each side.
        int frames = args.Length > 0 && int.TryParse(args[0], out var f) ? f : 300;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "render bench");
        // Zero lifts Raylib's frame cap; under a cap, the wait at the end of a frame would count
        // as drawing time.
        Raylib.SetTargetFPS(0);
        EngineRuntime.Start(new EngineOptions { ScreenWidth = 1280, ScreenHeight = 720 });
        try
        {
            var ours = BuildScene();
            var bare = BuildBare();
            double oursMs = 0, bareMs = 0;
            JitSettle.WarmUp(() =>
            {
                Time(ours, 30);
                Time(bare, 30);
            });
            // Alternating the blocks spreads slow drift of the machine over both sums instead of
            // loading it onto one side.
            for (int block = 0; block < 4; block++)
            {
                oursMs += Time(ours, frames / 4);
                bareMs += Time(bare, frames / 4);
            }
            oursMs /= frames;
            bareMs /= frames;
            Console.WriteLine(FormattableString.Invariant($"render: {Count} boxes, {MaterialCount} materials, {frames} frames each"));
            Console.WriteLine(FormattableString.Invariant($"  ours {oursMs:0.000} ms/frame, bare Raylib {bareMs:0.000} ms/frame, ratio ours/bare {oursMs / bareMs:0.000}"));
        }
        finally
        {
            EngineRuntime.Shutdown();
            Raylib.CloseWindow();
        }
    }

    private static double Time(Action frame, int n)
    {
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < n; i++) frame();
        return sw.Elapsed.TotalMilliseconds;
    }

    /// <summary>
    /// Lays the boxes out 25 to a row at a pitch of 1.6, so x runs from -19.2 to 19.2 and z from
    /// -16 to 14.4. Box 37 is column 12 of row 1 and lands at (0, 0, -14.4).
    /// </summary>
    private static Vector3 Spot(int i) => new((i % 25 - 12) * 1.6f, 0, (i / 25 - 10) * 1.6f);

    /// <summary>
    /// From m = 0 to 9 red climbs from 0.3 to 0.93 and green falls from 0.8 to 0.35; a material
    /// with m = 11 would push red past 1.
    /// </summary>
    private static Color Tone(int m) => new(0.3f + 0.07f * m, 0.8f - 0.05f * m, 0.5f, 1f);

    private static Action BuildScene()
    {
        var mesh = Primitives.CreateMesh(PrimitiveType.Cube);
        var mats = Enumerable.Range(0, MaterialCount).Select(m => new RescueDrive.Engine.Material(RescueDrive.Engine.Shader.Standard) { Color = Tone(m) }).ToArray();
        for (int i = 0; i < Count; i++)
        {
            var go = new GameObject("box" + i);
            go.AddComponent<MeshFilter>().SharedMesh = mesh;
            go.AddComponent<MeshRenderer>().SharedMaterial = mats[i % MaterialCount];
            go.Transform.Position = Spot(i);
        }
        new GameObject("sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(50, -30, 0);
        var cam = new GameObject("cam").AddComponent<RescueDrive.Engine.Camera>();
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.Transform.Position = new Vector3(0, 22, -34);
        cam.Transform.LookAt(Vector3.Zero);
        return () => GameLoop.Tick(1 / 60.0);
    }

    private static unsafe Action BuildBare()
    {
        var lit = ((RaylibRenderDevice)Graphics.Device).LitMaterial;
        var mesh = Raylib.GenMeshCube(1, 1, 1);
        var mats = new RlMaterial[MaterialCount];
        for (int m = 0; m < MaterialCount; m++)
        {
            mats[m] = Raylib.LoadMaterialDefault();
            mats[m].Shader = lit.Shader;
            Color32 c = Tone(m);
            mats[m].Maps[(int)MaterialMapIndex.Albedo].Color = new RlColor(c.R, c.G, c.B, c.A);
        }
        // Negating z mirrors the grid to suit this camera, which stands at z = 34 where the
        // scene's stands at -34. System.Numerics keeps a translation in the last row and Raylib
        // reads it from the last column, hence the transpose. The matrices are built once, outside
        // the timed frame.
        var transforms = Enumerable.Range(0, Count).Select(i => Matrix4x4.Transpose(Matrix4x4.CreateTranslation(Spot(i) * new Vector3(1, 1, -1)))).ToArray();
        var camera = new Camera3D(new Vector3(0, 22, 34), Vector3.Zero, Vector3.UnitY, 60f, CameraProjection.Perspective);
        return () =>
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new RlColor(48, 76, 120, 255));
            Raylib.BeginMode3D(camera);
            for (int i = 0; i < Count; i++) Raylib.DrawMesh(mesh, mats[i % MaterialCount], transforms[i]);
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        };
    }
}
