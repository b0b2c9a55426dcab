/*
 * Checks small helpers and components one at a time, each test on a fresh headless host. The first
 * class calls the static helpers for lists, component search, layers and destruction, then the
 * scene name and the drop-down chooser. The second class lets single behaviours run for some
 * frames and looks at what is left of their objects. Several checks use an engine object as a
 * condition, which turns false once the object is destroyed even though the C# reference is still
 * set.
 */
using ExtensityMethodLibrary;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Foundation;

public class HelperTests
{
    [Fact]
    public void Null_items_are_cleared_and_names_sort_both_ways()
    {
        using var host = GameTestHost.Start();
        var a = new GameObject("b");
        var dead = new GameObject("dead");
        var c = new GameObject("a");
        // Leaves the variable pointing at a destroyed object, so the list holds both kinds of
        // empty entry: a dead reference and a plain null. Both must go, and the survivors keep
        // their order.
        EngineObject.DestroyImmediate(dead);
        var list = new List<GameObject?> { a, dead, null, c };
        ExtensityMethod.ClearNullItem(ref list);
        Assert.Equal(new[] { a, c }, list);
        var names = new List<GameObject> { new("b"), new("a"), new("c") };
        ExtensityMethod.SortByName(ref names, false);
        Assert.Equal("abc", string.Concat(names.Select(n => n.Name)));
        ExtensityMethod.SortByName(ref names, true);
        Assert.Equal("cba", string.Concat(names.Select(n => n.Name)));
    }

    [Fact]
    public void Components_by_type_name_skip_inactive_subtrees_unless_asked()
    {
        using var host = GameTestHost.Start();
        host.LoadScene("Cover");
        var root = new GameObject("root");
        root.AddComponent<TimeFreezer>();
        var off = new GameObject("off");
        off.Transform.SetParent(root.Transform);
        off.AddComponent<TimeFreezer>();
        off.SetActive(false);
        var on = new GameObject("on");
        on.Transform.SetParent(root.Transform);
        on.AddComponent<TimeFreezer>();
        // Root and "on" make 2. The component on the switched-off child is the third, counted only
        // when inactive objects are asked for.
        Assert.Equal(2, ExtensityMethod.GetComponentsInChildren(root, "TimeFreezer", false).Count);
        Assert.Equal(3, ExtensityMethod.GetComponentsInChildren(root, "TimeFreezer", true).Count);
        // Switching off the root makes the whole subtree inactive in the hierarchy, so even "on",
        // whose own flag is untouched, is no longer found.
        root.SetActive(false);
        Assert.Empty(ExtensityMethod.GetComponentsInChildren(root, "TimeFreezer", false));
        Assert.Null(ExtensityMethod.GetComponentInChildren(root, "TimeFreezer", false));
        // The search begins with the object it is given, not with its children: "off" has no
        // children and still yields its own component.
        Assert.Same(off.GetComponent<TimeFreezer>(), ExtensityMethod.GetComponentInChildren(off, "TimeFreezer", true));
        // An empty type name gives an empty list and an error line instead of an exception.
        Assert.Empty(ExtensityMethod.GetComponentsInChildren(root, "", true));
        Assert.True(host.Logs.Has(LogLevel.Error, "is NUll"));
    }

    [Fact]
    public void Layers_masks_and_destroy_helpers()
    {
        using var host = GameTestHost.Start();
        var go = new GameObject("x");
        var child = new GameObject("y");
        child.Transform.SetParent(go.Transform);
        ExtensityMethod.SetGameObjectLayer(go, 8, true);
        Assert.Equal(8, child.Layer);
        // A mask holds one bit per layer, so layer 8 is matched by 1 << 8 (256) and not by 1 << 9
        // (512).
        Assert.True(ExtensityMethod.IsInLayerMask(go, 1 << 8));
        Assert.False(ExtensityMethod.IsInLayerMask(go, 1 << 9));
        ExtensityMethod.DestroyObject(null);
        Assert.True(host.Logs.Has(LogLevel.Error, "Destroy Target Object is NULL"));
        ExtensityMethod.DestroyObject(go);
        Assert.False(go);
    }

    [Fact]
    public void Scene_name_and_chooser()
    {
        using var host = GameTestHost.Start();
        host.LoadScene("Loading");
        Assert.Equal("Loading", SceneLoading.GetCurrentSceneName());
        var dd = new GameObject("chooser").AddComponent<DropDownItem>();
        int changes = 0;
        dd.ValueChangeEvent.AddListener(_ => changes++);
        dd.Init(new List<string> { "Cover", "Garage" }, "Garage");
        // Init selects "Garage" without raising the change event, so the counter is still 0.
        Assert.Equal(("Garage", 0), (dd.Value, changes));
        // A value missing from the list is not kept: the selection falls back to the empty string,
        // which counts as one change and is logged.
        dd.Value = "Nowhere";
        Assert.Equal(("", 1), (dd.Value, changes));
        Assert.True(host.Logs.Has(LogLevel.Error, "chooser didn't have a selection of Value(Nowhere)"));
    }
}

public class SmallBehaviourTests
{
    [Fact]
    public void A_scene_label_without_its_canvas_logs_and_removes_itself()
    {
        using var host = GameTestHost.Start();
        host.LoadScene("ingame");
        var item = new GameObject("label").AddComponent<SceneUIItem>();
        item.TargetCanvas = "NoSuchCanvas";
        // No canvas of that name exists, so within these steps the label must log once and destroy
        // itself, without a further error from running on with no canvas.
        host.Step(2);
        Assert.False(item);
        Assert.Single(host.Logs.Entries, e => e.Message == "NoTargetCanvas");
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level >= LogLevel.Error && e.Message != "NoTargetCanvas");
    }

    [Fact]
    public void The_listener_is_added_once_and_relays_its_object()
    {
        using var host = GameTestHost.Start();
        var go = new GameObject("button");
        var l = EventTriggerListener.Get(go);
        Assert.Same(l, EventTriggerListener.Get(go));
        GameObject? clicked = null;
        l.onClick = g => clicked = g;
        go.SendMessage("OnPointerClick", new PointerEventData());
        Assert.Same(go, clicked);
    }

    [Fact]
    public void Delayed_and_awake_destroyers_remove_their_objects()
    {
        using var host = GameTestHost.Start();
        host.LoadScene("ingame");
        var delayed = new GameObject("d").AddComponent<DelayDistroy>();
        delayed.dalaySecond = 0.5f;
        var parent = new GameObject("p");
        // The parent is inactive while the component is added and its fields are filled in. Awake
        // then runs at SetActive(true) below, with the settings in place; on an active parent it
        // would run inside AddComponent, before them.
        parent.SetActive(false);
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        var d = parent.AddComponent<Destroyer>();
        d.destroyOnAwake = true;
        d.findChild = true;
        d.namedChild = "c";
        parent.SetActive(true);
        host.Step();
        Assert.False(child);
        // Together with the step above this passes the 0.5 s delay.
        host.RunSeconds(0.6f);
        Assert.False(delayed);
    }
}
