/*
 * Checks that TrafficLayers.Setup leaves the layer names the town relies on registered under
 * separate numbers, and that the "ingame" scene then loads and runs a frame without logging an
 * error.
 */
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.World;

public class TrafficLayerTests
{
    [Fact]
    public void Naming_the_traffic_layers_keeps_the_layers_the_town_uses()
    {
        using var host = GameTestHost.Start();
        TrafficLayers.Setup();
        var names = new[] { "SmallProps", "Trees", "People", "Goods", "NpcCar", "Player", "CarMainTrigger", "TrafficPoint" };
        var numbers = names.Select(Layers.NameToLayer).ToList();
        // NameToLayer gives -1 for an unknown name.
        Assert.DoesNotContain(-1, numbers);
        Assert.Equal(names.Length, numbers.Distinct().Count());
        host.LoadScene("ingame");
        host.Step();
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level >= LogLevel.Error);
    }
}
