/*
 * Checks what the canvas painter sends to the render device, and that hit testing agrees with it.
 * The tests build a small canvas with UiKit, step the host, empty the recording device's journal,
 * draw the canvases once and read the lines written.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.UI;

public class CanvasPainterTests
{
    /// <summary>
    /// The cast needs the recording device to be in place, so this is read only after a host has
    /// started.
    /// </summary>
    private static RecordingRenderDevice Device => (RecordingRenderDevice)Graphics.Device;

    private static List<string> Paint(float zAngle)
    {
        using var host = HeadlessHost.Start();
        var canvas = UiKit.Canvas();
        var needle = UiKit.Image("Needle", canvas.Transform, new Vector2(640, 360), new Vector2(10, 100));
        needle.Transform.LocalEulerAngles = new Vector3(0, 0, zAngle);
        host.Step(1);
        Device.Journal.Clear();
        UiKit.DrawCanvases();
        // The list is built before the host is disposed on return, so the caller holds plain
        // strings that outlive it.
        return Device.Journal.Where(l => l.StartsWith("screen quad", StringComparison.Ordinal)).ToList();
    }

    [Fact]
    public void A_turned_image_is_drawn_by_its_turned_corners_and_an_upright_one_as_a_rectangle()
    {
        // The match is exact: an upright image must be journalled without the word "turned" or any
        // corners.
        Assert.Equal(new[] { "screen quad" }, Paint(0f));

        // A 10 x 100 needle turned 90 degrees about its centre lies across: 100 wide, 10 high.
        var turned = Assert.Single(Paint(90f));
        Assert.StartsWith("screen quad turned ", turned);
        var corners = turned["screen quad turned ".Length..].Split(' ')
            .Select(c => c.Trim('(', ')').Split(',').Select(v => float.Parse(v, System.Globalization.CultureInfo.InvariantCulture)).ToArray()).ToArray();
        Assert.Equal(4, corners.Length);
        Assert.Equal(100f, corners.Max(c => c[0]) - corners.Min(c => c[0]), 1);
        Assert.Equal(10f, corners.Max(c => c[1]) - corners.Min(c => c[1]), 1);

        // At 30 degrees the corners are no rectangle's along the screen axes.
        var oblique = Assert.Single(Paint(30f));
        Assert.StartsWith("screen quad turned ", oblique);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, false)]
    [InlineData(0f, 1f, 1f, false)]
    [InlineData(1f, 0f, 1f, false)]
    [InlineData(1f, 1f, 0f, true)]
    [InlineData(0.5f, 0.5f, 1f, true)]
    public void A_panel_scaled_flat_paints_nothing_under_it_and_takes_no_clicks(float x, float y, float z, bool shown)
    {
        using var host = HeadlessHost.Start();
        var canvas = UiKit.Canvas();
        var panel = UiKit.Image("Panel", canvas.Transform, new Vector2(640, 360), new Vector2(400, 200));
        var clicks = new List<string>();
        // Panel-local (200, 100) is the middle of the 400 x 200 panel, so the button stays under
        // the probe at (640, 360) at half scale too.
        UiKit.Button("Button", panel.Transform, new Vector2(200, 100), new Vector2(100, 40), clicks);
        var label = UiKit.Rect("Label", panel.Transform, Vector2.Zero, Vector2.Zero, new Vector2(10, 150), new Vector2(200, 40)).GameObject.AddComponent<Text>();
        label.Content = "Hidden";
        var outside = UiKit.Image("Outside", canvas.Transform, new Vector2(100, 100), new Vector2(50, 50));
        panel.Transform.LocalScale = new Vector3(x, y, z);
        host.Step(1);

        Device.Journal.Clear();
        UiKit.DrawCanvases();
        var painted = Device.Journal.Where(l => l.StartsWith("screen quad", StringComparison.Ordinal) || l.StartsWith("text ", StringComparison.Ordinal)).ToList();
        // Shown, there are three quads (panel, button, outside) and one text; hidden, only the
        // outside image is left. Zero depth alone hides nothing, as a flat panel still covers an
        // area in x and y.
        Assert.Equal(shown ? 4 : 1, painted.Count);
        Assert.Equal(shown, painted.Contains("text Hidden"));
        Assert.Equal(shown ? "Button" : null, EventSystem.RaycastTop(new Vector2(640, 360))?.Name);
        Assert.Equal("Outside", EventSystem.RaycastTop(new Vector2(100, 100))?.Name);
    }
}
