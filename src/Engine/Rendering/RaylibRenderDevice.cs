/*
 * Runs a frame as BeginFrame, then BeginCamera, draws and EndCamera for each camera, screen
 * drawing, and Present. Meshes, textures and targets are created on the device at first use and
 * remembered in the engine object's DeviceHandle; meshes and textures are sent again when their
 * Version changes, and the lists here let Shutdown free them. Each shader variant lives in a Slot,
 * which gets camera values once per pass and material values per draw. Quads and text wait in
 * rlgl's batch, so the batch is flushed before depth, culling or clipping state changes.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlFont = Raylib_cs.Font;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;
using RlShader = Raylib_cs.Shader;
using RlTexture = Raylib_cs.Texture2D;

namespace RescueDrive.Engine;

/// <summary>
/// Draws through Raylib. The game's left-handed world goes in unchanged; the view matrix flips z once, so
/// the clockwise front faces of the game's meshes are kept by culling the other side. Every texture on the
/// device keeps its rows bottom first, so uv (0, 0) is the lower left everywhere.
/// </summary>
internal sealed unsafe class RaylibRenderDevice : IRenderDevice
{
    private const int Quads = 0x0007;
    private const int CullFront = 0;
    private const int CullBack = 1;
    private static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1, 1, -1);

    private sealed class GpuMesh
    {
        /// <summary>
        /// The Version of the engine mesh these buffers were built from; Upload rebuilds them when
        /// the two differ.
        /// </summary>
        public int Version = -1;
        /// <summary>
        /// One entry per sub-mesh. An empty or oversized sub-mesh leaves a default entry with
        /// VertexCount 0, which the draw and free code skips.
        /// </summary>
        public RlMesh[] Subs = Array.Empty<RlMesh>();
    }

    private sealed class GpuTexture
    {
        public int Version = -1;
        public RlTexture Texture;
    }

    private sealed class GpuTarget
    {
        public RenderTexture2D Target;
    }

    /// <summary>
    /// A shader with its own material and the locations of its uniforms. A location is -1 when the
    /// shader lacks that uniform, and Set and SetColor then do nothing, so one class fits all the
    /// variants.
    /// </summary>
    private sealed class Slot
    {
        public RlShader Shader;
        public RlMaterial Material;
        public int UvTransform, LightDir, LightColor, Ambient, ViewPos, Time, Horizon, WaveScale, Tint, Exposure, Rotation, SkyTint, Ground;
        /// <summary>
        /// The texture placement last sent to the shader. NaN equals nothing, so the first
        /// BindMaterial always sends its value.
        /// </summary>
        public Vector4 LastUv = new(float.NaN);
    }

    private readonly Slot _lit, _unlit, _water, _sky, _litInstanced, _unlitInstanced;
    /// <summary>
    /// Variants for materials without a texture, chosen by HasTexture at each draw.
    /// </summary>
    private readonly Slot _litPlain, _unlitPlain, _litPlainInstanced, _unlitPlainInstanced;
    private readonly Slot[] _slots;
    /// <summary>
    /// Reused between instanced draws and only ever grown, so entries past the current count may be
    /// left from an earlier call.
    /// </summary>
    private Matrix4x4[] _instanceBuffer = new Matrix4x4[64];
    private readonly List<GpuMesh> _meshes = new();
    private readonly List<GpuTexture> _textures = new();
    private readonly List<GpuTarget> _targets = new();
    /// <summary>
    /// Loaded fonts by engine font and atlas size; FontFor picks the size from a few fixed steps.
    /// </summary>
    private readonly Dictionary<(Font, int), RlFont> _fonts = new();
    // Font atlases carry a small white block in their last corner: plain screen quads sample it, so that panels
    // and their labels stay in one draw instead of switching to the white texture and back for each one.
    private readonly HashSet<uint> _whiteCornered = new();
    /// <summary>
    /// The white-cornered atlas that text was last drawn from, and a point inside its white block.
    /// Id 0 means there is none, and plain quads then use the white texture.
    /// </summary>
    private RlTexture _shapes;
    private Vector2 _shapesUv;
    /// <summary>
    /// The code points each font has needed so far. The set only grows, and every atlas of the font
    /// is loaded from it.
    /// </summary>
    private readonly Dictionary<Font, HashSet<int>> _glyphs = new();
    /// <summary>
    /// Fonts that failed the check, kept so that the check and its error message are not repeated
    /// for each text.
    /// </summary>
    private readonly HashSet<Font> _refusedFonts = new();
    /// <summary>
    /// Clip rectangles in the window's y-down pixels, each already cut to the one beneath it, so
    /// the top entry alone is the area in force.
    /// </summary>
    private readonly Stack<Rectangle> _clips = new();
    /// <summary>
    /// Takes over releases that cannot run at once; they are carried out in BeginFrame or Shutdown.
    /// </summary>
    private readonly DeviceReleaseQueue _releases = new();
    private readonly Mesh _skyMesh = Primitives.CreateMesh(PrimitiveType.Sphere);
    private bool _inTarget;
    private bool _inPlane;
    private bool _warnedBig;

    public RaylibRenderDevice()
    {
        _lit = MakeSlot(RaylibShaders.Lit);
        _unlit = MakeSlot(RaylibShaders.Unlit);
        _water = MakeSlot(RaylibShaders.Water);
        _sky = MakeSlot(RaylibShaders.Sky, RaylibShaders.SkyVertex);
        _litInstanced = MakeSlot(RaylibShaders.Lit, RaylibShaders.InstancedVertex, instanced: true);
        _unlitInstanced = MakeSlot(RaylibShaders.Unlit, RaylibShaders.InstancedVertex, instanced: true);
        _litPlain = MakeSlot(RaylibShaders.LitPlain);
        _unlitPlain = MakeSlot(RaylibShaders.UnlitPlain);
        _litPlainInstanced = MakeSlot(RaylibShaders.LitPlain, RaylibShaders.InstancedVertex, instanced: true);
        _unlitPlainInstanced = MakeSlot(RaylibShaders.UnlitPlain, RaylibShaders.InstancedVertex, instanced: true);
        // A new slot must be added here too: BeginCamera sends the light, eye position and time
        // through this array, and Shutdown unloads the shaders through it.
        _slots = new[] { _lit, _unlit, _water, _sky, _litInstanced, _unlitInstanced, _litPlain, _unlitPlain, _litPlainInstanced, _unlitPlainInstanced };
    }

    private static Slot MakeSlot(string fragment, string? vertex = null, bool instanced = false)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex ?? RaylibShaders.Vertex, fragment);
        // Raylib hands instance matrices to the attribute at the model-matrix slot.
        if (instanced) shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        // Each slot loads a material of its own, so binding a texture for one shader does not
        // disturb the maps of another.
        var mat = Raylib.LoadMaterialDefault();
        mat.Shader = shader;
        var s = new Slot { Shader = shader, Material = mat };
        s.UvTransform = Raylib.GetShaderLocation(shader, "uvTransform");
        s.LightDir = Raylib.GetShaderLocation(shader, "lightDir");
        s.LightColor = Raylib.GetShaderLocation(shader, "lightColor");
        s.Ambient = Raylib.GetShaderLocation(shader, "ambient");
        s.ViewPos = Raylib.GetShaderLocation(shader, "viewPos");
        s.Time = Raylib.GetShaderLocation(shader, "time");
        s.Horizon = Raylib.GetShaderLocation(shader, "horizonColor");
        s.WaveScale = Raylib.GetShaderLocation(shader, "waveScale");
        s.Tint = Raylib.GetShaderLocation(shader, "tint");
        s.Exposure = Raylib.GetShaderLocation(shader, "exposure");
        s.Rotation = Raylib.GetShaderLocation(shader, "rotation");
        s.SkyTint = Raylib.GetShaderLocation(shader, "skyTint");
        s.Ground = Raylib.GetShaderLocation(shader, "groundColor");
        return s;
    }

    /// <summary>The lit shader and its material (the benchmark's bare loop draws with the same).</summary>
    internal RlMaterial LitMaterial => _lit.Material;

    public void BeginFrame()
    {
        // Put-off releases run before this frame has queued any draws that could still use the
        // freed objects.
        _releases.Drain();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new RlColor(0, 0, 0, 255));
    }

    public void BeginCamera(in CameraPass pass)
    {
        if (pass.Target is { } target)
        {
            // Texture mode has to be entered before the clear, so that the clear reaches the
            // target, and before 3D mode, which EndCamera closes first.
            Raylib.BeginTextureMode(Target(target).Target);
            _inTarget = true;
        }
        switch (pass.Clear)
        {
            // The skybox case clears as well, because the sky is drawn later as an ordinary mesh
            // and needs a fresh depth buffer.
            case CameraClearFlags.Skybox:
            case CameraClearFlags.SolidColor:
                var c = ToRl(pass.ClearColor);
                c.A = 255;
                Raylib.ClearBackground(c);
                break;
            case CameraClearFlags.Depth:
                // Flushes what is waiting, then clears with colour writes masked off: the call
                // clears colour and depth together, and the mask keeps the picture already drawn.
                Rlgl.DrawRenderBatchActive();
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
        // This camera only switches Raylib into 3D mode with depth testing; its matrices are
        // replaced just below by those of the pass.
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        // The orthographic size is half the visible height: size 5 with aspect 2 covers 20 by 10
        // units. The perspective angle is given in degrees and converted here.
        var projection = pass.Orthographic
            ? Raymath.MatrixOrtho(-pass.OrthographicSize * pass.Aspect, pass.OrthographicSize * pass.Aspect, -pass.OrthographicSize, pass.OrthographicSize, pass.Near, pass.Far)
            : Raymath.MatrixPerspective(pass.FieldOfView * Mathf.Deg2Rad, pass.Aspect, pass.Near, pass.Far);
        Rlgl.SetMatrixProjection(projection);
        // The engine multiplies row vectors, so the flip comes after the view in the product, and
        // the result is transposed into the column-vector form Raylib uses.
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(pass.View * FlipZ));
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);

        // The direction must not be zero, as normalising it would send NaN to the lit shaders.
        var dir = Vector3.Normalize(pass.LightDirection);
        var light = new Vector3(pass.LightColor.R, pass.LightColor.G, pass.LightColor.B);
        var ambient = new Vector3(pass.Ambient.R, pass.Ambient.G, pass.Ambient.B);
        float time = (float)Raylib.GetTime();
        // Uniform values stay with their shader program, so filling every slot here lets the draws
        // of this pass use the slots in any order.
        foreach (var s in _slots)
        {
            Set(s.Shader, s.LightDir, dir, ShaderUniformDataType.Vec3);
            Set(s.Shader, s.LightColor, light, ShaderUniformDataType.Vec3);
            Set(s.Shader, s.Ambient, ambient, ShaderUniformDataType.Vec3);
            Set(s.Shader, s.ViewPos, pass.Position, ShaderUniformDataType.Vec3);
            Set(s.Shader, s.Time, time, ShaderUniformDataType.Float);
        }
    }

    private static void Set<T>(RlShader shader, int loc, T value, ShaderUniformDataType type) where T : unmanaged
    {
        if (loc >= 0) Raylib.SetShaderValue(shader, loc, value, type);
    }

    private static void SetColor(RlShader shader, int loc, Color c)
    {
        if (loc >= 0) Raylib.SetShaderValue(shader, loc, new Vector4(c.R, c.G, c.B, c.A), ShaderUniformDataType.Vec4);
    }

    public void DrawSky(Material sky, in CameraPass pass)
    {
        var s = _sky.Shader;
        SetColor(s, _sky.Tint, sky.GetColor("_Tint"));
        Set(s, _sky.Exposure, sky.GetFloat("_Exposure"), ShaderUniformDataType.Float);
        Set(s, _sky.Rotation, sky.GetFloat("_Rotation"), ShaderUniformDataType.Float);
        SetColor(s, _sky.SkyTint, sky.GetColor("_SkyTint"));
        SetColor(s, _sky.Ground, sky.GetColor("_GroundColor"));
        // Without depth writes everything drawn afterwards covers the sky, whatever its distance.
        // Culling is off because the camera sits inside the sphere.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        // The sphere has diameter 1, so scaling by Far gives half of Far as radius: 500 for a far
        // plane at 1000, which stays inside the view range. Centring it on the camera keeps the
        // sky from shifting as the camera moves.
        var world = Matrix4x4.CreateScale(pass.Far) * Matrix4x4.CreateTranslation(pass.Position);
        var gm = Upload(_skyMesh);
        if (gm.Subs.Length > 0) Raylib.DrawMesh(gm.Subs[0], _sky.Material, Matrix4x4.Transpose(world));
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void DrawMeshInstanced(Mesh mesh, int subMesh, Material material, ReadOnlySpan<Matrix4x4> worlds, ReadOnlySpan<Color> tints)
    {
        if (worlds.Length == 0) return;
        var kind = material.Shader.Kind;
        // Only these two kinds have instanced shaders; the others are drawn one at a time through
        // DrawMesh.
        if (kind is not (ShaderKind.Lit or ShaderKind.Unlit))
        {
            foreach (var w in worlds) DrawMesh(mesh, subMesh, material, w);
            return;
        }
        var gm = Upload(mesh);
        if (subMesh >= gm.Subs.Length || gm.Subs[subMesh].VertexCount == 0) return;
        bool plain = !HasTexture(material);
        var slot = kind == ShaderKind.Lit ? (plain ? _litPlainInstanced : _litInstanced) : (plain ? _unlitPlainInstanced : _unlitInstanced);
        BindMaterial(slot, material);
        // Grows to at least double, so slowly rising counts do not allocate each time: from 64, a
        // need for 100 gives 128 and a need for 300 gives 300.
        if (_instanceBuffer.Length < worlds.Length) _instanceBuffer = new Matrix4x4[Math.Max(worlds.Length, _instanceBuffer.Length * 2)];
        // The tint rides in the matrix's unused projective row; the vertex shader takes it out again.
        for (int i = 0; i < worlds.Length; i++)
        {
            // Once transposed, an affine matrix has its translation in the last column and 0, 0,
            // 0, 1 in the last row, which frees M41 to M43 for the tint. The tints must be empty,
            // meaning white, or hold one for each world matrix.
            var m = Matrix4x4.Transpose(worlds[i]);
            var tint = tints.IsEmpty ? Color.White : tints[i];
            m.M41 = tint.R;
            m.M42 = tint.G;
            m.M43 = tint.B;
            _instanceBuffer[i] = m;
        }
        // The count comes from worlds rather than the buffer, which can be longer. The buffer is
        // pinned for the call because Raylib reads it through a raw pointer.
        fixed (Matrix4x4* p = _instanceBuffer) Raylib.DrawMeshInstanced(gm.Subs[subMesh], slot.Material, p, worlds.Length);
    }

    public void DrawMesh(Mesh mesh, int subMesh, Material material, in Matrix4x4 world)
    {
        var gm = Upload(mesh);
        if (subMesh >= gm.Subs.Length || gm.Subs[subMesh].VertexCount == 0) return;
        var kind = material.Shader.Kind;
        bool plain = !HasTexture(material);
        var slot = kind switch
        {
            ShaderKind.Lit => plain ? _litPlain : _lit,
            ShaderKind.Water => _water,
            _ => plain ? _unlitPlain : _unlit,
        };
        BindMaterial(slot, material);
        if (kind == ShaderKind.Water)
        {
            SetColor(slot.Shader, slot.Horizon, material.GetColor("_horizonColor"));
            Set(slot.Shader, slot.WaveScale, material.GetFloat("_WaveScale"), ShaderUniformDataType.Float);
        }
        // Additive and transparent materials use the unlit shaders and differ only in blend mode.
        // They still test depth but do not write it, so a see-through surface does not hide what
        // is drawn behind it later.
        bool blended = kind is ShaderKind.Additive or ShaderKind.Transparent;
        if (blended)
        {
            Raylib.BeginBlendMode(kind == ShaderKind.Additive ? BlendMode.Additive : BlendMode.Alpha);
            Rlgl.DisableDepthMask();
        }
        Raylib.DrawMesh(gm.Subs[subMesh], slot.Material, Matrix4x4.Transpose(world));
        if (blended)
        {
            // Must be restored here, or the opaque meshes that follow would leave no depth behind.
            Rlgl.EnableDepthMask();
            Raylib.EndBlendMode();
        }
    }

    // Without a texture a material samples the white one: the plain shaders skip that per pixel.
    private static bool HasTexture(Material material) => material.MainTexture switch
    {
        Texture2D t2 => t2,
        RenderTexture rt => rt,
        _ => false,
    };

    // The material's texture, colour and texture placement into the slot's material and shader.
    private void BindMaterial(Slot slot, Material material)
    {
        var tex = material.MainTexture;
        // TextureOf gives the white texture when the material has none, so the slot never keeps
        // the texture of the material drawn before.
        slot.Material.Maps[(int)MaterialMapIndex.Albedo].Texture = TextureOf(tex);
        slot.Material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(material.Color);
        var offset = material.MainTextureOffset;
        var scale = material.MainTextureScale;
        var uv = new Vector4(offset.X, offset.Y, scale.X, scale.Y);
        // The placement stays in the shader between draws, so it is sent only when it differs from
        // the last one this slot received; offset is in x and y, scale in z and w.
        if (uv != slot.LastUv)
        {
            slot.LastUv = uv;
            Set(slot.Shader, slot.UvTransform, uv, ShaderUniformDataType.Vec4);
        }
    }

    public void DrawWorldQuads(List<WorldQuad> quads)
    {
        // Waiting vertices are drawn with whatever state holds at the flush, so earlier work has
        // to go out before depth writes and culling are switched off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        // Null means that no blend mode has been opened yet. Quads keep their list order and the
        // mode changes only where the flag does: three alpha quads followed by two additive ones
        // open two modes.
        bool? additive = null;
        foreach (var q in quads)
        {
            if (additive != q.Additive)
            {
                if (additive is not null) Raylib.EndBlendMode();
                additive = q.Additive;
                Raylib.BeginBlendMode(q.Additive ? BlendMode.Additive : BlendMode.Alpha);
            }
            // Makes room for four vertices before the quad begins, so that the batch cannot be
            // flushed halfway through it.
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(TextureOf(q.Texture).Id);
            Rlgl.Begin(Quads);
            var c = ToRl(q.Color);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.TexCoord2f(q.Uv.X, q.Uv.Y);
            Rlgl.Vertex3f(q.P0.X, q.P0.Y, q.P0.Z);
            Rlgl.TexCoord2f(q.Uv.X + q.Uv.Width, q.Uv.Y);
            Rlgl.Vertex3f(q.P1.X, q.P1.Y, q.P1.Z);
            Rlgl.TexCoord2f(q.Uv.X + q.Uv.Width, q.Uv.Y + q.Uv.Height);
            Rlgl.Vertex3f(q.P2.X, q.P2.Y, q.P2.Z);
            Rlgl.TexCoord2f(q.Uv.X, q.Uv.Y + q.Uv.Height);
            Rlgl.Vertex3f(q.P3.X, q.P3.Y, q.P3.Z);
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
        if (additive is not null) Raylib.EndBlendMode();
        // The quads must be drawn before the next two lines, or they would be drawn with depth
        // writes and culling on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Makes the screen drawing calls draw onto a plane in the world until EndPlane. With a screen
    /// height of 720, a point at y = 100 is queued at 620; the scale makes that -620 and the
    /// translation brings it back to 100.
    /// </summary>
    public void BeginPlane(in Matrix4x4 planeToWorld)
    {
        // Screen drawing puts y down from the screen's height and z at the batch depth: undo both, so the
        // plane's pixel (x, y) lands at planeToWorld × (x, y, 0).
        var toPlane = Matrix4x4.CreateScale(1f, -1f, 0f) * Matrix4x4.CreateTranslation(0f, Screen.Height, 0f) * planeToWorld;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.PushMatrix();
        // The row-vector matrix's memory is the column-major layout rlgl reads.
        Rlgl.MultMatrixf((float*)&toPlane);
        _inPlane = true;
    }

    public void EndPlane()
    {
        if (!_inPlane) return;
        _inPlane = false;
        // Vertices are transformed as they are queued, so popping the matrix before the flush does
        // not move them. The flush must still come before the state is restored.
        Rlgl.PopMatrix();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void EndCamera()
    {
        Raylib.EndMode3D();
        // Screen drawing does not go through the z flip, so it needs Raylib's usual culling side
        // again.
        Rlgl.SetCullFace(CullBack);
        if (_inTarget)
        {
            Raylib.EndTextureMode();
            _inTarget = false;
        }
    }

    public void DrawScreenQuad(Rect r, Texture? texture, Rect uv, Color tint)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        // The order is lower left, upper left, upper right, lower right with y up, which the
        // overload below relies on when it pairs corners with uv.
        corners[0] = new Vector2(r.X, r.Y);
        corners[1] = new Vector2(r.X, r.Y + r.Height);
        corners[2] = new Vector2(r.X + r.Width, r.Y + r.Height);
        corners[3] = new Vector2(r.X + r.Width, r.Y);
        DrawScreenQuad(corners, texture, uv, tint);
    }

    /// <summary>
    /// Expects four corners in y-up screen pixels, which may form a turned or slanted quad.
    /// </summary>
    public void DrawScreenQuad(ReadOnlySpan<Vector2> corners, Texture? texture, Rect uv, Color tint)
    {
        float h = Screen.Height;
        float u0 = uv.X, u1 = uv.X + uv.Width, v0 = uv.Y, v1 = uv.Y + uv.Height;
        var c = ToRl(tint);
        Rlgl.CheckRenderBatchLimit(4);
        if (texture is null && _shapes.Id != 0)
        {
            // All four corners sample the same white point, so the quad takes the tint alone and
            // can share the font's draw.
            u0 = u1 = _shapesUv.X;
            v0 = v1 = _shapesUv.Y;
            Rlgl.SetTexture(_shapes.Id);
        }
        else Rlgl.SetTexture(TextureOf(texture).Id);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // Upper-left, lower-left, lower-right, upper-right, in the window's y-down pixels.
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(corners[1].X, h - corners[1].Y);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(corners[0].X, h - corners[0].Y);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(corners[3].X, h - corners[3].Y);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(corners[2].X, h - corners[2].Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void DrawText(Font? font, string text, Vector2 topLeft, float size, Color color)
    {
        // This comes first because FontFor may unload and rebuild the atlas when the text brings
        // new characters.
        var f = FontFor(font, text, size);
        if (_whiteCornered.Contains(f.Texture.Id))
        {
            _shapes = f.Texture;
            // Aims at the centre of the block's middle pixel: in an atlas 512 wide the block
            // covers pixels 509 to 511 and the point is 510.5 / 512. Bilinear filtering there
            // reads nothing but white.
            _shapesUv = new Vector2((f.Texture.Width - 1.5f) / f.Texture.Width, (f.Texture.Height - 1.5f) / f.Texture.Height);
        }
        Raylib.DrawTextEx(f, text, new Vector2(topLeft.X, Screen.Height - topLeft.Y), size, 0f, ToRl(color));
    }

    /// <summary>
    /// Uses the same font lookup as DrawText, so the measure fits what is drawn; it can therefore
    /// load or rebuild an atlas as well.
    /// </summary>
    public Vector2 MeasureText(Font? font, string text, float size) => Raylib.MeasureTextEx(FontFor(font, text, size), text, size, 0f);

    // Whether the 3x3 block in the atlas's last corner is opaque white.
    private static bool HasWhiteCorner(RlTexture atlas)
    {
        if (atlas.Width < 3 || atlas.Height < 3) return false;
        // Copies the atlas back from the device, which is slow, so FontFor asks once per loaded
        // atlas and remembers the answer by texture id.
        var image = Raylib.LoadImageFromTexture(atlas);
        try
        {
            for (int y = atlas.Height - 3; y < atlas.Height; y++)
            {
                for (int x = atlas.Width - 3; x < atlas.Width; x++)
                {
                    var p = Raylib.GetImageColor(image, x, y);
                    if (p.R != 255 || p.G != 255 || p.B != 255 || p.A != 255) return false;
                }
            }
            return true;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Must run before the atlas is unloaded: the device may give the same id to another texture,
    /// which would then be taken for one with a white corner.
    /// </summary>
    private void Forget(RlTexture atlas)
    {
        _whiteCornered.Remove(atlas.Id);
        if (_shapes.Id == atlas.Id) _shapes = default;
    }

    private RlFont FontFor(Font? font, string text, float size)
    {
        // A missing, destroyed or refused font falls back to Raylib's built-in one.
        if (font is null || !font || _refusedFonts.Contains(font)) return Raylib.GetFontDefault();
        if (!_glyphs.TryGetValue(font, out var set))
        {
            if (!FontFileCheck.IsUsable(font.Data, out var problem))
            {
                Log.Error($"Font '{font.Name}' is damaged ({problem}); the built-in font is used instead");
                _refusedFonts.Add(font);
                return Raylib.GetFontDefault();
            }
            set = new HashSet<int>();
            // Starting with printable ASCII and the upper Latin-1 range keeps common text from
            // forcing a rebuild.
            for (int c = 32; c < 127; c++) set.Add(c);
            for (int c = 160; c < 256; c++) set.Add(c);
            _glyphs[font] = set;
        }
        bool grew = false;
        for (int i = 0; i < text.Length; i++)
        {
            // A character outside the basic plane takes two chars but gives one code point, so the
            // next line steps over its second half.
            int cp = char.ConvertToUtf32(text, i);
            if (char.IsHighSurrogate(text[i])) i++;
            // Control characters such as line breaks are not loaded as glyphs.
            if (cp >= 32 && set.Add(cp)) grew = true;
        }
        if (grew)
        {
            // A new character makes every atlas of this font out of date, so all sizes go, and
            // each is loaded again when next asked for. The keys are copied to a list because the
            // loop removes entries.
            foreach (var key in _fonts.Keys.Where(k => k.Item1 == font).ToList())
            {
                Forget(_fonts[key].Texture);
                Raylib.UnloadFont(_fonts[key]);
                _fonts.Remove(key);
            }
        }
        // Rounds the size up to a step, so that many text sizes share few atlases: 20 uses the
        // atlas of 24, and everything above 64 uses 96.
        int bucket = size <= 16 ? 16 : size <= 24 ? 24 : size <= 32 ? 32 : size <= 48 ? 48 : size <= 64 ? 64 : 96;
        if (_fonts.TryGetValue((font, bucket), out var rl)) return rl;
        var cps = set.ToArray();
        rl = Raylib.LoadFontFromMemory(".ttf", font.Data, bucket, cps, cps.Length);
        Raylib.SetTextureFilter(rl.Texture, TextureFilter.Bilinear);
        if (HasWhiteCorner(rl.Texture)) _whiteCornered.Add(rl.Texture.Id);
        _fonts[(font, bucket)] = rl;
        return rl;
    }

    public void PushClip(Rect r)
    {
        // Queued drawing belongs to the old clip area and has to go out before the scissor
        // changes.
        Rlgl.DrawRenderBatchActive();
        // Raylib wants the upper edge measured from the top: with a screen height of 720, a
        // rectangle at y = 100 and 50 high starts at 570.
        var rect = new Rectangle(r.X, Screen.Height - (r.Y + r.Height), r.Width, r.Height);
        if (_clips.Count > 0)
        {
            var p = _clips.Peek();
            // Cutting to the enclosing clip keeps a nested area from reaching outside it. If the
            // two do not meet, the size becomes 0 and nothing shows.
            float x0 = Math.Max(p.X, rect.X), y0 = Math.Max(p.Y, rect.Y);
            float x1 = Math.Min(p.X + p.Width, rect.X + rect.Width), y1 = Math.Min(p.Y + p.Height, rect.Y + rect.Height);
            rect = new Rectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        }
        _clips.Push(rect);
        Raylib.BeginScissorMode((int)rect.X, (int)rect.Y, (int)rect.Width, (int)rect.Height);
    }

    public void PopClip()
    {
        // A pop without a matching push does nothing.
        if (_clips.Count == 0) return;
        _clips.Pop();
        if (_clips.Count == 0)
        {
            Raylib.EndScissorMode();
            return;
        }
        var p = _clips.Peek();
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginScissorMode((int)p.X, (int)p.Y, (int)p.Width, (int)p.Height);
    }

    public Color32[] ReadPixels(RenderTexture? source, int x, int y, int width, int height)
    {
        // Brings queued drawing into the picture before it is read.
        Rlgl.DrawRenderBatchActive();
        // The result has its rows bottom first. Pixels outside the image keep the default of all
        // zeros, while those read from it get alpha 255.
        var result = new Color32[Math.Max(0, width) * Math.Max(0, height)];
        bool topDown = source is null;
        var image = source is { } rt ? Raylib.LoadImageFromTexture(Target(rt).Target.Texture) : Raylib.LoadImageFromScreen();
        try
        {
            // The pointer below steps four bytes per pixel, so any other format has to be
            // converted first.
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var data = (Color32*)image.Data;
            for (int row = 0; row < height; row++)
            {
                int sy = y + row;
                if (sy < 0 || sy >= image.Height) continue;
                // A screen image arrives top row first and a target's texture bottom row first, so
                // only the screen is turned over: with a height of 100, row 0 is read from row 99.
                int srcRow = topDown ? image.Height - 1 - sy : sy;
                for (int col = 0; col < width; col++)
                {
                    int sx = x + col;
                    if (sx < 0 || sx >= image.Width) continue;
                    var c = data[srcRow * image.Width + sx];
                    c.A = 255;
                    result[col + width * row] = c;
                }
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        return result;
    }

    public void EnsureTarget(RenderTexture target) => Target(target);

    public void ReleaseTarget(RenderTexture target)
    {
        if (target.DeviceHandle is not GpuTarget g) return;
        Raylib.UnloadRenderTexture(g.Target);
        _targets.Remove(g);
        // With the handle cleared, Target creates a new device target if this one is used again.
        target.DeviceHandle = null;
    }

    public void ReleaseMesh(Mesh mesh)
    {
        // When the queue takes the request this call ends, and the stored action calls the method
        // again later; otherwise the mesh is freed now.
        if (_releases.Defer(() => ReleaseMesh(mesh))) return;
        if (mesh.DeviceHandle is not GpuMesh g) return;
        Free(g);
        _meshes.Remove(g);
        mesh.DeviceHandle = null;
    }

    public void ReleaseTexture(Texture2D texture)
    {
        if (_releases.Defer(() => ReleaseTexture(texture))) return;
        if (texture.DeviceHandle is not GpuTexture g) return;
        // Id 0 means that no pixels were ever uploaded, so there is nothing to unload.
        if (g.Texture.Id != 0) Raylib.UnloadTexture(g.Texture);
        _textures.Remove(g);
        texture.DeviceHandle = null;
    }

    public bool SaveScreenPng(string file)
    {
        // The capture sees only what has reached the device, so waiting draws go out first.
        Rlgl.DrawRenderBatchActive();
        return WindowCapture.SavePng(file);
    }

    public void Present() => Raylib.EndDrawing();

    public void Shutdown()
    {
        // Pending releases take their objects out of the lists first, so the loops below do not
        // free them a second time.
        _releases.Drain();
        foreach (var m in _meshes) Free(m);
        foreach (var t in _textures) Raylib.UnloadTexture(t.Texture);
        foreach (var t in _targets) Raylib.UnloadRenderTexture(t.Target);
        foreach (var f in _fonts.Values) Raylib.UnloadFont(f);
        foreach (var s in _slots) Raylib.UnloadShader(s.Shader);
        _meshes.Clear();
        _textures.Clear();
        _targets.Clear();
        _fonts.Clear();
        _whiteCornered.Clear();
        _shapes = default;
    }

    private GpuTarget Target(RenderTexture rt)
    {
        // A target is created once, at the size the engine texture has at that moment, and kept
        // until it is released.
        if (rt.DeviceHandle is GpuTarget g) return g;
        g = new GpuTarget { Target = Raylib.LoadRenderTexture(rt.Width, rt.Height) };
        Raylib.SetTextureFilter(g.Target.Texture, TextureFilter.Bilinear);
        rt.DeviceHandle = g;
        _targets.Add(g);
        return g;
    }

    private RlTexture TextureOf(Texture? texture)
    {
        // A null or destroyed texture ends in the default case, so callers always get something
        // that can be sampled.
        switch (texture)
        {
            case Texture2D t2 when t2:
                return Upload(t2).Texture;
            case RenderTexture rt when rt:
                return Target(rt).Target.Texture;
            default:
                return Upload(Texture2D.WhiteTexture).Texture;
        }
    }

    private GpuTexture Upload(Texture2D t)
    {
        if (t.DeviceHandle is not GpuTexture g)
        {
            g = new GpuTexture();
            t.DeviceHandle = g;
            _textures.Add(g);
        }
        // Nothing is sent while the version matches; a change to the pixels takes effect only once
        // Version has changed.
        if (g.Version == t.Version) return g;
        g.Version = t.Version;
        var px = t.RawPixels;
        fixed (Color32* p = px)
        {
            // With the same size the pixels are replaced in place, which keeps the id, filter and
            // wrap; a new size needs a new texture.
            if (g.Texture.Id != 0 && g.Texture.Width == t.Width && g.Texture.Height == t.Height)
            {
                Raylib.UpdateTexture(g.Texture, p);
            }
            else
            {
                if (g.Texture.Id != 0) Raylib.UnloadTexture(g.Texture);
                // The image only borrows the pinned managed pixels for the load, so it must not be
                // passed to UnloadImage.
                var image = new Raylib_cs.Image { Data = p, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                g.Texture = Raylib.LoadTextureFromImage(image);
                Raylib.SetTextureFilter(g.Texture, TextureFilter.Bilinear);
                Raylib.SetTextureWrap(g.Texture, TextureWrap.Repeat);
            }
        }
        return g;
    }

    private GpuMesh Upload(Mesh mesh)
    {
        if (mesh.DeviceHandle is not GpuMesh g)
        {
            g = new GpuMesh();
            mesh.DeviceHandle = g;
            _meshes.Add(g);
        }
        if (g.Version == mesh.Version) return g;
        // The old buffers go before the new ones are made, as replacing Subs would lose the only
        // reference to them.
        Free(g);
        g.Version = mesh.Version;
        g.Subs = new RlMesh[mesh.SubMeshCount];
        // Scratch space shared by all sub-meshes; Build resets it each time.
        var map = new int[mesh.VertexCount];
        for (int s = 0; s < g.Subs.Length; s++) g.Subs[s] = Build(mesh, s, map);
        return g;
    }

    // One device mesh per sub-mesh, holding only the vertices that sub-mesh uses.
    private RlMesh Build(Mesh mesh, int sub, int[] map)
    {
        var tris = mesh.RawTriangles(sub);
        if (tris.Length == 0) return default;
        // Maps an engine vertex index to its place in this sub-mesh, -1 meaning not used yet.
        // Indices 5, 8, 6 give used = 5, 8, 6 and map to 0, 1, 2, and a later 8 is again 1.
        Array.Fill(map, -1);
        var used = new List<int>();
        foreach (var i in tris)
        {
            if (map[i] >= 0) continue;
            map[i] = used.Count;
            used.Add(i);
        }
        // Indices are stored in 16 bits, so the limit applies to the vertices one sub-mesh uses,
        // not to the whole mesh. The warning is logged once per device.
        if (used.Count > ushort.MaxValue)
        {
            if (!_warnedBig) Log.Warning($"Mesh \"{mesh.Name}\": a sub-mesh over {ushort.MaxValue} vertices is not drawn");
            _warnedBig = true;
            return default;
        }
        var verts = mesh.RawVertices;
        var normals = mesh.RawNormals;
        var uvs = mesh.RawUv;
        var colors = mesh.RawColors;
        var rm = new RlMesh(used.Count, tris.Length / 3);
        rm.AllocVertices();
        rm.AllocNormals();
        rm.AllocTexCoords();
        rm.AllocIndices();
        if (colors.Length > 0) rm.AllocColors();
        var pv = rm.VerticesAs<Vector3>();
        var pn = rm.NormalsAs<Vector3>();
        var pt = rm.TexCoordsAs<Vector2>();
        for (int k = 0; k < used.Count; k++)
        {
            int i = used[k];
            // Normals and uvs are read with the same index as positions, so they need an entry for
            // each used vertex; colours may be missing altogether.
            pv[k] = verts[i];
            pn[k] = normals[i];
            pt[k] = uvs[i];
        }
        if (colors.Length > 0)
        {
            var pc = rm.ColorsAs<Color32>();
            for (int k = 0; k < used.Count; k++) pc[k] = colors[used[k]];
        }
        var pi = rm.IndicesAs<ushort>();
        for (int k = 0; k < tris.Length; k++) pi[k] = (ushort)map[tris[k]];
        // The false argument asks for static buffers, as a changed mesh is rebuilt rather than
        // updated.
        Raylib.UploadMesh(ref rm, false);
        return rm;
    }

    private static void Free(GpuMesh g)
    {
        foreach (var m in g.Subs)
        {
            if (m.VertexCount > 0) Raylib.UnloadMesh(m);
        }
        // Leaves no entries behind, so freeing the same object again does nothing.
        g.Subs = Array.Empty<RlMesh>();
    }

    private static RlColor ToRl(Color c)
    {
        Color32 k = c;
        return new RlColor(k.R, k.G, k.B, k.A);
    }
}
