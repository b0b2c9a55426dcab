using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>
/// The headless device: accepts every call and writes a journal of the frame. Each target is a stand-in
/// buffer of one colour that clears change (draws leave it), so captures show which camera cleared last.
/// </summary>
internal sealed class RecordingRenderDevice : IRenderDevice
{
    private readonly Dictionary<RenderTexture, Color32> _targets = new();
    private Color32 _screen = new(0, 0, 0, 255);
    private int _clipDepth;
    private readonly HashSet<Mesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Texture2D> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly DeviceReleaseQueue _releases = new();
    private readonly Dictionary<string, Matrix4x4> _worlds = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Mesh, string Material), Color[]> _tints = new();
    // The journal's lines that repeat every frame, made once for the last few names seen (compared by reference
    // first: a camera or material hands out the same name string frame after frame).
    private readonly List<(string Name, CameraClearFlags Clear, string Line)> _cameraLines = new();
    private readonly List<(string Name, CameraClearFlags Clear, string Line)> _skyLines = new();

    /// <summary>The calls of the current frame, as short lines ("camera Main Skybox", "mesh Cube", ...).</summary>
    public List<string> Journal { get; } = new();

    /// <summary>The world quads of the current frame (sprites, particles, glows), in drawing order.</summary>
    public List<WorldQuad> Quads { get; } = new();

    /// <summary>The upright screen quads of the current frame (pixels, y up), in drawing order.</summary>
    public List<Rect> ScreenRects { get; } = new();

    /// <summary>The screen texts of the current frame: string, top-left (pixels, y up) and size, in drawing order.</summary>
    public List<(string Text, Vector2 TopLeft, float Size)> Texts { get; } = new();

    /// <summary>Meshes that hold a stand-in device copy (drawn and not released).</summary>
    public int LiveMeshCount => _meshes.Count;

    /// <summary>Textures that hold a stand-in device copy (drawn and not released).</summary>
    public int LiveTextureCount => _textures.Count;

    /// <summary>How many device copies were given back.</summary>
    public int ReleasedCount { get; private set; }

    /// <summary>Mesh draws of the current frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles of the current frame's mesh draws.</summary>
    public int Triangles { get; private set; }

    /// <summary>The view matrix of the last camera drawn.</summary>
    public Matrix4x4 LastView { get; private set; }

    /// <summary>The world matrix a mesh of that name was last drawn with this frame; none when not drawn.</summary>
    public Matrix4x4? LastWorld(string meshName) => _worlds.TryGetValue(meshName, out var m) ? m : null;

    /// <summary>The instance tints of this frame's last instanced draw of a mesh with a material, or null.</summary>
    public Color[]? LastTints(string meshName, string materialName) => _tints.TryGetValue((meshName, materialName), out var t) ? t : null;

    public void BeginFrame()
    {
        _releases.Drain();
        Journal.Clear();
        Quads.Clear();
        ScreenRects.Clear();
        Texts.Clear();
        Planes.Clear();
        _worlds.Clear();
        _tints.Clear();
        DrawCalls = Triangles = InstancedDraws = 0;
    }

    public void BeginCamera(in CameraPass pass)
    {
        Journal.Add(CameraLine(pass.Camera.Name ?? "", pass.Clear));
        LastView = pass.View;
        Color? fill = pass.Clear switch
        {
            CameraClearFlags.Skybox when pass.Sky is { } sky => SkyColour(sky),
            CameraClearFlags.Skybox or CameraClearFlags.SolidColor => pass.ClearColor,
            _ => null,
        };
        if (fill is not { } c) return;
        var c32 = (Color32)c;
        c32.A = 255;
        if (pass.Target is { } t) _targets[t] = c32;
        else _screen = c32;
    }

    private static Color SkyColour(Material sky)
    {
        var c = sky.GetColor("_SkyTint") * sky.GetColor("_Tint") * (2f * sky.GetFloat("_Exposure"));
        return new Color(Math.Min(1, c.R), Math.Min(1, c.G), Math.Min(1, c.B));
    }

    public void DrawSky(Material sky, in CameraPass pass) => Journal.Add(Line(_skyLines, sky.Name ?? "", CameraClearFlags.Skybox, static (n, _) => "sky " + n));

    private string CameraLine(string name, CameraClearFlags clear) => Line(_cameraLines, name, clear, static (n, c) => $"camera {n} {c}");

    private static string Line(List<(string Name, CameraClearFlags Clear, string Line)> made, string name, CameraClearFlags clear, Func<string, CameraClearFlags, string> make)
    {
        for (int i = 0; i < made.Count; i++)
        {
            var m = made[i];
            if (m.Clear == clear && (ReferenceEquals(m.Name, name) || m.Name == name)) return m.Line;
        }
        if (made.Count >= 8) made.RemoveAt(0);
        var line = make(name, clear);
        made.Add((name, clear, line));
        return line;
    }

    public void DrawMesh(Mesh mesh, int subMesh, Material material, in Matrix4x4 world)
    {
        Journal.Add("mesh " + mesh.Name);
        _worlds[mesh.Name] = world;
        DrawCalls++;
        Triangles += mesh.GetIndexCount(subMesh) / 3;
        if (_meshes.Add(mesh)) mesh.DeviceHandle = new object();
        if (material.MainTexture is Texture2D t) Keep(t);
    }

    public void DrawMeshInstanced(Mesh mesh, int subMesh, Material material, ReadOnlySpan<Matrix4x4> worlds, ReadOnlySpan<Color> tints)
    {
        if (worlds.Length == 0) return;
        foreach (var w in worlds) Journal.Add("mesh " + mesh.Name);
        _worlds[mesh.Name] = worlds[^1];
        _tints[(mesh.Name, material.Name)] = tints.ToArray();
        DrawCalls++;
        InstancedDraws++;
        Triangles += mesh.GetIndexCount(subMesh) / 3 * worlds.Length;
        if (_meshes.Add(mesh)) mesh.DeviceHandle = new object();
        if (material.MainTexture is Texture2D t) Keep(t);
    }

    /// <summary>Draw calls this frame that drew one mesh several times.</summary>
    public int InstancedDraws { get; private set; }

    private void Keep(Texture2D texture)
    {
        if (texture && _textures.Add(texture)) texture.DeviceHandle = new object();
    }

    public void DrawWorldQuads(List<WorldQuad> quads)
    {
        Journal.Add("quads " + quads.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Quads.AddRange(quads);
    }

    /// <summary>The matrix of every plane begun this frame, in order.</summary>
    public List<Matrix4x4> Planes { get; } = new();

    public void BeginPlane(in Matrix4x4 planeToWorld)
    {
        Journal.Add("plane");
        Planes.Add(planeToWorld);
    }

    public void EndPlane() => Journal.Add("plane end");

    public void EndCamera() => Journal.Add("end");

    public void DrawScreenQuad(Rect screenRect, Texture? texture, Rect uv, Color tint)
    {
        Journal.Add("screen quad");
        ScreenRects.Add(screenRect);
        if (texture is Texture2D t) Keep(t);
    }

    public void DrawScreenQuad(ReadOnlySpan<Vector2> corners, Texture? texture, Rect uv, Color tint)
    {
        var ic = System.Globalization.CultureInfo.InvariantCulture;
        var parts = new string[corners.Length];
        for (int i = 0; i < corners.Length; i++) parts[i] = string.Format(ic, "({0:0.#},{1:0.#})", corners[i].X, corners[i].Y);
        Journal.Add("screen quad turned " + string.Join(" ", parts));
    }

    public void DrawText(Font? font, string text, Vector2 topLeft, float size, Color color)
    {
        Journal.Add("text " + text);
        Texts.Add((text, topLeft, size));
    }

    /// <summary>A fixed guess: Latin glyphs half the size wide, wide (CJK) glyphs the full size.</summary>
    public Vector2 MeasureText(Font? font, string text, float size)
    {
        var lines = text.Split('\n');
        float w = 0;
        foreach (var line in lines)
        {
            float lw = 0;
            foreach (var ch in line) lw += ch >= 0x2E80 ? size : size * 0.55f;
            w = Math.Max(w, lw);
        }
        return new Vector2(w, size * lines.Length);
    }

    public void PushClip(Rect screenRect) => _clipDepth++;

    public void PopClip() => _clipDepth = Math.Max(0, _clipDepth - 1);

    public Color32[] ReadPixels(RenderTexture? source, int x, int y, int width, int height)
    {
        var fill = source is { } t && _targets.TryGetValue(t, out var c) ? c : source is null ? _screen : new Color32(0, 0, 0, 255);
        var px = new Color32[Math.Max(0, width) * Math.Max(0, height)];
        Array.Fill(px, fill);
        return px;
    }

    public void EnsureTarget(RenderTexture target) => target.DeviceHandle ??= new object();

    public void ReleaseTarget(RenderTexture target)
    {
        target.DeviceHandle = null;
        _targets.Remove(target);
    }

    public void ReleaseMesh(Mesh mesh)
    {
        if (_releases.Defer(() => ReleaseMesh(mesh))) return;
        if (!_meshes.Remove(mesh)) return;
        mesh.DeviceHandle = null;
        ReleasedCount++;
    }

    public void ReleaseTexture(Texture2D texture)
    {
        if (_releases.Defer(() => ReleaseTexture(texture))) return;
        if (!_textures.Remove(texture)) return;
        texture.DeviceHandle = null;
        ReleasedCount++;
    }

    public bool SaveScreenPng(string file) => PngFile.Write(file, ReadPixels(null, 0, 0, Screen.Width, Screen.Height), Screen.Width, Screen.Height);

    public void Present()
    {
    }

    public void Shutdown()
    {
        _releases.Drain();
        _targets.Clear();
        _meshes.Clear();
        _textures.Clear();
    }
}
