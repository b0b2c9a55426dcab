/*
 * Runs the scene helper components one at a time against a freshly started host, covering naming,
 * sorting, copying, counting, replacing, layers, cubemaps and batching. Each test starts the host
 * before it creates an object, adds the component, fills its public fields and either calls a
 * method on it or steps the host. It then reads the outcome from names, transforms, result fields
 * or the host's log. Components that do their work in frame callbacks show nothing until the host
 * has been stepped, so the order of fields first, step second, assertion last matters.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Tools;

public class SceneHelperToolTests
{
    /// <summary>
    /// With "*" as old name the whole name is replaced, otherwise each occurrence of it is, so "Old
    /// Wall Old" gives "New Wall New". With the tail flag the target is appended only if the name
    /// does not end in it yet: "Wall" becomes "Wall_L", and "Wall_L" stays as it is, so a repeated
    /// run does not pile up tails.
    /// </summary>
    [Theory]
    [InlineData("Wall", "*", "Rock", false, "Rock")]
    [InlineData("Wall", "", "_L", true, "Wall_L")]
    [InlineData("Wall_L", "", "_L", true, "Wall_L")]
    [InlineData("Old Wall Old", "Old", "New", false, "New Wall New")]
    [InlineData("Wall", "", "X", false, "Wall")]
    public void Rename_by_replacement_whole_name_or_tail(string name, string oldName, string targetName, bool tail, string expected)
    {
        using var host = GameTestHost.Start();
        var go = new GameObject(name);
        var rename = go.AddComponent<MultipleRename>();
        rename.oldName = oldName;
        rename.targetName = targetName;
        rename.addTailMark = tail;
        rename.RenameGameObject();
        Assert.Equal(expected, go.Name);
    }

    /// <summary>
    /// A copy mark counts only when the brackets hold an integer, where a sign and blanks inside
    /// are accepted: "Tree ( -3 )  " gives "Tree". "Tree (a)" holds no number and "Box)12" has no
    /// opening bracket, so both stay whole. Blanks at the end go even when there is no mark, as
    /// "Crate   " shows.
    /// </summary>
    [Theory]
    [InlineData("Tree (3)", "Tree")]
    [InlineData("Tree ( -3 )  ", "Tree")]
    [InlineData("Tree (a)", "Tree (a)")]
    [InlineData("Box)12", "Box)12")]
    [InlineData("Crate   ", "Crate")]
    public void Trim_a_copy_mark_then_trailing_blanks(string name, string expected)
    {
        using var host = GameTestHost.Start();
        var go = new GameObject(name);
        go.AddComponent<MultipleRename>().RenameWithTrimDuplicationTrail();
        Assert.Equal(expected, go.Name);
    }

    [Fact]
    public void An_empty_old_name_is_logged_and_the_mesh_name_depends_on_playing()
    {
        using var host = GameTestHost.Start();
        var go = Primitives.CreateObject(PrimitiveType.Cube);
        var rename = go.AddComponent<MultipleRename>();
        rename.oldName = "";
        // The refused rename must leave the name "Cube" in place and report the field by name in
        // an error entry.
        rename.RenameGameObject();
        Assert.Equal("Cube", go.Name);
        Assert.Contains(host.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("oldName"));

        var mesh = go.GetComponent<MeshFilter>()!.SharedMesh!;
        try
        {
            // IsPlaying is static and so outlives this test's objects; the finally block puts it
            // back to true even when the assertion fails, and the second half of the test relies
            // on that value.
            AppInfo.IsPlaying = false;
            rename.RenameWithMeshName();
            Assert.Equal(mesh.Name, go.Name);
        }
        finally
        {
            AppInfo.IsPlaying = true;
        }
        // While playing, the object's name gains " Instance". The mesh fetched earlier through
        // SharedMesh keeps its own name, so the expected text can be built from it.
        rename.RenameWithMeshName();
        Assert.Equal(mesh.Name + " Instance", go.Name);
    }

    [Fact]
    public void Sorted_templates_report_equal_names_and_the_later_one_is_found()
    {
        using var host = GameTestHost.Start();
        var list = new GameObject("Kit").AddComponent<SceneObjectPrefabList>();
        var b1 = new GameObject("B");
        var a = new GameObject("A");
        var b2 = new GameObject("B");
        // The null must be gone after sorting, and the two objects named "B" must keep their order
        // relative to each other, which gives A, b1, b2.
        list.prefabs.AddRange(new GameObject?[] { b1, null, a, b2 });
        list.SortPrefabList();
        Assert.Equal(new[] { a, b1, b2 }, list.prefabs);
        var error = Assert.Single(host.Logs.Entries, e => e.Level == LogLevel.Error);
        // The message starts with the list object's own name, "Kit", and its indexes refer to the
        // sorted list: the two "B" entries were added at 0 and 3 but are reported at 1 and 2.
        Assert.Equal("KitError name Conflict with element index 1 and 2", error.Message);
        // Of two equal names the lookup returns the later entry. It is case-sensitive, so "b"
        // finds nothing.
        Assert.Same(b2, list.GetPrefab("B"));
        Assert.Null(list.GetPrefab("b"));
    }

    [Fact]
    public void Copying_a_place_keeps_the_sibling_index_and_optionally_the_own_scale_and_name()
    {
        using var host = GameTestHost.Start();
        var parent = new GameObject("Parent");
        var first = new GameObject("First");
        first.Transform.SetParent(parent.Transform);
        var source = new GameObject("Source");
        source.Transform.SetParent(parent.Transform);
        new GameObject("Last").Transform.SetParent(parent.Transform);
        source.Transform.LocalPosition = new Vector3(1, 2, 3);
        source.Transform.LocalScale = new Vector3(2);
        var target = new GameObject("Copy");
        target.Transform.LocalScale = new Vector3(5);
        // The source sits between First and Last, at sibling index 1, and the copy must take that
        // same index under the same parent. With these flags it takes over the name "Source" but
        // keeps its own scale of 5 instead of the source's 2.
        SceneObjectPrefabReplace.CopyTransformInfo(source.Transform, target.Transform, false, true);
        Assert.Same(parent.Transform, target.Transform.Parent);
        Assert.Equal(1, target.Transform.SiblingIndex);
        Assert.Equal("Source", target.Name);
        Assert.Equal(new Vector3(1, 2, 3), target.Transform.LocalPosition);
        Assert.Equal(new Vector3(5), target.Transform.LocalScale);
        // A missing source ends in an error entry, not an exception.
        SceneObjectPrefabReplace.CopyTransformInfo(null, target.Transform, true, false);
        Assert.Contains(host.Logs.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// 200/400 shares the divisor 200, which is above the limit of 100, so reaching 1/2 takes more
    /// than one division. A limit of 1 or 0 leaves the fraction alone, 0/0 passes through without a
    /// division by zero, 0/5 becomes 0/1, and the sign stays on the numerator: -12/18 gives -2/3.
    /// </summary>
    [Theory]
    [InlineData(200, 400, 100, 1, 2)]
    [InlineData(7, 13, 100, 7, 13)]
    [InlineData(6, 4, 1, 6, 4)]
    [InlineData(0, 0, 100, 0, 0)]
    [InlineData(0, 5, 100, 0, 1)]
    [InlineData(-12, 18, 100, -2, 3)]
    [InlineData(12, 18, 0, 12, 18)]
    public void Fractions_reduce_by_divisors_up_to_the_limit(int n, int d, int limit, int rn, int rd)
    {
        using var host = GameTestHost.Start();
        var mod = new GameObject("Fraction").AddComponent<ModNumbers>();
        mod.numerator = n;
        mod.denominator = d;
        mod.maxModNumber = limit;
        // The reduction happens during the step, so the inputs have to be set before it and the
        // results read after it.
        host.Step();
        Assert.Equal((rn, rd), (mod.resultNumerator, mod.resultDenominator));
    }

    /// <summary>
    /// Looping wraps in both directions: -1 of 3 gives 2, and 7 of 3 gives 1. Without looping, 5
    /// stops at 2 and -4 at 0. A length of zero or below gives 0 in either mode, so no modulo by
    /// zero can occur.
    /// </summary>
    [Theory]
    [InlineData(true, -1, 3, 2)]
    [InlineData(true, 7, 3, 1)]
    [InlineData(false, 5, 3, 2)]
    [InlineData(false, -4, 3, 0)]
    [InlineData(true, 4, 0, 0)]
    [InlineData(false, 4, -2, 0)]
    public void State_index_wraps_or_clamps(bool loop, int index, int length, int expected)
    {
        using var host = GameTestHost.Start();
        var preview = new GameObject("P").AddComponent<AnimatorStatePreview>();
        preview.loopStateList = loop;
        preview.currentStateIndex = index;
        Assert.Equal(expected, preview.ClampIndex(length));
    }

    [Fact]
    public void The_state_stepper_plays_named_states_and_file_names_come_after_the_last_slash()
    {
        using var host = GameTestHost.Start();
        var go = new GameObject("Anim");
        var animator = go.AddComponent<Animator>();
        animator.Controller = new AnimatorController
        {
            DefaultState = "Idle",
            States = { new AnimatorState { StateName = "Idle" }, new AnimatorState { StateName = "Run" }, new AnimatorState { StateName = "Jump" } },
        };
        var preview = go.AddComponent<AnimatorStatePreview>();
        // Asked before it has an animator or any state names, the preview must answer without
        // throwing.
        Assert.Equal("", preview.GetCurrentStateName());
        Assert.Null(preview.GetCurrentStateClip());
        preview.stateNameList.AddRange(new[] { "Idle", "Run", "Jump" });
        preview.targetAnimator = animator;
        host.Step();
        // -1 wraps to the last of the three names, "Jump", with loopStateList left at its initial
        // value. Stepping on by one from there wraps round to "Idle".
        preview.PlayState(-1);
        host.Step();
        Assert.Equal("Jump", animator.GetCurrentStateName());
        Assert.Equal("Idle", preview.Step(1));
        // Both slash kinds separate folders, and a path without one is returned whole.
        Assert.Equal("c.anim", AnimatorStatePreview.GetFileName("a\\b/c.anim"));
        Assert.Equal("c.anim", AnimatorStatePreview.GetFileName("a\\b\\c.anim"));
        Assert.Equal("c.anim", AnimatorStatePreview.GetFileName("c.anim"));
    }

    [Fact]
    public void Triangles_are_counted_into_the_name_and_colours_become_texts()
    {
        using var host = GameTestHost.Start();
        var car = new GameObject("Car:1200");
        // A cube has 12 triangles, so the 25 active ones give 300. The inactive cube adds its 12
        // only once includeInactive is set, giving 312. Each count replaces the number after the
        // colon, so the old 1200 does not linger.
        for (int i = 0; i < 25; i++) Primitives.CreateObject(PrimitiveType.Cube).Transform.SetParent(car.Transform);
        var hidden = Primitives.CreateObject(PrimitiveType.Cube);
        hidden.Transform.SetParent(car.Transform);
        hidden.SetActive(false);
        var counter = car.AddComponent<TriangleCounter>();
        counter.includeChildrend = true;
        counter.CountTriangle();
        Assert.Equal("Car:300", car.Name);
        counter.includeInactive = true;
        counter.CountTriangle();
        Assert.Equal("Car:312", car.Name);

        var colour = new GameObject("C");
        var data = colour.AddComponent<GetColorData>();
        data.nowColor = new Color(1f, 0f, 0f, 0.5f);
        data.GetColor();
        // The alpha is written as 255 although the colour holds 0.5.
        Assert.Equal("255,0,0,255", data.colordata);
        var tool = colour.AddComponent<GetColorTool>();
        tool.nowColor = new Color(1f, 0.5f, 0f, 0.5f);
        tool.AddColor();
        tool.AddColor();
        // Here the alpha is kept, and channels are cut down, not rounded: 0.5 * 255 = 127.5 gives
        // 127. Each call appends its text with a trailing blank, so two calls give two entries.
        Assert.Equal("255,127,0,127 255,127,0,127 ", tool.colors);
    }

    [Fact]
    public void The_placeholder_becomes_a_template_copy_in_its_place_and_stays_without_one()
    {
        using var host = GameTestHost.Start();
        var template = new GameObject("Barrel");
        template.SetActive(false);
        var parent = new GameObject("Yard");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var holder = new GameObject("Holder");
        // The holder stays inactive until replaceObj is set, so the component has its template by
        // the time it becomes active.
        holder.SetActive(false);
        holder.Transform.SetParent(parent.Transform);
        holder.Transform.LocalPosition = new Vector3(1, 2, 3);
        holder.AddComponent<Replace>().replaceObj = template;
        holder.SetActive(true);
        host.Step();
        Assert.True(holder.IsDestroyed);
        var copy = Assert.Single(parent.Transform.Children);
        // The copy takes the holder's local place under the parent: 10 + 1 = 11 on x.
        Assert.Equal(new Vector3(11, 2, 3), copy.Position);
        Assert.True(host.Logs.Has(LogLevel.Info, "xdcfds"));

        var lonely = new GameObject("Lonely");
        // Without a template the placeholder must survive, and the error must name it so that it
        // can be found in the scene.
        lonely.AddComponent<Replace>();
        host.Step();
        Assert.False(lonely.IsDestroyed);
        Assert.Contains(host.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Lonely"));
    }

    [Fact]
    public void Unknown_layers_change_nothing_and_a_short_property_list_still_hands_out_the_cube()
    {
        using var host = GameTestHost.Start();
        var go = new GameObject("Layered");
        var child = new GameObject("Child");
        child.Transform.SetParent(go.Transform);
        var setter = go.AddComponent<SetGameObjectLayer>();
        // No step has run yet: adding the component is enough to move the child to layer 8 as
        // well.
        Assert.Equal(8, child.Layer);
        setter.Reset();
        Assert.Equal("Ground", setter.targetlayerName);
        setter.targetlayerName = "NoSuchLayer";
        setter.SetToTargetLayer();
        Assert.Equal(8, go.Layer);

        var camGo = new GameObject("CubeCam");
        var cam = camGo.AddComponent<Camera>();
        cam.Enabled = false;
        var sky = camGo.AddComponent<RenderSkyboxCubemap>();
        sky.renderCamera = cam;
        sky.textureSize = 8;
        var m1 = new Material(Shader.Standard);
        var m2 = new Material(Shader.Standard);
        // The three materials meet just one property name. The first gets the cube, the null entry
        // is passed over, and the third has no name at its index, so it gets nothing and an error
        // is logged. The cube is still returned.
        sky.targetMaterials = new Material?[] { m1, null, m2 };
        sky.targetProprotyNames = new string?[] { "_Cube" };
        var cube = sky.RenderCubemap();
        Assert.NotNull(cube);
        Assert.Same(cube, m1.GetTexture("_Cube"));
        Assert.Null(m2.GetTexture("_Cube"));
        Assert.Contains(host.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("RenderSkyboxCubemap"));
        // After a change of format the next call must hand out a different cubemap object.
        sky.targetFormat = TextureFormat.RGBA32;
        Assert.NotSame(cube, sky.RenderCubemap());
    }

    [Fact]
    public void Batching_waits_for_its_delay_by_name()
    {
        using var host = GameTestHost.Start();
        var root = new GameObject("Batch");
        for (int i = 0; i < 3; i++)
        {
            var brick = Primitives.CreateObject(PrimitiveType.Cube);
            brick.IsStatic = true;
            brick.Transform.SetParent(root.Transform);
            brick.Transform.LocalPosition = new Vector3(i, 0, 0);
        }
        var batch = root.AddComponent<BatchScene>();
        // The delay is set after the component is added but before the first step. One step is
        // still short of 0.5 seconds, so the first brick is not batched; another 0.6 seconds takes
        // the clock past it.
        batch.delayTime = 0.5f;
        host.Step();
        Assert.False(root.Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>()!.IsBatched);
        host.RunSeconds(0.6f);
        Assert.True(root.Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>()!.IsBatched);
    }
}
