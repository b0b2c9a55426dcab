using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive;

/// <summary>
/// Runs the "DevMeshes" tools once the makers have built (in the first frame call), in order and by their
/// developer-command labels, after the tools' editor-reset steps have gathered their splines: join the roads, thin then fill the managers' splines, select the bridge splines
/// (tinted), find the point nearest the painted marker, write the makers' meshes as OBJ files under the
/// persistent data folder, and read the all-in-one file back beside the originals.
/// </summary>
public sealed class DevMeshesRunner : MonoBehaviour
{
    private bool _ran;

    /// <summary>The texture of the scene's materials (the read-back copy uses it too).</summary>
    public Texture2D? Checker;

    /// <summary>Every maker of the scene, in export order.</summary>
    public List<SplineMeshMaker> Makers = new();

    /// <summary>The road connector.</summary>
    public SplineConnector? Connector;

    /// <summary>The segment managers (thin, then fill).</summary>
    public List<SplineSegmentManager> Managers = new();

    /// <summary>The bridge selector.</summary>
    public SplineSelector? Selector;

    /// <summary>The nearest-point finder.</summary>
    public SplineCustom? Custom;

    /// <summary>The files written, full paths; the all-in-one file last.</summary>
    public List<string> ExportedFiles { get; } = new();

    /// <summary>How many meshes the read-back copy has (none headless, where models are not read).</summary>
    public int ReadBackMeshes { get; private set; }

    /// <summary>The read-back copy's root, once made.</summary>
    public GameObject? ReadBack { get; private set; }

    /// <summary>The folder the files go to: "DevExport" in the persistent data folder.</summary>
    public static string ExportFolder => Path.Combine(AppPaths.PersistentDataPath, "DevExport");

    /// <inheritdoc />
    protected override void Update()
    {
        if (_ran) return;
        _ran = true;
        // The editor-reset steps gather the splines below each tool; they see active objects only.
        if (Connector is { } c && c)
        {
            c.Reset();
            DevCommands.Run(c, "ConnectSplines");
        }
        foreach (var m in Managers)
        {
            m.Reset();
            DevCommands.Run(m, "DecreaseSegmentCount");
            DevCommands.Run(m, "IncreaseSegmentCount");
        }
        if (Selector is { } s && s)
        {
            DevCommands.Run(s, "SearchChildrenSpline");
            foreach (var found in s.childrenSpline)
            {
                if (found?.GetComponent<SplineLineDrawer>() is not { } drawer) continue;
                drawer.Color = new Color(0.2f, 0.9f, 1f);
                drawer.Refresh();
            }
        }
        if (Custom is { } custom && custom)
        {
            Marker("PaintedMarker", custom.paintedPosition + new Vector3(0, 0.3f, 0), new Color(0.95f, 0.25f, 0.6f), 0.5f);
            DevCommands.Run(custom, "CheckNearestPoint");
            if (custom.nearstPoint is { } p && p) Marker("NearestPoint", p.Position, new Color(0.3f, 1f, 0.35f), 0.6f);
        }
        Export();
        ReadBackAll();
    }

    private static void Marker(string name, Vector3 at, Color colour, float size)
    {
        var go = Primitives.CreateObject(PrimitiveType.Sphere, new Material(Shader.Find("Unlit/Color")) { Color = colour });
        go.Name = name;
        go.Transform.Position = at;
        go.Transform.LocalScale = Vector3.One * size;
    }

    private void Export()
    {
        try
        {
            Directory.CreateDirectory(ExportFolder);
            var all = new List<SaveMesh.MeshData>();
            foreach (var maker in Makers)
            {
                if (maker?.targetMeshFilter is not { } f || !f || f.SharedMesh is null) continue;
                var record = new SaveMesh.MeshData(f);
                var file = Path.Combine(ExportFolder, maker.Name + ".obj");
                SaveMesh.MeshesToFile(record, file);
                ExportedFiles.Add(file);
                all.Add(record);
            }
            var together = Path.Combine(ExportFolder, "DevMeshes_All.obj");
            SaveMesh.MeshesToFile(all, together);
            ExportedFiles.Add(together);
            Log.Info($"DevMeshes: wrote {ExportedFiles.Count} OBJ files to {ExportFolder}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Exception(ex, "DevMeshes export");
        }
    }

    private void ReadBackAll()
    {
        if (ExportedFiles.Count == 0) return;
        var model = Model.LoadFile(ExportedFiles[^1]);
        if (model is null || model.Meshes.Count == 0) return;
        ReadBackMeshes = model.Meshes.Count;
        var root = model.Instantiate();
        root.Name = "ReadBack";
        root.Transform.Position = new Vector3(DevMeshesScene.ReadBackOffset, 0, 0);
        var tint = DevMeshesScene.Lit(new Color(0.75f, 0.85f, 1f), Checker);
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>()) r.SharedMaterial = tint;
        ReadBack = root;
    }
}
