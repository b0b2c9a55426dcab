/*
 * Checks which objects are merged into one instanced draw call and which are drawn alone. Part
 * builds objects on shared primitive meshes, and Frame steps the host and returns draw calls,
 * triangles and instanced calls. Merging must lower the number of calls but not the triangles, so
 * both are compared. Eye has to be called first, since nothing is drawn without a camera.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Rendering;

public class InstancingTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();

    public InstancingTests() => _host.RecordDraws = true;

    public void Dispose() => _host.Dispose();

    private static RecordingRenderDevice Device => (RecordingRenderDevice)Graphics.Device;

    private static void Eye()
    {
        var cam = new GameObject("eye").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 10, -30);
        cam.Transform.LookAt(Vector3.Zero);
    }

    private static GameObject Part(string name, Vector3 at, Material mat, PrimitiveType type = PrimitiveType.Cube, Transform? parent = null)
    {
        var go = Primitives.CreateObject(type);
        go.Name = name;
        // The object's first mesh is swapped for the shared one, because only parts that use the
        // same mesh can go into one call.
        go.GetComponent<MeshFilter>()!.SharedMesh = PrimitiveMesh.SharedMesh(type);
        // Parenting without keeping the world position, then setting the local one, makes `at` an
        // offset from the parent.
        if (parent is not null) go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        go.GetComponent<MeshRenderer>()!.SharedMaterial = mat;
        return go;
    }

    private (int Draws, int Triangles, int Instanced) Frame()
    {
        _host.Step();
        // The device counts what it receives and Graphics.Stats what was sent; checking both here
        // covers each test that calls Frame.
        Assert.Equal(Device.DrawCalls, Graphics.Stats.MeshDraws);
        Assert.Equal(Device.Triangles, Graphics.Stats.Triangles);
        return (Device.DrawCalls, Device.Triangles, Device.InstancedDraws);
    }

    [Fact]
    public void Repeats_of_one_mesh_and_material_draw_in_one_call_with_every_triangle()
    {
        Eye();
        var paint = new Material(Shader.Standard) { Name = "paint" };
        var tyre = new Material(Shader.Standard) { Name = "tyre" };
        var car = new GameObject("car");
        for (int i = 0; i < 4; i++) Part("wheel" + i, new Vector3(i * 2 - 3, 0, 0), tyre, PrimitiveType.Cylinder, car.Transform);
        Part("body", new Vector3(0, 1, 0), paint, parent: car.Transform);
        Part("roof", new Vector3(0, 2, 0), paint, parent: car.Transform);
        Part("lamp", new Vector3(0, 3, 0), paint, PrimitiveType.Sphere, car.Transform);
        // Three indices make a triangle. Reading the counts from the meshes keeps the test
        // independent of how finely the shapes are divided.
        int cube = PrimitiveMesh.SharedMesh(PrimitiveType.Cube).GetIndexCount(0) / 3;
        int cylinder = PrimitiveMesh.SharedMesh(PrimitiveType.Cylinder).GetIndexCount(0) / 3;
        int sphere = PrimitiveMesh.SharedMesh(PrimitiveType.Sphere).GetIndexCount(0) / 3;

        var (draws, triangles, instanced) = Frame();
        // Four wheels in one call, the two boxes in one, the lone sphere on its own.
        Assert.Equal((3, 2), (draws, instanced));
        Assert.Equal(4 * cylinder + 2 * cube + sphere, triangles);
        // One instanced call still writes a journal line per instance, so four wheels leave four
        // lines.
        Assert.Equal(4, Device.Journal.Count(l => l == "mesh " + PrimitiveMesh.SharedMesh(PrimitiveType.Cylinder).Name));
        Assert.Equal(Matrix4x4.CreateTranslation(0, 3, 0), Device.LastWorld(PrimitiveMesh.SharedMesh(PrimitiveType.Sphere).Name));

        // Instances follow their objects each frame; a hidden one leaves its call.
        car.Transform.Position = new Vector3(0, 0, 5);
        // Hiding one wheel leaves three in the call: the draws stay at 3 while one cylinder's
        // triangles go.
        GameObject.Find("wheel3")!.SetActive(false);
        (draws, triangles, _) = Frame();
        Assert.Equal(3, draws);
        Assert.Equal(3 * cylinder + 2 * cube + sphere, triangles);
        Assert.Equal(Matrix4x4.CreateTranslation(0, 3, 5), Device.LastWorld(PrimitiveMesh.SharedMesh(PrimitiveType.Sphere).Name));
    }

    [Fact]
    public void Shared_plain_colours_draw_in_one_call_per_shader_each_instance_with_its_colour()
    {
        Eye();
        var red = PrimitiveMesh.SharedMaterial("Standard", new Color(1, 0, 0));
        var green = PrimitiveMesh.SharedMaterial("Standard", new Color(0, 1, 0));
        var glow = PrimitiveMesh.SharedMaterial("Unlit", new Color(0, 0, 1));
        // This is a plain colour too, but made with `new` instead of taken from SharedMaterial,
        // and that alone keeps it out of the merged call.
        var own = new Material(Shader.Standard) { Name = "own", Color = new Color(1, 1, 0) };
        var textured = new Material(red) { Name = "textured", MainTexture = Texture2D.WhiteTexture };
        Part("red", new Vector3(-4, 0, 0), red);
        Part("green", new Vector3(-2, 0, 0), green);
        Part("glow0", new Vector3(0, 0, 0), glow);
        Part("glow1", new Vector3(2, 0, 0), glow);
        Part("own", new Vector3(4, 0, 0), own);
        Part("textured", new Vector3(6, 0, 0), textured);

        var (draws, triangles, instanced) = Frame();
        // Red and green share the lit call, the two blue ones the unlit call; a material of its own and a
        // textured one draw alone.
        Assert.Equal((4, 2), (draws, instanced));
        Assert.Equal(6 * PrimitiveMesh.SharedMesh(PrimitiveType.Cube).GetIndexCount(0) / 3, triangles);
        string cube = PrimitiveMesh.SharedMesh(PrimitiveType.Cube).Name;
        // The merged call runs under the shader's white material and carries each colour as a
        // tint. Sorting by green puts red (0) before green (1), so the order of instances does not
        // matter.
        Assert.Equal(new[] { red.Color, green.Color }, Device.LastTints(cube, ColourMaterials.WhiteFor(Shader.Standard).Name)!.OrderBy(c => c.G));
        // Tints are listed per instance, not per distinct colour, so the same blue appears twice.
        Assert.Equal(new[] { glow.Color, glow.Color }, Device.LastTints(cube, ColourMaterials.WhiteFor(glow.Shader).Name));
    }

    public static TheoryData<string> DrawnOnTheirOwn => new() { "static", "transparent", "additive", "other materials" };

    [Theory]
    [MemberData(nameof(DrawnOnTheirOwn))]
    public void Static_blended_and_distinct_materials_are_not_instanced(string kind)
    {
        Eye();
        // Only the root is marked static; the boxes hang below it.
        var root = new GameObject("root") { IsStatic = kind == "static" };
        for (int i = 0; i < 3; i++)
        {
            var mat = kind switch
            {
                "transparent" => new Material(Shader.Find("Transparent")),
                "additive" => new Material(Shader.Find("Additive")),
                "other materials" => new Material(Shader.Standard) { Name = "m" + i },
                _ => new Material(Shader.Standard),
            };
            // In the static case boxes 1 and 2 take the material of box0. Mesh and material then
            // match, so being static is the one thing left to prevent merging.
            Part("box" + i, new Vector3(i * 2 - 2, 0, 0), kind == "static" && i > 0 ? GameObject.Find("box0")!.GetComponent<MeshRenderer>()!.SharedMaterial! : mat, parent: root.Transform);
        }
        var (draws, triangles, instanced) = Frame();
        Assert.Equal((3, 0), (draws, instanced));
        Assert.Equal(3 * PrimitiveMesh.SharedMesh(PrimitiveType.Cube).GetIndexCount(0) / 3, triangles);
    }
}
