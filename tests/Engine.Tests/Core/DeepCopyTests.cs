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
        public Route? next;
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
        public Route route = new();
        public Route? spare;
        public Route[] history = Array.Empty<Route>();
        public Gradient? colours;
    }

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

    [Fact]
    public void Each_copy_gets_its_own_plain_members_copied_member_by_member()
    {
        var (template, original) = Template();
        var outside = new GameObject("outside").Transform;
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
        var mat = new Material((Shader?)null);
        template.AddComponent<MeshRenderer>().SharedMaterial = mat;

        var copy = EngineObject.Instantiate(template);

        Assert.NotSame(original.colours, copy.GetComponent<Walker>()!.colours);
        Assert.Same(mat, copy.GetComponent<MeshRenderer>()!.SharedMaterial);
    }
}
