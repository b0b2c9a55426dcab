/*
 * Checks the exporter that turns meshes into OBJ text, from single records up to whole files.
 * Holder, Tri and Quad build small scene objects, Record wraps one for the writer, and
 * WriteAndRead exports to a temporary folder and splits the result into lines. The writer keeps
 * running vertex, normal and UV offsets in static fields. MeshToString2 and Write advance them, so
 * tests that call these directly clear them afterwards, while MeshesToFile numbers each file from
 * one.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using RescueDrive.Engine;
using RescueDrive.Game.Tests;

namespace RescueDrive.Tests.Tools;

public class SaveMeshTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();
    private readonly TempFolder _dir = new();

    // The counters are static: every test starts from a cleared writer.
    public SaveMeshTests() => SaveMesh.Clear();

    public void Dispose()
    {
        _dir.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// With no material names no renderer is added, which is how the tests reach the fallback to
    /// "default".
    /// </summary>
    private static GameObject Holder(string name, Mesh mesh, params string[] materials)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        if (materials.Length > 0) go.AddComponent<MeshRenderer>().SharedMaterials = materials.Select(m => (Material?)new Material(Shader.Standard) { Name = m }).ToArray();
        return go;
    }

    /// <summary>
    /// The x coordinates are non-zero and the normals lie along X, so the mirroring shows in both.
    /// </summary>
    private static Mesh Tri()
    {
        var mesh = new Mesh("Tri") { Vertices = new[] { new Vector3(1, 0, 0), new Vector3(2, 1, 0), new Vector3(1, 0, 1) } };
        mesh.Normals = new[] { Vector3.UnitX, Vector3.UnitX, Vector3.UnitX };
        mesh.Uv = new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 1) };
        mesh.Triangles = new[] { 0, 1, 2 };
        return mesh;
    }

    /// <summary>
    /// Normals and UVs are left unset, yet the faces expected from the record path still carry all
    /// three indices.
    /// </summary>
    private static Mesh Quad(string name) => new(name) { Vertices = new[] { new Vector3(0, 0, 0), new Vector3(0, 1, 0), new Vector3(1, 1, 0), new Vector3(1, 0, 0) }, Triangles = new[] { 0, 1, 2, 0, 2, 3 } };

    private static SaveMesh.MeshData Record(GameObject go) => new(go.GetComponent<MeshFilter>());

    /// <summary>
    /// Splitting at the line feed keeps blank lines, and the final line break gives one empty last
    /// element, which the expected arrays include.
    /// </summary>
    private string[] WriteAndRead(string file, params SaveMesh.MeshData[] records)
    {
        var path = _dir.PathOf(file);
        SaveMesh.MeshesToFile(records.ToList(), path);
        return File.ReadAllText(path).Split('\n');
    }

    [Fact]
    public void One_triangle_is_written_as_in_the_format_example()
    {
        var lines = WriteAndRead("out.obj", Record(Holder("Tri", Tri(), "Mat")));
        // X is negated in positions and normals, while UVs stay as they are. Mirroring flips the
        // winding, so the first two corners are swapped: triangle 0, 1, 2 becomes 2, 1, 3 counted
        // from one.
        Assert.Equal(new[]
        {
            "mtllib ./out.obj.mtl", "g Tri", "v -1 0 0", "v -2 1 0", "v -1 0 1", "",
            "vn -1 0 0", "vn -1 0 0", "vn -1 0 0", "", "vt 0 0", "vt 1 0", "vt 0 1", "",
            "usemtl Mat", "usemap Mat", "f 2/2/2 1/1/1 3/3/3", "",
        }, lines);
    }

    [Fact]
    public void Numbers_ignore_the_current_culture_and_a_negated_zero_is_plain_zero()
    {
        var before = CultureInfo.CurrentCulture;
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        // A decimal comma in the current culture would turn -1.5 into "-1,5", which is not valid
        // in OBJ.
        comma.NumberFormat.NumberDecimalSeparator = ",";
        try
        {
            CultureInfo.CurrentCulture = comma;
            // The values cover a small and a large number, written with an exponent and at most
            // seven significant digits. The second vertex has a zero x, whose mirrored value must
            // not be written as "-0".
            var mesh = new Mesh { Vertices = new[] { new Vector3(1.5f, 0.00001f, 12345678f), new Vector3(0f, -0f, 0.25f) } };
            var text = SaveMesh.MeshToString2(new SaveMesh.MeshData { targetMesh = mesh, targetTranform = new GameObject("N").Transform });
            var v = text.Split('\n').Where(l => l.StartsWith("v ", StringComparison.Ordinal)).ToArray();
            Assert.Equal("v -1.5 1E-05 1.234568E+07", v[0]);
            Assert.Equal("v 0 0 0.25", v[1]);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
            // The direct call above advanced the static offsets by this mesh's vertices.
            SaveMesh.Clear();
        }
    }

    [Fact]
    public void Later_meshes_count_on_from_the_earlier_ones_and_every_file_starts_at_one()
    {
        var a = Record(Holder("A", Quad("QA")));
        var b = Record(Holder("B", Quad("QB")));
        var first = WriteAndRead("two.obj", a, b);
        var faces = first.Where(l => l.StartsWith("f ", StringComparison.Ordinal)).ToArray();
        // The first quad uses vertices 1 to 4, so the second one's corners are the same numbers
        // plus 4: 2, 1, 3 become 6, 5, 7.
        Assert.Equal(new[] { "f 2/2/2 1/1/1 3/3/3", "f 3/3/3 1/1/1 4/4/4", "f 6/6/6 5/5/5 7/7/7", "f 7/7/7 5/5/5 8/8/8" }, faces);
        Assert.Equal(new[] { "usemtl default", "usemtl default" }, first.Where(l => l.StartsWith("usemtl", StringComparison.Ordinal)));
        // Eight vertices were written just before, so starting at 1 again shows that the offsets
        // do not carry over between files.
        var again = WriteAndRead("again.obj", b);
        Assert.Equal("f 2/2/2 1/1/1 3/3/3", again.First(l => l.StartsWith("f ", StringComparison.Ordinal)));
    }

    [Fact]
    public void Each_sub_mesh_gets_its_block_and_missing_materials_and_names_fall_back()
    {
        var mesh = Quad("Two");
        mesh.SubMeshCount = 2;
        mesh.SetTriangles(new[] { 0, 1, 2 }, 0);
        mesh.SetTriangles(new[] { 0, 2, 3 }, 1);
        // There are two sub-meshes but a single material, so the second block has no name of its
        // own and takes "default".
        var record = new SaveMesh.MeshData(Holder("Piece", mesh, "Stone").GetComponent<MeshFilter>());
        var lines = SaveMesh.MeshToString2(record).Split('\n');
        SaveMesh.Clear();
        Assert.Equal("g Piece", lines[0]);
        int stone = Array.IndexOf(lines, "usemtl Stone");
        int fallback = Array.IndexOf(lines, "usemtl default");
        Assert.True(stone > 0 && fallback > stone);
        // The slice starts one line before the first block to include its blank separator. Both
        // blocks index the same vertices, so the second does not restart or shift its numbers.
        Assert.Equal(new[] { "", "usemtl Stone", "usemap Stone", "f 2/2/2 1/1/1 3/3/3", "", "usemtl default", "usemap default", "f 3/3/3 1/1/1 4/4/4", "" },
            lines.Skip(stone - 1));

        // A name set on the record wins over the object's name, "Piece".
        record._meshName = "Named";
        Assert.StartsWith("g Named\n", SaveMesh.MeshToString2(record));
        SaveMesh.Clear();
    }

    [Fact]
    public void Positions_are_placed_in_world_space_and_mirrored()
    {
        var go = Holder("Placed", Tri());
        go.Transform.Position = new Vector3(10, 1, 0);
        go.Transform.EulerAngles = new Vector3(0, 90, 0);
        var lines = SaveMesh.MeshToString2(Record(go)).Split('\n');
        SaveMesh.Clear();
        // The 90 degree turn about Y takes (1, 0, 0) to (0, 0, -1), the move gives (10, 1, -1),
        // and the mirror negates x. Mirroring before the placement would give a different point.
        Assert.Equal("v -10 1 -1", lines[1]);
        // Index 5 follows the group line, three positions and a blank. The normal is turned but
        // not moved.
        Assert.Equal("vn 0 0 -1", lines[5]);
    }

    [Fact]
    public void An_absolute_path_names_only_the_file_and_the_file_is_utf8_without_bom_with_lf()
    {
        var path = _dir.PathOf("out.obj");
        SaveMesh.MeshesToFile(Record(Holder("Tri", Tri(), "Mat")), path);
        var bytes = File.ReadAllBytes(path);
        // 0xEF is the first byte of the UTF-8 byte order mark, which would otherwise stand in
        // front of the first keyword.
        Assert.NotEqual(0xEF, bytes[0]);
        Assert.DoesNotContain((byte)'\r', bytes);
        Assert.StartsWith("mtllib ./out.obj.mtl\n", Encoding.UTF8.GetString(bytes));
    }

    [Fact]
    public void Corners_name_only_the_entries_the_mesh_has()
    {
        var verts = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY };
        var subs = new[] { new[] { 0, 1, 2 } };
        // The two identity functions take the place of the transform for points and directions.
        // Clearing after each call keeps the three expected faces numbered from 1.
        string Face(Vector3[] normals, Vector2[] uvs)
        {
            var text = SaveMesh.Write("W", verts, normals, uvs, subs, new[] { "M" }, p => p, d => d);
            SaveMesh.Clear();
            return text.Split('\n').Single(l => l.StartsWith("f ", StringComparison.Ordinal));
        }
        var n = new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY };
        // Three zero UVs still count as present: the array's length decides, not its values.
        var uv = new Vector2[3];
        // A missing UV leaves an empty slot between the slashes, whereas a missing normal drops
        // the last slash.
        Assert.Equal("f 2//2 1//1 3//3", Face(n, Array.Empty<Vector2>()));
        Assert.Equal("f 2/2 1/1 3/3", Face(Array.Empty<Vector3>(), uv));
        Assert.Equal("f 2 1 3", Face(Array.Empty<Vector3>(), Array.Empty<Vector2>()));
    }

    [Fact]
    public void A_record_without_mesh_or_transform_writes_nothing_and_moves_no_counter()
    {
        SaveMesh.Clear();
        // The three cases are an empty record, a record made from a null filter, and a mesh
        // without a transform.
        Assert.Equal("", SaveMesh.MeshToString2(new SaveMesh.MeshData()));
        Assert.Equal("", SaveMesh.MeshToString2(new SaveMesh.MeshData(null)));
        Assert.Equal("", SaveMesh.MeshToString2(new SaveMesh.MeshData { targetMesh = Tri() }));
        // The skipped records must not shift the numbering of a mesh written after them.
        Assert.Equal(0, SaveMesh.vertexOffset + SaveMesh.normalOffset + SaveMesh.uvOffset);
        Assert.Null(SaveMesh.MeshData.InitMeshData(new GameObject("Bare")));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_reaches_the_caller()
    {
        var path = Path.Combine(_dir.Root, "missing", "out.obj");
        // The exception arrives with its own type, so a caller can tell a missing folder from
        // other failures.
        Assert.Throws<DirectoryNotFoundException>(() => SaveMesh.MeshesToFile(Record(Holder("Tri", Tri())), path));
    }

    [Fact]
    public void The_mesh_holders_below_an_object_are_all_listed_inactive_ones_when_asked()
    {
        var root = Holder("Root", Tri());
        var child = Holder("Child", Quad("Q"));
        child.Transform.SetParent(root.Transform, false);
        // The child is deactivated after being attached, so the flag alone decides whether it is
        // listed. The parent comes before the child.
        child.SetActive(false);
        Assert.Single(SaveMesh.MeshData.InitMeshDataList(root, false));
        Assert.Equal(new[] { "Root", "Child" }, SaveMesh.MeshData.InitMeshDataList(root, true).Select(r => r.meshName));
    }
}
