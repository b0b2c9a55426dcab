/*
 * Checks that static marks written in JSON content reach the loaded objects, and that loading a
 * scene batches the marked ones without a call to StaticBatching. The constructor writes a
 * template and a scene that uses it, then starts a host on that folder, and each test loads the
 * scene by name. Content has to be written first because the host is given its root at start, and
 * it is deleted only after the host is disposed.
 */
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Rendering;

public class StaticContentTests : IDisposable
{
    private readonly TempContent _content = new();
    private readonly HeadlessHost _host;

    public StaticContentTests()
    {
        // Wall and Roof inherit the mark of Block, Door switches it off for itself and Knob, and
        // Shed starts inactive.
        _content.Write("World/Block.json", """
            { "name": "Block", "static": true, "children": [
                { "name": "Wall", "components": [ { "type": "PrimitiveMesh", "Color": "#FF0000FF" } ] },
                { "name": "Roof", "position": [0, 2, 0], "components": [ { "type": "PrimitiveMesh", "Color": "#FF0000FF" } ] },
                { "name": "Door", "static": false, "position": [1, 0, 0], "components": [ { "type": "PrimitiveMesh", "Color": "#FF0000FF" } ],
                  "children": [ { "name": "Knob", "components": [ { "type": "PrimitiveMesh", "Color": "#FF0000FF" } ] } ] },
                { "name": "Shed", "active": false, "components": [ { "type": "PrimitiveMesh", "Color": "#FF0000FF" } ] } ] }
            """);
        // Crate has no mark at all, and Odd gives text where a boolean belongs, to provoke the
        // logged error.
        _content.Write("Scenes/Cover.json", """
            { "scene": "Cover", "objects": [
                { "name": "Town", "template": "World/Block", "position": [40, 0, 40] },
                { "name": "Crate", "components": [ { "type": "PrimitiveMesh" } ] },
                { "name": "Odd", "static": "yes" } ] }
            """);
        _host = HeadlessHost.Start(new EngineOptions { ContentRoot = _content.Root });
    }

    public void Dispose()
    {
        _host.Dispose();
        _content.Dispose();
    }

    [Fact]
    public void Static_marks_are_inherited_and_a_loaded_scene_batches_them()
    {
        _host.LoadScene("Cover");
        var town = GameObject.Find("Town")!;
        bool Batched(string path) => town.Transform.Find(path)!.GetComponent<MeshRenderer>()!.IsBatched;
        Assert.True(town.IsStatic);
        Assert.True(Batched("Wall"));
        Assert.True(Batched("Roof"));
        Assert.False(Batched("Door"));
        Assert.False(Batched("Door/Knob"));
        // The nearest explicit mark wins: Knob follows Door's false, not Town's true.
        Assert.False(town.Transform.Find("Door/Knob")!.GameObject.IsStatic);
        Assert.False(GameObject.Find("Crate")!.GetComponent<MeshRenderer>()!.IsBatched);
        // Left out while inactive: it draws on its own once shown.
        var shed = town.Transform.Find("Shed")!.GameObject;
        shed.SetActive(true);
        Assert.False(shed.GetComponent<MeshRenderer>()!.IsBatched);
        var batch = Assert.Single(StaticBatch.Active);
        // Wall and Roof are the two sources; having the same colour and standing close together,
        // they share one batch.
        Assert.Equal(2, batch.SourceCount);
        Assert.Contains(_host.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(".static: expected true or false", StringComparison.Ordinal));
    }

    [Fact]
    public void Leaving_the_scene_frees_its_batches()
    {
        _host.LoadScene("Cover");
        Assert.Single(StaticBatch.Active);
        // Loading the scene again replaces the first copy. Were its batch kept, two would be
        // active and Assert.Single would fail.
        _host.LoadScene("Cover");
        Assert.Single(StaticBatch.Active);
    }
}
