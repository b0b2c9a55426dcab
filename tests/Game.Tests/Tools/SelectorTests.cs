/*
 * Checks the selector components, which collect components of a named type under a set of roots
 * and then cull that list by tag, layer, name, mesh, material count or transform values. Kit
 * builds a selector with one condition on the same object and runs the first search; a test then
 * sets the condition's fields, culls and compares the remaining names. Culling shrinks the
 * selector's results list in place, so culls add up until a new search refills it. The last tests
 * cover material replacement, which works on the same kind of selection, and the static helpers
 * for names, parents and filter texts.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Tools;

public class SelectorTests
{
    /// <summary>
    /// Makes a cube, so the object brings both the MeshFilter and the MeshRenderer that the mesh
    /// and renderer culls look for. A plain new GameObject is used where a root should stay out of
    /// a renderer search.
    /// </summary>
    private static GameObject Obj(string name, Transform? parent = null, string tag = "Untagged")
    {
        var go = Primitives.CreateObject(PrimitiveType.Cube);
        go.Name = name;
        go.Tag = tag;
        if (parent is not null) go.Transform.SetParent(parent, false);
        return go;
    }

    /// <summary>
    /// The selector is added before the condition, and both sit on one object. On return the search
    /// has already run, so results is filled and any missing root has already been logged.
    /// </summary>
    private static (GameObjectSelector Selector, T Condition) Kit<T>(string type, params Transform?[] roots) where T : SelectorCondition, new()
    {
        var go = new GameObject("Selector");
        var selector = go.AddComponent<GameObjectSelector>();
        selector.targetTypeName = type;
        selector.roots = roots.ToList();
        var condition = go.AddComponent<T>();
        condition.Reset();
        // Set a second time because the condition's Reset has run in between; this way the search
        // uses the type the test asked for, whatever Reset does to that field.
        selector.targetTypeName = type;
        selector.SearchType();
        return (selector, condition);
    }

    /// <summary>
    /// Keeps the order of the results, so comparisons check order as well as content. A null entry
    /// in the list would throw here.
    /// </summary>
    private static string[] Names(GameObjectSelector s) => s.results.Select(c => c!.GameObject.Name).ToArray();

    [Fact]
    public void Search_skips_a_missing_root_with_one_error_and_a_repeated_root_keeps_only_its_later_copies()
    {
        using var host = GameTestHost.Start();
        var root = Obj("Root");
        Obj("Child", root.Transform);
        // The null sits at index 1, which is the number the error message must end with. The valid
        // root is still searched, itself first and then its child.
        var (selector, _) = Kit<SelectorCondition>("Transform", root.Transform, null);
        Assert.Equal(new[] { "Root", "Child" }, Names(selector));
        var error = Assert.Single(host.Logs.Entries, e => e.Level == LogLevel.Error);
        Assert.EndsWith("1", error.Message);
        Assert.StartsWith("Null Root Item Elemnt At Index", error.Message);

        selector.roots = new List<Transform?> { root.Transform, root.Transform };
        selector.SearchType();
        // A copy is taken because the cull changes the results list itself. Naming one root twice
        // gives Root, Child, Root, Child; two entries remain, still with the root in front.
        var second = selector.results.ToList();
        Assert.Equal(4, second.Count);
        SelectorCondition.CullDuplicateItems(selector.results);
        Assert.Equal(2, selector.results.Count);
        Assert.Same(second[2], selector.results[0]);
        Assert.Same(second[3], selector.results[1]);
    }

    [Fact]
    public void Renderer_finds_mesh_renderers_and_the_tag_layer_and_name_culls_follow_their_rules()
    {
        using var host = GameTestHost.Start();
        var root = new GameObject("Scenery");
        Obj("Lane", root.Transform, "Road");
        Obj("Kerb", root.Transform, "RoadSide");
        var bridge = Obj("Bridge", root.Transform, "Bridge");
        Obj("Deck", bridge.Transform);
        var road = Obj("Road", root.Transform);
        Obj("Paint", road.Transform);
        var top = Obj("Lamp");
        top.Layer = 12;

        var (selector, tags) = Kit<SelectorTagAndLayerCondition>("Renderer", root.Transform, top.Transform);
        Assert.All(selector.results, c => Assert.IsType<MeshRenderer>(c));
        // The plain "Scenery" object has no renderer, so the count is its six cubes plus the lamp.
        Assert.Equal(7, selector.results.Count);
        // The word matches inside longer tags, so both Lane ("Road") and Kerb ("RoadSide") drop
        // out. The object named "Road" stays, because its tag is "Untagged".
        tags.exceptTags.Add("Road");
        tags.expectTags.Add("");
        tags.CullResult();
        Assert.Equal(new[] { "Bridge", "Deck", "Road", "Paint", "Lamp" }, Names(selector));
        tags.exceptTags.Clear();
        // expectLayers is a bit mask, so layer 12 is asked for as 1 << 12. No search has run since
        // the last cull, so this one works on the five objects left over.
        tags.expectLayers = 1 << 12;
        tags.CullResult();
        Assert.Equal(new[] { "Lamp" }, Names(selector));

        var names = selector.GetComponent<SelectorNameCondition>() ?? selector.GameObject.AddComponent<SelectorNameCondition>();
        names.Reset();
        // The word is matched regardless of case against the parent's name: "bri" keeps Deck,
        // whose parent is Bridge, but not Bridge itself, whose parent is Scenery. The search that
        // follows is needed because the layer cull left just the lamp.
        names.parentKeyWords.Add("bri");
        selector.SearchType();
        names.CullResult();
        // The roots' own objects have no parent or a parent without the word; top-level objects stay.
        Assert.Equal(new[] { "Deck", "Lamp" }, Names(selector));
        names.parentKeyWords.Clear();
        // "LAM" also ignores case and takes out the lamp, leaving six of the seven.
        names.selfExceptWords.AddRange(new[] { "", "LAM" });
        selector.SearchType();
        names.CullResult();
        Assert.DoesNotContain("Lamp", Names(selector));
        Assert.Equal(6, selector.results.Count);
    }

    [Fact]
    public void Mesh_words_test_the_mesh_name_and_the_count_culls_use_the_single_and_multi_flags()
    {
        using var host = GameTestHost.Start();
        var root = new GameObject("Root");
        var rock = Primitives.CreateMesh(PrimitiveType.Sphere);
        rock.Name = "Rock";
        // The object "Tree" carries the mesh "Rock", while the object "Rock" keeps its cube mesh.
        // Excluding "Rock" therefore removes Tree, which shows that the mesh name decides. A
        // filter without a mesh stays in the list and logs nothing.
        Obj("Tree", root.Transform).GetComponent<MeshFilter>()!.SharedMesh = rock;
        Obj("Rock", root.Transform);
        Obj("Empty", root.Transform).GetComponent<MeshFilter>()!.SharedMesh = null;
        var (selector, meshes) = Kit<SelectorMeshFilterCondition>("MeshFilter", root.Transform);
        meshes.selfExceptWords.Add("Rock");
        meshes.CullResult();
        Assert.Equal(new[] { "Rock", "Empty" }, Names(selector));
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level == LogLevel.Error);

        var two = new[] { Primitives.DefaultMaterial, new Material(Shader.Standard) };
        var mats = new GameObject("Mats");
        for (int i = 0; i < 3; i++) Obj("Two" + i, mats.Transform).GetComponent<MeshRenderer>()!.SharedMaterials = two;
        Obj("One", mats.Transform);
        var (rs, renderer) = Kit<SelectorRendererCondition>("Renderer", mats.Transform);
        renderer.requireSingleMatetrial = true;
        renderer.CullResult();
        Assert.Equal(new[] { "One" }, Names(rs));
        // The single flag alone left just the object with one material. With both flags set
        // neither count is ruled out, so after a new search all four remain.
        renderer.requireMultiMatetrial = true;
        rs.SearchType();
        renderer.CullResult();
        Assert.Equal(4, rs.results.Count);
    }

    [Fact]
    public void Transform_verbs_compare_by_flag_and_a_fresh_search_drops_earlier_culls()
    {
        using var host = GameTestHost.Start();
        var root = new GameObject("Root");
        root.Transform.LocalScale = new Vector3(3, 1, 1);
        var a = Obj("A", root.Transform);
        a.Transform.LocalScale = Vector3.One;
        var b = Obj("B", root.Transform);
        b.Transform.LocalScale = new Vector3(1.0001f, 1, 1);
        var (selector, verbs) = Kit<SelectorTransformCondition>("Transform", root.Transform);
        verbs.targetValue = 1f;
        // Flag 0 keeps equal values, and 1.0001 does not count as equal to 1, so B drops out along
        // with Root, whose x scale is 3.
        verbs.flag = 0;
        verbs.CullTranformLocalScaleX();
        Assert.Equal(new[] { "A" }, Names(selector));
        // This searches again before culling, so the objects dropped above are back and the next
        // verb starts from all three.
        verbs.CullResultWithResearch();
        Assert.Equal(3, selector.results.Count);
        // Flag 1 keeps 3 and 1.0001, the values above the target of 1.
        verbs.flag = 1;
        verbs.CullTranformLocalScaleX();
        Assert.Equal(new[] { "Root", "B" }, Names(selector));
        verbs.flag = 2;
        verbs.CullTranformLocalPositionY();
        Assert.Empty(selector.results);
        // A value that is not a number must fail the comparison.
        Assert.False(SelectorTransformCondition.CompareFloat(float.NaN, 1f, -1));
    }

    [Fact]
    public void A_wrongly_typed_result_leaves_the_list_as_it_was_with_one_error()
    {
        using var host = GameTestHost.Start();
        var root = Obj("Root");
        Obj("Child", root.Transform);
        // The search yields transforms, which a text condition cannot judge. Both entries are of
        // the wrong type, yet there is one error, naming the first: the cull gives up there and
        // leaves the list whole.
        var (selector, text) = Kit<SelectorTextCondition>("Transform", root.Transform);
        text.expectFontsStyle.Add(FontStyle.Bold);
        text.CullResult();
        Assert.Equal(new[] { "Root", "Child" }, Names(selector));
        var error = Assert.Single(host.Logs.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("Root", error.Message);
    }

    [Fact]
    public void Material_pairs_apply_in_order_and_a_short_new_list_writes_nothing()
    {
        using var host = GameTestHost.Start();
        Material red = new(Shader.Standard) { Name = "Red" }, blue = new(Shader.Standard) { Name = "Blue" }, green = new(Shader.Standard) { Name = "Green" };
        var root = new GameObject("Root");
        var first = Obj("First", root.Transform).GetComponent<MeshRenderer>()!;
        first.SharedMaterials = new Material?[] { red, green };
        var second = Obj("Second", root.Transform).GetComponent<MeshRenderer>()!;
        second.SharedMaterials = new Material?[] { blue };
        // The returned pair is not needed; the selector's object is found again by name so that
        // MaterialReplace sits beside the filled results.
        var (_, _) = Kit<SelectorRendererCondition>("Renderer", root.Transform);
        var replace = GameObject.Find("Selector")!.AddComponent<MaterialReplace>();
        replace.Reset();
        replace.oldMaterials.AddRange(new[] { red, blue });
        // Two old materials face one new one, so the replacement must refuse as a whole: even the
        // complete pair red to blue is not written, and one error is logged.
        replace.newMaterials.Add(blue);
        replace.Replace();
        Assert.Equal(new[] { red, green }, first.SharedMaterials);
        Assert.Equal(new[] { blue }, second.SharedMaterials);
        Assert.Single(host.Logs.Entries, e => e.Level == LogLevel.Error);

        // The pairs are now red to blue and blue to green, applied one after the other. Red in the
        // first renderer becomes blue and then green, because the second pair sees what the first
        // one wrote.
        replace.newMaterials.Add(green);
        replace.Replace();
        Assert.Equal(new[] { green, green }, first.SharedMaterials);
        Assert.Equal(new[] { green }, second.SharedMaterials);
    }

    /// <summary>
    /// The result is the index of the colon, not of the digits, and only if an integer follows it;
    /// a sign and blanks are accepted. "a:1:2" gives 3, the last colon, while "A:B" gives -1.
    /// </summary>
    [Theory]
    [InlineData("Pole:12", 4)]
    [InlineData("Pole: -3 ", 4)]
    [InlineData("Pole:", -1)]
    [InlineData("A:B", -1)]
    [InlineData("Pole", -1)]
    [InlineData("a:1:2", 3)]
    public void Count_ids_sit_after_the_last_colon(string text, int expected) => Assert.Equal(expected, GameObjectSelector.indexOfCountId(text));

    [Fact]
    public void Child_count_names_first_or_last_child_and_root_parent_helpers()
    {
        using var host = GameTestHost.Start();
        var pole = new GameObject("Pole:12");
        var kids = Enumerable.Range(0, 3).Select(i => new GameObject("K" + i)).ToArray();
        foreach (var k in kids) k.Transform.SetParent(pole.Transform);
        // The old number after the colon is replaced by the real child count, so 12 becomes 3.
        GameObjectSelector.RenameWithChildCount(pole);
        Assert.Equal("Pole:3", pole.Name);
        Assert.Same(kids[2], GameObjectSelector.FirstOrLastChildren(pole.Transform, 3));
        Assert.Same(kids[0], GameObjectSelector.FirstOrLastChildren(pole.Transform, 0));
        // An object without children gives null, not an index error.
        Assert.Null(GameObjectSelector.FirstOrLastChildren(kids[0].Transform, 0));
        var grand = new GameObject("G");
        grand.Transform.SetParent(kids[1].Transform);
        // K0 and G share the ancestor Pole, although G lies one level deeper under K1. Objects in
        // separate trees give null.
        Assert.Same(pole.Transform, GameObjectSelector.GetRootParent(kids[0].Transform, grand.Transform));
        Assert.Null(GameObjectSelector.GetRootParent(kids[0].Transform, new GameObject("Far").Transform));
        Assert.True(GameObjectSelector.IsParentContain(new List<Transform?> { kids[1].Transform }, grand.Transform));
    }

    [Theory]
    [InlineData(GameObjectSelector.AssetType.All, "t:object")]
    [InlineData(GameObjectSelector.AssetType.Mesh, "t:Mesh")]
    public void Filter_texts_of_kinds(GameObjectSelector.AssetType kind, string expected) => Assert.Equal(expected, GameObjectSelector.GetFilterStr(kind));

    [Fact]
    public void Filter_texts_of_types_use_the_short_name()
    {
        // Unlike the texts for the enum kinds, these end in a blank. MonoBehaviour and GameObject
        // map to "Script" and "Prefab"; the other types use their name without the namespace.
        Assert.Equal("t:Mesh ", GameObjectSelector.GetFilterStr<Mesh>());
        Assert.Equal("t:Script ", GameObjectSelector.GetFilterStr<MonoBehaviour>());
        Assert.Equal("t:Prefab ", GameObjectSelector.GetFilterStr<GameObject>());
        Assert.Equal("t:Wireframe ", GameObjectSelector.GetFilterStr<Wireframe>());
        Assert.True(GameObjectSelector.IsSubAssetType<Mesh>());
        Assert.False(GameObjectSelector.IsSubAssetType<Material>());
        Assert.False(GameObjectSelector.IsSubAssetType<Wireframe>());
    }
}
