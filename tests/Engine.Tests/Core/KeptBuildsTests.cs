/*
 * Checks that content trees built once from JSON can be copied in later engine runs without
 * sharing state with them. A test writes files into temporary content, loads a scene or template,
 * then calls NewRun and loads again. The Copies counter, compared before and after a load, shows
 * whether a copy took place, since a rebuilt tree and a copied one are meant to look alike. Other
 * tests change the file text, the layer numbers or the validity of the content and expect a fresh
 * build.
 */
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Core;

/// <summary>Trees built from a file are kept and copied when the same document is built again.</summary>
public class KeptBuildsTests : IDisposable
{
    private readonly ContentRuns _runs = new();

    /// <summary>
    /// Covers the reference kinds a copy must redirect: a transform, a component, a list element
    /// and an event target inside the tree, next to driverTemplate, which names an asset outside
    /// it. Ids are separate from names: "anchor" is the id of the object named AnchorPoint.
    /// </summary>
    private const string Car = """
        { "name": "car1", "components": [ { "type": "Seat", "seatName": "front", "anchor": { "ref": "anchor" }, "partner": { "ref": "back" },
                                            "driverTemplate": "People/Driver", "points": [ { "ref": "anchor" } ],
                                            "onSit": [ { "target": { "ref": "body" }, "component": "Seat", "method": "Sat" } ] } ],
          "children": [ { "name": "AnchorPoint", "id": "anchor", "position": [0, 1, 0] },
                        { "name": "Body", "id": "body", "components": [ { "type": "Seat", "id": "back", "seatName": "back" } ] } ] }
        """;

    /// <summary>
    /// Sign refers to parkedSeat, which is declared in a later object, so the reference can be
    /// resolved only once Lot has been read. Parked nests the car template in the scene under
    /// another name, so the template's own inner references have to land in this scene's objects.
    /// </summary>
    private const string Scene = """
        { "objects": [
            { "name": "Road", "children": [ { "template": "Car/car1", "name": "Parked" } ] },
            { "name": "Sign", "components": [ { "type": "Seat", "seatName": "sign", "partner": { "ref": "parkedSeat" }, "driverTemplate": "People/Driver" } ] },
            { "name": "Lot", "children": [ { "name": "Slot", "components": [ { "type": "Seat", "id": "parkedSeat", "seatName": "slot" } ] } ] } ] }
        """;

    public KeptBuildsTests()
    {
        _runs.Content.Write("People/Driver.json", """{ "name": "Driver", "components": [ { "type": "Seat", "seatName": "driver" } ] }""");
        _runs.Content.Write("Car/car1.json", Car);
        _runs.Content.Write("Scenes/ingame.json", Scene);
    }

    public void Dispose() => _runs.Dispose();

    private HeadlessHost Host => _runs.Host;

    private TempContent Content => _runs.Content;

    private void NewRun() => _runs.Next();

    private static Seat SeatOf(string path) => GameObject.Find(path)!.GetComponent<Seat>()!;

    [Fact]
    public void A_scene_copied_in_a_new_run_points_into_its_own_objects_and_at_this_runs_assets()
    {
        Host.LoadScene("ingame");
        var firstSign = SeatOf("Sign");
        // Taken after the first load, so only copies made from here on can raise the counter above
        // it.
        int copies = KeptBuilds.Copies;

        NewRun();
        Host.LoadScene("ingame");

        Assert.True(KeptBuilds.Copies > copies);
        var sign = SeatOf("Sign");
        var slot = SeatOf("Lot/Slot");
        var parked = SeatOf("Road/Parked");
        Assert.NotSame(firstSign, sign);
        Assert.Same(slot, sign.partner);
        Assert.Same(GameObject.Find("Road/Parked/AnchorPoint")!.Transform, parked.anchor);
        Assert.Same(parked.anchor, parked.points[0]);
        Assert.Same(GameObject.Find("Road/Parked/Body")!.GetComponent<Seat>(), parked.partner);
        Assert.Same(GameObject.Find("Road/Parked/Body"), parked.onSit.Bindings[0].Target);
        // Asset references are this run's assets, the ones a load by path gives now.
        var driver = Resources.Load<GameObject>("People/Driver");
        Assert.Same(driver, sign.driverTemplate);
        Assert.Same(driver, parked.driverTemplate);
        Assert.True(parked.awokeWithAnchor);
        Assert.False(Host.Logs.Has(LogLevel.Error, ""));
    }

    [Fact]
    public void What_a_run_changes_in_its_objects_and_templates_does_not_reach_the_next_run()
    {
        Host.LoadScene("ingame");
        // Changes a plain field, a list and a child's position, across the scene's objects and the
        // loaded template, since a copy that shared the list or a child would pass the change on.
        SeatOf("Sign").seatName = "changed";
        SeatOf("Road/Parked").points.Clear();
        var template = Resources.Load<GameObject>("Car/car1")!;
        template.GetComponent<Seat>()!.seatName = "changed";
        template.Transform.Find("AnchorPoint")!.LocalPosition = new System.Numerics.Vector3(9, 9, 9);

        NewRun();
        Host.LoadScene("ingame");

        Assert.Equal("sign", SeatOf("Sign").seatName);
        Assert.Single(SeatOf("Road/Parked").points);
        var again = Resources.Load<GameObject>("Car/car1")!;
        Assert.NotSame(template, again);
        Assert.Equal("front", again.GetComponent<Seat>()!.seatName);
        Assert.Equal(new System.Numerics.Vector3(0, 1, 0), again.Transform.Find("AnchorPoint")!.LocalPosition);
        Assert.Equal("front", SeatOf("Road/Parked").seatName);
    }

    [Fact]
    public void A_kept_trees_types_are_copied_by_generated_code_from_the_first_copy_in_a_new_run()
    {
        Content.Write("Parts/part.json", """
            { "name": "Part", "components": [ { "type": "KeptOnlyPart", "size": 3, "label": "bolt", "tip": { "ref": "tip" } } ],
              "children": [ { "name": "Tip", "id": "tip" } ] }
            """);
        // Fetched before the first load to observe its state from the start; the load from file
        // leaves Generated false, and the first load after NewRun turns it true.
        var maker = ObjectCloner.Maker.For(typeof(KeptOnlyPart));
        Resources.Load<GameObject>("Parts/part");
        Assert.False(maker.Generated);

        NewRun();
        var part = Resources.Load<GameObject>("Parts/part")!.GetComponent<KeptOnlyPart>()!;

        // Made at once rather than after many more runs, which would stall one late load.
        Assert.True(maker.Generated);
        Assert.Equal(3, part.size);
        Assert.Equal("bolt", part.label);
        Assert.Same(part.Transform.Find("Tip"), part.tip);
        var again = EngineObject.Instantiate(part.GameObject).GetComponent<KeptOnlyPart>()!;
        Assert.Equal("bolt", again.label);
        Assert.Same(again.Transform.Find("Tip"), again.tip);
    }

    [Fact]
    public void A_scene_loaded_twice_in_one_run_gives_independent_objects()
    {
        Host.LoadScene("ingame");
        var first = SeatOf("Road/Parked");
        first.seatName = "moved";
        Host.LoadScene("ingame");

        var second = SeatOf("Road/Parked");
        Assert.NotSame(first, second);
        Assert.Equal("front", second.seatName);
        Assert.Same(SeatOf("Lot/Slot"), SeatOf("Sign").partner);
    }

    [Fact]
    public void A_changed_scene_file_is_built_from_its_new_text()
    {
        Host.LoadScene("ingame");
        // The file is rewritten under the same path, so a tree kept by path alone would still say
        // "sign".
        Content.Write("Scenes/ingame.json", Scene.Replace("\"seatName\": \"sign\"", "\"seatName\": \"new sign\""));

        NewRun();
        Host.LoadScene("ingame");

        Assert.Equal("new sign", SeatOf("Sign").seatName);
    }

    [Theory]
    [InlineData("\"seatName\": \"sign\"", "\"seatName\": \"sign\", \"noSuchField\": 1", "Seat has no field 'noSuchField'")]
    [InlineData("\"driverTemplate\": \"People/Driver\"", "\"driverTemplate\": \"People/Nobody\"", "People/Nobody")]
    [InlineData("\"partner\": { \"ref\": \"parkedSeat\" }", "\"partner\": { \"ref\": \"nowhere\" }", "no object or component with id 'nowhere'")]
    public void A_build_that_logged_is_read_again_and_logs_again_in_every_run(string from, string to, string line)
    {
        Content.Write("Scenes/ingame.json", Scene.Replace(from, to));
        // The first run reads the file and the next two could find a kept tree; the error line is
        // looked for after each load, so a build that logged must not be reused silently.
        for (int run = 0; run < 3; run++)
        {
            if (run > 0) NewRun();
            Host.LoadScene("ingame");
            Assert.True(Host.Logs.Has(LogLevel.Error, line), $"run {run}");
            Assert.Equal("slot", SeatOf("Lot/Slot").seatName);
        }
    }

    [Fact]
    public void A_template_is_built_again_when_its_layer_names_mean_other_numbers()
    {
        Content.Write("Car/car1.json", Car.Replace("\"name\": \"car1\",", "\"name\": \"car1\", \"layer\": \"Cranes\","));
        Layers.Define(25, "Cranes");
        Assert.Equal(25, Resources.Load<GameObject>("Car/car1")!.Layer);

        NewRun();
        // The same name now means 26, so reusing the tree built with 25 would put the car on the
        // wrong layer.
        Layers.Define(26, "Cranes");
        Assert.Equal(26, Resources.Load<GameObject>("Car/car1")!.Layer);

        NewRun();
        Layers.Define(26, "Cranes");
        // With the name still at 26, the tree from the second run fits again and the counter must
        // rise, which shows that the rebuild is tied to changed numbers and not to layer names as
        // such.
        int copies = KeptBuilds.Copies;
        Assert.Equal(26, Resources.Load<GameObject>("Car/car1")!.Layer);
        Assert.True(KeptBuilds.Copies > copies);
    }
}
