/*
 * Steps the game loop and compares the stage calls made on its modules with an expected order. The
 * nested modules implement different stages in different ways and append to one shared list, which
 * therefore holds the sequence across modules. Modules join through GameLoop before a step or, in
 * one test, during it.
 */
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Core;

/// <summary>Each stage goes to the modules that have it, in the order the modules were added.</summary>
public class ModuleStageTests : IDisposable
{
    /// <summary>
    /// Static so the nested modules can reach it; xUnit builds a new test object per test, so the
    /// constructor empties it before each one.
    /// </summary>
    private static readonly List<string> Calls = new();
    private readonly HeadlessHost _host = HeadlessHost.Start();

    public ModuleStageTests() => Calls.Clear();

    public void Dispose() => _host.Dispose();

    private sealed class DrawsOnly(string name) : IEngineModule
    {
        public void Draw() => Calls.Add(name + ".Draw");
    }

    private sealed class Explicit(string name) : IEngineModule
    {
        /// <summary>
        /// Callable through the interface alone, so a stage lookup that saw just public class
        /// methods would miss it.
        /// </summary>
        void IEngineModule.BeginFrame() => Calls.Add(name + ".BeginFrame");

        void IEngineModule.Draw() => Calls.Add(name + ".Draw");
    }

    private class Base(string name) : IEngineModule
    {
        protected string Label => name;

        public virtual void EndFrame() => Calls.Add(name + ".EndFrame");
    }

    private sealed class Derived(string name) : Base(name)
    {
        public override void EndFrame() => Calls.Add(Label + ".EndFrame(derived)");
    }

    private sealed class Adder : IEngineModule
    {
        public void BeginFrame()
        {
            Calls.Add("adder.BeginFrame");
            // The marker is still absent on the first call, so one late module is added; later
            // calls would add none.
            if (!Calls.Contains("added")) GameLoop.AddModule(new Explicit("late"));
            Calls.Add("added");
        }
    }

    [Fact]
    public void Stages_reach_the_modules_that_have_them_in_module_order()
    {
        GameLoop.AddModule(new DrawsOnly("a"));
        GameLoop.AddModule(new Explicit("b"));
        GameLoop.AddModule(new Derived("c"));
        GameLoop.AddModule(new DrawsOnly("d"));
        _host.Step();
        // BeginFrame comes first, then Draw for a, b and d, then EndFrame; c reports once, through
        // its override.
        Assert.Equal(new[] { "b.BeginFrame", "a.Draw", "b.Draw", "d.Draw", "c.EndFrame(derived)" }, Calls);
    }

    // As before: a module added during a stage takes its part in that same stage's pass.
    [Fact]
    public void A_module_added_during_a_stage_runs_in_that_pass()
    {
        GameLoop.AddModule(new Adder());
        _host.Step();
        Assert.Equal(new[] { "adder.BeginFrame", "added", "late.BeginFrame", "late.Draw" }, Calls);
    }
}
