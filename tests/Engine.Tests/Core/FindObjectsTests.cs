/*
 * Checks that searches by component type on EngineObject keep agreeing with what the scenes hold
 * while objects are made, destroyed, turned off, moved between scenes or left behind by a host
 * restart. xUnit builds a new instance of the class for each test case, so each run starts with
 * its own headless host and ends it in Dispose. The theories drive a run from a string, either a
 * list of short steps or a phrase naming one way in, and compare searches with a written result or
 * a plain walk. The small component types at the end supply a base class, a derived class, an
 * interface and an unrelated type to search for.
 */
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Core;

public class FindObjectsTests : IDisposable
{
    /// <summary>
    /// Not readonly, because some tests end this host and start another partway; Dispose then ends
    /// whichever one is current.
    /// </summary>
    private HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    // Each step: '+name' adds a Marker to a new object, '-name' destroys that object, '~name' deactivates it,
    // '?' queries; the expected list is the names the query finds, in the order they came alive.
    [Theory]
    [InlineData("+a +b ? +c ?", "a b|a b c")]
    [InlineData("? +a ? -a ? +b ?", "|a||b")]
    [InlineData("+a +b +c -b ? +d ?", "a c|a c d")]
    [InlineData("+a ~a ? +b ?", "|b")]
    [InlineData("+a ? -a +b +c -c ?", "a|b")]
    public void Found_components_follow_creation_and_destruction_between_queries(string steps, string expected)
    {
        // Lets a later '-' or '~' step reach the object by name; the name must have come from an
        // earlier '+', or the lookup throws.
        var objects = new Dictionary<string, GameObject>();
        var found = new List<string>();
        // The caller's kept list, filled by every query of the run, must say what a fresh list says.
        var kept = new List<Marker>();
        foreach (var step in steps.Split(' '))
        {
            // "+a" gives "a"; a lone "?" gives an empty name, which the query branch does not use.
            string name = step[1..];
            switch (step[0])
            {
                case '+':
                    objects[name] = new GameObject(name);
                    objects[name].AddComponent<Marker>();
                    break;
                case '-':
                    // Destroyed at once, since this test steps no frame that could carry out a
                    // delayed destroy before the next query.
                    EngineObject.DestroyImmediate(objects[name]);
                    break;
                case '~':
                    objects[name].SetActive(false);
                    break;
                default:
                    // A query that finds nothing still adds an empty entry, so "? +a ? -a ? +b ?"
                    // collects "", "a", "", "b", which join to "|a||b".
                    found.Add(string.Join(' ', EngineObject.FindObjectsOfType<Marker>().Select(m => m.GameObject.Name)));
                    // The list still holds the previous query's result here, so the call has to
                    // replace its content; appending would fail the comparison below.
                    EngineObject.FindObjectsOfType(kept);
                    Assert.Equal(found[^1], string.Join(' ', kept.Select(m => m.GameObject.Name)));
                    break;
            }
        }
        Assert.Equal(expected, string.Join('|', found));
    }

    [Fact]
    public void Queries_by_base_class_and_interface_see_the_same_components_as_by_their_own_type()
    {
        new GameObject("plain").AddComponent<Marker>();
        // Searches by the interface before any DerivedMarker exists, so the later searches must
        // take in a type first met after this one.
        Assert.Single(EngineObject.FindObjectsOfType<IMarked>());
        new GameObject("derived").AddComponent<DerivedMarker>();
        Assert.Equal(new[] { "plain", "derived" }, EngineObject.FindObjectsOfType<Marker>().Select(m => m.GameObject.Name));
        Assert.Equal(new[] { "plain", "derived" }, EngineObject.FindObjectsOfType<IMarked>().Select(m => ((Component)m).GameObject.Name));
        Assert.Equal("derived", EngineObject.FindObjectOfType<DerivedMarker>()?.GameObject.Name);
    }

    // Steps add a component of a type ('m' Marker, 'd' DerivedMarker, 'o' Other) to a new object, or query a kind
    // ('M', 'D', 'I' for the interface): every query must find what a walk over each object's components finds,
    // whichever kind first met a type.
    [Theory]
    [InlineData("o M m d o M D I m o I D M")]
    [InlineData("d D o I m M D d o I M")]
    [InlineData("I o m d I m M o D d I")]
    // 'x' makes and destroys enough components to have the registry drop its dead entries.
    [InlineData("m d o I x m M d x I D o m x M I")]
    [InlineData("x d m I o d x M m D I")]
    public void Each_kind_finds_its_components_whichever_query_first_met_their_types(string steps)
    {
        // Holds the objects in creation order, which makes the walk's order the one the searches
        // must return. The steps never destroy or turn off a listed object.
        var objects = new List<GameObject>();
        string Walk<T>() where T : class => string.Join(" ", objects.Where(go => go.GetComponent<T>() is not null).Select(go => go.Name));
        // The cast goes through object because T is only known to be a class, and C# allows no
        // direct cast from it to Component.
        string Found<T>() where T : class => string.Join(" ", EngineObject.FindObjectsOfType<T>().Select(c => ((Component)(object)c).GameObject.Name));
        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "m" or "d" or "o":
                    // The type letter plus the running count makes each name unique: "o M m d o M"
                    // makes o0, m1, d2 and o3, so its first M finds nothing and its second finds
                    // "m1 d2".
                    var go = new GameObject(step + objects.Count);
                    if (step == "m") go.AddComponent<Marker>();
                    else if (step == "d") go.AddComponent<DerivedMarker>();
                    else go.AddComponent<Other>();
                    objects.Add(go);
                    break;
                case "x":
                    // These objects stay out of the list, so the walk's answer is the same before
                    // and after this step, and the searches must be too.
                    for (int i = 0; i < 300; i++)
                    {
                        var gone = new GameObject("gone");
                        gone.AddComponent<Other>();
                        EngineObject.DestroyImmediate(gone);
                    }
                    break;
                case "M": Assert.Equal(Walk<Marker>(), Found<Marker>()); break;
                case "D": Assert.Equal(Walk<DerivedMarker>(), Found<DerivedMarker>()); break;
                default: Assert.Equal(Walk<IMarked>(), Found<IMarked>()); break;
            }
        }
    }

    [Fact]
    public void Many_destroyed_components_and_a_restarted_host_leave_no_stale_entries()
    {
        // ToList makes the objects now and once; left lazy, each later enumeration would create
        // 600 more.
        var all = Enumerable.Range(0, 600).Select(i =>
        {
            var go = new GameObject("m" + i);
            go.AddComponent<Marker>();
            return go;
        }).ToList();
        Assert.Equal(600, EngineObject.FindObjectsOfType<Marker>().Count);
        foreach (var go in all.Take(500)) EngineObject.DestroyImmediate(go);
        new GameObject("late").AddComponent<Marker>();
        var left = EngineObject.FindObjectsOfType<Marker>();
        // 600 made, 500 destroyed and one added leave 101. The first survivor is m500, and the
        // newcomer comes last.
        Assert.Equal(101, left.Count);
        Assert.Equal("m500", left[0].GameObject.Name);
        Assert.Equal("late", left[^1].GameObject.Name);

        // 101 markers are still alive when the host ends; the searches under the new host must
        // return none of them.
        _host.Dispose();
        _host = HeadlessHost.Start();
        Assert.Empty(EngineObject.FindObjectsOfType<Marker>());
        Assert.Null(EngineObject.FindObjectOfType<Marker>());
        new GameObject("fresh").AddComponent<Marker>();
        Assert.Equal("fresh", Assert.Single(EngineObject.FindObjectsOfType<Marker>()).GameObject.Name);
    }

    [Fact]
    public void Searches_that_include_inactive_objects_go_depth_first_in_hierarchy_order_with_kept_objects_last()
    {
        // kept(m) is kept across loads; a > [b (inactive) > [c(m, m)], d(m)], e(derived, destroyed m)
        var kept = new GameObject("kept");
        kept.AddComponent<Marker>();
        // Made first but kept across loads, so it comes last in the searches that include inactive
        // objects and first in the one that does not.
        EngineObject.DontDestroyOnLoad(kept);
        var a = new GameObject("a");
        var b = new GameObject("b");
        b.Transform.SetParent(a.Transform);
        var c = new GameObject("c");
        c.Transform.SetParent(b.Transform);
        c.AddComponent<Marker>();
        c.AddComponent<DerivedMarker>();
        var d = new GameObject("d");
        d.Transform.SetParent(a.Transform);
        d.AddComponent<Marker>();
        // Turns off c through its parent, although c's own active flag is untouched.
        b.SetActive(false);
        var e = new GameObject("e");
        // Only the DerivedMarker added next is left to match on e, so e must be named once.
        EngineObject.DestroyImmediate(e.AddComponent<Marker>());
        e.AddComponent<DerivedMarker>();

        string Names<T>(IEnumerable<T> found) => string.Join(" ", found.Select(m => ((Component)(object)m!).GameObject.Name));
        // One name for each matching component, so c appears twice: for its Marker and for its
        // DerivedMarker.
        Assert.Equal("c c d e kept", Names(EngineObject.FindObjectsOfType<Marker>(true)));
        Assert.Equal("c e", Names(EngineObject.FindObjectsOfType<DerivedMarker>(true)));
        Assert.Equal("c", EngineObject.FindObjectOfType<Marker>(true)?.GameObject.Name);
        // Both components on c fit the interface; the single search must return the one added
        // first.
        Assert.Same(c.GetComponent<Marker>(), EngineObject.FindObjectOfType<IMarked>(true));
        // Without the flag, c drops out because its parent is off, and the order is the one in
        // which the components came alive, not the hierarchy's.
        Assert.Equal("kept d e", Names(EngineObject.FindObjectsOfType<Marker>()));
        // Starts with a stale entry: if the search appended, the names would begin with three c's.
        var into = new List<Marker> { c.GetComponent<Marker>()! };
        EngineObject.FindObjectsOfType(into, true);
        Assert.Equal("c c d e kept", Names(into));
        Assert.Null(GameObject.Find("c"));
        Assert.Same(d, GameObject.Find("a/d"));
    }

    // After a search of every object found none, a marker comes into the scenes in one of these ways.
    [Theory]
    [InlineData("added to an inactive object")]
    [InlineData("on a new object")]
    [InlineData("an object from outside the scenes becomes a root")]
    [InlineData("an object from outside the scenes goes under a scene object")]
    [InlineData("a tree from outside the scenes, marked deep down, goes under a scene object")]
    [InlineData("a copy of a template")]
    [InlineData("a scene is loaded")]
    [InlineData("kept across loads")]
    [InlineData("an object made before the engine started becomes a root")]
    [InlineData("a tree made before the engine started, marked deep down, goes under a scene object")]
    [InlineData("a tree made before the engine started, marked deep down, goes under a new object outside the scenes, which becomes a root")]
    public void A_search_of_every_object_that_found_none_sees_what_comes_in_later(string how)
    {
        // A null scene keeps these two outside the scenes, so the marker added below must not show
        // up in the first searches.
        var outside = new GameObject("outside", (Scene?)null);
        var deep = new GameObject("deep", (Scene?)null);
        deep.Transform.SetParent(outside.Transform);
        // Only the phrases with "marked deep down" contain "deep"; in the others the marker sits
        // on the tree's top object.
        var marked = how.Contains("deep", StringComparison.Ordinal) ? deep : outside;
        marked.AddComponent<Marker>();
        // Restarting here makes the tree older than the running host, while the objects created
        // below belong to the new one.
        if (how.Contains("before the engine started", StringComparison.Ordinal))
        {
            _host.Dispose();
            _host = HeadlessHost.Start();
        }
        var host = new GameObject("host");
        // Whatever is put on or under this object stays inactive, so only a search that includes
        // inactive objects can find it.
        host.SetActive(false);
        new GameObject("other").AddComponent<Camera>();
        // The callback makes its marker only when the scene loads, so registering it leaves the
        // searches below empty.
        SceneManager.RegisterScene("Marked", s => new GameObject("in scene").AddComponent<DerivedMarker>());
        // Both kinds are searched while there is nothing to find, so an answer of "none"
        // remembered from here would make the final searches fail.
        Assert.Null(EngineObject.FindObjectOfType<Marker>(true));
        Assert.Empty(EngineObject.FindObjectsOfType<IMarked>(true));

        switch (how)
        {
            case "added to an inactive object": host.AddComponent<DerivedMarker>(); break;
            case "on a new object": new GameObject("new").AddComponent<Marker>(); break;
            case "an object from outside the scenes becomes a root":
            case "an object made before the engine started becomes a root":
                SceneManager.GetActiveScene().AddRoot(outside);
                break;
            case "a tree made before the engine started, marked deep down, goes under a new object outside the scenes, which becomes a root":
                // Gives holder > outside > deep, so the marker enters the scene two levels below
                // the object passed to AddRoot.
                var holder = new GameObject("holder", (Scene?)null);
                outside.Transform.SetParent(holder.Transform);
                SceneManager.GetActiveScene().AddRoot(holder);
                break;
            case "a copy of a template": EngineObject.Instantiate(outside); break;
            case "a scene is loaded": SceneManager.LoadScene("Marked", LoadSceneMode.Additive); break;
            case "kept across loads":
                SceneManager.GetActiveScene().AddRoot(outside);
                EngineObject.DontDestroyOnLoad(outside);
                SceneManager.LoadScene("Marked");
                break;
            // Serves the three phrases that end in "goes under a scene object". A new phrase
            // without its own case would land here too.
            default: outside.Transform.SetParent(host.Transform); break;
        }

        Assert.NotNull(EngineObject.FindObjectOfType<Marker>(true));
        Assert.NotEmpty(EngineObject.FindObjectsOfType<IMarked>(true));
        // No Rigidbody is ever made, so what came in must not turn up in a search for an unrelated
        // type.
        Assert.Null(EngineObject.FindObjectOfType<Rigidbody>(true));
    }

    private interface IMarked
    {
    }

    /// <summary>
    /// Left unsealed because DerivedMarker extends it, which lets one component match three kinds
    /// of search.
    /// </summary>
    private class Marker : MonoBehaviour, IMarked
    {
    }

    /// <summary>
    /// Matches neither Marker nor IMarked, so searches for those must pass over it.
    /// </summary>
    private sealed class Other : MonoBehaviour
    {
    }

    private sealed class DerivedMarker : Marker
    {
    }
}
