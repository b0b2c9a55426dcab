/*
 * Runs LevelLint over the level templates and records found in the content folder, and also loads
 * each template in the running scene to see that it builds without error lines. Templates lists
 * the files as folder and number pairs, Name turns a pair back into a file name, and Load reads
 * the JSON, also serving as the loader the lint uses for node templates. The remaining tests check
 * the lint itself: each takes good input, spoils one part of it and expects the matching message.
 */
using System.Text.Json.Nodes;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Level;

/// <summary>Every shipped level template and level record against the authoring rules, and every template built in the level scene.</summary>
public class LevelLintTests
{
    /// <summary>
    /// Load and Templates both build their paths from this folder, so the files listed are the ones
    /// read.
    /// </summary>
    private static readonly string Root = Resources.FindDefaultRoot();

    /// <summary>
    /// Takes a path relative to the root and without extension. Returning null for a missing file
    /// matters, because CheckTemplate reports an unknown node template on that null; an exception
    /// would end the check.
    /// </summary>
    private static JsonNode? Load(string path)
    {
        var file = Path.Combine(Root, path + ".json");
        return File.Exists(file) ? JsonNode.Parse(File.ReadAllText(file)) : null;
    }

    /// <summary>Every numbered and free-driving level template in the content, as (folder, number).</summary>
    public static TheoryData<string, int> Templates()
    {
        var data = new TheoryData<string, int>();
        // The second prefix includes the zero, so FreeLevel/Level03.json yields the pair
        // ("FreeLevel", 3) and Level/Level12.json yields ("Level", 12).
        foreach (var (folder, prefix) in new[] { ("Level", "Level"), ("FreeLevel", "Level0") })
        {
            var dir = Path.Combine(Root, folder);
            if (!Directory.Exists(dir)) continue;
            // GetFiles promises no order, so sorting keeps the test cases in the same sequence on
            // every machine. Ordinal order puts Level10 before Level2.
            foreach (var file in Directory.GetFiles(dir, prefix + "*.json").Order(StringComparer.Ordinal))
            {
                // Files whose name goes on with something other than a whole number are passed
                // over.
                if (int.TryParse(Path.GetFileNameWithoutExtension(file)[prefix.Length..], out int n)) data.Add(folder, n);
            }
        }
        return data;
    }

    /// <summary>
    /// Undoes the split made in Templates, and must change together with the prefixes there. The
    /// result is both the file name and the assetName the template has to carry.
    /// </summary>
    private static string Name(string folder, int n) => (folder == "Level" ? "Level" : "Level0") + n;

    [Theory]
    [MemberData(nameof(Templates))]
    public void The_template_keeps_the_authoring_rules(string folder, int n)
    {
        var root = Load(folder + "/" + Name(folder, n))!;
        var bad = LevelLint.CheckTemplate(Name(folder, n), root, folder == "FreeLevel", n, Load);
        Assert.True(bad.Count == 0, string.Join("\n", bad));
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void The_template_builds_in_the_level_scene_without_an_error_line(string folder, int n)
    {
        using var host = GameTestHost.Start();
        var user = Main.Sington().GetUserData();
        // The level is chosen in the user data before the scene is loaded, and free-driving levels
        // need the mode flag as well as their own number.
        if (folder == "FreeLevel")
        {
            user.nowfreelevel = n;
            Main.Sington().isFreeMode = true;
        }
        else user.nowlevel = n;
        host.LoadScene("ingame");
        host.RunSeconds(2f);
        var rule = CarParkGameRule.single!;
        // The name is read from the built level root; if the root, its component or the name is
        // null, the rule's level data is asked instead. This shows that the requested level was
        // the one opened.
        Assert.Equal(Name(folder, n), rule.nowLevelRoot?.GetComponent<EasyPrefabNode>()?.assetName ?? rule.nowLevelData?.assetName);
        var errors = host.Logs.Entries.Where(e => e.Level >= LogLevel.Error).Select(e => e.Message).ToList();
        // Any error entry logged since the host started fails the test, but the message shows ten
        // at most.
        Assert.True(errors.Count == 0, string.Join("\n", errors.Take(10)));
    }

    [Fact]
    public void Every_level_record_has_its_fields_ordered_thresholds_and_known_pictures_and_weather()
    {
        var data = Load("vesk_data")!.AsObject();
        // The keys of the schema object serve as the list of fields each record must have; their
        // values are not used.
        var schema = data["_veskSchema_LevelData"]!.AsObject().Select(p => p.Key).ToList();
        var bad = new List<string>();
        for (int n = 1; n <= 40; n++)
        {
            // A missing record stops the test at once, since there is nothing to check, while
            // broken rules from all forty records are gathered and shown together.
            Assert.True(data.ContainsKey("level" + n), "no record level" + n);
            bad.AddRange(LevelLint.CheckRecord("level" + n, data["level" + n]!.AsObject(), schema));
        }
        Assert.True(bad.Count == 0, string.Join("\n", bad));
    }

    // A sound car level to break one rule at a time.
    private const string Sound = """
        {"name": "Level4", "components": [{"type": "EasyPrefabNode", "assetName": "Level4", "AutoCreat": true, "nodeList": [
          {"prefab": "LevelNodes/SetCarPositionNode_Car", "depth": 0, "exData": []},
          {"prefab": "LevelNodes/ChangeDriveNode", "depth": 0, "exData": [{"Name": "isFirst", "type": "System.Boolean", "value": "True"}]},
          {"prefab": "LevelNodes/ParkHelpNode1", "depth": 0, "exData": [{"Name": "hasStartCamera", "type": "System.Boolean", "value": "True"}]},
          {"prefab": "LevelNodes/GuidePointNode", "depth": 0, "position": [0, 0, 0], "exData": []},
          {"prefab": "LevelNodes/SuccessNode", "depth": 0, "exData": []}]}]}
        """;

    /// <summary>
    /// Each row replaces a piece of the Sound text and names the message expected for it. Sound is
    /// checked as level 4, so the free-mode rules (3 to 19) apply and the fly-over ban (1 to 3)
    /// does not. The isFirst row stretches over a line break up to the next prefab because the same
    /// boolean text also occurs in the help node, and a shorter search text would change both.
    /// </summary>
    [Theory]
    [InlineData("", "", "")]
    [InlineData("\"assetName\": \"Level4\"", "\"assetName\": \"Level5\"", "A1: assetName")]
    [InlineData("\"LevelNodes/GuidePointNode\", \"depth\": 0", "\"LevelNodes/GuidePointNode\", \"depth\": 2", "A1: entry 3 jumps")]
    [InlineData("LevelNodes/SuccessNode", "LevelNodes/NoSuchNode", "no node template")]
    [InlineData("\"type\": \"System.Boolean\", \"value\": \"True\"}]},\n  {\"prefab\": \"LevelNodes/ParkHelpNode1\"", "\"type\": \"System.Boolean\", \"value\": \"False\"}]},\n  {\"prefab\": \"LevelNodes/ParkHelpNode1\"", "A2: isFirst")]
    [InlineData("{\"prefab\": \"LevelNodes/SetCarPositionNode_Car\", \"depth\": 0, \"exData\": []},", "", "A2: the level does not open")]
    [InlineData("\"exData\": []},\n  {\"prefab\": \"LevelNodes/SuccessNode\", \"depth\": 0, \"exData\": []}", "\"exData\": []}", "A6")]
    [InlineData("\"depth\": 0, \"position\": [0, 0, 0], \"exData\": []", "\"depth\": 0, \"position\": [0, 0, 0], \"exData\": [{\"Name\": \"jumpType\", \"type\": \"JumpType\", \"value\": \"BACK\"}]", "A7: entry 3 jumps back")]
    [InlineData("\"AutoCreat\": true,", "\"AutoCreat\": true, \"children\": [{\"name\": \"Star1\", \"template\": \"LevelObjects/Star\", \"position\": [0, 0, 200]}],", "A8")]
    [InlineData("\"AutoCreat\": true,", "\"AutoCreat\": true, \"tag1\": \"x\",", "A1: tag1")]
    public void A_broken_rule_is_named(string from, string to, string expected)
    {
        // A raw string takes over the line ends of the source file. With "\r\n" in it, the rows
        // that contain "\n" would not be found.
        var text = Sound.Replace("\r\n", "\n", StringComparison.Ordinal);
        // Guards against a row that no longer matches Sound; its replacement would change nothing
        // and the failure would be hard to understand.
        Assert.Contains(from, text, StringComparison.Ordinal);
        // Replace throws on a search text of length zero, so such a row parses the text as it is.
        var root = JsonNode.Parse(from.Length == 0 ? text : text.Replace(from, to, StringComparison.Ordinal))!;
        // scenery goes on the root object, not inside the component
        if (root["components"]![0]!["children"] is JsonArray kids)
        {
            root["components"]![0]!.AsObject().Remove("children");
            // A JSON node can have only one parent, so a clone is attached to the root. There
            // CheckTemplate reads it as scenery.
            root.AsObject()["children"] = kids.DeepClone();
        }
        var bad = LevelLint.CheckTemplate("Level4", root, false, 4, Load);
        if (expected.Length == 0) Assert.Empty(bad);
        else Assert.Contains(bad, b => b.Contains(expected, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Time", 10.0, "thresholds")]
    [InlineData("weather", 5, "weather 5")]
    [InlineData("levelIcon", -1, "levelIcon -1")]
    public void A_broken_record_is_named(string field, double value, string expected)
    {
        // Works on a copy of a real record, so everything but the changed field has the values of
        // the content.
        var record = Load("vesk_data")!["level4"]!.DeepClone().AsObject();
        // The parameter is a double because CheckRecord reads these fields with GetValue<double>,
        // and a node made in code holds the type it was given.
        record[field] = value;
        // With no schema fields the presence check has nothing to do, so the message must come
        // from the value checks. The second call below passes one field name to exercise the
        // presence check.
        Assert.Contains(LevelLint.CheckRecord("level4", record, Array.Empty<string>()), b => b.Contains(expected, StringComparison.Ordinal));
        record.Remove("mission1");
        Assert.Contains(LevelLint.CheckRecord("level4", record, new[] { "mission1" }), b => b.Contains("no field mission1", StringComparison.Ordinal));
    }
}
