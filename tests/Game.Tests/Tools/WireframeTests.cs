/*
 * Clicks the Wireframe toggle through a fake GUI backend and checks which mesh renderers it
 * switches. A click is queued in ClickNext and takes effect during the next host.Step, when the
 * GUI is drawn. Gui.Backend is static, so the previous backend is put back in a finally block;
 * otherwise a failed assertion would leave the fake in place for later tests.
 */
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Tools;

public class WireframeTests
{
    [Fact]
    public void The_toggle_shows_the_own_renderer_and_switches_every_active_renderer_below_to_match()
    {
        using var host = GameTestHost.Start();
        var backend = new NullGuiBackend();
        var saved = Gui.Backend;
        Gui.Backend = backend;
        try
        {
            var root = Primitives.CreateObject(PrimitiveType.Cube);
            var child = Primitives.CreateObject(PrimitiveType.Sphere);
            child.Transform.SetParent(root.Transform);
            var hidden = Primitives.CreateObject(PrimitiveType.Cube);
            hidden.Transform.SetParent(child.Transform);
            hidden.SetActive(false);
            root.AddComponent<Wireframe>();
            host.Step();

            backend.ClickNext = "Wireframe";
            host.Step();
            Assert.All(new[] { root, child }, g => Assert.False(g.GetComponent<MeshRenderer>()!.Enabled));
            // An inactive object is passed over, so its renderer keeps its own setting while the
            // others go off.
            Assert.True(hidden.GetComponent<MeshRenderer>()!.Enabled);

            // More frames without a click must leave the renderers as they are.
            host.Step(3);
            Assert.False(root.GetComponent<MeshRenderer>()!.Enabled);

            backend.ClickNext = "Wireframe";
            host.Step();
            Assert.All(new[] { root, child, hidden }, g => Assert.True(g.GetComponent<MeshRenderer>()!.Enabled));
        }
        finally
        {
            Gui.Backend = saved;
        }
    }
}
