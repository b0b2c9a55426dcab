/*
 * Checks templates, which are JSON files that Resources.Load turns into inert objects and
 * EngineObject.Instantiate copies into live ones. The constructor writes a small content tree to a
 * temporary root and starts a host on it; tests may add files later, as long as they do so before
 * loading them. The components declared here give the loader one member of each kind to fill:
 * plain values, enums, vectors, lists, references, events, properties and names that clash with
 * JSON keys. Failures are checked through the host's logs, since a bad file gives null or a
 * skipped field, not an exception.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Core;

public sealed class Seat : MonoBehaviour
{
    public string seatName = "";
    public Transform? anchor;
    public Seat? partner;
    public GameObject? driverTemplate;
    public List<Transform> points = new();
    public int count;
    public float speed;
    public SeatKind kind;
    public Vector3 offset;
    public GameEvent onSit = new();
    /// <summary>
    /// Tells whether the references were already filled in when Awake ran. It also shows whether
    /// Awake ran at all, since a template of car1 has its anchor set and still reads false here.
    /// </summary>
    public bool awokeWithAnchor;

    protected override void Awake() => awokeWithAnchor = anchor is not null;
}

/// <summary>
/// Its member names equal the keys "type", "id" and "enabled" of a component entry, so they can
/// only be told apart by the nested "fields" object. The lower-case enabled is separate from the
/// inherited Enabled.
/// </summary>
public sealed class FieldMarker : MonoBehaviour
{
    public string type = "";
    public int id;
    public bool enabled;
}

public sealed class Dial : MonoBehaviour
{
    /// <summary>
    /// The value sits in a private field behind a public property, so a copy made from public
    /// fields alone would lose it.
    /// </summary>
    private float _reading;

    public float Reading
    {
        get => _reading;
        set => _reading = value;
    }
}

public enum SeatKind
{
    Front,
    Back,
}

public class TemplateTests : IDisposable
{
    private readonly TempContent _content = new();
    private readonly HeadlessHost _host;

    public TemplateTests()
    {
        _content.Write("People/Driver.json", """{ "name": "Driver", "tag": "NPC", "components": [ { "type": "Seat", "seatName": "driver" } ] }""");
        // The root's Seat refers to "anchor", "body" and "back", which are declared further down
        // among the children, so references can only be resolved once the whole tree is read. Body
        // starts inactive and holds the partner Seat.
        _content.Write("Car/car1.json", """
        { "name": "car1", "tag": "Player", "layer": "Ground",
          "components": [ { "type": "Seat", "id": "front", "seatName": "front", "anchor": { "ref": "anchor" }, "partner": { "ref": "back" },
                            "driverTemplate": "People/Driver", "points": [ { "ref": "anchor" }, { "ref": "body" } ],
                            "count": 3, "speed": 2.5, "kind": "Back", "offset": [1, 2, 3],
                            "onSit": [ { "target": { "ref": "body" }, "component": "Seat", "method": "Sat" } ] } ],
          "children": [
            { "name": "AnchorPoint", "id": "anchor", "position": [0, 1, 0] },
            { "name": "Body", "id": "body", "active": false, "components": [ { "type": "Seat", "id": "back", "seatName": "back" } ] } ] }
        """);
        // The closing brace of the outer object is missing, so the whole file fails to parse. The
        // next file is valid JSON with the same bad fields, which tests the milder failure.
        _content.Write("Bad/broken.json", """{ "name": "x", "components": [ { "type": "Seat", "nope": 1, "count": "many" } ] """);
        _content.Write("Bad/fields.json", """{ "name": "x", "components": [ { "type": "Seat", "nope": 1, "count": "many", "kind": "Sideways" } ] }""");
        // The binding names a target and a method but no component, so the method has to be found
        // on the target object. The arg of 2 is what one click adds to the total.
        _content.Write("UI/Press.json", """
        { "name": "Press", "components": [ { "type": "Button", "OnClick": [ { "target": { "ref": "seat" }, "method": "Sit", "arg": 2 } ] } ],
          "children": [ { "name": "Seat", "id": "seat", "components": [ { "type": "PressCounter" } ] } ] }
        """);
        _host = HeadlessHost.Start(new EngineOptions { ContentRoot = _content.Root });
    }

    public sealed class PressCounter : MonoBehaviour
    {
        public int total;

        /// <summary>
        /// Private, so the binding must be able to find methods that are not public.
        /// </summary>
        private void Sit(int n) => total += n;
    }

    [Fact]
    public void A_component_asked_by_a_template_path_is_that_templates_own_and_a_missing_one_is_logged()
    {
        var seat = Resources.Load<Seat>("People/Driver");
        Assert.NotNull(seat);
        Assert.Equal("driver", seat!.seatName);
        // The component belongs to the one cached template and not to a fresh copy.
        Assert.Same(Resources.Load<GameObject>("People/Driver"), seat.GameObject);
        Assert.Null(Resources.Load<Dial>("People/Driver"));
        Assert.True(_host.Logs.Has(LogLevel.Error, "Resources.Load: \"People/Driver\" has no Dial"));
    }

    [Fact]
    public void A_buttons_own_click_list_takes_its_bindings_from_content_and_copies_point_inside_the_copy()
    {
        var template = Resources.Load<GameObject>("UI/Press")!;
        var copy = EngineObject.Instantiate(template);
        copy.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal(2, copy.GetComponentInChildren<PressCounter>()!.total);
        // If the copied binding still pointed at the template's child, the 2 would have landed
        // here.
        Assert.Equal(0, template.GetComponentInChildren<PressCounter>()!.total);
        // One binding shows that copying did not add the list from content a second time.
        Assert.Single(copy.GetComponent<Button>()!.OnClick.Bindings);
    }

    public void Dispose()
    {
        // Torn down in the reverse order of set-up: the host uses the content root, so it stops
        // before the content goes.
        _host.Dispose();
        _content.Dispose();
    }

    [Fact]
    public void A_template_instance_is_a_deep_copy_whose_internal_references_stay_inside_it()
    {
        var template = Resources.Load<GameObject>("Car/car1")!;
        var a = EngineObject.Instantiate(template);
        var b = EngineObject.Instantiate(template);
        Assert.Equal("car1(Clone)", a.Name);
        var seatA = a.GetComponent<Seat>()!;
        var seatB = b.GetComponent<Seat>()!;
        Assert.Same(a.Transform.Find("AnchorPoint"), seatA.anchor);
        Assert.Same(b.Transform.Find("AnchorPoint"), seatB.anchor);
        Assert.Same(a.Transform.Find("Body")!.GetComponent<Seat>(), seatA.partner);
        // The lists must be separate objects, or adding a point to one car would change the other.
        Assert.NotSame(seatA.points, seatB.points);
        Assert.Same(a.Transform.Find("Body"), seatA.points[1]);
        Assert.Equal((3, 2.5f, SeatKind.Back, new Vector3(1, 2, 3)), (seatA.count, seatA.speed, seatA.kind, seatA.offset));
        Assert.Equal("Player", a.Tag);
        Assert.Equal(Layers.NameToLayer("Ground"), a.Layer);
        // Holds only if references are remapped into the copy before its Awake runs.
        Assert.True(seatA.awokeWithAnchor);
        Assert.False(a.Transform.Find("Body")!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The entry's own "enabled": false switches the component off, while "enabled": true inside
    /// "fields" sets the member of that name, so the two end up with opposite values.
    /// </summary>
    [Fact]
    public void Members_named_like_the_entry_keys_are_written_from_fields_and_the_keys_keep_their_meaning()
    {
        _content.Write("Marker.json", """
        { "name": "M", "components": [ { "type": "FieldMarker", "id": "m", "enabled": false,
                                         "fields": { "type": "Player", "id": 4, "enabled": true } } ] }
        """);
        var copy = EngineObject.Instantiate(Resources.Load<GameObject>("Marker")!);
        var m = copy.GetComponent<FieldMarker>()!;
        Assert.Equal(("Player", 4, true), (m.type, m.id, m.enabled));
        Assert.False(m.Enabled);
        Assert.False(_host.Logs.Has(LogLevel.Error, "FieldMarker"));
    }

    [Fact]
    public void Public_properties_set_from_a_file_survive_a_copy()
    {
        _content.Write("Gauge.json", """{ "name": "Gauge", "components": [ { "type": "Dial", "Reading": 7.5 } ] }""");
        var copy = EngineObject.Instantiate(Resources.Load<GameObject>("Gauge")!);
        Assert.Equal(7.5f, copy.GetComponent<Dial>()!.Reading);
    }

    [Fact]
    public void A_reference_to_another_template_stays_a_template_reference()
    {
        var car = EngineObject.Instantiate(Resources.Load<GameObject>("Car/car1")!);
        var driverTemplate = car.GetComponent<Seat>()!.driverTemplate!;
        Assert.Same(Resources.Load<GameObject>("People/Driver"), driverTemplate);
        // A template belongs to no scene. "driverTemplate" is a path to another file, so copying
        // the car keeps the shared reference and does not clone the driver.
        Assert.Null(driverTemplate.Scene);
        var driver = EngineObject.Instantiate(driverTemplate, car.Transform);
        Assert.Equal("driver", driver.GetComponent<Seat>()!.seatName);
        Assert.Same(car.Transform, driver.Transform.Parent);
    }

    /// <summary>
    /// The source here is a live car in the scene and not a template, so the remapping of
    /// references has to work for a second-generation copy as well. The copy also keeps the moved
    /// position.
    /// </summary>
    [Fact]
    public void Copying_a_scene_object_keeps_its_event_bindings_pointing_into_the_copy()
    {
        var car = EngineObject.Instantiate(Resources.Load<GameObject>("Car/car1")!);
        car.Transform.Position = new Vector3(5, 0, 5);
        var copy = EngineObject.Instantiate(car);
        var binding = copy.GetComponent<Seat>()!.onSit.Bindings.Single();
        Assert.Same(copy.Transform.Find("Body")!.GameObject, binding.Target);
        Assert.Equal(new Vector3(5, 0, 5), copy.Transform.Position);
    }

    [Fact]
    public void Missing_malformed_and_unsafe_templates_give_none_with_a_log()
    {
        Assert.Null(Resources.Load<GameObject>("Level/Level41"));
        Assert.True(_host.Logs.Has("Level/Level41"));
        Assert.Null(Resources.Load<GameObject>("Bad/broken"));
        Assert.True(_host.Logs.Has(LogLevel.Error, "Bad/broken: malformed"));
        // Each entry breaks the path rules in its own way: a step upwards, an absolute path, a
        // backslash, a drive letter, a scheme, a NUL character, and a climb out after a valid
        // first folder.
        foreach (var bad in new[] { "../secret", "/etc/passwd", "Car\\car1", "C:/x", "file://x", "a\0b", "Car/../../x" })
        {
            Assert.Null(Resources.Load<GameObject>(bad));
        }
        // One log entry for each of the seven paths above; change the number along with the list.
        Assert.Equal(7, _host.Logs.Entries.Count(e => e.Message.Contains("refused path")));
    }

    [Fact]
    public void Unknown_fields_and_bad_values_are_logged_and_skipped()
    {
        var t = Resources.Load<GameObject>("Bad/fields")!;
        var seat = t.GetComponent<Seat>()!;
        // "many" is not a number, so count keeps its default of 0, and the rest of the template
        // still loads.
        Assert.Equal(0, seat.count);
        Assert.True(_host.Logs.Has(LogLevel.Error, "no field 'nope'"));
        Assert.True(_host.Logs.Has(LogLevel.Error, "Seat.count"));
        Assert.True(_host.Logs.Has(LogLevel.Error, "'Sideways' is not a SeatKind"));
    }

    [Fact]
    public void A_template_is_loaded_once_and_never_comes_alive()
    {
        var t1 = Resources.Load<GameObject>("Car/car1")!;
        Assert.Same(t1, Resources.Load<GameObject>("Car/car1"));
        Assert.False(t1.ActiveInHierarchy);
        // The template's anchor is set, so this would be true if its Awake had ever run.
        Assert.False(t1.GetComponent<Seat>()!.awokeWithAnchor);
        Assert.Empty(EngineObject.FindObjectsOfType<Seat>(true));
    }
}
