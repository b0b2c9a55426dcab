/*
 * Projects a fixed table of world points through the main camera on each GUI pass to place the
 * labels, then draws a panel in the top left corner. The panel reads its counts from the runner
 * every time, so it follows the export and read-back without being notified. Screen Y grows
 * upwards here, so the panel is placed by subtracting from the height.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive;

/// <summary>The "DevMeshes" captions: a title panel with the export's outcome and a label over each group.</summary>
public sealed class DevMeshesOverlay : MonoBehaviour
{
    /// <summary>
    /// The points are matched by hand to the layout in DevMeshesScene; moving a piece there means
    /// moving its entry here.
    /// </summary>
    private static readonly (string Text, Vector3 At)[] Captions =
    {
        ("Fences", new(-7f, 0.1f, -1.4f)),
        ("Plane", new(2f, 0.1f, -1.4f)),
        ("Kerb profile", new(7.8f, 0.1f, -1.4f)),
        ("Mitred beam", new(-11.5f, 0.1f, 5.6f)),
        ("Hollow frame", new(-5f, 0.1f, 5.6f)),
        ("Ring", new(3f, 0.1f, 7f)),
        ("Road settings", new(7.8f, 0.1f, 5.6f)),
        ("Joined road A+B+C", new(-8f, 0.1f, 15.4f)),
        ("Selector \"Bridge\"", new(6f, 0.1f, 15.2f)),
        ("Nearest point", new(19f, 0.1f, 15.4f)),
        ("Filled: 10, 20, 27.5", new(27.5f, 0.2f, 23f)),
        ("Thinned, then filled: 10, 20, 27.5", new(27.5f, 0.2f, 26f)),
        ("maxDistance 0: refused", new(27.5f, 0.2f, 29f)),
        ("Read back from OBJ, 30 to the right", new(DevMeshesScene.ReadBackOffset - 3f, 0.1f, -1.8f)),
    };

    /// <summary>The runner whose outcome the panel shows.</summary>
    public DevMeshesRunner? Runner;

    /// <inheritdoc />
    protected override void OnGUI()
    {
        int h = Screen.Height;
        var cam = Camera.Main;
        if (cam is not null)
        {
            foreach (var (text, at) in Captions)
            {
                var p = cam.WorldToScreenPoint(at);
                // A point behind the camera has no usable screen position, so its label is
                // skipped.
                if (p.Z <= 0f) continue;
                // The width is estimated from the character count: "Ring" gives 4 * 8.5 + 16 = 50
                // pixels, centred on the point.
                float w = text.Length * 8.5f + 16f;
                Gui.DrawTexture(new Rect(p.X - w / 2, p.Y, w, 22), null, new Color(0.05f, 0.07f, 0.1f, 0.55f));
                Gui.Label(new Rect(p.X - w / 2 + 8, p.Y + 1, w, 20), text, 16, new Color(1f, 0.95f, 0.8f));
            }
        }
        Gui.DrawTexture(new Rect(8, h - 84, 470, 76), null, new Color(0.05f, 0.07f, 0.1f, 0.65f));
        Gui.Label(new Rect(18, h - 40, 450, 28), "DevMeshes", 24);
        int files = Runner?.ExportedFiles.Count ?? 0;
        // A missing runner, or one that has not read anything back yet, also gets the second text.
        string readBack = Runner is { ReadBackMeshes: > 0 } r ? $"{r.ReadBackMeshes} meshes read back" : "read-back needs the window";
        Gui.Label(new Rect(18, h - 62, 450, 20), $"{files} OBJ files in DevExport · {readBack}", 16, new Color(0.8f, 0.88f, 1f));
        Gui.Label(new Rect(18, h - 82, 450, 20), "splines: yellow line, red control points; bridges in cyan", 16, new Color(0.8f, 0.88f, 1f));
    }
}
