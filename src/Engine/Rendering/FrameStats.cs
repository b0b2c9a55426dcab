using System.Globalization;
using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>
/// The developers' frame figures: frames per second and frame time (averaged over about half a second of
/// real time), with the last frame's draw calls and triangles. F3 shows or hides them in the top-left corner.
/// </summary>
public sealed class FrameStats : IOverlayPass
{
    /// <summary>The developer key that shows or hides the read-out.</summary>
    public const KeyCode ToggleKey = KeyCode.F3;

    private const double Window = 0.5;
    private double _sum;
    private int _count;

    /// <summary>The read-out of the running engine.</summary>
    public static FrameStats Current { get; internal set; } = new();

    /// <summary>True while the read-out shows.</summary>
    public bool Visible { get; set; }

    /// <summary>Frames per second over the last averaging window.</summary>
    public float Fps { get; private set; }

    /// <summary>Mean real frame time in milliseconds over the last averaging window.</summary>
    public float FrameMilliseconds { get; private set; }

    /// <summary>Mesh draws of the last frame.</summary>
    public int DrawCalls => Graphics.Stats.MeshDraws;

    /// <summary>Triangles of the last frame's mesh draws.</summary>
    public int Triangles => Graphics.Stats.Triangles;

    /// <inheritdoc />
    public int Order => 10000;

    /// <summary>Counts one frame of the given real seconds.</summary>
    public void AddFrame(double seconds)
    {
        _sum += seconds;
        _count++;
        if (_sum < Window) return;
        FrameMilliseconds = (float)(_sum * 1000.0 / _count);
        Fps = (float)(_count / _sum);
        _sum = 0;
        _count = 0;
    }

    /// <summary>The read-out's lines.</summary>
    public string Text() => string.Create(CultureInfo.InvariantCulture,
        $"{Fps:0} fps  {FrameMilliseconds:0.00} ms\n{DrawCalls} draw calls\n{Triangles:N0} triangles");

    /// <inheritdoc />
    public void DrawOverlay()
    {
        AddFrame(Time.UnscaledDeltaTime);
        if (Input.GetKeyDown(ToggleKey)) Visible = !Visible;
        if (!Visible) return;
        const float size = 18f, pad = 8f;
        var text = Text();
        var extent = Draw2D.MeasureText(text, size);
        float top = Screen.Height - pad;
        Draw2D.Quad(new Rect(pad, top - extent.Y - 2 * pad, extent.X + 2 * pad, extent.Y + 2 * pad), null, new Color(0f, 0f, 0f, 0.6f));
        Draw2D.Text(text, new Vector2(2 * pad, top - pad), size, new Color(0.85f, 1f, 0.85f));
    }
}
