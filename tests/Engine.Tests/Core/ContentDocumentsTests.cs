/*
 * Checks that parsed content files outlive an engine run and are used again only while their bytes
 * stay the same. The constructor writes a driver, a car and a scene into a temporary folder and
 * starts a host on it; tests then load, rewrite and reload. Objects are compared as text: Dump
 * walks the scene's roots, Describe prints a tree with its component members, and Value prints one
 * member. ContentDocuments.Parses shows whether a load had to parse.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Core;

/// <summary>Parsed content files kept for the process: the same bytes build the same objects, changed files are read anew.</summary>
public class ContentDocumentsTests : IDisposable
{
    private readonly TempContent _content = new();
    /// <summary>
    /// Not readonly, because one test ends this run and starts another over the same folder.
    /// </summary>
    private HeadlessHost _host;

    /// <summary>
    /// References point to objects that come later in the text, such as "anchor" and "back", so
    /// they can be resolved only once the tree is known. The tests edit this text with Replace, so
    /// the fragments they replace must keep their exact spelling and occur once.
    /// </summary>
    private const string Car = """
        { "name": "car1", "tag": "Player", "layer": "Ground",
          "components": [ { "type": "Seat", "id": "front", "seatName": "front", "anchor": { "ref": "anchor" }, "partner": { "ref": "back" },
                            "driverTemplate": "People/Driver", "points": [ { "ref": "anchor" }, { "ref": "body" } ],
                            "count": 3, "speed": 2.5, "kind": "Back", "offset": [1, 2, 3],
                            "onSit": [ { "target": { "ref": "body" }, "component": "Seat", "method": "Sat", "arg": 2 } ] } ],
          "children": [
            { "name": "AnchorPoint", "id": "anchor", "position": [0, 1, 0], "rotation": [0, 90, 0], "scale": [2, 2, 2] },
            { "name": "Body", "id": "body", "active": false, "static": true, "components": [ { "type": "Seat", "id": "back", "seatName": "back", "enabled": false } ] } ] }
        """;

    public ContentDocumentsTests()
    {
        _content.Write("People/Driver.json", """{ "name": "Driver", "tag": "NPC", "components": [ { "type": "Seat", "seatName": "driver" } ] }""");
        _content.Write("Car/car1.json", Car);
        // The scene uses the car twice, once renamed with count overridden to 9 and once with only
        // its position set. A kept document altered by the first use would show in the second.
        _content.Write("Scenes/ingame.json", """
            { "objects": [
                { "name": "Road", "position": [5, 0, -3], "children": [ { "template": "Car/car1", "name": "Parked",
                    "components": [ { "type": "Seat", "count": 9 } ] } ] },
                { "template": "Car/car1", "position": [0, 0, 10] },
                { "name": "Sign", "components": [ { "type": "Seat", "seatName": "sign", "partner": { "ref": "signSeat" }, "id": "signSeat" } ] } ] }
            """);
        _host = Start();
    }

    /// <summary>
    /// Ends the run before the folder it reads is disposed of.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        _content.Dispose();
    }

    private HeadlessHost Start() => HeadlessHost.Start(new EngineOptions { ContentRoot = _content.Root });

    [Fact]
    public void A_scene_built_again_from_the_kept_documents_has_the_same_objects_components_and_values()
    {
        _host.LoadScene("ingame");
        var first = Dump();
        // These two checks show that the text really holds an overridden member and an event
        // binding; otherwise two equally poor dumps would pass as equal.
        Assert.Contains(" count=9 ", first);
        Assert.Contains("onSit=[Body.Sat(2)]", first);

        // A new engine run in the same process: the assets are read again, the files are not parsed again.
        _host.Dispose();
        _host = Start();
        // Read after the new run has started, so only parsing done by the scene load itself can
        // change the count.
        int parses = ContentDocuments.Parses;
        _host.LoadScene("ingame");

        Assert.Equal(parses, ContentDocuments.Parses);
        Assert.Equal(first, Dump());
        Assert.False(_host.Logs.Has(LogLevel.Error, ""));
    }

    /// <summary>
    /// The first case keeps the file's length, so a check on length alone would miss it. The others
    /// make the file longer and shorter.
    /// </summary>
    [Theory]
    [InlineData("\"count\": 3", "\"count\": 4", " count=4 ")]           // same length, one byte differs
    [InlineData("\"count\": 3", "\"count\": 12345", " count=12345 ")]   // longer
    [InlineData("\"seatName\": \"front\"", "\"seatName\": \"f\"", " seatName=f ")]
    public void A_file_changed_on_disk_is_parsed_anew(string from, string to, string expected)
    {
        Assert.Contains(" count=3 ", Describe(Resources.Load<GameObject>("Car/car1")!));
        // Lets go of the loaded object so that the next load has to go back to the file.
        Resources.UnloadUnusedAssets();
        _content.Write("Car/car1.json", Car.Replace(from, to));

        Assert.Contains(expected, Describe(Resources.Load<GameObject>("Car/car1")!));
    }

    [Fact]
    public void A_kept_file_that_turns_malformed_is_an_error_and_is_read_again_once_mended()
    {
        Assert.NotNull(Resources.Load<GameObject>("Car/car1"));
        Resources.UnloadUnusedAssets();
        // Cuts the last three characters, "] }", which leaves the list of children and the outer
        // object unclosed.
        _content.Write("Car/car1.json", Car[..^3]);

        Assert.Null(Resources.Load<GameObject>("Car/car1"));
        Assert.True(_host.Logs.Has(LogLevel.Error, "Car/car1: malformed"));

        Resources.UnloadUnusedAssets();
        // Writes back the very bytes that loaded at first, so neither the failure nor the broken
        // text may stick to the path.
        _content.Write("Car/car1.json", Car);
        Assert.Contains(" count=3 ", Describe(Resources.Load<GameObject>("Car/car1")!));
    }

    private static string Dump()
    {
        var sb = new StringBuilder();
        foreach (var root in SceneManager.GetActiveScene().GetRootGameObjects()) sb.Append(Describe(root));
        return sb.ToString();
    }

    // Every object below root with its state, and every content member of its components.
    private static string Describe(GameObject root)
    {
        var sb = new StringBuilder();
        void Walk(GameObject go, int depth)
        {
            var t = go.Transform;
            sb.Append(' ', depth * 2).Append(CultureInfo.InvariantCulture,
                $"{go.Name} tag={go.Tag} layer={go.Layer} active={go.ActiveSelf} static={go.IsStatic} at={t.LocalPosition} rot={t.LocalRotation} scale={t.LocalScale}\n");
            foreach (var c in go.GetComponents<Component>())
            {
                // The transform's position, rotation and scale are already on the object's own
                // line.
                if (c is Transform) continue;
                sb.Append(' ', depth * 2 + 1).Append(c.GetType().Name).Append(c.Enabled ? "" : " (disabled)");
                // Sorting by ordinal name fixes the order of members, so two dumps differ only
                // where the objects do.
                foreach (var m in MemberAccess.Of(c.GetType()).Values.OrderBy(m => m.Name, StringComparer.Ordinal))
                {
                    // Each member is led by a space, so a value is followed by the next member's
                    // space or by the line end. The tests search for " count=3 " with both spaces
                    // and so cannot match count=33.
                    sb.Append(' ').Append(m.Name).Append('=').Append(Value(m.Get(c)));
                }
                sb.Append('\n');
            }
            foreach (Transform child in t.Children) Walk(child.GameObject, depth + 1);
        }
        Walk(root, 0);
        return sb.ToString();
    }

    /// <summary>
    /// Engine objects are printed by name and not entered, so references that form a ring cannot
    /// recurse for ever. Strings come before the list case because a string is itself a sequence of
    /// characters. An event target that is an object gives "Body.Sat(2)"; a component would print
    /// as "Body/Seat.Sat(2)".
    /// </summary>
    private static string Value(object? v) => v switch
    {
        null => "null",
        GameObject go => go.Name,
        Component c => c.GameObject.Name + "/" + c.GetType().Name,
        GameEventBase ev => "[" + string.Join(", ", ev.Bindings.Select(b => $"{Value(b.Target)}.{b.Method}({b.Argument})")) + "]",
        string s => s,
        IEnumerable list => "[" + string.Join(", ", list.Cast<object?>().Select(Value)) + "]",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => v.ToString() ?? "",
    };
}
