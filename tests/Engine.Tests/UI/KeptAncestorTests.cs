/*
 * Checks that a button or a list still answers correctly when the tree above it, or the groups in
 * it, change after earlier frames have run. The first test takes a named change from the table,
 * builds a small canvas, steps the host, applies the change, steps again and compares the button
 * with a fresh walk, the expected flag and its tint. The second moves a rect into a list, resizes
 * it, and reads both the layout count and the position of the lowest row.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests;

// Controls and rects keep the objects above them that hold groups and layouts; these change the tree after
// that walk was kept and check that the answers still match a fresh walk.
public class KeptAncestorTests
{
    /// <summary>
    /// Each row pairs a change with whether the button should end up interactable. The names must
    /// match the strings in the test's switch exactly: a misspelt one reaches no case, changes
    /// nothing, and would still pass if its flag were true.
    /// </summary>
    public static TheoryData<string, bool> GroupChanges => new()
    {
        { "nothing", true },
        { "outer group turned off", true },
        { "outer group made non-interactable", false },
        { "outer group destroyed", true },
        { "outer group destroyed and a blocking one added there", false },
        { "blocking group added in between", false },
        { "ignoring group added in between", true },
        { "button moved under a blocking panel", false },
        { "panel moved under a blocking root", false },
        { "outer group re-enabled after a frame off", false },
        { "tree changed elsewhere, then outer group made non-interactable", false },
        { "group added elsewhere, then outer group made non-interactable", false },
        { "group added elsewhere, then a blocking one on the button", false },
    };

    [Theory]
    [MemberData(nameof(GroupChanges))]
    public void A_button_sees_group_changes_made_after_its_tint_was_kept(string change, bool interactable)
    {
        using var host = HeadlessHost.Start();
        var canvas = UiKit.Canvas();
        // Outer holds Middle, which holds the button. Blocking stands beside Outer with its group
        // already non-interactable, so it affects the button only once something is moved beneath
        // it.
        var outer = UiKit.Rect("Outer", canvas.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(400, 300));
        var group = outer.GameObject.AddComponent<CanvasGroup>();
        var middle = UiKit.Rect("Middle", outer.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(300, 200));
        var button = UiKit.Button("Go", middle.Transform, Vector2.Zero, new Vector2(120, 40));
        var blocking = UiKit.Rect("Blocking", canvas.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100));
        blocking.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        // This case must begin blocked, so that the button goes from blocked to free and back to
        // blocked as the group is disabled and enabled again.
        if (change == "outer group re-enabled after a frame off") group.Interactable = false;
        host.Step(2);
        Assert.Equal(change != "outer group re-enabled after a frame off", button.IsInteractable());

        switch (change)
        {
            case "outer group turned off": group.Interactable = false; group.Enabled = false; break;
            case "outer group made non-interactable": group.Interactable = false; break;
            // Made non-interactable first, so a button still reading the destroyed group would
            // stay blocked and fail the expected true.
            case "outer group destroyed": group.Interactable = false; EngineObject.DestroyImmediate(group); break;
            case "outer group destroyed and a blocking one added there":
                // The destroyed group allowed interaction, so the expected false can only come
                // from its replacement on the same object.
                EngineObject.DestroyImmediate(group);
                outer.GameObject.AddComponent<CanvasGroup>().Interactable = false;
                break;
            case "blocking group added in between": middle.GameObject.AddComponent<CanvasGroup>().Interactable = false; break;
            case "ignoring group added in between":
                // The outer group blocks, and only the ignoring group on Middle cuts it off;
                // without that flag the button would be disabled.
                group.Interactable = false;
                middle.GameObject.AddComponent<CanvasGroup>().IgnoreParentGroups = true;
                break;
            case "button moved under a blocking panel": button.Transform.SetParent(blocking.Transform, false); break;
            // The button's direct parent stays the same here; the blocking group arrives higher
            // up, above Outer.
            case "panel moved under a blocking root": outer.Transform.SetParent(blocking.Transform, false); break;
            case "tree changed elsewhere, then outer group made non-interactable":
                // An unrelated tree change gets a frame of its own, and the button is checked
                // after it. The outer group must still be obeyed afterwards, so the unrelated
                // change may not drop it from what the button looks at.
                new GameObject("Npc").Transform.SetParent(new GameObject("Road").Transform, false);
                host.Step();
                Assert.True(button.IsInteractable());
                group.Interactable = false;
                break;
            case "group added elsewhere, then outer group made non-interactable":
                blocking.GameObject.AddComponent<HorizontalLayoutGroup>();
                host.Step();
                Assert.True(button.IsInteractable());
                group.Interactable = false;
                break;
            case "group added elsewhere, then a blocking one on the button":
                new GameObject("Loose").AddComponent<CanvasGroup>();
                host.Step();
                Assert.True(button.IsInteractable());
                // The new group sits on the button's own object, so the search has to begin there
                // and not at its parent.
                button.GameObject.AddComponent<CanvasGroup>().Interactable = false;
                break;
            case "outer group re-enabled after a frame off":
                group.Enabled = false;
                host.Step();
                Assert.True(button.IsInteractable());
                group.Enabled = true;
                break;
        }
        host.Step();

        // The fresh walk catches a stale kept answer; the table's flag catches the case where both
        // are wrong in the same way.
        Assert.Equal(CanvasGroup.InteractableFor(button.GameObject), button.IsInteractable());
        Assert.Equal(interactable, button.IsInteractable());
        var tint = interactable ? button.Colors.NormalColor : button.Colors.DisabledColor;
        Assert.Equal(tint, button.TargetGraphic!.TintColor);
    }

    // A rect resized once outside any list, then moved into one, relays the list when resized again; with the
    // list turned off the rows stay where it last placed them.
    [Theory]
    [InlineData(true, 72f)]
    [InlineData(false, 82f)]
    public void A_rect_resized_after_moving_into_a_list_relays_the_list(bool groupOn, float rowBelowAfter)
    {
        using var host = HeadlessHost.Start();
        var canvas = UiKit.Canvas();
        var box = UiKit.Rect("Box", canvas.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(200, 300));
        var rows = new List<RectTransform>();
        for (int i = 0; i < 2; i++) rows.Add(UiKit.Rect("R" + i, box.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(50, 30)));
        var list = box.GameObject.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 6;
        // Without forced expansion the rows keep their 30 height and stack from the top, which
        // puts the second at 30 + 6 = 36.
        list.ChildForceExpandHeight = false;
        var loose = UiKit.Rect("Loose", canvas.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(50, 30));
        host.Step(2);
        loose.SizeDelta = new Vector2(50, 40);
        host.Step();
        Assert.Equal(36f, Below(box, rows[1]), 3);

        loose.Transform.SetParent(box.Transform, false);
        // Placed first, the loose rect pushes both rows down: at height 40 the last row starts at
        // 40 + 6 + 30 + 6 = 82, and at height 30 it starts at 72.
        loose.Transform.SetAsFirstSibling();
        if (!groupOn)
        {
            // The list needs one frame to place the newcomer before it is turned off; otherwise
            // the last row would still be at 36 and not 82.
            host.Step();
            list.Enabled = false;
        }
        host.Step();
        // Read after the move has settled, so the difference counts only layouts caused by the
        // resize: one with the list on, none with it off.
        int before = CanvasUpdate.Layouts;
        loose.SizeDelta = new Vector2(50, 30);
        host.Step();

        Assert.Equal(groupOn ? before + 1 : before, CanvasUpdate.Layouts);
        Assert.Equal(rowBelowAfter, Below(box, rows[1]), 3);
    }

    private static float Below(RectTransform box, RectTransform row)
    {
        var b = new Vector3[4];
        var c = new Vector3[4];
        box.GetWorldCorners(b);
        row.GetWorldCorners(c);
        // Corner 1 is the top left and world Y grows upward, so a row lower down gives a larger
        // positive result.
        return b[1].Y - c[1].Y;
    }
}
