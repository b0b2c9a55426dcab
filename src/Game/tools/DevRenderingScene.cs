/*
 * Assembles a test scene entirely in code: Register hands Build to the scene manager, and Build
 * creates the objects with materials, a texture and a mesh from Lit, Checker and Gem. Three
 * cameras share the work by layer: the main and top cameras skip "Overlay3D", while the overlay
 * camera draws nothing else. The top camera's render texture is also given to DevOverlay, which
 * shows it as a map.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive;

/// <summary>
/// The developer scene "DevRendering": every primitive, a procedural mesh, the sky, water, particles, a glow,
/// a world-space sign, a second camera drawing into a texture, an overlay camera and the GUI overlay.
/// </summary>
public static class DevRenderingScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "DevRendering";

    /// <summary>Registers the scene.</summary>
    public static void Register() => SceneManager.RegisterScene(Name, Build);

    private static void Build(Scene scene)
    {
        var sky = new Material(Shader.Find("Skybox/Procedural")) { Name = "DevSky" };
        sky.SetFloat("_Exposure", 1.15f);
        RenderSettings.Skybox = sky;

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(40f, -35f, 0f);
        sun.Intensity = 1.05f;

        var ground = Primitives.CreateObject(PrimitiveType.Plane, Lit(new Color(0.9f, 0.9f, 0.88f), Checker()));
        ground.Name = "Ground";
        // The checker texture holds two cells per side, so 30 repeats give 60 cells across the
        // ground.
        ground.GetComponent<MeshRenderer>()!.SharedMaterial!.MainTextureScale = new Vector2(30, 30);
        ground.Transform.LocalScale = new Vector3(16, 1, 16);
        ground.Transform.Position = new Vector3(0, 0, 60f);

        var water = Primitives.CreateObject(PrimitiveType.Plane, new Material(Shader.Find("Water")) { Name = "DevWater" });
        water.Name = "Water";
        // Lifted 0.03 above the ground so that the two flat surfaces do not lie in the same plane
        // and flicker.
        water.Transform.Position = new Vector3(0, 0.03f, 30f);
        water.Transform.LocalScale = new Vector3(16, 1, 3f);

        var shapes = new (PrimitiveType Type, Color Colour)[]
        {
            (PrimitiveType.Cube, new Color(0.9f, 0.3f, 0.25f)),
            (PrimitiveType.Sphere, new Color(0.25f, 0.6f, 0.95f)),
            (PrimitiveType.Capsule, new Color(0.95f, 0.75f, 0.2f)),
            (PrimitiveType.Cylinder, new Color(0.35f, 0.8f, 0.4f)),
            (PrimitiveType.Quad, new Color(0.8f, 0.4f, 0.9f)),
            (PrimitiveType.Plane, new Color(0.95f, 0.55f, 0.3f)),
        };
        for (int i = 0; i < shapes.Length; i++)
        {
            var go = Primitives.CreateObject(shapes[i].Type, Lit(shapes[i].Colour, null));
            // Centres the six shapes on x = 0 with 2.4 between them: index 0 lands at -6 and index
            // 5 at 6.
            float x = (i - 2.5f) * 2.4f;
            go.Transform.Position = new Vector3(x, shapes[i].Type is PrimitiveType.Capsule or PrimitiveType.Cylinder ? 1f : 0.75f, 0f);
            if (shapes[i].Type == PrimitiveType.Plane)
            {
                go.Transform.LocalScale = new Vector3(0.15f, 1, 0.15f);
                go.Transform.Position = new Vector3(x, 0.75f, 0f);
                // Tips the plane's upper side towards the main camera, which stands at negative Z;
                // lying flat it would be seen almost edge-on.
                go.Transform.EulerAngles = new Vector3(-60f, 0, 0);
            }
            if (shapes[i].Type == PrimitiveType.Quad) go.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1);
            if (shapes[i].Type is PrimitiveType.Cube or PrimitiveType.Sphere) go.AddComponent<DevSpinner>();
        }

        var gem = new GameObject("Gem");
        gem.AddComponent<MeshFilter>().SharedMesh = Gem();
        // One material per sub-mesh, in order: white for the upper half, dark grey for the lower.
        // The order must match the SetTriangles calls in Gem.
        gem.AddComponent<MeshRenderer>().SharedMaterials = new Material?[] { Lit(Color.White, null), Lit(new Color(0.3f, 0.3f, 0.35f), null) };
        gem.Transform.Position = new Vector3(0, 2.8f, 3.5f);
        gem.AddComponent<DevSpinner>().Speed = 40f;
        gem.AddComponent<Wireframe>();

        var jet = new GameObject("WaterJet").AddComponent<ParticleSystem>();
        jet.Transform.Position = new Vector3(-6f, 0.2f, 4f);
        // Turns the local Z axis almost straight up, 10 degrees off the vertical; the flames below
        // use -90 for exactly upright.
        jet.Transform.EulerAngles = new Vector3(-80f, 0, 0);
        jet.EmissionRate = 120f;
        jet.StartSpeed = 8f;
        jet.StartLifetime = 1.6f;
        jet.GravityModifier = 0.8f;
        jet.ConeAngle = 6f;
        jet.StartSize = 0.35f;
        jet.StartColor = new Color(0.55f, 0.8f, 1f, 0.9f);
        jet.EndColor = new Color(0.8f, 0.9f, 1f, 0f);

        var fire = new GameObject("Flames").AddComponent<ParticleSystem>();
        fire.Transform.Position = new Vector3(6f, 0.1f, 4f);
        fire.Transform.EulerAngles = new Vector3(-90f, 0, 0);
        fire.EmissionRate = 90f;
        fire.StartSpeed = 2.2f;
        fire.StartLifetime = 1.1f;
        fire.StartSize = 0.7f;
        fire.EndSizeFactor = 0.2f;
        fire.ConeAngle = 15f;
        fire.ShapeRadius = 0.35f;
        fire.StartColor = new Color(1f, 0.55f, 0.15f, 0.9f);
        fire.EndColor = new Color(0.9f, 0.15f, 0.05f, 0f);

        var beacon = Primitives.CreateObject(PrimitiveType.Cylinder, Lit(new Color(0.25f, 0.25f, 0.28f), null));
        beacon.Name = "Beacon";
        beacon.Transform.Position = new Vector3(3.5f, 1.5f, 6f);
        beacon.Transform.LocalScale = new Vector3(0.3f, 1.5f, 0.3f);
        var flare = new GameObject("BeaconGlow").AddComponent<LensFlare>();
        flare.Transform.Position = new Vector3(3.5f, 3.2f, 6f);
        flare.Color = new Color(1f, 0.35f, 0.2f);
        flare.Size = 3.5f;
        // DevPulse looks for the LensFlare on its own object in Start, so it has to sit on the
        // glow and not on the beacon's cylinder. From then on it overwrites Brightness, swinging
        // it between 0.1 and 1.
        flare.GameObject.AddComponent<DevPulse>();
        DevWorldSign.Build(new Vector3(3.5f, 5.2f, 6f));

        var main = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        main.Transform.Position = new Vector3(0, 5.5f, -13f);
        main.Transform.LookAt(new Vector3(0, 1.2f, 4f));
        main.FarClipPlane = 400f;

        // Shared by the top camera, which draws into it, and DevOverlay, which displays it.
        var target = new RenderTexture(320, 180);
        var top = new GameObject("Top Camera").AddComponent<Camera>();
        top.Transform.Position = new Vector3(0, 26f, 6f);
        top.Transform.EulerAngles = new Vector3(90f, 0, 0);
        top.Orthographic = true;
        top.OrthographicSize = 11f;
        top.ClearFlags = CameraClearFlags.SolidColor;
        top.BackgroundColor = new Color(0.1f, 0.12f, 0.16f);
        top.TargetTexture = target;

        // The layer needs its name before GetMask looks it up further down, and the number must
        // equal the arrow's Layer.
        Layers.Define(8, "Overlay3D");
        var arrow = Primitives.CreateObject(PrimitiveType.Capsule, Lit(new Color(1f, 0.85f, 0.2f), null));
        arrow.Name = "OverlayArrow";
        arrow.Layer = 8;
        // Placed relative to the overlay camera at (100, 100, 0), so it is 7.5 to the side, 4
        // below and 30 away, far from the rest of the scene.
        arrow.Transform.Position = new Vector3(107.5f, 96f, 30f);
        arrow.Transform.EulerAngles = new Vector3(0, 0, 30f);
        arrow.AddComponent<DevSpinner>().Speed = 90f;
        var overlay = new GameObject("Overlay Camera").AddComponent<Camera>();
        overlay.Transform.Position = new Vector3(100f, 100f, 0f);
        overlay.Depth = 1;
        // Clears depth only, so the main camera's picture stays as the background and the arrow is
        // never hidden by scene geometry. Depth 1 makes this camera draw after the main one.
        overlay.ClearFlags = CameraClearFlags.Depth;
        overlay.CullingMask = Layers.GetMask("Overlay3D");
        overlay.FieldOfView = 20f;
        // Without this exclusion the arrow could also appear as an ordinary object in the main
        // view or on the map.
        main.CullingMask = top.CullingMask = ~Layers.GetMask("Overlay3D");

        new GameObject("Overlay").AddComponent<DevOverlay>().Map = target;
    }

    private static Material Lit(Color c, Texture? tex) => new(Shader.Standard) { Color = c, MainTexture = tex };

    private static Texture2D Checker()
    {
        var t = new Texture2D(64, 64, TextureFormat.RGB24) { Name = "Checker" };
        for (int y = 0; y < 64; y++)
        {
            // Integer division turns each coordinate into cell 0 or 1, and an even sum picks the
            // lighter tone: pixel (40, 10) gives 1 + 0, so it is darker.
            for (int x = 0; x < 64; x++) t.SetPixel(x, y, ((x / 32) + (y / 32)) % 2 == 0 ? new Color(0.62f, 0.66f, 0.6f) : new Color(0.52f, 0.57f, 0.5f));
        }
        // SetPixel changes only the pixel data in memory; Apply makes the finished texture
        // available for drawing.
        t.Apply();
        return t;
    }

    // An octahedron-like gem: the upper half in sub-mesh 0, the lower half in sub-mesh 1, with vertex colours.
    private static Mesh Gem()
    {
        const int sides = 8;
        // Entry 0 is the top tip and entry 1 the bottom tip; the ring of eight points follows as
        // entries 2 to 9.
        var v = new List<Vector3> { new(0, 1.1f, 0), new(0, -0.9f, 0) };
        for (int i = 0; i < sides; i++)
        {
            float a = i / (float)sides * MathF.Tau;
            v.Add(new Vector3(MathF.Cos(a) * 0.8f, 0, MathF.Sin(a) * 0.8f));
        }
        // Flat shading: each face gets its own three vertices.
        var pos = new List<Vector3>();
        var col = new List<Color32>();
        var upper = new List<int>();
        var lower = new List<int>();
        for (int i = 0; i < sides; i++)
        {
            // The modulo closes the ring: for i = 7, a is 9 and b wraps round to 2.
            int a = 2 + i, b = 2 + (i + 1) % sides;
            // Alternates between 170 on even sides and 255 on odd ones, the largest value a byte
            // holds, so neighbouring faces differ.
            byte tone = (byte)(170 + 85 * (i % 2));
            foreach (var (tip, list, c) in new[] { (0, upper, new Color32(255, tone, 90, 255)), (1, lower, new Color32(90, tone, 255, 255)) })
            {
                // Taken before the corners are added, so it is the index of this face's first
                // vertex: 0 for the first upper face, 3 for the first lower one.
                int s = pos.Count;
                var p0 = v[tip];
                var p1 = v[a];
                var p2 = v[b];
                var n = Vector3.Cross(p1 - p0, p2 - p0);
                // The gem surrounds the origin, so a normal that agrees with the face's centre
                // direction points outwards. With this ring order the upper faces fail the test
                // and have two corners swapped, while the lower ones keep their order; otherwise
                // half the gem would be wound inside out.
                bool outward = Vector3.Dot(n, (p0 + p1 + p2) / 3f) > 0;
                pos.AddRange(outward ? new[] { p0, p1, p2 } : new[] { p0, p2, p1 });
                col.AddRange(new[] { c, c, c });
                list.AddRange(new[] { s, s + 1, s + 2 });
            }
        }
        var mesh = new Mesh("Gem") { Vertices = pos.ToArray() };
        mesh.Colors32 = col.ToArray();
        // The count has to be set before the triangles, since sub-mesh 1 is filled as well as 0.
        // Each gets 8 triangles, 24 indices.
        mesh.SubMeshCount = 2;
        mesh.SetTriangles(upper.ToArray(), 0);
        mesh.SetTriangles(lower.ToArray(), 1);
        // Needs the vertices and both triangle lists in place. As no two faces share a vertex,
        // each normal comes from a single face and the edges stay sharp.
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }
}
