using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive;

/// <summary>
/// The developer scene "DevMeshes": every spline mesh maker on checker-textured lit materials (fences, a plane,
/// a kerb profile strip, a mitred beam, a capped hollow frame, a closed ring), road splines joined by a
/// connector, thinned and filled splines, a selector, a nearest-point finder, and the OBJ export read back
/// 30 units to the right. Each spline is drawn by a line drawer; <see cref="DevMeshesRunner"/> runs the tools.
/// </summary>
public static class DevMeshesScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "DevMeshes";

    /// <summary>How far to the right the read-back copy stands.</summary>
    public const float ReadBackOffset = 30f;

    /// <summary>Registers the scene (outside the build list).</summary>
    public static void Register() => SceneManager.RegisterScene(Name, Build);

    private static readonly Color Fence = new(0.95f, 0.72f, 0.45f);
    private static readonly Color Ground = new(0.55f, 0.78f, 0.5f);
    private static readonly Color Kerb = new(0.85f, 0.85f, 0.9f);
    private static readonly Color Beam = new(0.95f, 0.45f, 0.35f);
    private static readonly Color Frame = new(0.4f, 0.65f, 0.95f);
    private static readonly Color Ring = new(0.9f, 0.8f, 0.3f);

    private static void Build(Scene scene)
    {
        var sky = new Material(Shader.Find("Skybox/Procedural")) { Name = "DevMeshesSky" };
        sky.SetFloat("_Exposure", 1.1f);
        RenderSettings.Skybox = sky;
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        sun.Intensity = 1.05f;

        var checker = Checker();
        var floor = Primitives.CreateObject(PrimitiveType.Plane, Lit(new Color(0.42f, 0.45f, 0.47f), checker));
        floor.Name = "Floor";
        floor.GetComponent<MeshRenderer>()!.SharedMaterial!.MainTextureScale = new Vector2(36, 24);
        floor.Transform.LocalScale = new Vector3(7.5f, 1, 5f);
        floor.Transform.Position = new Vector3(13f, -0.02f, 15f);

        var runner = new GameObject("DevMeshes").AddComponent<DevMeshesRunner>();
        runner.Checker = checker;

        // Fences, plane and kerb profile (front row).
        var openFence = Piece<SplineFenceMaker>(runner, "Fence_Open", new Vector3(-14, 0, 0), false, Lit(Fence, checker),
            new(0, 0, 0), new(1.5f, 0, 1.2f), new(3, 0, 1.6f), new(4.5f, 0, 1.1f), new(6, 0, 0));
        openFence.fenceHeight = 1.2f;
        openFence.normalDirection = NormalDirection.Both;
        var closedFence = Piece<SplineFenceMaker>(runner, "Fence_Closed", new Vector3(-6, 0, 0), true, Lit(Fence, checker),
            new(0, 0, 0), new(3, 0, 0), new(3, 0, 3), new(0, 0, 3));
        closedFence.fenceHeight = 1.2f;
        closedFence.normalDirection = NormalDirection.Both;
        var plane = Piece<SplinePlaneMaker>(runner, "Plane", new Vector3(0, 0.03f, 0), false, Lit(Ground, checker),
            new(0, 0, 0), new(3.5f, 0, -0.3f), new(4.5f, 0, 2.2f), new(2.5f, 0, 4f), new(-0.3f, 0, 2.8f));
        plane.normalDirection = NormalDirection.Both;
        var kerb = Piece<SplineSectionAssetMaker>(runner, "Kerb", new Vector3(7, 0, 0), false, Lit(Kerb, checker),
            new(0, 0, 0), new(0, 0.45f, 0), new(0.25f, 0.6f, 0), new(1.2f, 0.6f, 0), new(1.5f, 0.3f, 0), new(1.5f, 0, 0));
        kerb.preViewDistance = 4f;
        kerb.meshColliderFlag = false;

        // Rectangle tubes (second row).
        var beam = Piece<SplineRectangleMaker>(runner, "Beam", new Vector3(-14, 0.6f, 7), false, Lit(Beam, checker),
            new(0, 0, 0), new(0, 0, 5), new(5, 0, 5));
        beam.pointDirectionType = PointDirectionType.CaculateDirection;
        beam.rectangeSize = new Vector2(1.2f, 0.8f);
        var frame = Piece<SplineRectangleMaker>(runner, "Frame", new Vector3(-5, 1.1f, 7), false, Lit(Frame, checker),
            new(0, 0, 0), new(0, 0, 3), new(0, 0, 6));
        frame.rectangeSize = new Vector2(2f, 2f);
        frame.hollowShapePercent = new Vector2(0.5f, 0.5f);
        frame.capFlag = true;
        var ringPoints = Enumerable.Range(0, 8).Select(i =>
        {
            float a = i / 8f * MathF.Tau;
            return new Vector3(MathF.Cos(a) * 2.2f, 0, MathF.Sin(a) * 2.2f);
        }).ToArray();
        var ring = Piece<SplineRectangleMaker>(runner, "Ring", new Vector3(3, 0.35f, 10), true, Lit(Ring, checker), ringPoints);
        ring.pointDirectionType = PointDirectionType.CaculateDirection;
        ring.rectangeSize = new Vector2(0.6f, 0.7f);
        var road = Piece<SplineRoadMaker>(runner, "RoadSettings", new Vector3(7, 0.05f, 7), false, null,
            new(0, 0, 0), new(1, 0, 3), new(0, 0, 6));
        road.roadWidth = 6f;

        // Road splines A, B, C laid end to start with 0.3 gaps, under a connector.
        var connector = new GameObject("Connector").AddComponent<SplineConnector>();
        connector.Transform.Position = new Vector3(-14, 0.1f, 17);
        for (int i = 0; i < 3; i++)
        {
            float x0 = i * 4.3f;
            var s = Line(((char)('A' + i)).ToString(), connector.Transform, new Vector3(x0, 0, 0), false,
                new(0, 0, 0), new(2, 0, i == 1 ? 0.8f : -0.6f), new(4, 0, 0));
            s.Interpolation = SplineInterpolation.CatmullRom;
        }
        runner.Connector = connector;

        // Thinning and filling: a 35-long two-point spline, a spline of points 5 apart, and a refused manager.
        runner.Managers.Add(Manager("FillManager", new Vector3(-14, 0.1f, 23), 10f, new(0, 0, 0), new(35, 0, 0)));
        runner.Managers.Add(Manager("ThinManager", new Vector3(-14, 0.1f, 26), 10f, Enumerable.Range(0, 8).Select(i => new Vector3(i * 5, 0, 0)).ToArray()));
        runner.Managers.Add(Manager("IdleManager", new Vector3(-14, 0.1f, 29), 0f, new(0, 0, 0), new(20, 0, 0)));

        // A selector over road and bridge parents.
        var roots = new GameObject("SplineRoot");
        roots.Transform.Position = new Vector3(1, 0.1f, 16);
        string[] parents = { "Road_West", "Bridge_North", "Road_East", "Bridge_South" };
        for (int i = 0; i < parents.Length; i++)
        {
            var parent = new GameObject(parents[i]);
            parent.Transform.SetParent(roots.Transform, false);
            parent.Transform.LocalPosition = new Vector3(i * 3f, 0, 0);
            Line(parents[i] + "_Spline", parent.Transform, Vector3.Zero, false, new(0, 0, 0), new(0.8f, 0, 1.5f), new(0, 0, 3));
        }
        var selector = new GameObject("Selector").AddComponent<SplineSelector>();
        selector.root = roots.Transform;
        selector.parentKeyStr = "Bridge";
        runner.Selector = selector;

        // Nearest control point to a painted marker.
        var custom = Line("CustomSpline", null, new Vector3(15, 0.1f, 17), false,
            new(0, 0, 0), new(2, 0, 2), new(4, 0, 0.5f), new(6, 0, 2.5f), new(8, 0, 0)).GameObject.AddComponent<SplineCustom>();
        custom.Reset();
        custom.paintedPosition = new Vector3(19.5f, 0.1f, 18.6f);
        runner.Custom = custom;
        var picker = new GameObject("ColorPicker").AddComponent<ColorTexturePicker>();
        picker.sourceTexture = checker;
        picker.targetMask = ColorTexturePicker.ChanelMask.Hue;

        var cam = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(12.5f, 27f, -16f);
        cam.Transform.LookAt(new Vector3(12.5f, 0f, 14f));
        cam.FarClipPlane = 300f;
        cam.FieldOfView = 58f;
        new GameObject("Overlay").AddComponent<DevMeshesOverlay>().Runner = runner;
    }

    // A maker on its own spline object with a mesh holder, a renderer and a line drawer.
    private static T Piece<T>(DevMeshesRunner runner, string name, Vector3 position, bool closed, Material? material, params Vector3[] points)
        where T : SplineMeshMaker, new()
    {
        var spline = Line(name, null, position, closed, points);
        spline.GameObject.AddComponent<MeshFilter>();
        if (material is not null) spline.GameObject.AddComponent<MeshRenderer>().SharedMaterial = material;
        var maker = spline.GameObject.AddComponent<T>();
        maker.Reset();
        runner.Makers.Add(maker);
        return maker;
    }

    private static Spline Line(string name, Transform? parent, Vector3 position, bool closed, params Vector3[] points)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        var spline = go.AddComponent<Spline>();
        spline.Closed = closed;
        spline.Add(points);
        var drawer = go.AddComponent<SplineLineDrawer>();
        drawer.Width = 0.08f;
        drawer.PointSize = 0.3f;
        return spline;
    }

    private static SplineSegmentManager Manager(string name, Vector3 position, float maxDistance, params Vector3[] points)
    {
        var manager = new GameObject(name).AddComponent<SplineSegmentManager>();
        manager.Transform.Position = position;
        Line(name + "_Spline", manager.Transform, Vector3.Zero, false, points).Interpolation = SplineInterpolation.Linear;
        manager.maxDistance = maxDistance;
        return manager;
    }

    /// <summary>A lit material with a colour and a texture.</summary>
    internal static Material Lit(Color c, Texture? tex) => new(Shader.Standard) { Color = c, MainTexture = tex };

    // Two tones in 2 × 2 cells, so texture coordinates show on every piece.
    private static Texture2D Checker()
    {
        var t = new Texture2D(32, 32, TextureFormat.RGB24) { Name = "MeshChecker" };
        for (int y = 0; y < 32; y++)
        {
            for (int x = 0; x < 32; x++) t.SetPixel(x, y, ((x / 16) + (y / 16)) % 2 == 0 ? Color.White : new Color(0.55f, 0.55f, 0.6f));
        }
        t.Apply();
        return t;
    }
}
