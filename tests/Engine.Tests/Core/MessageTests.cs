/*
 * Checks how messages sent by method name, and event bindings, find their methods on the
 * components of an object. Small nested components record what reaches them in counters, fields or
 * a list, and the tests compare those records after sending. Delivery needs no frame, as the
 * asserts follow the sends directly. A headless host is started for each test and disposed after
 * it; its log entries show which failures were reported and which stayed silent.
 */
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Core;

public class MessageTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    private sealed class Zone : MonoBehaviour
    {
        public GameObject? Parked;
        public int Shows;

        public void ParkOK(GameObject car) => Parked = car;

        public void WUROUIShow() => Shows++;
    }

    private sealed class Other : MonoBehaviour
    {
        public int Shows;

        /// <summary>
        /// Being private, this method shows that a send by name reaches non-public methods too.
        /// </summary>
        private void WUROUIShow() => Shows++;
    }

    [Fact]
    public void A_message_reaches_every_component_with_the_method_and_passes_its_argument()
    {
        var go = new GameObject("panel");
        var z = go.AddComponent<Zone>();
        var o = go.AddComponent<Other>();
        var car = new GameObject("car");
        go.SendMessage("WUROUIShow");
        go.SendMessage("ParkOK", car);
        Assert.Equal(1, z.Shows);
        Assert.Equal(1, o.Shows);
        Assert.Same(car, z.Parked);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_receiver_added_after_a_message_found_none_gets_the_next_one_also_on_an_inactive_object(bool active)
    {
        var go = new GameObject("panel");
        go.SetActive(active);
        // No component can take this send, so a lookup that remembered "no receiver" would make
        // the next send miss the new Zone.
        go.SendMessage("WUROUIShow");
        var z = go.AddComponent<Zone>();
        go.SendMessage("WUROUIShow");
        Assert.Equal(1, z.Shows);
        // Destroyed at once, so the third send must skip Zone and find Other; z.Shows stays
        // readable and stays 1.
        EngineObject.DestroyImmediate(z);
        var o = go.AddComponent<Other>();
        go.SendMessage("WUROUIShow");
        Assert.Equal(1, z.Shows);
        Assert.Equal(1, o.Shows);
    }

    private sealed class Picky : MonoBehaviour
    {
        public readonly List<string> Heard = new();

        private void Hit(Collider c) => Heard.Add("collider " + c.Name);

        private void Hit(int n) => Heard.Add("int " + n);
    }

    // The overload picked by an argument's type is kept for that type; one reached by converting the value is not.
    [Fact]
    public void Each_message_picks_the_overload_its_argument_takes_whatever_was_sent_before()
    {
        var go = new GameObject("p");
        var picky = go.AddComponent<Picky>();
        var box = new GameObject("box").AddComponent<BoxCollider>();
        var ball = new GameObject("ball").AddComponent<SphereCollider>();
        // Nine values go in and eight are heard: "4" and "7" convert to int, 5L becomes int 5, and
        // "x" fits neither overload, so it is dropped without an exception entry.
        object[] args = { box, 3, "4", "x", ball, 5L, box, 6, "7" };
        foreach (var arg in args) go.SendMessage("Hit", arg);
        Assert.Equal(new[] { "collider box", "int 3", "int 4", "collider ball", "int 5", "collider box", "int 6", "int 7" }, picky.Heard);
        Assert.DoesNotContain(_host.Logs.Entries, e => e.Level == LogLevel.Exception);
    }

    [Fact]
    public void A_missing_receiver_is_silent_unless_required()
    {
        var go = new GameObject("x");
        go.SendMessage("Nothing");
        Assert.DoesNotContain(_host.Logs.Entries, e => e.Level == LogLevel.Error);
        go.SendMessage("Nothing", null, SendMessageOptions.RequireReceiver);
        Assert.True(_host.Logs.Has(LogLevel.Error, "Nothing has no receiver"));
    }

    [Fact]
    public void Event_lists_call_bindings_then_code_listeners_and_survive_a_throwing_one()
    {
        var go = new GameObject("t");
        var z = go.AddComponent<Zone>();
        var ev = new GameEvent();
        ev.Bindings.Add(new EventBinding { Target = go, Component = "Zone", Method = "WUROUIShow" });
        int calls = 0;
        // Added before the counting listener, so calls reaches 1 only if Invoke goes on past the
        // exception.
        ev.AddListener(() => throw new InvalidOperationException("x"));
        ev.AddListener(() => calls++);
        ev.Invoke();
        Assert.Equal(1, z.Shows);
        Assert.Equal(1, calls);
        Assert.True(_host.Logs.Has(LogLevel.Exception, "event listener"));
    }
}
