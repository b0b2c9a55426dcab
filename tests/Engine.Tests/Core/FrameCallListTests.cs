using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Core;

/// <summary>
/// The frame calls go to the live components kept from the last pass; a change made by an earlier call in the
/// same pass must reach the later ones exactly as a plain walk of every component would.
/// </summary>
public class FrameCallListTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();
    private readonly Journal _j = new();

    public FrameCallListTests() => Probe.J = _j;

    public void Dispose()
    {
        Probe.J = null;
        Actor.Act = null;
        _host.Dispose();
    }

    /// <summary>Runs its action once, in its next update, before the probes made after it.</summary>
    private sealed class Actor : MonoBehaviour
    {
        public static Action? Act;

        protected override void Update()
        {
            var a = Act;
            Act = null;
            a?.Invoke();
        }
    }

    private sealed class Bystander : MonoBehaviour
    {
    }

    private sealed class Scene3
    {
        public readonly GameObject Holder = new("holder");
        public readonly Probe B;
        public readonly Probe C;
        public readonly GameObject CObject;

        public Scene3()
        {
            new GameObject("actor").AddComponent<Actor>();
            B = Make("b", null).Probe;
            (CObject, C) = Make("c", Holder.Transform);
        }

        private static (GameObject Object, Probe Probe) Make(string label, Transform? parent)
        {
            var go = new GameObject(label);
            if (parent is not null) go.Transform.SetParent(parent, false);
            var p = go.AddComponent<Probe>();
            p.Label = label;
            return (go, p);
        }
    }

    public static TheoryData<string, string, string> Changes => new()
    {
        // What the first frame leaves, what the actor does in the second, the probes' updates in that frame.
        { "c disabled", "enable c", "c.OnEnable, b.Update, c.Update" },
        { "c's object off", "turn c's object on", "c.OnEnable, b.Update, c.Update" },
        { "c's parent off", "turn c's parent on", "c.OnEnable, b.Update, c.Update" },
        { "", "disable c", "c.OnDisable, b.Update" },
        { "", "turn c's object off", "c.OnDisable, b.Update" },
        { "", "destroy c now", "c.OnDisable, c.OnDestroy, b.Update" },
        { "", "add d", "p.Awake, p.OnEnable, b.Update, c.Update" },
        { "c disabled", "enable c, then disable b", "c.OnEnable, b.OnDisable, c.Update" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_made_during_the_update_pass_reaches_the_rest_of_that_pass(string before, string change, string expected)
    {
        var s = new Scene3();
        _host.Step();
        switch (before)
        {
            case "c disabled": s.C.Enabled = false; break;
            case "c's object off": s.CObject.SetActive(false); break;
            case "c's parent off": s.Holder.SetActive(false); break;
        }
        // A newcomer makes the next pass take its list afresh, without c.
        new GameObject("newcomer").AddComponent<Bystander>();
        _host.Step();
        Actor.Act = change switch
        {
            "enable c" => () => s.C.Enabled = true,
            "turn c's object on" => () => s.CObject.SetActive(true),
            "turn c's parent on" => () => s.Holder.SetActive(true),
            "disable c" => () => s.C.Enabled = false,
            "turn c's object off" => () => s.CObject.SetActive(false),
            "destroy c now" => () => EngineObject.DestroyImmediate(s.C),
            "add d" => () => new GameObject("d").AddComponent<Probe>().Label = "d",
            "enable c, then disable b" => () =>
            {
                s.C.Enabled = true;
                s.B.Enabled = false;
            },
            _ => throw new ArgumentException(change),
        };
        _j.Lines.Clear();
        _host.Step();
        Assert.Equal(expected, string.Join(", ", _j.Lines.Where(l => !l.EndsWith("LateUpdate") && !l.EndsWith("FixedUpdate") && !l.EndsWith("Start"))));
    }

    [Theory]
    [InlineData("enable b", "b.Update")]
    [InlineData("turn c's parent on", "c.Update")]
    public void Components_turned_on_between_frames_get_their_updates_again(string change, string expected)
    {
        var s = new Scene3();
        _host.Step();
        s.Holder.SetActive(false);
        s.B.Enabled = false;
        new GameObject("newcomer").AddComponent<Bystander>();
        _host.Step();
        _j.Lines.Clear();
        _host.Step();
        Assert.DoesNotContain("b.Update", _j.Lines);
        Assert.DoesNotContain("c.Update", _j.Lines);
        if (change == "enable b") s.B.Enabled = true;
        else s.Holder.SetActive(true);
        _j.Lines.Clear();
        _host.Step();
        Assert.Contains(expected, _j.Lines);
    }

    // Destroying most updating components drops them from the registry's lists in one go; the survivors keep
    // their updates, in the order they came alive, with newcomers after them.
    [Fact]
    public void Survivors_of_a_mass_destroy_keep_their_updates_in_order()
    {
        var all = new List<Probe>();
        for (int i = 0; i < 600; i++)
        {
            var p = new GameObject("p" + i).AddComponent<Probe>();
            p.Label = "p" + i;
            all.Add(p);
        }
        _host.Step();
        for (int i = 0; i < all.Count; i++)
        {
            if (i % 100 != 7) EngineObject.DestroyImmediate(all[i].GameObject);
        }
        var late = new GameObject("late").AddComponent<Probe>();
        late.Label = "late";
        _host.Step();
        _j.Lines.Clear();
        _host.Step();
        Assert.Equal("p7 p107 p207 p307 p407 p507 late", string.Join(" ", _j.Lines.Where(l => l.EndsWith(".Update")).Select(l => l[..^".Update".Length])));
    }
}
