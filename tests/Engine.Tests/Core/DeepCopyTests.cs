/*
 * Checks what copying a tree of objects does to the members of its components. Plain classes,
 * lists and arrays become the copy's own, references inside the tree turn to the copy, and outside
 * references and assets are kept or answered by a callback. Copies are made through
 * EngineObject.Instantiate or ObjectCloner.CloneInert, and failures are read from the host's log.
 * Many tests make 30 or 40 copies, holding late copies to the same results and messages as the
 * first. Static switches make constructors fail and must be reset afterwards.
 */
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Core;

public class DeepCopyTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>A plain class without [Serializable], as route and passenger settings are.</summary>
    public sealed class Route
    {
        public string name = "";
        public List<float> speeds = new();
        /// <summary>
        /// May lead back to the same route, which the cycle test uses.
        /// </summary>
        public Route? next;
        /// <summary>
        /// An engine object, not plain data: a copy is redirected or keeps it, but does not
        /// duplicate it through this field.
        /// </summary>
        public Transform? start;
        public RouteStop stop;
    }

    /// <summary>A struct that holds a plain class.</summary>
    public struct RouteStop
    {
        public float wait;
        public Route? back;
    }

    public sealed class Walker : MonoBehaviour
    {
        /// <summary>
        /// The route, the spare and the history can all hold one and the same Route, so a copy has
        /// to keep the sharing and not only the values.
        /// </summary>
        public Route route = new();
        public Route? spare;
        public Route[] history = Array.Empty<Route>();
        public Gradient? colours;
    }

    /// <summary>
    /// Builds a walker whose route starts at its own child. The child is the first one, so tests
    /// find its counterpart in a copy with GetChild(0).
    /// </summary>
    private static (GameObject Template, Walker Walker) Template()
    {
        var go = new GameObject("walker");
        var mark = new GameObject("mark");
        mark.Transform.SetParent(go.Transform);
        var w = go.AddComponent<Walker>();
        w.route.name = "main";
        w.route.speeds.Add(3f);
        w.route.start = mark.Transform;
        return (go, w);
    }

    public enum Gait { Walk, Run }

    public class Stepper : MonoBehaviour
    {
        /// <summary>
        /// Private and declared in the base class, so copying the members of Strider must also
        /// reach up to this one.
        /// </summary>
        [SerializeField] private int _steps;

        public int Steps { get => _steps; set => _steps = value; }
    }

    /// <summary>Fields of every kind, with properties between them that throw or count.</summary>
    public sealed class Strider : Stepper
    {
        public int count;
        public float speed;
        public Gait gait;
        public System.Numerics.Vector3 offset;
        public Color tint;
        public string label = "";
        public int? limit;
        public RouteStop stop;
        public List<float> speeds = new();
        public float[] weights = Array.Empty<float>();
        public string[] names = Array.Empty<string>();
        public Transform? mark;
        /// <summary>
        /// Counts the runs of Fragile's setter that did not throw. It is shared by all instances,
        /// so a test must reset it first.
        /// </summary>
        public static int Sets;

        /// <summary>
        /// The getter hands out count and the setter stores nothing, so copying this property has
        /// no effect but a throw or a tick of Sets. The original's count decides which: 13 throws,
        /// other values are counted.
        /// </summary>
        public int Fragile
        {
            get => count;
            set
            {
                if (value == 13) throw new InvalidOperationException("unlucky");
                Sets++;
            }
        }

        /// <summary>
        /// Declared after the throwing property and still expected in each copy: a failure in one
        /// member must not end the copying of the others.
        /// </summary>
        public float half;
    }

    [Fact]
    public void Many_copies_of_one_kind_copy_every_member_as_the_first_copies_did()
    {
        var go = new GameObject("strider");
        var mark = new GameObject("mark");
        mark.Transform.SetParent(go.Transform);
        var s = go.AddComponent<Strider>();
        (s.count, s.speed, s.gait, s.offset, s.tint, s.label, s.limit) = (13, 2.5f, Gait.Run, new(1, 2, 3), new Color(0.1f, 0.2f, 0.3f), "long", 7);
        s.Steps = 42;
        s.stop = new RouteStop { wait = 4f, back = new Route { name = "back" } };
        s.speeds.Add(3f);
        s.weights = new[] { 1f, 2f };
        s.names = new[] { "a", "b" };
        s.mark = mark.Transform;
        s.half = 0.5f;
        Strider.Sets = 0;

        // ToList makes the copies here, once. A lazy sequence would build new ones on each pass
        // over it and upset the failure counts below.
        var copies = Enumerable.Range(0, 40).Select(_ => EngineObject.Instantiate(go).GetComponent<Strider>()!).ToList();

        foreach (var c in copies)
        {
            Assert.Equal((13, 2.5f, Gait.Run, new System.Numerics.Vector3(1, 2, 3), new Color(0.1f, 0.2f, 0.3f), "long", (int?)7, 42, 0.5f),
                (c.count, c.speed, c.gait, c.offset, c.tint, c.label, c.limit, c.Steps, c.half));
            Assert.Equal(4f, c.stop.wait);
            Assert.Equal("back", c.stop.back!.name);
            Assert.NotSame(s.stop.back, c.stop.back);
            Assert.NotSame(s.speeds, c.speeds);
            Assert.Equal(new[] { 1f, 2f }, c.weights);
            Assert.NotSame(s.weights, c.weights);
            Assert.Equal(new[] { "a", "b" }, c.names);
            Assert.NotSame(s.names, c.names);
            // The field pointed at the original's child, so the copy's must point at the child
            // that was copied along with it.
            Assert.Same(c.Transform.GetChild(0), c.mark);
        }
        Assert.NotSame(copies[0].stop.back, copies[^1].stop.back);
        // The throwing setter is logged for every copy, and the setters that do not throw ran for every copy.
        var failures = _host.Logs.Entries.Where(e => e.Level == LogLevel.Exception && e.Message.Contains("copying Strider.Fragile", StringComparison.Ordinal)).ToList();
        Assert.Equal(40, failures.Count);
        Assert.All(failures, e => Assert.Contains("unlucky", e.Message, StringComparison.Ordinal));
        // All forty calls threw on the value 13 before reaching the increment.
        Assert.Equal(0, Strider.Sets);
        // With count at 1 the same setter no longer throws, so copying this copy once raises Sets
        // from 0 to 1. An earlier failure must not have caused the property to be skipped for
        // good.
        copies[^1].count = 1;
        var more = EngineObject.Instantiate(copies[^1].GameObject).GetComponent<Strider>()!;
        Assert.Equal(1, more.count);
        Assert.Equal(1, Strider.Sets);
    }

    /// <summary>Object fields of several kinds, one of which a copy may be handed something that does not fit.</summary>
    public sealed class Holder : MonoBehaviour
    {
        public Transform? inside;
        public GameObject? outside;
        public Material? asset;
        /// <summary>
        /// Holds a body outside the tree, for which the test's callback answers with a GameObject;
        /// that cannot be stored in a Rigidbody field.
        /// </summary>
        public Rigidbody? misfit;
        public EngineObject? any;
        public Transform? none;
    }

    [Fact]
    public void Many_copies_of_object_fields_point_where_the_first_copies_pointed()
    {
        var go = new GameObject("holder");
        var child = new GameObject("child");
        child.Transform.SetParent(go.Transform);
        var far = new GameObject("far");
        var farBody = far.AddComponent<Rigidbody>();
        var gone = new GameObject("gone");
        var h = go.AddComponent<Holder>();
        (h.inside, h.outside, h.asset, h.misfit, h.any) = (child.Transform, far, new Material((Shader?)null), farBody, gone);
        // Destroyed only after the field was set, so the original holds a reference to a dead
        // object. The copies are expected to hold that same reference, not null.
        EngineObject.DestroyImmediate(gone);
        var now = new GameObject("now");
        var nowAsset = new Material((Shader?)null);
        // What stands for each outside object in the copies: the body is answered with an object of another kind.
        EngineObject? Outside(EngineObject o) => o == far ? now : o is Material ? nowAsset : o == farBody ? now : o;

        // CloneInert takes a list of roots and returns their copies in the same order, so index 0
        // is the copy of the only root. The callback is asked about references that lead out of
        // the tree.
        var copies = Enumerable.Range(0, 40)
            .Select(_ => ObjectCloner.CloneInert(new[] { go }, Outside, 0, out int _)[0].GetComponent<Holder>()!)
            .ToList();

        foreach (var c in copies)
        {
            Assert.Same(c.Transform.GetChild(0), c.inside);
            Assert.Same(now, c.outside);
            Assert.Same(nowAsset, c.asset);
            // The unfit answer is logged and the field stays as a new component has it, while the
            // fields around it are still filled.
            Assert.Null(c.misfit);
            Assert.Same(gone, c.any);
            Assert.Null(c.none);
        }
        var misfits = _host.Logs.Entries.Where(e => e.Level == LogLevel.Exception && e.Message.Contains("copying Holder.misfit", StringComparison.Ordinal)).ToList();
        Assert.Equal(40, misfits.Count);
        // Compares the first line only, because the rest of an exception's text may hold a stack
        // trace that differs between copies.
        static string Head(string message) => message.Split('\n')[0];
        Assert.All(misfits, e => Assert.Equal(Head(misfits[0].Message), Head(e.Message)));
    }

    /// <summary>A component whose constructor fails while <see cref="Fail"/> is set.</summary>
    public sealed class Fussy : MonoBehaviour
    {
        /// <summary>
        /// Static, so it reaches constructors that the copying runs by itself. It must be off while
        /// a test adds the component to its original.
        /// </summary>
        public static bool Fail;

        public Fussy()
        {
            if (Fail) throw new InvalidOperationException("not now");
        }
    }

    [Fact]
    public void Many_copies_of_a_component_whose_making_fails_log_as_the_first_copies_did()
    {
        var go = new GameObject("fussy");
        go.AddComponent<Fussy>();
        try
        {
            Fussy.Fail = true;
            // ToList runs the constructors while the switch is on. Left lazy, they would run at
            // the assertion, after the switch is off.
            var copies = Enumerable.Range(0, 30).Select(_ => EngineObject.Instantiate(go)).ToList();
            Fussy.Fail = false;
            var fine = Enumerable.Range(0, 10).Select(_ => EngineObject.Instantiate(go)).ToList();

            // A component that cannot be made costs the copy that component only; the object
            // itself is still there. Once the constructor works again, later copies must have it,
            // so the failure may not be remembered.
            Assert.All(copies, c => Assert.Null(c.GetComponent<Fussy>()));
            Assert.All(fine, c => Assert.NotNull(c.GetComponent<Fussy>()));
            var failures = _host.Logs.Entries.Where(e => e.Level == LogLevel.Exception && e.Message.Contains("copying Fussy of 'fussy'", StringComparison.Ordinal)).ToList();
            Assert.Equal(30, failures.Count);
            // The same exceptions are logged (the stack traces below them differ).
            static string Head(string message) => string.Join("\n", message.Split('\n').Take(2));
            Assert.All(failures, e => Assert.Equal(Head(failures[0].Message), Head(e.Message)));
            Assert.Contains("not now", Head(failures[0].Message), StringComparison.Ordinal);
        }
        finally
        {
            // Resets the switch even when an assertion fails, as it would otherwise outlive this
            // test in the process.
            Fussy.Fail = false;
        }
    }

    /// <summary>A plain class that cannot be made empty while <see cref="Fail"/> is set.</summary>
    public sealed class Touchy
    {
        public static bool Fail;
        public int size = 3;

        /// <summary>
        /// The unused parameter only sets this constructor apart from the empty one. Make goes
        /// through it and so succeeds whatever Fail says.
        /// </summary>
        private Touchy(bool _)
        {
        }

        /// <summary>
        /// The constructor that copying needs to make an empty instance. Its exception arrives
        /// wrapped in a TargetInvocationException, the type named in the expected warning.
        /// </summary>
        private Touchy()
        {
            if (Fail) throw new InvalidOperationException("not now");
        }

        public static Touchy Make() => new(true);
    }

    public sealed class TouchyHolder : MonoBehaviour
    {
        public Touchy? touchy;
        public List<Touchy> more = new();
    }

    [Fact]
    public void Many_copies_of_a_plain_member_that_cannot_be_made_share_it_as_the_first_copies_did()
    {
        var go = new GameObject("holder");
        var h = go.AddComponent<TouchyHolder>();
        h.touchy = Touchy.Make();
        h.more.Add(Touchy.Make());
        try
        {
            Touchy.Fail = true;
            var failed = Enumerable.Range(0, 30).Select(_ => EngineObject.Instantiate(go).GetComponent<TouchyHolder>()!).ToList();
            Touchy.Fail = false;
            var made = Enumerable.Range(0, 10).Select(_ => EngineObject.Instantiate(go).GetComponent<TouchyHolder>()!).ToList();

            // The original's object is shared where an empty one cannot be made. For the list this
            // applies to the element alone: the list itself is still the copy's own.
            Assert.All(failed, c => Assert.Same(h.touchy, c.touchy));
            Assert.All(failed, c => Assert.Same(h.more[0], Assert.Single(c.more)));
            Assert.All(failed, c => Assert.NotSame(h.more, c.more));
            Assert.All(made, c => Assert.NotSame(h.touchy, c.touchy));
            Assert.All(made, c => Assert.Equal(3, c.touchy!.size));
            var warnings = _host.Logs.Entries.Where(e => e.Level == LogLevel.Warning && e.Message.Contains("copying a Touchy", StringComparison.Ordinal)).ToList();
            // Two for each of the 30 failed copies: one for the field and one for the list's
            // element. The text names the class and not the member, so all 60 are alike.
            Assert.Equal(60, warnings.Count);
            Assert.All(warnings, e => Assert.Equal("copying a Touchy: it cannot be made empty (TargetInvocationException), so the copy shares the original's", e.Message));
        }
        finally
        {
            Touchy.Fail = false;
        }
    }

    [Fact]
    public void Each_copy_gets_its_own_plain_members_copied_member_by_member()
    {
        var (template, original) = Template();
        var outside = new GameObject("outside").Transform;
        // The spare route starts at an object outside the template, against the main route, which
        // starts at the template's own child.
        original.spare = new Route { name = "spare", start = outside };
        var a = EngineObject.Instantiate(template).GetComponent<Walker>()!;
        var b = EngineObject.Instantiate(template).GetComponent<Walker>()!;

        Assert.NotSame(original.route, a.route);
        Assert.NotSame(a.route, b.route);
        Assert.NotSame(a.route.speeds, b.route.speeds);
        Assert.Equal("main", a.route.name);
        Assert.Equal(new[] { 3f }, a.route.speeds);
        // Inside the tree a reference points into the copy; outside it is kept.
        Assert.Same(a.Transform.GetChild(0), a.route.start);
        Assert.Same(outside, a.spare!.start);

        // Changes one copy after both exist. A name or list still shared would show up in the
        // other copy or in the original.
        a.route.name = "changed";
        a.route.speeds.Add(9f);
        Assert.Equal("main", b.route.name);
        Assert.Equal("main", original.route.name);
        Assert.Single(original.route.speeds);
    }

    [Fact]
    public void Cycles_and_shared_members_keep_their_shape_in_the_copy()
    {
        var (template, original) = Template();
        // From here one route is reached by six ways: the field, its own next, the spare, two
        // history slots and the struct's back. A copier that followed each way afresh would make
        // several routes and never finish the cycle.
        original.route.next = original.route;
        original.spare = original.route;
        original.history = new[] { original.route, original.route };
        original.route.stop = new RouteStop { wait = 2f, back = original.route };

        var copy = EngineObject.Instantiate(template).GetComponent<Walker>()!;

        Assert.NotSame(original.route, copy.route);
        Assert.Same(copy.route, copy.route.next);
        Assert.Same(copy.route, copy.spare);
        Assert.All(copy.history, h => Assert.Same(copy.route, h));
        Assert.Same(copy.route, copy.route.stop.back);
        Assert.Equal(2f, copy.route.stop.wait);
    }

    [Fact]
    public void Engine_data_classes_in_fields_are_copied_and_assets_stay_shared()
    {
        var (template, original) = Template();
        original.colours = new Gradient();
        // The material stands for an asset: the renderer's copy must use the very same one, while
        // the gradient, plain data of the engine, is duplicated.
        var mat = new Material((Shader?)null);
        template.AddComponent<MeshRenderer>().SharedMaterial = mat;

        var copy = EngineObject.Instantiate(template);

        Assert.NotSame(original.colours, copy.GetComponent<Walker>()!.colours);
        Assert.Same(mat, copy.GetComponent<MeshRenderer>()!.SharedMaterial);
    }

    /// <summary>A plain class with a field of each kind a copy treats apart.</summary>
    public sealed class Leg
    {
        public float length;
        public System.Numerics.Vector3 knee;
        public string label = "";
        public int? limit;
        public Transform? foot;
        public Rigidbody? misfit;
        public Leg? next;
        /// <summary>
        /// Arrays of engine objects differ from arrays of plain ones: their elements are redirected
        /// or kept one by one, and null entries stay null.
        /// </summary>
        public Transform?[] marks = Array.Empty<Transform?>();
        public Rigidbody?[] bodies = Array.Empty<Rigidbody?>();
        public List<Leg> spares = new();
    }

    public sealed class Legs : MonoBehaviour
    {
        public Leg? leg;
        public Leg? bad;
        public Leg?[] all = Array.Empty<Leg?>();
        public Leg? chain;
    }

    /// <summary>
    /// Makes a chain with labels from 0 to length − 1 whose last leg has no next. The double
    /// assignment hangs the new leg on the old end and then moves the end to it. A length below 1
    /// still gives one leg.
    /// </summary>
    private static Leg Chain(int length)
    {
        var first = new Leg { label = "0" };
        var at = first;
        for (int i = 1; i < length; i++) at = at.next = new Leg { label = i.ToString(System.Globalization.CultureInfo.InvariantCulture), length = i };
        return first;
    }

    /// <summary>
    /// Counts the legs along next and hands back the last one; null gives 0 and no last leg. It
    /// would not end on a ring, so it is used on the chain and not on the leg that points to
    /// itself.
    /// </summary>
    private static int Depth(Leg? leg, out Leg? last)
    {
        int n = 0;
        last = null;
        for (; leg is not null; leg = leg.next, n++) last = leg;
        return n;
    }

    [Fact]
    public void Many_copies_of_plain_classes_and_their_arrays_copy_as_the_first_copies_did()
    {
        var go = new GameObject("legs");
        var child = new GameObject("child");
        child.Transform.SetParent(go.Transform);
        var far = new GameObject("far");
        var farBody = far.AddComponent<Rigidbody>();
        var legs = go.AddComponent<Legs>();
        legs.leg = new Leg
        {
            length = 1.5f, knee = new(1, 2, 3), label = "left", limit = 4, foot = child.Transform,
            marks = new Transform?[] { child.Transform, far.Transform, null },
        };
        // Makes the leg its own next, so the copy must close the ring on itself.
        legs.leg.next = legs.leg;
        legs.leg.spares.Add(new Leg { label = "spare", foot = far.Transform });
        // Whatever stands for the outside body in a copy is an object, which fits neither the field nor the array.
        legs.bad = new Leg { label = "bad", misfit = farBody };
        // Only the third entry holds the body that cannot be matched. It sits two arrays deep, to
        // show how far up a failure reaches.
        legs.all = new Leg?[] { legs.leg, null, new Leg { bodies = new Rigidbody?[] { null, farBody } } };
        // Deeper than a copy follows: the rest is shared, with a warning.
        legs.chain = Chain(70);
        // Answers the outside body with a GameObject and gives other outside objects back
        // unchanged.
        EngineObject? Outside(EngineObject o) => o == farBody ? far : o;

        var copies = Enumerable.Range(0, 40)
            .Select(_ => ObjectCloner.CloneInert(new[] { go }, Outside, 0, out int _)[0].GetComponent<Legs>()!)
            .ToList();

        foreach (var c in copies)
        {
            var leg = c.leg!;
            Assert.NotSame(legs.leg, leg);
            Assert.Equal((1.5f, new System.Numerics.Vector3(1, 2, 3), "left", (int?)4), (leg.length, leg.knee, leg.label, leg.limit));
            Assert.Same(c.Transform.GetChild(0), leg.foot);
            Assert.Same(leg, leg.next);
            // One entry of each kind: the child inside the tree is redirected, the outside one is
            // kept, and null stays null in its place.
            Assert.Equal(new Transform?[] { c.Transform.GetChild(0), far.Transform, null }, leg.marks);
            Assert.Equal("spare", Assert.Single(leg.spares).label);
            Assert.Same(far.Transform, leg.spares[0].foot);
            // A failure anywhere inside a member leaves that member as a new component has it.
            Assert.Null(c.bad);
            // The array had three entries and only the last one failed, yet nothing of it is kept:
            // the member is either copied whole or left at its starting value.
            Assert.Empty(c.all);
            Assert.NotSame(legs.chain, c.chain);
            // Both chains count the same number of legs, as the copied legs run on into the
            // original's tail. The first leg is a new one and the last is the original's own
            // object, so the change from copied to shared lies somewhere between.
            Assert.Equal(Depth(legs.chain, out var lastOriginal), Depth(c.chain, out var lastCopy));
            Assert.Same(lastOriginal, lastCopy);
        }
        static string Head(string message) => message.Split('\n')[0];
        foreach (var member in new[] { "copying Legs.bad", "copying Legs.all" })
        {
            var failures = _host.Logs.Entries.Where(e => e.Level == LogLevel.Exception && e.Message.Contains(member, StringComparison.Ordinal)).ToList();
            Assert.Equal(40, failures.Count);
            Assert.All(failures, e => Assert.Equal(Head(failures[0].Message), Head(e.Message)));
        }
        var deep = _host.Logs.Entries.Where(e => e.Level == LogLevel.Warning && e.Message.Contains("nested deeper", StringComparison.Ordinal)).ToList();
        // Each copy warns for the same three members at the limit (a struct, the next leg, a list).
        Assert.Equal(40 * 3, deep.Count);
        // The three warnings must come in the same order for each copy, so entry k is compared
        // with entry k mod 3 of the first copy; number 4, for example, with number 1.
        Assert.All(deep.Select((e, k) => (e, k)), x => Assert.Equal(deep[x.k % 3].Message, x.e.Message));
    }

    /// <summary>References into its own tree and out of it.</summary>
    public sealed class Pointer : MonoBehaviour
    {
        public Transform? child;
        public GameObject? grandchild;
        /// <summary>
        /// Typed as Component, so it can hold a component of another kind; the test puts the
        /// grandchild's Pointer here.
        /// </summary>
        public Component? sibling;
        /// <summary>
        /// Set to the Fussy on the child, whose constructor can be made to fail, so its target may
        /// be missing from the copy.
        /// </summary>
        public Component? broken;
        public GameObject? far;
        public Pointer?[] others = Array.Empty<Pointer?>();
    }

    /// <summary>
    /// Copies the same two trees by both forms of CloneInert, from the list of roots and from a
    /// Numbered built over them, and requires the same shape and the same count from each.
    /// </summary>
    [Fact]
    public void Copies_of_numbered_trees_point_where_copies_with_a_map_point()
    {
        var far = new GameObject("far");
        var now = new GameObject("now");
        var roots = new List<GameObject>();
        for (int t = 0; t < 2; t++)
        {
            var root = new GameObject("root" + t);
            var child = new GameObject("child");
            child.Transform.SetParent(root.Transform);
            var grandchild = new GameObject("grandchild");
            grandchild.Transform.SetParent(child.Transform);
            var gone = new GameObject("gone");
            gone.Transform.SetParent(root.Transform);
            var fussy = child.AddComponent<Fussy>();
            var p = root.AddComponent<Pointer>();
            var q = grandchild.AddComponent<Pointer>();
            (p.child, p.grandchild, p.sibling, p.broken, p.far) = (child.Transform, grandchild, q, fussy, far);
            q.others = new Pointer?[] { p, q, null };
            // Removes a child before the trees are numbered, so neither way of copying may count
            // or copy it.
            EngineObject.DestroyImmediate(gone);
            roots.Add(root);
        }
        // The second tree points into the first: both are copied together.
        roots[1].GetComponent<Pointer>()!.others = new[] { roots[0].GetComponent<Pointer>() };
        EngineObject? Outside(EngineObject o) => o == far ? now : o;
        // Built after the trees have their final form, and then used for both rounds of copying.
        var numbered = new ObjectCloner.Numbered(roots);
        Assert.True(numbered.Whole);

        // Describes copies by text, so that sets made of different objects can be compared. A
        // component is named by its place in the list of all copied components, which also shows
        // which of the two trees a reference leads into.
        string Shape(GameObject[] copies)
        {
            var all = copies.SelectMany(r => r.GetComponentsInChildren<Component>(true)).ToList();
            // The order of cases matters: what belongs to the copies is recognised first, and any
            // other engine object falls through to "outside" with its name and type.
            string Where(object? o) => o switch
            {
                null => "null",
                Component c when all.Contains(c) => "copy " + all.IndexOf(c),
                GameObject g when copies.SelectMany(r => r.GetComponentsInChildren<Transform>(true)).Any(x => x.GameObject == g) => "copy " + g.Name,
                EngineObject e => "outside " + e.Name + " " + e.GetType().Name,
                _ => o.ToString()!,
            };
            return string.Join("\n", all.Select(c => c is Pointer p
                ? $"{c.GetType().Name} {Where(p.child)} {Where(p.grandchild)} {Where(p.sibling)} {Where(p.broken)} {Where(p.far)} [{string.Join(",", p.others.Select(Where))}]"
                : $"{c.GetType().Name} {c.GameObject.Name}"));
        }
        var withMap = new List<string>();
        var withNumbers = new List<string>();
        try
        {
            // Making a component fails for the first copies: what points at it then points outside.
            foreach (bool fail in new[] { true, false })
            {
                // The failing round comes first, so index 0 of each list is the round without
                // Fussy and index 1 the one with it. The second round also shows that the earlier
                // failure leaves no trace in the reused numbering.
                Fussy.Fail = fail;
                withMap.Add(Shape(ObjectCloner.CloneInert(roots, Outside, 0, out int mapped)));
                withNumbers.Add(Shape(ObjectCloner.CloneInert(numbered, Outside, out int counted)));
                Assert.Equal(mapped, counted);
            }
        }
        finally
        {
            Fussy.Fail = false;
        }
        Assert.Equal(withMap, withNumbers);
        // With no Fussy in the copy, the reference goes to the callback, which returns the
        // original on "child". In the second round the component is made and the reference stays
        // inside the copy.
        Assert.Contains("outside child Fussy", withMap[0], StringComparison.Ordinal);
        Assert.DoesNotContain("outside child Fussy", withMap[1], StringComparison.Ordinal);
        // The callback exchanges "far" for "now", so seeing that name proves that the answer was
        // put into the field.
        Assert.Contains("outside now GameObject", withMap[1], StringComparison.Ordinal);
    }
}
