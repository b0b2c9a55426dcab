/*
 * Pins down the JSON text that WireJson writes and what its lenient FromJson makes of good, odd
 * and broken input. The records at the top are the fixtures: expected strings spell out their
 * field names in declaration order, so renaming, reordering or adding a serialized field changes
 * the results. Shape and Part are also used by the strict reader's tests. Log.Sink is shared
 * static state, so the test class swaps in a memory sink for each test and puts the old one back
 * on disposal.
 */
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Serialization;

public enum Shape
{
    Round = 0,
    /// <summary>
    /// The gap after 0 makes number and position differ: Tall must appear in JSON as 4, not as 1.
    /// </summary>
    Tall = 4,
}

public class KeyBody
{
    public string bundle = "";
    public string platform = "";
}

public class TypesBody : KeyBody
{
    public List<string> resource_type = new();
}

/// <summary>
/// Third level of inheritance; its page must come after the fields of TypesBody, which in turn
/// follow those of KeyBody.
/// </summary>
public class PageBody : TypesBody
{
    public string page = "1";
}

public class Part
{
    public string id = "";
    public Shape shape;
}

public class Reply
{
    public string code = "";
    /// <summary>
    /// Null here is written as "", and both a null and a missing member read back as "".
    /// </summary>
    public string? msg;
    public bool on;
    public double rating;
    /// <summary>
    /// A default other than zero lets the tests tell a kept default from a value read as 0.
    /// </summary>
    public int count = 7;
    public float speed;
    public Shape shape;
    public List<Part> parts = new();
    public int[] marks = Array.Empty<int>();
    public Part? main;
}

/// <summary>
/// Only zeta, alpha and kept are expected in the output. The plain private, NonSerialized, readonly
/// and static fields, the properties, the delegate and the dictionary must all be left out.
/// </summary>
public class Mixed
{
    public string zeta = "z";
    public int alpha = 1;
    private int _hidden = 2;
    [SerializeField] private int kept = 3;
    [NonSerialized] public int skipped = 4;
    public readonly int fixedValue = 5;
    public static int Shared = 6;
    public int Property { get; set; } = 7;
    public Action? callback;
    public Dictionary<string, int> table = new();

    public int Hidden => _hidden + kept;
}

public sealed class WireJsonTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the sink that was in place
    /// before the swap.
    /// </summary>
    private readonly ILogSink _oldSink = Log.Sink;

    public WireJsonTests() => Log.Sink = _log;

    public void Dispose() => Log.Sink = _oldSink;

    [Fact]
    public void Records_are_written_compactly_base_fields_first_in_declaration_order()
    {
        var body = new PageBody { bundle = "com.studio.rescue", platform = "-1", resource_type = { "1", "0" }, page = "2" };

        Assert.Equal("""{"bundle":"com.studio.rescue","platform":"-1","resource_type":["1","0"],"page":"2"}""", WireJson.ToJson(body));
        Assert.Equal("""{"zeta":"z","alpha":1,"kept":3}""", WireJson.ToJson(new Mixed()));
    }

    [Fact]
    public void Every_kind_is_written_plainly()
    {
        var r = new Reply
        {
            msg = null, on = true, rating = 4.1, count = -3, speed = 0.1f, shape = Shape.Tall,
            parts = { new Part { id = "a", shape = Shape.Tall } }, marks = null!, main = null,
        };

        // Each kind of null has its own form: text becomes "", an array becomes [] and an object
        // stays null. The float 0.1f must come out as 0.1, not as the longer digits it gets when
        // widened to double.
        Assert.Equal(
            """{"code":"","msg":"","on":true,"rating":4.1,"count":-3,"speed":0.1,"shape":4,"parts":[{"id":"a","shape":4}],"marks":[],"main":null}""",
            WireJson.ToJson(r));
    }

    [Theory]
    [InlineData("plain", "\"plain\"")]
    [InlineData("say \"hi\"", "\"say \\\"hi\\\"\"")]
    [InlineData("a\\b", "\"a\\\\b\"")]
    [InlineData("line\nnext\ttab\r", "\"line\\nnext\\ttab\\r\"")]
    [InlineData("bell\u0007", "\"bell\\u0007\"")]
    [InlineData("</a> & 'b' / é 救护车 😀", "\"</a> & 'b' / é 救护车 😀\"")]
    public void Texts_escape_only_quotes_backslashes_and_control_characters(string text, string json)
    {
        Assert.Equal("{\"id\":" + json + ",\"shape\":0}", WireJson.ToJson(new Part { id = text }));
    }

    [Fact]
    public void A_lone_surrogate_is_written_as_an_escape()
    {
        // Half of a surrogate pair has no valid UTF-8 form, so only an escape can carry it
        // unchanged.
        Assert.Equal("{\"id\":\"x\\ud800y\",\"shape\":0}", WireJson.ToJson(new Part { id = "x" + (char)0xD800 + "y" }));
    }

    [Fact]
    public void Reading_matches_by_name_keeps_defaults_and_ignores_unknown_members()
    {
        var r = WireJson.FromJson<Reply>("""
            {"unknown":{"deep":[1,2]},"msg":null,"code":"0000","rating":3,"shape":4,
             "parts":[{"id":"g1","shape":0,"extra":true},{"id":"g2"}],"marks":[1,2],"main":{"id":"m"}}
            """);

        // count is absent and stays 7, the null msg reads as empty, and the whole number 3 is
        // accepted for a double.
        Assert.Equal(("0000", "", 7, 3.0, Shape.Tall), (r.code, r.msg, r.count, r.rating, r.shape));
        Assert.Equal(new[] { "g1", "g2" }, r.parts.Select(p => p.id));
        Assert.Equal(new[] { 1, 2 }, r.marks);
        Assert.Equal("m", r.main!.id);
        // Unknown members, even nested ones, are skipped without a log entry.
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void A_missing_text_reads_as_empty_and_a_missing_list_keeps_its_own()
    {
        var r = WireJson.FromJson<Reply>("{}");

        Assert.Equal("", r.msg);
        Assert.NotNull(r.parts);
        Assert.Empty(r.parts);
        Assert.Null(r.main);
    }

    [Theory]
    [InlineData("""{"count":"many"}""", "Reply.count")]
    [InlineData("""{"count":2.5}""", "Reply.count")]
    [InlineData("""{"on":1}""", "Reply.on")]
    [InlineData("""{"parts":{"id":"x"}}""", "Reply.parts")]
    [InlineData("""{"main":"m"}""", "Reply.main")]
    [InlineData("""{"code":{"a":1}}""", "Reply.code")]
    [InlineData("""{"parts":[{"id":"a"},5]}""", "Reply.parts[1]")]
    public void A_value_of_the_wrong_kind_keeps_the_default_with_a_warning(string json, string where)
    {
        var r = WireJson.FromJson<Reply>(json);

        Assert.Equal((7, false, ""), (r.count, r.on, r.code));
        // Exactly one warning is allowed, and it names the spot as type, field and zero-based
        // index: the 5 after the first part is Reply.parts[1].
        Assert.Contains(where, Assert.Single(_log.Entries, e => e.Level == LogLevel.Warning).Message);
    }

    [Theory]
    [InlineData("""{"count":"12","rating":"4.5","on":"true","shape":"Tall","code":200}""")]
    public void Numbers_and_flags_given_as_text_are_read(string json)
    {
        var r = WireJson.FromJson<Reply>(json);

        // Conversion works both ways: text becomes a number, flag or enum name, and the number 200
        // becomes the text "200".
        Assert.Equal((12, 4.5, true, Shape.Tall, "200"), (r.count, r.rating, r.on, r.shape, r.code));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("")]
    [InlineData("[1,2]")]
    [InlineData("\"text\"")]
    [InlineData("{\"code\":")]
    public void Text_that_is_not_a_json_object_throws_a_format_error(string json)
    {
        // Two of the cases are valid JSON, but their root is an array or a string, so even the
        // lenient reader has nothing to fill.
        Assert.Throws<FormatException>(() => WireJson.FromJson<Reply>(json));
    }

    [Fact]
    public void A_written_record_reads_back_the_same()
    {
        // 0.1 + 0.2 is 0.30000000000000004, which survives only if the writer gives all 17 digits;
        // int.MinValue and 1e-7f probe the other number limits.
        var r = new Reply { code = "0000", msg = "ok \"quoted\"\n", on = true, rating = 0.1 + 0.2, count = int.MinValue, speed = 1e-7f,
            shape = Shape.Tall, parts = { new Part { id = "é" } }, marks = new[] { 3, 1 }, main = new Part { id = "m", shape = Shape.Tall } };

        var back = WireJson.FromJson<Reply>(WireJson.ToJson(r));

        // Reply has no value equality, so the two records are compared through their JSON. The raw
        // numbers are compared as well, because digits lost in writing could give equal texts on
        // both sides.
        Assert.Equal(WireJson.ToJson(r), WireJson.ToJson(back));
        Assert.Equal((r.rating, r.speed), (back.rating, back.speed));
    }
}
