/*
 * Checks that damaged content is reported and contained. Tests write JSON or raw bytes into
 * temporary content, load it as a scene, template or data asset, and inspect the error log and
 * what was built. Two outcomes are told apart: a bad member inside readable content costs one
 * error line with its path while the rest loads, and content that cannot be read as a whole gives
 * one error and leaves the previous scene, or a null asset. Cover is loaded beforehand as that
 * previous scene, and the log is then emptied so that Errors holds only what the test caused.
 */
using System.Text;
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Core;

/// <summary>
/// Nested value of Gauge.rec, which gives error paths a further level such as rec.depth.
/// </summary>
public sealed class GaugeDepth
{
    public int depth;
}

/// <summary>
/// Its fields offer the kinds of value the cases damage: number, list, nested object, object
/// reference and event. The initial values matter, because a number that cannot be read keeps its
/// own, such as depth 0 in rec.
/// </summary>
public sealed class Gauge : MonoBehaviour
{
    public int count;
    public List<int> marks = new();
    public GaugeDepth rec = new();
    public GameObject? target;
    public GameEvent onFull = new();
}

public sealed class GaugeData : DataAsset
{
    public int level;
    public string title = "";
}

public sealed class MalformedContentTests : IDisposable
{
    private readonly TempContent _content = new();
    private readonly HeadlessHost _host;

    public MalformedContentTests()
    {
        _content.Write("Scenes/Cover.json", """{ "objects": [ { "name": "Menu" } ] }""");
        // Help is in the build list from the start, but its file is left to each test, so a load
        // without one reaches the missing file case.
        _host = HeadlessHost.Start(new EngineOptions { ContentRoot = _content.Root, BuildList = new[] { "Cover", "Help" } });
        _host.LoadScene("Cover");
        _host.Logs.Clear();
    }

    public void Dispose()
    {
        _host.Dispose();
        _content.Dispose();
    }

    /// <summary>
    /// Read anew on each access, so it has to be used after the load; entries ranked above Error
    /// count too.
    /// </summary>
    private LogEntry[] Errors => _host.Logs.Entries.Where(e => e.Level >= LogLevel.Error).ToArray();

    /// <summary>
    /// The entry is pasted in as raw JSON between two sound objects, which makes its index 1 and
    /// lets the tests see whether reading went on to After.
    /// </summary>
    private void WriteHelp(string badEntry) =>
        _content.Write("Scenes/Help.json", "{ \"objects\": [ { \"name\": \"Keep\" }, " + badEntry + ", { \"name\": \"After\" } ] }");

    [Theory]
    [InlineData("""{ "name": "Bad", "layer": 2.5 }""", "objects[1].layer")]
    [InlineData("""{ "name": "Bad", "layer": "Nowhere" }""", "objects[1].layer")]
    [InlineData("""{ "name": "Bad", "layer": 40 }""", "objects[1].layer")]
    [InlineData("""{ "name": 12 }""", "objects[1].name")]
    [InlineData("""{ "name": "Bad", "tag": ["x"] }""", "objects[1].tag")]
    [InlineData("""{ "name": "Bad", "active": "no" }""", "objects[1].active")]
    [InlineData("""{ "name": "Bad", "position": [1, "up", 3] }""", "objects[1].position")]
    [InlineData("""{ "name": "Bad", "rotation": 90 }""", "objects[1].rotation")]
    [InlineData("""{ "name": "Bad", "components": { "type": "Gauge" } }""", "objects[1].components")]
    [InlineData("""{ "name": "Bad", "components": [ 7 ] }""", "objects[1].components[0]")]
    [InlineData("""{ "name": "Bad", "components": [ null ] }""", "objects[1].components[0]")]
    [InlineData("""{ "name": "Bad", "components": [ { "type": 5 } ] }""", "objects[1].components[0].type")]
    [InlineData("""{ "name": "Bad", "components": [ { "type": "Gauge", "enabled": 1 } ] }""", "objects[1].components[0].enabled")]
    [InlineData("""{ "name": "Bad", "components": [ { "type": "Gauge", "count": "many" } ] }""", "objects[1].components[0].count")]
    [InlineData("""{ "name": "Bad", "components": [ { "type": "Gauge", "count": null } ] }""", "objects[1].components[0].count")]
    [InlineData("""{ "name": "Bad", "components": [ { "type": "Gauge", "count": [1] } ] }""", "objects[1].components[0].count")]
    [InlineData("""{ "name": "Bad", "components": [ { "type": "Gauge", "marks": 3 } ] }""", "objects[1].components[0].marks")]
    [InlineData("""{ "name": "Bad", "components": [ { "type": "Gauge", "rec": { "depth": true } } ] }""", "objects[1].components[0].rec.depth")]
    [InlineData("""{ "name": "Bad", "components": [ { "type": "Gauge", "marks": [1, "x"] } ] }""", "objects[1].components[0].marks[1]")]
    [InlineData("""{ "name": "Bad", "components": [ { "type": "Gauge", "co\u0075nt": "many" } ] }""", "objects[1].components[0].count")]
    [InlineData("""{ "name": "Bad", "components": [ { "type": "Gauge", "zählung": 1 } ] }""", "objects[1].components[0].zählung")]
    [InlineData("""{ "n\u0061me": "Bad", "l\u0061yer": 2.5 }""", "objects[1].layer")]
    [InlineData("""{ "name": "Bad", "components": [ { "type": "Gauge", "rec": "deep" } ] }""", "objects[1].components[0].rec")]
    [InlineData("""{ "name": "Bad", "components": [ { "type": "Gauge", "target": { "ref": 5 } } ] }""", "objects[1].components[0].target")]
    [InlineData("""{ "name": "Bad", "components": [ { "type": "Gauge", "onFull": [ 5 ] } ] }""", "objects[1].components[0].onFull[0]")]
    [InlineData("""{ "name": "Bad", "components": [ { "type": "Gauge", "onFull": [ { "target": null, "method": "Fill" } ] } ] }""", "objects[1].components[0].onFull[0]")]
    [InlineData("""{ "name": "Bad", "children": "Kid" }""", "objects[1].children")]
    [InlineData("""{ "name": "Bad", "children": [ [] ] }""", "objects[1].children[0]")]
    [InlineData("""{ "name": "Bad", "children": [ { "name": "Kid", "scale": {} } ] }""", "objects[1].children[0].scale")]
    [InlineData("\"just text\"", "objects[1]")]
    [InlineData("""{ "name": "Bad", "components": [], "children": [] }""", null)]
    public void A_bad_member_is_one_error_line_with_its_path_and_the_rest_of_the_scene_loads(string badEntry, string? errorAt)
    {
        WriteHelp(badEntry);
        _host.LoadScene("Help");

        Assert.Equal("Help", SceneManager.GetActiveScene().Name);
        Assert.NotNull(GameObject.Find("Keep"));
        Assert.NotNull(GameObject.Find("After"));
        if (errorAt is null)
        {
            Assert.Empty(Errors);
            return;
        }
        var error = Assert.Single(Errors);
        Assert.Contains("Scenes/Help: " + errorAt, error.Message);
    }

    [Fact]
    public void Escaped_long_and_plain_names_are_read_alike()
    {
        var longName = new string('m', 80);
        WriteHelp("""{ "n\u0061me": "Bad", "components": [ { "t\u0079pe": "Gauge", "co\u0075nt": 4, "marks": [7], "\u0072ec": { "depth": 2 } } ] }""");
        // Puts an unknown 80-character key between known ones by editing the written file; the
        // fields around it must still read as 4, 7 and 2, and the one error must quote the name in
        // full.
        _content.Write("Scenes/Help.json", File.ReadAllText(Path.Combine(_content.Root, "Scenes/Help.json")).Replace("\"marks\"", $"\"{longName}\": 1, \"marks\""));
        _host.LoadScene("Help");

        var gauge = GameObject.Find("Bad")!.GetComponent<Gauge>()!;
        Assert.Equal((4, 7, 2), (gauge.count, gauge.marks.Single(), gauge.rec.depth));
        var error = Assert.Single(Errors);
        Assert.Contains($"objects[1].components[0].{longName}: Gauge has no field '{longName}'", error.Message);
    }

    [Fact]
    public void What_was_sound_in_a_damaged_entry_is_kept()
    {
        WriteHelp("""
            { "name": "Bad", "layer": 2.5, "position": [1, 2, 3],
              "components": [ 7, { "type": "Gauge", "count": 3, "marks": [1, "x", 3], "rec": { "depth": "deep" } } ],
              "children": [ null, { "name": "Kid" } ] }
            """);
        _host.LoadScene("Help");

        var bad = GameObject.Find("Bad")!;
        Assert.Equal(0, bad.Layer);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), bad.Transform.LocalPosition);
        var gauge = bad.GetComponent<Gauge>()!;
        Assert.Equal(3, gauge.count);
        // The bad element is dropped, not replaced by a default, so the list shrinks from three
        // entries to two.
        Assert.Equal(new[] { 1, 3 }, gauge.marks);
        Assert.Equal(0, gauge.rec.depth);
        Assert.NotNull(bad.Transform.Find("Kid"));
        // The five are layer, the component 7, the mark "x", rec.depth and the null child.
        Assert.Equal(5, Errors.Length);
        Assert.All(Errors, e => Assert.StartsWith("Scenes/Help: objects[1]", e.Message));
    }

    /// <summary>
    /// Bytes instead of text, because some cases cannot be written as UTF-8 strings: 0xC3 opens a
    /// two-byte sequence that 0x28 does not continue, and the UTF-16 case starts with its byte
    /// order mark. The string names the case in a failed assertion.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableScenes => new()
    {
        { "objects is a number", Encoding.UTF8.GetBytes("""{ "objects": 5 }""") },
        { "objects is one object", Encoding.UTF8.GetBytes("""{ "objects": { "name": "A" } }""") },
        { "no objects list", Encoding.UTF8.GetBytes("""{ "scene": "Help" }""") },
        { "a number", Encoding.UTF8.GetBytes("42") },
        { "empty file", Array.Empty<byte>() },
        { "cut short", Encoding.UTF8.GetBytes("""{ "objects": [ { "name": "A" }""") },
        { "invalid UTF-8 in a name", Encoding.UTF8.GetBytes("{ \"objects\": [ { \"name\": \"A").Concat(new byte[] { 0xC3, 0x28 }).Concat(Encoding.UTF8.GetBytes("\" } ] }")).ToArray() },
        { "UTF-16 text", Encoding.Unicode.GetPreamble().Concat(Encoding.Unicode.GetBytes("""{ "objects": [] }""")).ToArray() },
    };

    [Theory]
    [MemberData(nameof(UnreadableScenes))]
    public void A_scene_that_cannot_be_read_leaves_the_previous_scene(string what, byte[] bytes)
    {
        File.WriteAllBytes(Path.Combine(_content.Root, "Scenes", "Help.json"), bytes);
        _host.LoadScene("Help");

        // The previous scene must survive, so the new file has to be judged before Cover is torn
        // down.
        Assert.True(SceneManager.GetActiveScene().Name == "Cover", what);
        Assert.NotNull(GameObject.Find("Menu"));
        var error = Assert.Single(Errors);
        Assert.Contains("'Help'", error.Message);
        Assert.Contains("Scenes/Help", error.Message);
    }

    [Fact]
    public void A_missing_scene_file_leaves_the_previous_scene()
    {
        // The constructor wrote only Cover, so Help is listed but has no file.
        _host.LoadScene("Help");

        Assert.Equal("Cover", SceneManager.GetActiveScene().Name);
        Assert.Contains("no scene file \"Scenes/Help\"", Assert.Single(Errors).Message);
    }

    [Fact]
    public void A_utf8_byte_order_mark_is_read_past()
    {
        // The mark's three bytes come before the opening brace and must be skipped; the non-ASCII
        // name shows that the text after it is still decoded as UTF-8.
        File.WriteAllBytes(Path.Combine(_content.Root, "Scenes", "Help.json"),
            Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes("""{ "objects": [ { "name": "Straße" } ] }""")).ToArray());
        _host.LoadScene("Help");

        Assert.NotNull(GameObject.Find("Straße"));
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData("""[ { "name": "A" } ]""", "Bad/t: a template must be one object")]
    [InlineData("""{ "name": "A", "children": 3 }""", "Bad/t: children: expected a list")]
    [InlineData("""{ "name": "A", "components": [ { "type": "Gauge", "count": {} } ] }""", "Bad/t: components[0].count")]
    public void Templates_follow_the_same_rule(string text, string error)
    {
        _content.Write("Bad/t.json", text);
        var t = Resources.Load<GameObject>("Bad/t");

        Assert.Contains(error, Assert.Single(Errors).Message);
        // Only the text that starts with a list fails as a whole and gives null; a bad children or
        // count still gives a template, next to its error.
        Assert.Equal(text.StartsWith('['), t is null);
    }

    [Theory]
    [InlineData("""{ "type": 5, "level": 2 }""", "Bad/d: type:", false)]
    [InlineData("""[ "GaugeData" ]""", "Bad/d: a data asset must be one object", false)]
    [InlineData("""{ "type": "GaugeData", "level": "high", "title": "Kept" }""", "Bad/d: level: GaugeData.level", true)]
    public void Data_assets_follow_the_same_rule(string text, string error, bool loads)
    {
        _content.Write("Bad/d.json", text);
        var d = Resources.Load<GaugeData>("Bad/d");

        Assert.Contains(error, Assert.Single(Errors).Message);
        Assert.Equal(loads, d is not null);
        // The unreadable level stays 0 while the sound title after it is still read.
        if (d is not null) Assert.Equal(("Kept", 0), (d.title, d.level));
    }

    [Fact]
    public void A_template_that_is_not_utf8_is_a_miss_with_one_error_line()
    {
        // 0xFF never occurs in UTF-8, and it stands right after the brace at offset 0, hence the
        // reported offset of 1.
        File.WriteAllBytes(Path.Combine(_content.Root, "Bad.json"), new byte[] { (byte)'{', 0xFF, 0xFE, (byte)'}' });

        Assert.Null(Resources.Load<GameObject>("Bad"));
        Assert.Contains("not valid UTF-8 text (bad byte at offset 1)", Assert.Single(Errors).Message);
    }
}
