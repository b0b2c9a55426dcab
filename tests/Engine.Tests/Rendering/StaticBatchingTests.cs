/*
 * Checks that static batching merges the renderers under a static root into fewer draw calls
 * without changing what is seen, logged or hit by physics. The tests build streets of boxes, run a
 * frame, call StaticBatching.Combine or CombineAll, and compare draw and triangle counts, the
 * entries of StaticBatch.Active and the order of Renderer.Active before and after. Frames run on a
 * headless host with a recording device, and Frame steps that host once before it reads the
 * counters. The host is created and disposed per test, because the batch list, renderer list and
 * device are reached through static members. A camera has to exist before anything is drawn, so
 * some tests add theirs late on purpose.
 */
using System.Numerics;
using RescueDrive.Engine;
using P = RescueDrive.Engine.Physics;

namespace RescueDrive.Engine.Tests.Rendering;

public class StaticBatchingTests : IDisposable
{
    /// <summary>
    /// The field initialiser runs before the constructor body, so the host is up by the time
    /// RecordDraws is set and Device is first read.
    /// </summary>
    private readonly HeadlessHost _host = HeadlessHost.Start();

    public StaticBatchingTests() => _host.RecordDraws = true;

    public void Dispose() => _host.Dispose();

    // The middle of a batching cell, so that a short street stays in one cell.
    private static readonly Vector3 Mid = new(StaticBatching.CellSize / 2, 0, StaticBatching.CellSize / 2);

    private static RecordingRenderDevice Device => (RecordingRenderDevice)Graphics.Device;

    /// <summary>
    /// The far plane at 500 matters to the culling test: objects 400 units to the side are still
    /// within range, so only the sides of the view can leave them out.
    /// </summary>
    private static Camera Eye(Vector3 at, Vector3 lookAt)
    {
        var cam = new GameObject("eye").AddComponent<Camera>();
        cam.Transform.Position = at;
        cam.Transform.LookAt(lookAt);
        cam.FarClipPlane = 500f;
        return cam;
    }

    /// <summary>
    /// Sets no static mark itself, so a shape takes its mark from the objects above it. The
    /// material goes in through SharedMaterial so that shapes given the same instance can end up in
    /// one batch.
    /// </summary>
    private static GameObject Shape(string name, Transform parent, Vector3 at, Material mat, PrimitiveType type = PrimitiveType.Cube)
    {
        var go = Primitives.CreateObject(type);
        go.Name = name;
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = new Vector3(1, 2, 1);
        go.GetComponent<MeshRenderer>()!.SharedMaterial = mat;
        return go;
    }

    // A static root with a row of boxes in three colours around a point.
    private static GameObject Street(string name, Vector3 at, Material[] mats, int count = 12)
    {
        var root = new GameObject(name) { IsStatic = true };
        root.Transform.Position = at;
        // Boxes stand two units apart, starting at -count: 12 boxes run from x = -12 to x = 10
        // around the root. Materials repeat in turn, so with three colours box 4 gets mats[1].
        for (int i = 0; i < count; i++) Shape($"{name}{i}", root.Transform, new Vector3(i * 2f - count, 0, 0), mats[i % mats.Length]);
        return root;
    }

    /// <summary>
    /// Each call makes new material instances, so two streets built from separate calls share no
    /// material even when their colours are equal.
    /// </summary>
    private static Material[] Colours(int n) =>
        Enumerable.Range(0, n).Select(i => new Material(Shader.Standard) { Color = new Color(0.2f * i, 0.5f, 0.8f), Name = "m" + i }).ToArray();

    /// <summary>
    /// Counts belong to the step just run, so two calls can be compared directly.
    /// </summary>
    private (int Draws, int Triangles) Frame()
    {
        _host.Step();
        return (Device.DrawCalls, Device.Triangles);
    }

    /// <summary>
    /// Six boxes in three shared colours fold into one batch with a white material, while the
    /// seventh box has a material made by hand and stays apart. That gives the two draws.
    /// </summary>
    [Fact]
    public void Shared_plain_colours_bake_into_vertex_colours_of_one_batch()
    {
        Eye(Mid + new Vector3(0, 10, -40), Mid);
        var plain = new[] { new Color(1, 0, 0), new Color(0, 1, 0), new Color(0, 0, 1) }
            .Select(c => PrimitiveMesh.SharedMaterial("Standard", c)).ToArray();
        var root = Street("Street", Mid, plain, 6);
        Shape("Own", root.Transform, new Vector3(0, 0, 4), new Material(Shader.Standard) { Name = "own" });

        StaticBatching.Combine(root);
        Assert.Equal(2, Frame().Draws);
        var baked = Assert.Single(StaticBatch.Active, b => b.Material == ColourMaterials.WhiteFor(Shader.Standard));
        Assert.Equal(Color.White, baked.Material.Color);
        // Each source's vertices carry its own colour; the one with a material of its own keeps it.
        var colours = baked.Mesh.RawColors;
        // Sources are laid out in child order, so box i owns the vertices from i * perBox up to (i
        // + 1) * perBox. Box 4, for example, must carry plain[1], which is green.
        int perBox = PrimitiveMesh.SharedMesh(PrimitiveType.Cube).VertexCount;
        for (int i = 0; i < 6; i++) Assert.All(colours.Skip(i * perBox).Take(perBox), c => Assert.Equal((Color32)plain[i % 3].Color, c));
        Assert.Contains(StaticBatch.Active, b => b.Material.Name == "own");
    }

    [Fact]
    public void A_batch_draws_the_sources_triangles_in_one_call_per_material()
    {
        Eye(Mid + new Vector3(0, 10, -40), Mid);
        var root = Street("Street", Mid, Colours(3));
        var before = Frame();
        Assert.Equal(12, before.Draws);

        // Combine returns the number of renderers it took in, not the number of batches: 12 boxes
        // here, drawn as 3 batches.
        Assert.Equal(12, StaticBatching.Combine(root));
        var after = Frame();
        Assert.Equal(before.Triangles, after.Triangles);
        Assert.Equal(3, after.Draws);
        Assert.Equal(3, Graphics.Stats.Batches);
        Assert.Equal(after.Triangles, Graphics.Stats.Triangles);
        // Sources keep their objects, names and transforms; only their renderers leave the draw list.
        var first = root.Transform.GetChild(0);
        Assert.Equal("Street0", first.Name);
        // Box 0 sits at 0 * 2 - 12 = -12 from the root, and batching must not move its transform.
        Assert.Equal(Mid + new Vector3(-12, 0, 0), first.Position);
        Assert.True(first.GetComponent<MeshRenderer>()!.IsBatched);
        Assert.DoesNotContain(Device.Journal, l => l.StartsWith("mesh Cube", StringComparison.Ordinal));
    }

    /// <summary>
    /// Runs the same scene twice, once with the sources edited between the combine and the first
    /// draw, and expects identical meshes. Since the batch mesh is only built when first drawn, the
    /// combine has to hold on to the source data as it was at that moment.
    /// </summary>
    [Fact]
    public void A_batch_is_made_at_its_first_draw_from_the_sources_as_they_were_combined()
    {
        Eye(Mid + new Vector3(0, 10, -40), Mid);
        var cube = PrimitiveMesh.SharedMesh(PrimitiveType.Cube);

        // The same street made twice: drawn at once after the combine, and changed between the combine and the first draw.
        (Vector3[] Vertices, Vector3[] Normals, Color32[] Colours, int[] Triangles, int Drawn) Run(bool changeFirst)
        {
            // MergesByColour sends the colour into the batch's vertices, so a late change of the
            // material's colour would show up in the compared Colours.
            var folded = new Material(Shader.Standard) { Color = new Color(0.3f, 0.6f, 0.9f), MergesByColour = true, Name = "folded" };
            var root = Street("Street", Mid, new[] { folded }, 6);
            // A private copy of the cube, so that the edits below do not reach the shared cube
            // mesh used by the other boxes and by the second run.
            var own = new Mesh("own") { Vertices = cube.Vertices, Normals = cube.Normals, Uv = cube.Uv };
            own.SetTriangles(cube.GetTriangles(0), 0);
            root.Transform.GetChild(2).GetComponent<MeshFilter>()!.SharedMesh = own;
            StaticBatching.Combine(root);
            var batch = Assert.Single(StaticBatch.Active);
            Assert.False(batch.IsMade);
            if (changeFirst)
            {
                // Three edits that would each show if the batch read its sources late: vertices
                // three times as far out, only 6 indices (2 triangles) left, and a red material.
                own.Vertices = cube.Vertices.Select(v => v * 3f).ToArray();
                own.SetTriangles(cube.GetTriangles(0).Take(6).ToArray(), 0);
                folded.Color = new Color(1, 0, 0);
            }
            int drawn = Frame().Triangles;
            Assert.True(batch.IsMade);
            var made = (batch.Mesh.Vertices, batch.Mesh.Normals, batch.Mesh.RawColors, batch.Mesh.GetTriangles(0), drawn);
            // Removing the root must empty the active list, otherwise the Assert.Single of the
            // second run would find two batches.
            EngineObject.DestroyImmediate(root);
            Assert.Empty(StaticBatch.Active);
            return made;
        }

        var atOnce = Run(false);
        var later = Run(true);
        // Three indices make a triangle, so six boxes draw 6 * indices / 3 triangles, the copied
        // cube included.
        Assert.Equal(6 * cube.GetIndexCount(0) / 3, atOnce.Drawn);
        Assert.Equal(atOnce.Drawn, later.Drawn);
        Assert.Equal(atOnce.Vertices, later.Vertices);
        Assert.Equal(atOnce.Normals, later.Normals);
        Assert.Equal(atOnce.Colours, later.Colours);
        Assert.Equal(atOnce.Triangles, later.Triangles);
    }

    /// <summary>
    /// No camera exists during the first half, so nothing is drawn and the batch stays unmade while
    /// a source is hidden and a second street is combined and destroyed.
    /// </summary>
    [Fact]
    public void A_batch_never_drawn_is_never_made_and_its_sources_still_hide_and_show()
    {
        var root = Street("Street", Mid, Colours(1), count: 4);
        StaticBatching.Combine(root);
        var batch = Assert.Single(StaticBatch.Active);
        var second = root.Transform.GetChild(1).GameObject;
        second.SetActive(false);
        var gone = Street("Gone", Mid, Colours(1), count: 2);
        StaticBatching.Combine(gone);
        EngineObject.DestroyImmediate(gone);
        Assert.Same(batch, Assert.Single(StaticBatch.Active));
        Assert.False(batch.IsMade);

        // Only now can the batch be drawn. Box 1 was hidden before the mesh was made, so the first
        // frame must show 3 of the 4 boxes, and showing it again must bring back the fourth.
        Eye(Mid + new Vector3(0, 10, -40), Mid);
        int cubeTriangles = PrimitiveMesh.SharedMesh(PrimitiveType.Cube).GetIndexCount(0) / 3;
        Assert.Equal(3 * cubeTriangles, Frame().Triangles);
        second.SetActive(true);
        Assert.Equal(4 * cubeTriangles, Frame().Triangles);
        // ToArray takes a fixed list first, because destroying a child changes the collection
        // being walked. The root itself survives; losing its last source is enough to remove the
        // batch.
        foreach (Transform child in root.Transform.Children.ToArray()) EngineObject.DestroyImmediate(child.GameObject);
        Assert.Empty(StaticBatch.Active);
    }

    /// <summary>
    /// Records the names of objects whose renderer went out of sight, in call order. The list is
    /// static and outlives a test, so each test that uses it clears it before the part it checks.
    /// </summary>
    private sealed class SightLog : MonoBehaviour
    {
        public static readonly List<string> Calls = new();

        private void OnBecameInvisible() => Calls.Add(GameObject.Name);
    }

    // Whether the sources were seen before they were combined.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Combined_sources_leave_the_drawn_list_and_the_others_keep_their_order(bool seenFirst)
    {
        // One loose box is made before the street and one after it, so taking the five sources out
        // of the middle of the list would reveal any reordering of the rest.
        var mats = Colours(2);
        var loose = new GameObject("loose").Transform;
        var before = Shape("before", loose, Mid, mats[0]);
        var root = Street("Street", Mid, mats, count: 5);
        var after = Shape("after", loose, Mid + Vector3.UnitX, mats[1]);
        foreach (Transform child in root.Transform.Children) child.GameObject.AddComponent<SightLog>();
        SightLog.Calls.Clear();
        // Without a camera no source has ever been visible, so combining must report nothing;
        // after one frame in view, each source must report once that it became invisible.
        if (seenFirst)
        {
            Eye(Mid + new Vector3(0, 10, -40), Mid);
            Frame();
        }
        // ToList fixes the expected order now. Left as a lazy query, it would read the list after
        // the combine and compare it with itself.
        var drawn = Renderer.Active.Where(r => r.GameObject.Transform.Parent != root.Transform).ToList();

        Assert.Equal(5, StaticBatching.Combine(root));

        Assert.Equal(drawn, Renderer.Active);
        Assert.Equal(new[] { before, after }, Renderer.Active.Select(r => r.GameObject).Where(g => g.Transform.Parent == loose));
        Assert.Equal(seenFirst ? new[] { "Street0", "Street1", "Street2", "Street3", "Street4" } : Array.Empty<string>(), SightLog.Calls);
        Assert.All(root.Transform.Children, c => Assert.False(c.GameObject.GetComponent<MeshRenderer>()!.IsVisible));
    }

    [Fact]
    public void The_batch_is_drawn_where_the_sources_were()
    {
        var root = Street("Street", new Vector3(5, 0, 3), Colours(1), count: 4);
        // Taken before the combine, as the reference. Box centres run from x = 1 to x = 7, so the
        // joined bounds should span 0.5 to 7.5 in x.
        var expected = root.GetComponentsInChildren<MeshRenderer>().Select(r => r.Bounds).ToList();
        StaticBatching.Combine(root);
        var batch = Assert.Single(StaticBatch.Active);
        // Folds the corners component by component, starting from the first box, to get the box
        // around all sources.
        var min = expected.Aggregate(expected[0].Min, (m, b) => Vector3.Min(m, b.Min));
        var max = expected.Aggregate(expected[0].Max, (m, b) => Vector3.Max(m, b.Max));
        Assert.True(Vector3.Distance(min, batch.Bounds.Min) < 1e-3f, $"{batch.Bounds.Min} vs {min}");
        Assert.True(Vector3.Distance(max, batch.Bounds.Max) < 1e-3f, $"{batch.Bounds.Max} vs {max}");
    }

    /// <summary>
    /// Both streets share one material but stand 400 units apart, so they land in two cells and
    /// give two batches. The camera sees only the near one, which must cost one draw and the same
    /// triangles as before.
    /// </summary>
    [Fact]
    public void Cells_out_of_view_are_culled_as_a_whole()
    {
        var mats = Colours(1);
        var near = Street("Near", Mid, mats);
        var far = Street("Far", Mid + new Vector3(400, 0, 0), mats);
        Eye(Mid + new Vector3(0, 10, -40), Mid);
        var seen = Frame();
        // The common root stands at the origin, so the streets stay where they were when they are
        // put under it.
        var root = new GameObject("Town") { IsStatic = true };
        near.Transform.SetParent(root.Transform);
        far.Transform.SetParent(root.Transform);
        StaticBatching.Combine(root);
        Assert.Equal(2, StaticBatch.Active.Count);
        var after = Frame();
        Assert.Equal(1, after.Draws);
        Assert.Equal(seen.Triangles, after.Triangles);
    }

    /// <summary>
    /// The boxes stand at x = -3, -1 and 1, on both sides of a cell border, so the test counts
    /// triangles and not draws or batches.
    /// </summary>
    [Fact]
    public void A_deactivated_or_destroyed_source_disappears_from_its_batch()
    {
        Eye(new Vector3(0, 10, -40), Vector3.Zero);
        var root = Street("Street", Vector3.Zero, Colours(1), count: 3);
        StaticBatching.Combine(root);
        int all = Frame().Triangles;
        int one = all / 3;
        var first = root.Transform.GetChild(0).GameObject;
        first.SetActive(false);
        Assert.Equal(all - one, Frame().Triangles);
        first.SetActive(true);
        Assert.Equal(all, Frame().Triangles);
        root.Transform.GetChild(1).GetComponent<MeshRenderer>()!.Enabled = false;
        Assert.Equal(all - one, Frame().Triangles);

        // Box 1 still has its renderer disabled here, so with box 0 destroyed only box 2 is left,
        // which is one third of the triangles.
        EngineObject.Destroy(first);
        Assert.Equal(one, Frame().Triangles);
        EngineObject.Destroy(root);
        Assert.Equal((0, 0), Frame());
        Assert.Empty(StaticBatch.Active);
    }

    [Fact]
    public void Triggers_and_ray_casts_are_the_same_after_batching()
    {
        var root = new GameObject("Town") { IsStatic = true };
        var wall = Shape("Wall", root.Transform, new Vector3(0, 1, 0), Colours(1)[0]);
        wall.AddComponent<BoxCollider>();
        wall.Tag = "Wall";
        var zone = Shape("Zone", root.Transform, new Vector3(10, 1, 0), Colours(1)[0]);
        zone.AddComponent<BoxCollider>().IsTrigger = true;

        // Puts collider name, tag and hit depth into one string, so a single comparison covers
        // them all. The wall is one unit deep around z = 0, so a ray along +Z enters it at -0.500.
        string Probe()
        {
            bool hit = P.Raycast(new Vector3(0, 1, -10), Vector3.UnitZ, out var h, 50f);
            return hit ? $"{h.Collider!.Name} {h.Collider.Tag} {h.Point.Z:0.000}" : "none";
        }

        var before = Probe();
        StaticBatching.Combine(root);
        _host.Step();
        Assert.Equal(before, Probe());
        Assert.Equal("Wall Wall -0.500", before);

        // The mover is created at the origin, where it would touch the wall, but no step runs
        // until it has been placed in the zone. Gravity is off so that it stays there.
        var mover = new GameObject("Mover");
        mover.AddComponent<BoxCollider>();
        mover.AddComponent<Rigidbody>().UseGravity = false;
        var probe = mover.AddComponent<Simulation.PhysicsProbe>();
        var journal = new Journal();
        Simulation.PhysicsProbe.J = journal;
        try
        {
            mover.Transform.Position = new Vector3(10, 1, 0);
            _host.Step(5);
            Assert.Contains("Mover.Enter(Zone)", journal.Lines);
        }
        finally
        {
            // The journal is static, so it is cleared even when the assertion fails and later
            // tests do not write into it.
            Simulation.PhysicsProbe.J = null;
        }
        Assert.NotNull(probe);
    }

    [Fact]
    public void Sources_past_the_16_bit_index_limit_go_into_further_meshes()
    {
        Eye(Mid + new Vector3(0, 30, -120), Mid);
        var mat = Colours(1)[0];
        var root = new GameObject("Balls") { IsStatic = true };
        int perSphere = PrimitiveMesh.SharedMesh(PrimitiveType.Sphere).VertexCount;
        // The division gives the number of whole spheres that fit under the limit; five more push
        // the total over it, so a second mesh is needed.
        int count = StaticBatching.MaxVertices / perSphere + 5;
        // All in one cell, so only the limit splits them.
        for (int i = 0; i < count; i++) Shape("Ball" + i, root.Transform, Mid + new Vector3(i % 40 - 20, 0, i / 40 - 20), mat, PrimitiveType.Sphere);
        var before = Frame();
        StaticBatching.Combine(root);
        Assert.Equal(2, StaticBatch.Active.Count);
        Assert.All(StaticBatch.Active, b => Assert.True(b.Mesh.VertexCount <= StaticBatching.MaxVertices));
        var after = Frame();
        Assert.Equal(before.Triangles, after.Triangles);
        Assert.Equal(2, after.Draws);
    }

    // Which of three streets the camera saw before a scene's roots were combined together.
    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(1)]
    public void Roots_combined_together_leave_the_drawn_list_as_one_after_the_other_would(int seen)
    {
        // A value of -1 matches no street, so none is in view. Loose boxes are made between the
        // streets to show whether the remaining renderers keep their order when several roots are
        // removed in one go.
        var mats = Colours(2);
        var loose = new GameObject("loose").Transform;
        var streets = new GameObject[3];
        var seenAt = Mid + new Vector3(0, 0, 1000);
        for (int i = 0; i < streets.Length; i++)
        {
            Shape($"loose{i}", loose, Mid + new Vector3(0, 0, -2000), mats[i % 2]);
            // The seen street goes 1000 units ahead in z and the others at least 1000 units back,
            // behind a camera that looks along +Z.
            streets[i] = Street($"S{i}_", i == seen ? seenAt : Mid + new Vector3(0, 0, -1000 * (i + 1)), mats, count: 3);
            foreach (Transform child in streets[i].Transform.Children) child.GameObject.AddComponent<SightLog>();
        }
        Shape("last", loose, Mid + new Vector3(0, 0, -2000), mats[0]);
        SightLog.Calls.Clear();
        Eye(seenAt + new Vector3(0, 10, -40), seenAt);
        Frame();
        var drawn = Renderer.Active.Where(r => r.GameObject.Transform.Parent == loose || r.GameObject.Name == "eye").ToList();

        StaticBatching.CombineAll(streets);

        Assert.Equal(drawn, Renderer.Active);
        // Only the seen street may report becoming invisible, in child order; the others never
        // were visible.
        Assert.Equal(seen < 0 ? Array.Empty<string>() : new[] { $"S{seen}_0", $"S{seen}_1", $"S{seen}_2" }, SightLog.Calls);
        Assert.All(streets.SelectMany(s => s.Transform.Children), c => Assert.True(c.GameObject.GetComponent<MeshRenderer>()!.IsBatched));
    }

    /// <summary>
    /// Combine must look above the root it is given. The shed counts as static through Yard, two
    /// levels up, while the crate is refused because Trailer, above the marked Load, has a
    /// Rigidbody. The warning names the body, not the crate.
    /// </summary>
    [Fact]
    public void Marks_and_bodies_above_a_root_count_for_its_objects()
    {
        var mats = Colours(1);
        var yard = new GameObject("Yard") { IsStatic = true };
        var unmarked = new GameObject("Unmarked");
        unmarked.Transform.SetParent(yard.Transform, false);
        var shed = Shape("Shed", unmarked.Transform, Mid, mats[0]);
        var trailer = new GameObject("Trailer");
        trailer.AddComponent<Rigidbody>().UseGravity = false;
        var load = new GameObject("Load") { IsStatic = true };
        load.Transform.SetParent(trailer.Transform, false);
        var crate = Shape("Crate", load.Transform, Mid, mats[0]);

        Assert.Equal(1, StaticBatching.Combine(unmarked));
        Assert.Equal(0, StaticBatching.Combine(load));

        Assert.True(shed.GetComponent<MeshRenderer>()!.IsBatched);
        Assert.False(crate.GetComponent<MeshRenderer>()!.IsBatched);
        Assert.Contains(_host.Logs.Entries, e => e.Message.Contains("'Trailer' is marked static but is a moving body", StringComparison.Ordinal));
    }

    [Fact]
    public void What_cannot_be_batched_keeps_drawing_with_one_warning_per_kind()
    {
        Eye(new Vector3(0, 10, -40), Vector3.Zero);
        var root = new GameObject("Mixed") { IsStatic = true };
        var glass = new Material(Shader.Find("Transparent")) { Name = "glass" };
        // Guards the setup: if this shader were not transparent, the panes could be batched and
        // the counts below would mean something else.
        Assert.Equal(ShaderKind.Transparent, glass.Shader.Kind);
        Shape("Pane1", root.Transform, new Vector3(-4, 0, 0), glass);
        Shape("Pane2", root.Transform, new Vector3(-2, 0, 0), glass);
        var car = Shape("Car", root.Transform, new Vector3(2, 0, 0), Colours(1)[0]);
        car.AddComponent<BoxCollider>();
        car.AddComponent<Rigidbody>().UseGravity = false;
        var loose = Shape("Loose", root.Transform, new Vector3(4, 0, 0), Colours(1)[0]);
        // An explicit false on the object overrides the mark of the root. Such an object is left
        // out without a warning, which is why only two are expected.
        loose.IsStatic = false;
        Shape("Solid", root.Transform, new Vector3(6, 0, 0), Colours(1)[0]);

        Assert.Equal(1, StaticBatching.Combine(root));
        var warnings = _host.Logs.Entries.Select(e => e.Message).Where(l => l.Contains("StaticBatching", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, warnings.Count);
        Assert.Contains(warnings, w => w.Contains("'Car'", StringComparison.Ordinal) && w.Contains("moving body", StringComparison.Ordinal));
        // Both panes share one warning, which gives their number and the name of the first.
        Assert.Contains(warnings, w => w.Contains("2 static renderer(s)", StringComparison.Ordinal) && w.Contains("'Pane1'", StringComparison.Ordinal));
        Assert.False(car.GetComponent<MeshRenderer>()!.IsBatched);
        Assert.False(loose.GetComponent<MeshRenderer>()!.IsBatched);
        // Panes, car and the unmarked box draw on their own; the solid box is the batch.
        Assert.Equal(5, Frame().Draws);
        // A root without renderers is allowed: it returns 0 and must not leave an empty batch in
        // the list.
        Assert.Equal(0, StaticBatching.Combine(new GameObject("Empty") { IsStatic = true }));
        Assert.DoesNotContain(StaticBatch.Active, b => b.SourceCount == 0);
    }
}
