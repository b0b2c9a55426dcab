/*
 * Turns the scene's cameras, renderers, static batches, particles and flares into calls on one
 * render device, on screen or recorded. Draw orders the cameras, gathers the shifts of
 * interpolated bodies, and passes the cameras one by one to RenderCamera. That method fills three
 * scratch lists (opaque, blended, quads), sorts them and sends them to the device; opaque entries
 * may be merged into instanced calls. The lists belong to the module and are refilled per camera,
 * so one camera must finish before the next begins. Cameras mark the renderers they see, and
 * UpdateVisibility compares those marks with the previous state once all cameras are done.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace RescueDrive.Engine;

/// <summary>
/// The drawing part of the frame: particles advance in the animation stage; then every enabled camera draws
/// (cameras with a target first, each group in ascending depth), visibility messages go out, overlay passes
/// draw, and the GUI pass follows. At the end of the frame a pending screenshot is written and the frame shown.
/// </summary>
internal sealed class RenderModule : IEngineModule
{
    private readonly IRenderDevice _device;
    /// <summary>
    /// Scratch for the camera being drawn, like _blended and _opaque. RenderCamera clears all three
    /// first, so their contents mean nothing between cameras; keeping the lists avoids allocating
    /// every frame.
    /// </summary>
    private readonly List<WorldQuad> _quads = new();
    private readonly List<(int Pass, float Depth, int Index, Camera Camera)> _order = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<ParticleSystem> _simulating = new();
    /// <summary>
    /// List.Sort is not stable, so the index in Camera.Active settles ties: two screen cameras of
    /// depth 0 at indices 2 and 5 draw as 2, then 5, in every frame.
    /// </summary>
    private static readonly Comparison<(int Pass, float Depth, int Index, Camera Camera)> _byDrawOrder = static (a, b) =>
    {
        int d = a.Pass.CompareTo(b.Pass);
        if (d == 0) d = a.Depth.CompareTo(b.Depth);
        return d != 0 ? d : a.Index.CompareTo(b.Index);
    };
    private readonly List<(float Depth, Mesh Mesh, int Sub, Material Material, Matrix4x4 World)> _blended = new();
    // Group: the material an instanced call of the entry draws with (its own, or the white one of a folded colour); null when drawn alone.
    private readonly List<(float Depth, Mesh Mesh, int Sub, Material Material, Matrix4x4 World, Material? Group)> _opaque = new();
    /// <summary>
    /// Maps a repeated mesh, sub-mesh and group material to a slot k, the shared index into
    /// _repeatWorlds and _repeatTints. Valid only within one DrawOpaque call.
    /// </summary>
    private readonly Dictionary<(Mesh Mesh, int Sub, Material Material), int> _repeats = new(RepeatKeyComparer.Instance);
    /// <summary>
    /// Slot k here and slot k in _repeatTints must stay the same length, entry for entry. The inner
    /// lists are reused by later cameras and frames, whatever key gets the slot then.
    /// </summary>
    private readonly List<List<Matrix4x4>> _repeatWorlds = new();
    private readonly List<List<Color>> _repeatTints = new();
    private readonly List<Renderer> _changed = new();
    private Texture2D? _glow;
    /// <summary>
    /// False only while Draw runs on the recorder without RecordDraws. Draw puts it back to true,
    /// so a direct RenderCamera call outside Draw still walks the world.
    /// </summary>
    private bool _walk = true;
    /// <summary>
    /// Filled at the start of Draw and emptied at its end. A RenderCamera call outside Draw
    /// therefore finds no shifts and shows bodies at their step poses.
    /// </summary>
    private readonly Dictionary<Transform, Matrix4x4> _shifts = new();

    public RenderModule(IRenderDevice device)
    {
        _device = device;
        Graphics.Attach(device, this);
        FrameStats.Current = new FrameStats();
        Graphics.AddOverlayPass(FrameStats.Current);
    }

    /// <summary>The window's module draws through Raylib; headless, through the recorder.</summary>
    public static IEngineModule Create(bool headless)
    {
        // Registered before the device is chosen, so headless runs can load the same kinds of
        // assets.
        RenderingLoaders.Register();
        if (headless) return new RenderModule(new RecordingRenderDevice());
        var module = new RenderModule(new RaylibRenderDevice());
        Gui.Backend = new RaylibGuiBackend();
        return module;
    }

    /// <summary>A soft round dot used by particles and glows without a texture.</summary>
    private Texture2D Glow => _glow is { IsDestroyed: false } ? _glow : _glow = MakeGlow();

    public void Animate()
    {
        float dt = Time.DeltaTime;
        // A copy, kept between frames: a system may switch itself (or another) off while it runs.
        _simulating.Clear();
        _simulating.AddRange(ParticleSystem.Active);
        try
        {
            for (int i = 0; i < _simulating.Count; i++) _simulating[i].Simulate(dt);
        }
        finally
        {
            // Emptied even when a system throws, so the list does not keep removed systems alive
            // until the next frame.
            _simulating.Clear();
        }
    }

    public void Draw()
    {
        Graphics.Stats.BeginFrame();
        _device.BeginFrame();
        // Headless, nobody looks at the world unless a test asks for the recorder's figures: cameras only clear.
        _walk = _device is not RecordingRenderDevice || Graphics.RecordDraws;
        var cameras = DrawOrder();
        try
        {
            // Must come before the cameras: both MakePass and DrawRenderers read the shifts, and
            // all cameras of the frame have to agree on where a body is drawn.
            if (_walk) CollectShifts();
            foreach (var cam in cameras) RenderCamera(cam);
            // Runs after the last camera, because being seen by one camera is enough. Skipped when
            // nothing was walked, since the unset marks would report every visible renderer as
            // gone.
            if (_walk) UpdateVisibility();
        }
        finally
        {
            _walk = true;
            _shifts.Clear();
        }
        Graphics.RunOverlays();
    }

    public void EndFrame()
    {
        // Saved before Present, while the finished frame is still the one being held for drawing.
        if (ScreenshotRequest.Take() is { } file) _device.SaveScreenPng(file);
        _device.Present();
    }

    public void Shutdown()
    {
        _device.Shutdown();
        Graphics.Detach(this);
    }

    // The active cameras, those drawing into textures first, then by depth; ties keep the cameras' own order.
    private List<Camera> DrawOrder()
    {
        _order.Clear();
        var active = Camera.Active;
        for (int i = 0; i < active.Count; i++)
        {
            var c = active[i];
            // Pass 0 goes before pass 1 whatever the depth, so a texture is drawn before the
            // screen cameras that may show it: a target camera of depth 5 precedes a screen camera
            // of depth -1. A target that tests false counts as none, as in MakePass.
            if (c.IsActiveAndEnabled) _order.Add((c.TargetTexture is { } t && t ? 0 : 1, c.Depth, i, c));
        }
        if (_order.Count > 1) _order.Sort(_byDrawOrder);
        // The returned list is the module's own and is overwritten by the next call.
        _cameras.Clear();
        foreach (var o in _order) _cameras.Add(o.Camera);
        return _cameras;
    }

    /// <summary>Draws one camera into its target now.</summary>
    public void RenderCamera(Camera cam)
    {
        var pass = MakePass(cam);
        var view = pass.View;
        Camera.Current = cam;
        Graphics.Stats.Cameras++;
        _device.BeginCamera(pass);
        try
        {
            var sky = pass.Clear == CameraClearFlags.Skybox ? pass.Sky : null;
            // Without a walk the camera still begins, clears and ends, and its sky is drawn; the
            // return passes through the finally block below.
            if (!_walk)
            {
                if (sky is not null) _device.DrawSky(sky, pass);
                return;
            }
            _quads.Clear();
            _blended.Clear();
            _opaque.Clear();
            // This and the next call only queue entries. Nothing reaches the device until the sort
            // below, so batches and single renderers share one depth order.
            DrawBatches(cam, view);
            DrawRenderers(cam, view);
            // Nearest first: what lies behind then fails the depth test before it is shaded.
            _opaque.Sort((a, b) => a.Depth.CompareTo(b.Depth));
            DrawOpaque();
            // The sky after the opaque world (at the far plane): only the pixels left open are shaded.
            if (sky is not null) _device.DrawSky(sky, pass);
            AddParticles(cam, view);
            AddFlares(cam, view);
            if (_blended.Count > 0)
            {
                // Farthest first, the reverse of the opaque list: a blended surface mixes with
                // what is already there, so whatever lies behind it must be drawn earlier.
                _blended.Sort((a, b) => b.Depth.CompareTo(a.Depth));
                foreach (var d in _blended) DrawMesh(d.Mesh, d.Sub, d.Material, d.World);
            }
            if (_quads.Count > 0)
            {
                // Order wins over depth, and within one order the farthest goes first. Quads of
                // order 0 at depths 5 and 9 and a flare of order 1000 draw as 9, 5, flare.
                _quads.Sort((a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : b.Depth.CompareTo(a.Depth));
                Graphics.Stats.WorldQuads += _quads.Count;
                _device.DrawWorldQuads(_quads);
            }
            WorldCanvases.Draw(cam);
        }
        finally
        {
            _device.EndCamera();
            Camera.Current = null;
        }
    }

    private CameraPass MakePass(Camera cam)
    {
        var light = Light.Main;
        var t = cam.Transform;
        var view = cam.WorldToCameraMatrix;
        var position = t.Position;
        // A camera following an interpolated body must move with its drawn pose, or the body would
        // jitter against the view. The camera's world matrix gains the shift on its right, so the
        // view, being the inverse, gains the inverse shift on its left. With the body stepped to x
        // = 10 but drawn at 9.5, a camera at x = 12 looks from 11.5. View and position must change
        // together.
        if (cam.FollowedBody is { } body && _shifts.TryGetValue(body.Transform, out var shift) && Matrix4x4.Invert(shift, out var back))
        {
            view = back * view;
            position = Vector3.Transform(position, shift);
        }
        // A target or sky that tests false is passed as null. Without a main light the direction
        // is a fixed slant and the colour black, so the directional light adds nothing and the
        // ambient remains.
        return new CameraPass
        {
            Camera = cam,
            Target = cam.TargetTexture is { } rt && rt ? rt : null,
            Clear = cam.ClearFlags,
            ClearColor = cam.BackgroundColor,
            Sky = RenderSettings.Skybox is { } s && s ? s : null,
            View = view,
            Position = position,
            Orthographic = cam.Orthographic,
            OrthographicSize = cam.OrthographicSize,
            FieldOfView = cam.FieldOfView,
            Near = cam.NearClipPlane,
            Far = cam.FarClipPlane,
            Aspect = cam.Aspect,
            Width = cam.PixelWidth,
            Height = cam.PixelHeight,
            LightDirection = light is null ? Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f)) : light.Transform.Forward,
            LightColor = light is null ? Color.Black : light.Color * light.Intensity,
            Ambient = RenderSettings.AmbientLight,
        };
    }

    private void DrawRenderers(Camera cam, in Matrix4x4 view)
    {
        int mask = cam.CullingMask;
        var list = Renderer.Active;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            var go = r.GameObject;
            int layer = go.Layer;
            if (!Layers.InMask(layer, mask)) continue;
            if (r is MeshRenderer mr)
            {
                var mesh = mr.CurrentMesh;
                if (mesh is null || mesh.VertexCount == 0) continue;
                var world = r.Transform.LocalToWorldMatrix;
                // Shifted before the bounds are taken, so culling and depth use the place where
                // the object is drawn. With no shifts the climb through the parents is skipped.
                if (_shifts.Count > 0) world = Shifted(r.Transform, world);
                var b = Renderer.TransformBounds(mesh.Bounds, world);
                // The test uses the sphere around the box, its radius being the half-diagonal:
                // extents (1, 2, 2) give 3. It can keep a box that is just out of view, but a box
                // inside the view is not lost to the rounding.
                if (!cam.SeesSphere(b.Center, b.Extents.Length(), cam.CullDistanceFor(layer), view)) continue;
                r.SeenThisFrame = true;
                var mats = r.RawMaterials;
                // Sub-meshes and materials pair up by index and the surplus of either is ignored:
                // three sub-meshes with two materials draw the first two.
                int subs = Math.Min(mesh.SubMeshCount, mats.Length);
                for (int s = 0; s < subs; s++)
                {
                    var mat = mats[s];
                    if (mat is null || mat.IsDestroyed) continue;
                    if (mat.Shader.Kind is ShaderKind.Additive or ShaderKind.Transparent)
                    {
                        // Depth is the view-space Z of the bounds' centre and grows away from the
                        // camera; the sorts and the near-plane test for flares rely on that sign.
                        _blended.Add((Vector3.Transform(b.Center, view).Z, mesh, s, mat, world));
                    }
                    else
                    {
                        // Moving objects repeat meshes (wheels, lamps, people): those may share one instanced call.
                        bool instanced = mat.Shader.Kind is ShaderKind.Lit or ShaderKind.Unlit && !go.IsStatic;
                        // A null group makes DrawOpaque draw the entry alone. That is the case for
                        // static objects and for shaders other than Lit and Unlit.
                        _opaque.Add((Vector3.Transform(b.Center, view).Z, mesh, s, mat, world, instanced ? GroupMaterial(mat) : null));
                    }
                }
            }
            else if (r is SpriteRenderer sr && sr.LocalCorners(out var min, out var max))
            {
                var world = r.Transform.LocalToWorldMatrix;
                var b = sr.Bounds;
                if (!cam.SeesSphere(b.Center, b.Extents.Length(), cam.CullDistanceFor(layer), view)) continue;
                r.SeenThisFrame = true;
                var s = sr.Sprite!;
                var uv = s.UvRect;
                // Flipping starts at the far edge and runs backwards: x 0.25 with width 0.5
                // becomes x 0.75 with width -0.5. The vertical flip works on this result, so both
                // can apply.
                if (sr.FlipX) uv = new Rect(uv.XMax, uv.Y, -uv.Width, uv.Height);
                if (sr.FlipY) uv = new Rect(uv.X, uv.YMax, uv.Width, -uv.Height);
                var tint = sr.Color;
                if (sr.SharedMaterial is { } m && m) tint *= m.Color;
                _quads.Add(new WorldQuad
                {
                    P0 = Vector3.Transform(min, world),
                    P1 = Vector3.Transform(new Vector3(max.X, min.Y, 0), world),
                    P2 = Vector3.Transform(max, world),
                    P3 = Vector3.Transform(new Vector3(min.X, max.Y, 0), world),
                    Uv = uv,
                    Color = tint,
                    Texture = s.Texture,
                    Additive = sr.SharedMaterial is { Shader.Kind: ShaderKind.Additive },
                    Depth = Vector3.Transform(b.Center, view).Z,
                    Order = r.SortingOrder,
                });
            }
        }
    }

    // The world shift of each interpolated body this frame: from its step pose to its drawn pose.
    private void CollectShifts()
    {
        if (PhysicsWorld.Current is not { } physics) return;
        foreach (var rb in physics.Bodies)
        {
            if (!rb.Interpolates || !rb.DrawnPose(out var p, out var q)) continue;
            var t = rb.Transform;
            // Built from rotation and position without scale, so the shift is a purely rigid move
            // and the object's own scale stays in its world matrix.
            var step = Matrix4x4.CreateFromQuaternion(t.WorldRotation) * Matrix4x4.CreateTranslation(t.Position);
            if (!Matrix4x4.Invert(step, out var inv)) continue;
            // Undoes the step pose, then applies the drawn one. Without rotation, a step at x = 10
            // drawn at 9.5 gives a move of -0.5. A body whose step pose cannot be inverted gets no
            // entry and is drawn where it stepped.
            _shifts[t] = inv * Matrix4x4.CreateFromQuaternion(q) * Matrix4x4.CreateTranslation(p);
        }
    }

    // A renderer under an interpolated body is drawn with that body's shift.
    private Matrix4x4 Shifted(Transform t, in Matrix4x4 world)
    {
        // Climbs from the transform itself and stops at the nearest body. One shift is enough, as
        // it is a whole move in world space; it multiplies on the right so that it acts after the
        // object's own matrix.
        for (var a = t; a is not null; a = a.Parent)
        {
            if (_shifts.TryGetValue(a, out var shift)) return world * shift;
        }
        return world;
    }

    private void DrawBatches(Camera cam, in Matrix4x4 view)
    {
        int mask = cam.CullingMask;
        var list = StaticBatch.Active;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (!b.HasShown || !Layers.InMask(b.Layer, mask) || b.Material.IsDestroyed) continue;
            var bounds = b.Bounds;
            if (!cam.SeesSphere(bounds.Center, bounds.Extents.Length(), cam.CullDistanceFor(b.Layer), view)) continue;
            // Refreshed only once the batch has passed the culling, and before its mesh is queued
            // for drawing.
            b.Refresh();
            Graphics.Stats.Batches++;
            // The identity matrix fits because the combined mesh is already in world space, like
            // the bounds tested above.
            _opaque.Add((Vector3.Transform(bounds.Center, view).Z, b.Mesh, 0, b.Material, Matrix4x4.Identity, null));
        }
    }

    // The sorted opaque list, nearest first; every repeat of one sub-mesh and material is drawn in one instanced
    // call where its nearest one falls (the same triangles at the same places, fewer calls). Shared plain colours
    // count as one white material, each instance carrying its colour as a tint.
    private void DrawOpaque()
    {
        // Two passes over the same sorted list: the first gathers the matrices and tints of each
        // group, the second draws. The number of instances must be known before the first of them
        // is drawn.
        _repeats.Clear();
        int used = 0;
        foreach (var d in _opaque)
        {
            if (d.Group is not { } group) continue;
            var key = (d.Mesh, d.Sub, group);
            if (!_repeats.TryGetValue(key, out int k))
            {
                k = used++;
                if (k == _repeatWorlds.Count)
                {
                    _repeatWorlds.Add(new List<Matrix4x4>());
                    _repeatTints.Add(new List<Color>());
                }
                // Slots are reused, and the drawing pass empties only the matrices. Without
                // clearing both here, old tints would no longer line up with the new matrices.
                _repeatWorlds[k].Clear();
                _repeatTints[k].Clear();
                _repeats[key] = k;
            }
            _repeatWorlds[k].Add(d.World);
            // A folded colour rides as the instance's tint; a material of its own keeps its colour.
            _repeatTints[k].Add(ReferenceEquals(group, d.Material) ? Color.White : d.Material.Color);
        }
        foreach (var d in _opaque)
        {
            if (d.Group is not { } group)
            {
                DrawMesh(d.Mesh, d.Sub, d.Material, d.World);
                continue;
            }
            int k = _repeats[(d.Mesh, d.Sub, group)];
            var worlds = _repeatWorlds[k];
            // An empty list means the group has been drawn. If three equal wheels stand at places
            // 1, 4 and 9 of the list, place 1 draws all three and places 4 and 9 are skipped.
            if (worlds.Count == 0) continue;
            // A lone entry uses its own material, not the white one, because this path carries no
            // tint.
            if (worlds.Count == 1) DrawMesh(d.Mesh, d.Sub, d.Material, d.World);
            else
            {
                Graphics.Stats.MeshDraws++;
                Graphics.Stats.InstancedDraws++;
                // Three indices make a triangle: 36 indices in 4 instances count as 12 * 4 = 48,
                // though as one mesh draw.
                Graphics.Stats.Triangles += d.Mesh.GetIndexCount(d.Sub) / 3 * worlds.Count;
                // The spans look straight into the lists' storage, so neither list may grow or
                // shrink during the call; the matrices are cleared only afterwards.
                _device.DrawMeshInstanced(d.Mesh, d.Sub, group, CollectionsMarshal.AsSpan(worlds), CollectionsMarshal.AsSpan(_repeatTints[k]));
            }
            worlds.Clear();
        }
    }

    private static Material GroupMaterial(Material m) => ColourMaterials.Folds(m) ? ColourMaterials.WhiteFor(m.Shader) : m;

    /// <summary>
    /// Compares meshes and materials by identity, so two materials with equal values stay apart.
    /// Folded colours therefore share a call only where WhiteFor hands out the same object.
    /// </summary>
    private sealed class RepeatKeyComparer : IEqualityComparer<(Mesh Mesh, int Sub, Material Material)>
    {
        public static readonly RepeatKeyComparer Instance = new();

        public bool Equals((Mesh Mesh, int Sub, Material Material) a, (Mesh Mesh, int Sub, Material Material) b) =>
            ReferenceEquals(a.Mesh, b.Mesh) && a.Sub == b.Sub && ReferenceEquals(a.Material, b.Material);

        public int GetHashCode((Mesh Mesh, int Sub, Material Material) k) =>
            HashCode.Combine(RuntimeHelpers.GetHashCode(k.Mesh), k.Sub, RuntimeHelpers.GetHashCode(k.Material));
    }

    private void DrawMesh(Mesh mesh, int sub, Material mat, in Matrix4x4 world)
    {
        Graphics.Stats.MeshDraws++;
        Graphics.Stats.Triangles += mesh.GetIndexCount(sub) / 3;
        _device.DrawMesh(mesh, sub, mat, world);
    }

    private void AddParticles(Camera cam, in Matrix4x4 view)
    {
        // Half axes make a particle's size its full edge: size 2 reaches 1 to either side of the
        // centre. Using the camera's own axes keeps the quad facing it.
        var right = cam.Transform.Right * 0.5f;
        var up = cam.Transform.Up * 0.5f;
        foreach (var ps in ParticleSystem.Active)
        {
            if (ps.Particles.Count == 0 || !Layers.InMask(ps.GameObject.Layer, cam.CullingMask)) continue;
            // With no usable material a particle is a white-tinted, additive glow dot. A material
            // lacking a texture also gets the dot but keeps its colour, and only a Transparent
            // shader turns additive drawing off.
            var mat = ps.Material is { } m && m ? m : null;
            var tex = mat?.MainTexture ?? Glow;
            bool additive = mat is null || mat.Shader.Kind != ShaderKind.Transparent;
            var tint = mat?.Color ?? Color.White;
            foreach (var p in ps.Particles)
            {
                // The share of life used up drives both size and colour. Age 1 of 4 gives 0.25;
                // with size 2 and an end factor of 3 the size is 2 * 1.5 = 3.
                float k = p.Age / p.Lifetime;
                float size = p.Size * Mathf.Lerp(1f, ps.EndSizeFactor, k);
                var c = Color.Lerp(p.Color, ps.EndColor, k) * tint;
                Vector3 r = right * size, u = up * size;
                _quads.Add(new WorldQuad
                {
                    P0 = p.Position - r - u, P1 = p.Position + r - u, P2 = p.Position + r + u, P3 = p.Position - r + u,
                    Uv = new Rect(0, 0, 1, 1), Color = c, Texture = tex, Additive = additive,
                    Depth = Vector3.Transform(p.Position, view).Z,
                });
            }
        }
    }

    private void AddFlares(Camera cam, in Matrix4x4 view)
    {
        var right = cam.Transform.Right * 0.5f;
        var up = cam.Transform.Up * 0.5f;
        foreach (var f in LensFlare.Active)
        {
            if (f.Brightness <= 0f || !Layers.InMask(f.GameObject.Layer, cam.CullingMask)) continue;
            var pos = f.Transform.Position;
            float depth = Vector3.Transform(pos, view).Z;
            // Flares nearer than the near plane, including those behind the camera, are dropped.
            if (depth < cam.NearClipPlane) continue;
            // The root makes the area, not the edge, follow the brightness: 0.25 halves the edge
            // and 4 doubles it. Alpha follows brightness directly but stops at 1, so beyond that a
            // flare only grows.
            float size = f.Size * MathF.Sqrt(f.Brightness);
            var c = f.Color;
            c.A = Math.Min(1f, f.Brightness);
            Vector3 r = right * size, u = up * size;
            _quads.Add(new WorldQuad
            {
                P0 = pos - r - u, P1 = pos + r - u, P2 = pos + r + u, P3 = pos - r + u,
                Uv = new Rect(0, 0, 1, 1), Color = c, Texture = Glow, Additive = true, Depth = depth, Order = 1000,
            });
        }
    }

    private void UpdateVisibility()
    {
        // Changes are collected before any message goes out, because a handler may enable or
        // disable renderers, and changing Renderer.Active during a foreach over it throws.
        _changed.Clear();
        foreach (var r in Renderer.Active)
        {
            if (r.SeenThisFrame != r.IsVisible) _changed.Add(r);
        }
        foreach (var r in Renderer.Active) r.SeenThisFrame = false;
        foreach (var r in _changed)
        {
            r.IsVisible = !r.IsVisible;
            r.SendMessage(r.IsVisible ? "OnBecameVisible" : "OnBecameInvisible");
        }
    }

    private static Texture2D MakeGlow()
    {
        const int n = 64;
        var t = new Texture2D(n, n, TextureFormat.RGBA32) { Name = "Glow" };
        var px = new Color32[n * n];
        for (int y = 0; y < n; y++)
        {
            for (int x = 0; x < n; x++)
            {
                // Maps pixel centres to -1..1, evenly about the middle: x = 0 gives -0.984 and x =
                // 63 gives 0.984.
                float dx = (x + 0.5f) / n * 2 - 1, dy = (y + 0.5f) / n * 2 - 1;
                float a = Mathf.Clamp01(1f - MathF.Sqrt(dx * dx + dy * dy));
                // Squaring softens the fade towards the rim: halfway out the alpha is 0.5 * 0.5 *
                // 255, cut to 63. The colour stays white so that the quad's tint alone decides it.
                px[x + n * y] = new Color32(255, 255, 255, (byte)(a * a * 255));
            }
        }
        t.SetPixels32(px);
        t.Apply();
        return t;
    }
}
