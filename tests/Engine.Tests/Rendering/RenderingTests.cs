/*
 * Covers cameras, textures, materials, meshes, visibility, overlays, particles and screenshots on
 * the headless engine. Tests that draw start a host, usually turn on RecordDraws, build a scene
 * with MakeCamera and Box, step frames and read Device.Journal, where cameras, meshes and texts
 * appear by name in drawing order. The journal is read as the latest frame's record, so a check
 * that something is absent speaks of the last Step. Tests of pixels and mesh data work on the
 * objects directly and need no frame. Device casts Graphics.Device, so it is read only after a
 * host has started.
 */
using System.Numerics;
using RescueDrive.Engine;
using StbImageWriteSharp;

namespace RescueDrive.Engine.Tests.Rendering;

public class RenderingTests
{
    private static RecordingRenderDevice Device => (RecordingRenderDevice)Graphics.Device;

    /// <summary>
    /// A Color cannot be a constant default value, so a null background stands for black.
    /// </summary>
    private static Camera MakeCamera(string name, Vector3 pos, Vector3 euler, float depth = 0, CameraClearFlags clear = CameraClearFlags.SolidColor, Color? bg = null)
    {
        var cam = new GameObject(name).AddComponent<Camera>();
        cam.Transform.Position = pos;
        cam.Transform.EulerAngles = euler;
        cam.Depth = depth;
        cam.ClearFlags = clear;
        cam.BackgroundColor = bg ?? Color.Black;
        return cam;
    }

    private static GameObject Box(string name, Vector3 pos, int layer = 0)
    {
        var go = Primitives.CreateObject(PrimitiveType.Cube);
        go.Name = name;
        // Journal lines carry the mesh's name, not the object's. This relies on CreateObject
        // giving each box a mesh of its own; with a shared one the last name would win.
        go.GetComponent<MeshFilter>()!.SharedMesh!.Name = name;
        go.Transform.Position = pos;
        go.Layer = layer;
        return go;
    }

    [Theory]
    [InlineData(0f, "front", "behind")]
    [InlineData(90f, "right", "front")]
    public void Camera_draws_what_lies_ahead_in_the_left_handed_world(float yaw, string seen, string hidden)
    {
        using var host = HeadlessHost.Start();
        host.RecordDraws = true;
        // Yaw 0 looks along +z, where "front" stands. Yaw 90 looks along +x towards "right", which
        // leaves "front" off to the side and out of view.
        MakeCamera("cam", Vector3.Zero, new Vector3(0, yaw, 0));
        Box("front", new Vector3(0, 0, 10));
        Box("behind", new Vector3(0, 0, -10));
        Box("right", new Vector3(10, 0, 0));
        host.Step();
        Assert.Contains("mesh " + seen, Device.Journal);
        Assert.DoesNotContain("mesh " + hidden, Device.Journal);
    }

    [Fact]
    public void A_quarter_turn_about_y_turns_forward_towards_right()
    {
        var v = Vector3.Transform(Vector3.UnitZ, Rotation.Euler(0, 90, 0));
        Assert.True(Vector3.Distance(v, Vector3.UnitX) < 1e-5f, v.ToString());
        using var host = HeadlessHost.Start(new EngineOptions { ScreenWidth = 200, ScreenHeight = 100 });
        host.RecordDraws = true;
        var cam = MakeCamera("cam", Vector3.Zero, new Vector3(0, 90, 0));
        // The point lies 10 units straight ahead and 2 up. On a 200 by 100 screen that gives x =
        // 100, the middle, y above 50, and z = 10, the distance along the view.
        var p = cam.WorldToScreenPoint(new Vector3(10, 2, 0));
        Assert.Equal(100f, p.X, 3);
        Assert.True(p.Y > 50f, "y grows upwards on screen");
        Assert.Equal(10f, p.Z, 3);
    }

    [Fact]
    public void Pixels_are_kept_bottom_row_first()
    {
        var t = new Texture2D(2, 2, TextureFormat.RGBA32);
        Color32 a = new(255, 0, 0, 255), b = new(0, 255, 0, 255), c = new(0, 0, 255, 255), d = new(255, 255, 255, 128);
        // The index is y * width + x, so a and b fill the bottom row, c is at (0, 1) and d at (1,
        // 1), which is index 3.
        t.SetPixels32(new[] { a, b, c, d });
        Assert.Equal((Color)a, t.GetPixel(0, 0));
        Assert.Equal((Color)b, t.GetPixel(1, 0));
        Assert.Equal((Color)c, t.GetPixel(0, 1));
        t.SetPixel(1, 1, Color.Black);
        Assert.Equal(new Color32(0, 0, 0, 255), t.GetPixels32()[3]);

        var rgb = new Texture2D(1, 1, TextureFormat.RGB24);
        rgb.SetPixel(0, 0, new Color(1, 0, 0, 0.2f));
        // RGB24 stores no alpha, so the 0.2 is dropped and the pixel reads back as fully opaque.
        Assert.Equal(1f, rgb.GetPixel(0, 0).A);
    }

    [Fact]
    public void A_decoded_picture_puts_its_top_row_last()
    {
        // 1 × 2 picture: red on top, blue below (pictures are stored top row first).
        var rgb = new byte[] { 255, 0, 0, 0, 0, 255 };
        using var ms = new MemoryStream();
        new ImageWriter().WritePng(rgb, 1, 2, ColorComponents.RedGreenBlue, ms);
        // The large starting size shows that LoadImage takes the picture's size and does not scale
        // it to fit.
        var t = new Texture2D(512, 512, TextureFormat.RGB24);
        Assert.True(t.LoadImage(ms.ToArray()));
        Assert.Equal((1, 2), (t.Width, t.Height));
        Assert.Equal(TextureFormat.RGB24, t.Format);
        Assert.Equal(Color.Blue, t.GetPixel(0, 0));
        Assert.Equal(Color.Red, t.GetPixel(0, 1));
        // Bytes that cannot be decoded give false, and the texture keeps the size it had from the
        // last good picture.
        Assert.False(t.LoadImage(new byte[] { 1, 2, 3 }));
        Assert.Equal((1, 2), (t.Width, t.Height));
    }

    [Fact]
    public void Bilinear_sampling_meets_texel_centres_and_clamps_edges()
    {
        var t = new Texture2D(2, 1);
        t.SetPixels(new[] { Color.Black, Color.White });
        // The samples fall at u = 0.125, 0.375, 0.625 and 0.875, the texel centres at 0.25 and
        // 0.75. The outer two lie beyond the centres and clamp to 0 and 1; 0.375 is a quarter of
        // the way between them, (0.375 - 0.25) / 0.5 = 0.25.
        var got = Enumerable.Range(0, 4).Select(i => t.GetPixelBilinear((i + 0.5f) / 4f, 0.5f).R).ToArray();
        Assert.Equal(new[] { 0f, 0.25f, 0.75f, 1f }, got.Select(v => MathF.Round(v, 4)));
    }

    [Fact]
    public void The_journal_names_each_camera_as_it_is_now_after_a_rename_or_a_new_clear()
    {
        // RecordDraws stays off here: camera lines reach the journal without it.
        using var host = HeadlessHost.Start(new EngineOptions { ScreenWidth = 8, ScreenHeight = 4 });
        var cam = MakeCamera("eye", Vector3.Zero, Vector3.Zero);
        var seen = new List<string>();
        void Frame()
        {
            host.Step();
            seen.Add(string.Join(",", Device.Journal.Where(l => l.StartsWith("camera", StringComparison.Ordinal))));
        }
        Frame();
        cam.Name = "other";
        Frame();
        cam.ClearFlags = CameraClearFlags.Depth;
        Frame();
        // The first name returns with a different clear mode, so a line remembered by name alone
        // would wrongly read "camera eye SolidColor".
        cam.Name = "eye";
        Frame();
        Assert.Equal(new[] { "camera eye SolidColor", "camera other SolidColor", "camera other Depth", "camera eye Depth" }, seen);
    }

    [Theory]
    [InlineData(CameraClearFlags.Depth, 255, 0, 0)]
    [InlineData(CameraClearFlags.Nothing, 255, 0, 0)]
    [InlineData(CameraClearFlags.SolidColor, 0, 0, 255)]
    public void Cameras_draw_in_depth_order_each_clearing_as_set(CameraClearFlags second, byte r, byte g, byte b)
    {
        using var host = HeadlessHost.Start(new EngineOptions { ScreenWidth = 8, ScreenHeight = 4 });
        host.RecordDraws = true;
        // Made in the reverse of their depth order on purpose.
        MakeCamera("upper", Vector3.Zero, Vector3.Zero, depth: 5, clear: second, bg: Color.Blue);
        MakeCamera("lower", Vector3.Zero, Vector3.Zero, depth: -1, clear: CameraClearFlags.SolidColor, bg: Color.Red);
        Color32[]? captured = null;
        var probe = new GameObject("probe").AddComponent<CaptureProbe>();
        probe.OnCapture = t => captured = t.GetPixels32();
        // One step is enough: it runs the probe's Start, draws both cameras and then resumes the
        // coroutine at the end of the same frame.
        host.Step();
        var cams = Device.Journal.Where(l => l.StartsWith("camera", StringComparison.Ordinal)).ToList();
        Assert.Equal(new[] { "camera lower SolidColor", $"camera upper {second}" }, cams);
        Assert.NotNull(captured);
        // 8 by 4 pixels make 32.
        Assert.Equal(32, captured!.Length);
        // The scene is empty, so colour comes only from clearing. Depth and Nothing leave the red
        // of the lower camera in place, while SolidColor covers it with the upper camera's blue.
        Assert.All(captured, c => Assert.Equal(new Color32(r, g, b, 255), c));
    }

    // Cameras into textures first, then by depth; equal depths keep the order the cameras were made in, headless
    // or recording alike.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Cameras_into_textures_go_first_then_by_depth_with_ties_in_making_order(bool record)
    {
        using var host = HeadlessHost.Start(new EngineOptions { ScreenWidth = 8, ScreenHeight = 4 });
        host.RecordDraws = record;
        MakeCamera("b", Vector3.Zero, Vector3.Zero, depth: 2);
        MakeCamera("a", Vector3.Zero, Vector3.Zero, depth: 2);
        // This one has the lowest depth but is disabled, so it must not appear at all.
        MakeCamera("off", Vector3.Zero, Vector3.Zero, depth: -9).Enabled = false;
        MakeCamera("low", Vector3.Zero, Vector3.Zero, depth: -3);
        // Depth 7 is the highest here, yet a target texture puts this camera and "map" ahead of
        // those that draw to the screen.
        MakeCamera("mirror", Vector3.Zero, Vector3.Zero, depth: 7).TargetTexture = new RenderTexture(4, 4);
        MakeCamera("map", Vector3.Zero, Vector3.Zero, depth: 7).TargetTexture = new RenderTexture(4, 4);
        // NaN is neither less nor greater than any number, so plain comparisons would give the
        // sort no firm place for it. The expected list puts it before -3.
        MakeCamera("nan", Vector3.Zero, Vector3.Zero, depth: float.NaN);
        host.Step();
        var cams = Device.Journal.Where(l => l.StartsWith("camera", StringComparison.Ordinal)).Select(l => l.Split(' ')[1]).ToList();
        Assert.Equal(new[] { "mirror", "map", "nan", "low", "b", "a" }, cams);
    }

    private sealed class CaptureProbe : MonoBehaviour
    {
        public Action<Texture2D>? OnCapture;

        protected override void Start() => StartCoroutine(Capture());

        private System.Collections.IEnumerator Capture()
        {
            // Waiting for the end of the frame lets the cameras finish; a capture taken in Start
            // would come before they had drawn.
            yield return new WaitForEndOfFrame();
            var tex = ScreenCapture.CaptureScreenshotAsTexture();
            Assert.Equal(TextureFormat.RGB24, tex.Format);
            OnCapture?.Invoke(tex);
        }
    }

    [Theory]
    [InlineData(9, 40f, true)]
    [InlineData(9, 60f, false)]
    [InlineData(0, 60f, true)]
    [InlineData(0, 1200f, false)]
    public void Layer_cull_distances_limit_how_far_a_layer_is_drawn(int layer, float distance, bool drawn)
    {
        using var host = HeadlessHost.Start();
        host.RecordDraws = true;
        var cam = MakeCamera("cam", Vector3.Zero, Vector3.Zero);
        var d = new float[32];
        // The array has one entry per layer. Layer 9 is cut at 50, so it shows at 40 but not at
        // 60. An entry left at zero sets no limit of its own: layer 0 still shows at 60 and drops
        // out at 1200 through the camera's own range.
        d[9] = 50f;
        cam.LayerCullDistances = d;
        Box("box", new Vector3(0, 0, distance), layer);
        host.Step();
        Assert.Equal(drawn, Device.Journal.Contains("mesh box"));
    }

    [Fact]
    public void Culling_mask_and_disabled_cameras_leave_objects_out()
    {
        using var host = HeadlessHost.Start();
        host.RecordDraws = true;
        var cam = MakeCamera("cam", Vector3.Zero, Vector3.Zero);
        Box("a", new Vector3(0, 0, 5), layer: 3);
        Box("b", new Vector3(1, 0, 5), layer: 4);
        // The mask has one bit per layer: 1 << 3 lets layer 3 through and shuts out layer 4.
        cam.CullingMask = 1 << 3;
        host.Step();
        Assert.Contains("mesh a", Device.Journal);
        Assert.DoesNotContain("mesh b", Device.Journal);
        cam.Enabled = false;
        host.Step();
        Assert.DoesNotContain(Device.Journal, l => l.StartsWith("camera", StringComparison.Ordinal));
    }

    [Fact]
    public void Named_material_properties_read_back()
    {
        var sky = new Material(Shader.Find("Skybox/Procedural"));
        Assert.True(sky.HasProperty("_Tint") && sky.HasProperty("_Exposure") && sky.HasProperty("_Rotation"));
        sky.SetFloat("_Exposure", 1.73f);
        sky.SetFloat("_Rotation", 275f);
        sky.SetColor("_Tint", new Color(0.2f, 0.3f, 0.4f));
        Assert.Equal(1.73f, sky.GetFloat("_Exposure"));
        Assert.Equal(275f, sky.GetFloat("_Rotation"));
        Assert.Equal(new Color(0.2f, 0.3f, 0.4f), sky.GetColor("_Tint"));

        var water = new Material(Shader.Find("Water"));
        water.SetColor("_horizonColor", Color.Cyan);
        Assert.Equal(Color.Cyan, water.GetColor("_horizonColor"));

        var m = new Material(Shader.Standard);
        Assert.Null(m.MainTexture);
        // "_MainTex" and "_Color" name the same values as MainTextureOffset and Color, so what is
        // set one way reads back the other. The offset is kept even though no texture is set, and
        // the scale stays at one.
        m.SetTextureOffset("_MainTex", new Vector2(0.25f, 0.5f));
        m.Color = Color.Red;
        Assert.Equal(new Vector2(0.25f, 0.5f), m.MainTextureOffset);
        Assert.Equal(Vector2.One, m.MainTextureScale);
        Assert.Equal(Color.Red, m.GetColor("_Color"));
    }

    [Fact]
    public void Renderer_material_copies_leave_the_shared_one_alone()
    {
        using var host = HeadlessHost.Start();
        host.RecordDraws = true;
        var shared = new Material(Shader.Standard) { Color = Color.White };
        var a = Box("a", Vector3.Zero).GetComponent<MeshRenderer>()!;
        var b = Box("b", Vector3.Zero).GetComponent<MeshRenderer>()!;
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;
        // Reading Material gives this renderer a copy and puts it in the shared one's place. That
        // is why a.SharedMaterial is green afterwards while `shared` and b stay white.
        a.Material!.Color = Color.Green;
        Assert.Equal(Color.White, shared.Color);
        Assert.Same(shared, b.SharedMaterial);
        Assert.Equal(Color.Green, a.SharedMaterial!.Color);
    }

    [Fact]
    public void A_material_file_with_a_missing_texture_draws_in_its_colour()
    {
        using var content = new TempContent().Write("Materials/Lamp.mat",
            """{ "shader": "Standard", "color": "#FF000080", "mainTexture": "Textures/Nope", "mainTextureOffset": [0.5, 0], "floats": { "_Glow": 2 } }""");
        using var host = HeadlessHost.Start(new EngineOptions { ContentRoot = content.Root });
        host.RecordDraws = true;
        var m = Resources.Load<Material>("Materials/Lamp");
        Assert.NotNull(m);
        Assert.Null(m!.MainTexture);
        // The last two hex digits are the alpha: 80 is 128.
        Assert.Equal(new Color32(255, 0, 0, 128), (Color32)m.Color);
        Assert.Equal(new Vector2(0.5f, 0), m.MainTextureOffset);
        Assert.Equal(2f, m.GetFloat("_Glow"));
        // The missing texture is reported by its path, but the load still succeeds, so a material
        // can arrive with a null MainTexture.
        Assert.Contains(host.Logs.Entries, e => e.Message.Contains("Textures/Nope", StringComparison.Ordinal));
    }

    [Fact]
    public void Recalculated_normals_of_a_built_quad_face_the_front()
    {
        var mesh = new Mesh("quad")
        {
            Vertices = new[] { new Vector3(-1, -1, 0), new Vector3(1, -1, 0), new Vector3(-1, 1, 0), new Vector3(1, 1, 0) },
        };
        // Until normals are worked out, setting vertices alone fills in straight-up normals and
        // tangents along x.
        Assert.All(mesh.Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.All(mesh.Tangents, t => Assert.Equal(new Vector4(1, 0, 0, 1), t));
        // The count is raised first so that submesh 1 exists when its triangles are set.
        mesh.SubMeshCount = 2;
        // The edges from corner 0 are (2, 2, 0) and (2, 0, 0). Their cross product has z = 2 * 0 -
        // 2 * 2 = -4, so the face looks towards -z; the second triangle winds the same way.
        mesh.SetTriangles(new[] { 0, 3, 1 }, 0);
        mesh.SetTriangles(new[] { 3, 0, 2 }, 1);
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        Assert.All(mesh.Normals, n => Assert.True(Vector3.Distance(n, -Vector3.UnitZ) < 1e-5f, n.ToString()));
        Assert.Equal(3, mesh.GetIndexCount(1));
        // Triangles joins the lists of both submeshes, 3 + 3 indices, while GetIndexCount looks at
        // one.
        Assert.Equal(6, mesh.Triangles.Length);
        Assert.Equal(new Vector3(2, 2, 0), mesh.Bounds.Size);
    }

    [Fact]
    public void Bad_triangle_lists_are_refused_with_a_log()
    {
        using var host = HeadlessHost.Start();
        host.RecordDraws = true;
        var mesh = new Mesh("m") { Vertices = new Vector3[3] };
        // Index 5 is out of range for three vertices, and the next list is not a multiple of three
        // long. Each is refused whole with one error, so the mesh keeps its empty list.
        mesh.Triangles = new[] { 0, 1, 5 };
        mesh.Triangles = new[] { 0, 1 };
        Assert.Empty(mesh.Triangles);
        Assert.Equal(2, host.Logs.Entries.Count(e => e.Level == LogLevel.Error));
    }

    [Theory]
    [InlineData(PrimitiveType.Cube)]
    [InlineData(PrimitiveType.Sphere)]
    [InlineData(PrimitiveType.Capsule)]
    [InlineData(PrimitiveType.Cylinder)]
    [InlineData(PrimitiveType.Plane)]
    [InlineData(PrimitiveType.Quad)]
    public void Primitive_faces_wind_so_their_normals_point_outwards(PrimitiveType type)
    {
        var mesh = Primitives.CreateMesh(type);
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var t = mesh.Triangles;
        Assert.NotEmpty(t);
        for (int i = 0; i < t.Length; i += 3)
        {
            // The cross product of two edges gives the side the winding faces. Only its sign
            // against the summed corner normals matters, so nothing is normalised; the sum also
            // suits round shapes, whose corner normals differ within a triangle.
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            Assert.True(Vector3.Dot(face, n[t[i]] + n[t[i + 1]] + n[t[i + 2]]) > 0, $"{type} triangle {i / 3}");
        }
    }

    [Fact]
    public void Visibility_messages_follow_what_cameras_see()
    {
        using var host = HeadlessHost.Start();
        host.RecordDraws = true;
        MakeCamera("cam", Vector3.Zero, Vector3.Zero);
        var box = Box("box", new Vector3(0, 0, 5));
        var probe = box.AddComponent<VisibilityProbe>();
        host.Step(3);
        // Three frames give one message, because it is sent when visibility changes and not for
        // each frame seen.
        Assert.Equal(new[] { "visible" }, probe.Calls);
        Assert.True(box.GetComponent<MeshRenderer>()!.IsVisible);
        box.Transform.Position = new Vector3(0, 0, -5);
        host.Step(2);
        Assert.Equal(new[] { "visible", "invisible" }, probe.Calls);
    }

    private sealed class VisibilityProbe : MonoBehaviour
    {
        public List<string> Calls { get; } = new();

        /// <summary>
        /// These two are private and override nothing, so the engine finds them by name; renaming
        /// one would silence it.
        /// </summary>
        private void OnBecameVisible() => Calls.Add("visible");

        private void OnBecameInvisible() => Calls.Add("invisible");
    }

    [Fact]
    public void Main_camera_is_the_enabled_one_tagged_main()
    {
        using var host = HeadlessHost.Start();
        host.RecordDraws = true;
        MakeCamera("other", Vector3.Zero, Vector3.Zero);
        var off = MakeCamera("off", Vector3.Zero, Vector3.Zero);
        // This camera has the tag and was made before "main", so a lookup that ignored Enabled
        // would find it first.
        off.Tag = "MainCamera";
        off.Enabled = false;
        var main = MakeCamera("main", Vector3.Zero, Vector3.Zero);
        main.Tag = "MainCamera";
        Assert.Same(main, Camera.Main);
        // An inactive object takes its camera out as well. The only other tagged camera is
        // disabled, so Main becomes null.
        main.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void Overlay_passes_draw_after_the_cameras_in_their_order()
    {
        using var host = HeadlessHost.Start();
        host.RecordDraws = true;
        MakeCamera("cam", Vector3.Zero, Vector3.Zero);
        // Added in reverse, so the drawing order has to come from Order and not from when a pass
        // was added.
        Graphics.AddOverlayPass(new TextPass(20, "late"));
        Graphics.AddOverlayPass(new TextPass(10, "early"));
        host.Step();
        var j = Device.Journal;
        Assert.True(j.IndexOf("end") < j.IndexOf("text early"));
        Assert.True(j.IndexOf("text early") < j.IndexOf("text late"));
        Assert.Equal(2, Graphics.Stats.Texts);
    }

    private sealed class TextPass(int order, string text) : IOverlayPass
    {
        public int Order => order;

        public void DrawOverlay() => Draw2D.Text(text, new Vector2(0, 10), 12, Color.White);
    }

    [Fact]
    public void Particles_emit_while_playing_and_stop_with_their_children()
    {
        using var host = HeadlessHost.Start();
        host.RecordDraws = true;
        var parent = new GameObject("fx").AddComponent<ParticleSystem>();
        var child = new GameObject("sparks").AddComponent<ParticleSystem>();
        child.Transform.SetParent(parent.Transform);
        parent.EmissionRate = child.EmissionRate = 60;
        // 30 steps of 1/60 s are half a second, which at 60 particles a second makes about 30. The
        // range leaves room for how the first and last frames are counted.
        host.Step(30);
        Assert.True(parent.IsPlaying && child.IsPlaying);
        Assert.InRange(parent.ParticleCount, 25, 31);
        // Stopping the parent reaches the child through the transform hierarchy set up above.
        parent.Stop();
        Assert.False(child.IsPlaying);
        // Stop ends the emission; the extra 2.5 seconds let the particles already out reach the
        // end of their life.
        host.RunSeconds(2.5f);
        Assert.Equal(0, parent.ParticleCount + child.ParticleCount);
        Assert.False(parent.IsAlive());
    }

    [Fact]
    public void A_headless_screenshot_is_written()
    {
        var file = Path.Combine(Path.GetTempPath(), "rd-shot-" + Guid.NewGuid().ToString("N") + ".png");
        using var host = HeadlessHost.Start(new EngineOptions { ScreenWidth = 4, ScreenHeight = 2 });
        host.RecordDraws = true;
        MakeCamera("cam", Vector3.Zero, Vector3.Zero, bg: Color.Green);
        // The request must be in place before Step, because the picture is written while that
        // frame runs.
        ScreenshotRequest.PendingFile = file;
        host.Step();
        Assert.True(File.Exists(file));
        Assert.Equal(file, ScreenshotRequest.LastWritten);
        File.Delete(file);
    }

    [Fact]
    public void The_sky_is_drawn_after_the_opaque_world_and_before_what_is_blended()
    {
        using var host = HeadlessHost.Start();
        host.RecordDraws = true;
        // The material's name appears in the journal as "sky Sky", which the checks below look
        // for.
        RenderSettings.Skybox = new Material(Shader.Find("Skybox/Procedural") ?? Shader.Standard) { Name = "Sky" };
        MakeCamera("cam", new Vector3(0, 0, -10), Vector3.Zero, clear: CameraClearFlags.Skybox);
        var solid = Primitives.CreateObject(PrimitiveType.Cube);
        solid.Name = "solid";
        solid.GetComponent<MeshFilter>()!.SharedMesh!.Name = "solid";
        var glass = Primitives.CreateObject(PrimitiveType.Cube, new Material(Shader.Find("Transparent")));
        glass.GetComponent<MeshFilter>()!.SharedMesh!.Name = "glass";
        // The glass stands between the camera at -10 and the solid cube at 0, so both cubes are
        // ahead of the camera.
        glass.Transform.Position = new Vector3(0, 0, -3);
        host.Step();
        var j = Device.Journal;
        int sky = j.IndexOf("sky Sky");
        // IndexOf gives -1 for a missing line, which would count as "before the sky", so the cube
        // must first be found. A missing sky fails here too, since no valid index is below -1.
        Assert.True(j.IndexOf("mesh solid") is >= 0 and var s && s < sky, string.Join(" | ", j));
        Assert.True(j.IndexOf("mesh glass") > sky, string.Join(" | ", j));
    }
}
