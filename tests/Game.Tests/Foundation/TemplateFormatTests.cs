/*
 * Checks how EasyPrefabNode turns a flat list of entries into an object tree and back, and how
 * EasyPrefabExData keeps field values as triples of name, type and text. An entry's depth hangs it
 * under the latest entry one level up, so list order carries the structure. TestNode supplies the
 * fields to restore and notes in a static list what Awake and Start saw. NodeTemplate, T and Entry
 * build the input, which is loaded through AutoCreat and host steps, through a direct LoadAsset
 * call, or from JSON in a temporary folder.
 */
using System.Globalization;
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Foundation;

public class TemplateFormatTests
{
    internal class TestNode : EasyPrefabExData
    {
        /// <summary>
        /// Static, so it collects from all instances and outlives a test; a test that reads it has
        /// to clear it first.
        /// </summary>
        public static readonly List<string> Seen = new();
        /// <summary>
        /// The defaults differ from the restored values used below, so a field that was skipped can
        /// be told from one that was set.
        /// </summary>
        public int count = 1;
        public float speed = 2f;
        public bool flag = false;
        public string label = "template";

        protected override void Awake() => Seen.Add("awake " + label + " " + count);

        protected override void Start() => Seen.Add("start " + label + " " + count);
    }

    private static GameObject NodeTemplate(string name)
    {
        // The null scene keeps the template itself out of the loaded scene; the tree is built from
        // copies of it.
        var go = new GameObject(name, (Scene?)null);
        go.AddComponent<EasyPrefabNode>().assetName = name;
        go.AddComponent<TestNode>();
        return go;
    }

    /// <summary>
    /// The value is text whatever the type is, and the type name has to agree with the field that
    /// Name points to.
    /// </summary>
    private static EasyPrefabsStringData T(string name, string type, string value) => new() { Name = name, type = type, value = value };

    /// <summary>
    /// The X position repeats the depth, so a restored node at depth 2 must sit at (2, 0, 0). A
    /// null prefab makes an entry named "none" that has no template.
    /// </summary>
    private static EasyPrefabNodeData Entry(GameObject? prefab, int depth, params EasyPrefabsStringData[] data) =>
        new() { name = prefab?.Name ?? "none", prefab = prefab, depth = depth, exData = data.ToList(), position = new Vector3(depth, 0, 0) };

    [Fact]
    public void Depths_rebuild_the_tree_and_restore_each_node()
    {
        using var host = GameTestHost.Start();
        host.LoadScene("ingame");
        TestNode.Seen.Clear();
        var tpl = NodeTemplate("N");
        var root = new GameObject("Level").AddComponent<EasyPrefabNode>();
        var old = NodeTemplate("old");
        var keep = new GameObject("plain");
        keep.Transform.SetParent(root.Transform);
        // A node left from an earlier build: loading must remove it, while the child "plain",
        // which has no node component, must survive.
        EngineObject.Instantiate(old, root.Transform);
        // Depths 0, 1, 1, 2, 0 give A with children B and C, D under C, and E beside A. The padded
        // " -4 " and "  TRUE " must still parse, and of the two label triples on the last entry
        // the later one wins, so E ends up as "E2".
        root.nodeList = new List<EasyPrefabNodeData>
        {
            Entry(tpl, 0, T("label", "System.String", "A")),
            Entry(tpl, 1, T("label", "System.String", "B")),
            Entry(tpl, 1, T("label", "System.String", "C")),
            Entry(tpl, 2, T("label", "System.String", "D"), T("count", "System.Int32", " -4 ")),
            Entry(tpl, 0, T("label", "System.String", "E"), T("flag", "System.Boolean", "  TRUE "), T("label", "System.String", "E2")),
        };
        // Set only once the list is complete, since the build then happens during the following
        // steps.
        root.AutoCreat = true;
        host.Step(2);
        string Label(Transform t) => t.GameObject.GetComponent<TestNode>()!.label;
        var nodes = root.Transform.Children.Where(c => c.GameObject.GetComponent<TestNode>() is not null).ToList();
        Assert.Equal(new[] { "A", "E2" }, nodes.Select(Label));
        Assert.Equal(new[] { "B", "C" }, nodes[0].Children.Select(Label));
        // D has depth 2 and follows C, so it belongs to C, the latest node at depth 1, and not to
        // B.
        var d = nodes[0].Children[1].Children.Single();
        Assert.Equal(("D", -4), (Label(d), d.GameObject.GetComponent<TestNode>()!.count));
        Assert.True(nodes[1].GameObject.GetComponent<TestNode>()!.flag);
        Assert.Equal(new Vector3(2, 0, 0), d.LocalPosition);
        Assert.Contains(root.Transform.Children, c => c.GameObject.Name == "plain");
        // The three are A, E2 and "plain"; a fourth would mean that the old node was left behind.
        Assert.Equal(3, root.Transform.ChildCount);
        // Creation saw template values, the first frame the restored ones.
        Assert.Contains("awake template 1", TestNode.Seen);
        Assert.Contains("start D -4", TestNode.Seen);
        Assert.DoesNotContain("awake D -4", TestNode.Seen);
    }

    [Fact]
    public void A_level_template_with_entries_of_the_wrong_kind_loads_what_is_sound()
    {
        // Declared before the host, so it is disposed after it and the folder exists for as long
        // as the host may read from it.
        using var tmp = new TempFolder();
        // Holds five values of the wrong kind: a text for AutoCreat, a number as a list entry, a
        // text depth, a text exData and an array in place of a triple.
        tmp.Write("Level/Level99.json", """
            { "name": "Level99", "components": [ { "type": "EasyPrefabNode", "assetName": "Level99", "AutoCreat": "yes",
              "nodeList": [ 5,
                { "name": "a", "depth": "deep", "exData": "none" },
                { "name": "b", "depth": 1, "exData": [ { "Name": "label", "type": "System.String", "value": "B" }, [] ] } ] } ] }
            """);
        using var host = GameTestHost.Start(tmp.Root);

        var node = Resources.Load<GameObject>("Level/Level99")!.GetComponent<EasyPrefabNode>()!;

        // The number is dropped, so "a" and "b" move to positions 0 and 1, while the error paths
        // below keep the positions of the JSON, 1 and 2.
        Assert.Equal(new[] { "a", "b" }, node.nodeList.Select(e => e.name));
        // The unreadable depth of "a" falls back to 0, and "b" keeps its one sound triple.
        Assert.Equal((0, 1, "B"), (node.nodeList[0].depth, node.nodeList[1].depth, node.nodeList[1].exData.Single().value));
        var errors = host.Logs.Entries.Where(e => e.Level >= LogLevel.Error).Select(e => e.Message).ToArray();
        Assert.Equal(5, errors.Length);
        foreach (var at in new[] { "AutoCreat", "nodeList[0]", "nodeList[1].depth", "nodeList[1].exData", "nodeList[2].exData[1]" })
        {
            Assert.Contains(errors, m => m.StartsWith("Level/Level99: components[0]." + at, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Bad_entries_and_triples_are_logged_and_skipped_and_the_rest_restores()
    {
        using var host = GameTestHost.Start();
        host.LoadScene("ingame");
        var tpl = NodeTemplate("N");
        var root = new GameObject("Level").AddComponent<EasyPrefabNode>();
        // On A, "nothing" names no field, "abc" is no integer, and flag is given a float type;
        // only label and speed can be restored. The first depth 2 entry skips a level after depth
        // 0, and the null prefab leaves no parent for the entry after it. B at depth 1 still finds
        // A.
        root.nodeList = new List<EasyPrefabNodeData>
        {
            Entry(tpl, 0, T("label", "System.String", "A"), T("nothing", "System.Int32", "1"), T("count", "System.Int32", "abc"),
                T("flag", "System.Single", "1.5"), T("speed", "System.Single", "3.25"), T("owner", "MissionNode+JumpType", "NEXT")),
            Entry(tpl, 2, T("label", "System.String", "jump")),
            Entry(tpl, 3, T("label", "System.String", "below jump")),
            Entry(null, 1),
            Entry(tpl, 2, T("label", "System.String", "under missing")),
            Entry(tpl, 1, T("label", "System.String", "B")),
        };
        // Called directly, so the tree is checked without any host step.
        var ex = Record.Exception(() => root.LoadAsset());
        Assert.Null(ex);
        var a = root.Transform.Children.Single();
        var node = a.GameObject.GetComponent<TestNode>()!;
        Assert.Equal(("A", 1, false, 3.25f), (node.label, node.count, node.flag, node.speed));
        // B alone remains: the entry that skipped a level, the one without a template, and the
        // entries below each of them create nothing.
        Assert.Equal(new[] { "B" }, a.Children.Select(c => c.GameObject.GetComponent<TestNode>()!.label));
        var errors = host.Logs.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        Assert.Contains(errors, m => m.Contains("nothing (System.Int32) --> ", StringComparison.Ordinal));
        Assert.Contains(errors, m => m.Contains("count (System.Int32) --> ", StringComparison.Ordinal));
        Assert.Contains(errors, m => m.Contains("flag (System.Single) --> ", StringComparison.Ordinal));
        Assert.Contains(errors, m => m.Contains("depth 2 does not follow depth 0", StringComparison.Ordinal));
        Assert.Contains(errors, m => m.Contains("no template", StringComparison.Ordinal));
        // The owner triple has a type that is passed over silently, so it is neither restored nor
        // reported.
        Assert.DoesNotContain(errors, m => m.Contains("owner", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0.123456789f, "0.1234568")]
    [InlineData(0.00001f, "1E-05")]
    [InlineData(0.1f, "0.1")]
    public void Floats_round_trip_in_the_invariant_culture_under_a_comma_culture(float value, string text)
    {
        var saved = CultureInfo.CurrentCulture;
        // InvariantCulture is read-only, but its clone can be changed. Swapping both separators
        // makes any culture-dependent formatting or parsing show up as a wrong number.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NumberGroupSeparator = ".";
        CultureInfo.CurrentCulture = comma;
        try
        {
            using var host = GameTestHost.Start();
            var node = new GameObject("n").AddComponent<TestNode>();
            // Called before the values are registered, which then stand at index 0 to 2 in the
            // order of the calls; the checks rely on that.
            node.GetExData();
            node.RegisterValue(value, "speed");
            node.RegisterValue(true, "flag");
            node.RegisterValue(-12, "count");
            Assert.Equal(T("speed", "System.Single", text).value, node.dataList[0].value);
            Assert.Equal(("System.Boolean", "True", "System.Int32", "-12"), (node.dataList[1].type, node.dataList[1].value, node.dataList[2].type, node.dataList[2].value));
            var copy = new GameObject("m").AddComponent<TestNode>();
            copy.SetExData(node.dataList);
            // Compared with the parsed text and not with the input, since the text holds seven
            // significant digits: 0.123456789 comes back as 0.1234568.
            Assert.Equal(float.Parse(text, CultureInfo.InvariantCulture), copy.speed);
            Assert.Equal((true, -12), (copy.flag, copy.count));
        }
        finally
        {
            // The culture belongs to the thread's context, so it is put back even when an
            // assertion fails.
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Saving_flattens_node_children_in_pre_order_and_stops_at_self_built_ones()
    {
        using var host = GameTestHost.Start();
        var root = new GameObject("Level").AddComponent<EasyPrefabNode>();
        GameObject Child(string name, Transform parent)
        {
            var go = new GameObject(name);
            go.AddComponent<EasyPrefabNode>().assetName = name;
            go.Transform.SetParent(parent, false);
            return go;
        }
        var a = Child("A", root.Transform);
        Child("B", a.Transform);
        var self = Child("S", root.Transform);
        // S itself is still saved, but the walk does not go down to "hidden" below it.
        self.GetComponent<EasyPrefabNode>()!.CreatBySelf = true;
        Child("hidden", self.Transform);
        var plain = new GameObject("plain");
        plain.Transform.SetParent(root.Transform, false);
        Child("under plain", plain.Transform);
        root.GetNowData();
        // Pre-order puts B directly after its parent A and before A's sibling S. "plain" has no
        // node component, so it is left out together with the node under it. The flag is true for
        // A and B, the first children of their parents, and false for S, the second.
        Assert.Equal(new[] { ("A", 0, true), ("B", 1, true), ("S", 0, false) }, root.nodeList.Select(e => (e.name, e.depth, e.isFirsrOfChild)));
    }
}
