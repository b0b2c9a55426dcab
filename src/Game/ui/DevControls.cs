/*
 * Builds buttons, switches, input fields and drop-down lists in code for developer screens.
 * Callers give x and y from the parent's top-left corner with y growing downwards; Put negates y
 * because the layout's own axis points up. Each interactive builder makes a background panel, adds
 * its labels and marks, then attaches the component that gives it behaviour and returns that
 * component. DropDown goes furthest: it joins a DropDownItem to a head and an entry template, both
 * made by Element. No state is kept between calls.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive;

/// <summary>The plain controls of the developer scenes, placed by their top-left corner inside a card.</summary>
public static class DevControls
{
    /// <summary>The dark field colour of inputs and heads.</summary>
    public static readonly Color Field = new(0.08f, 0.1f, 0.14f);

    /// <summary>The tick and "on" colour.</summary>
    public static readonly Color Green = new(0.2f, 0.7f, 0.35f);

    /// <summary>Places a rect by its top-left corner inside a card.</summary>
    public static void Put(RectTransform rt, float x, float y, float w, float h) =>
        UiBuild.Place(rt, new Vector2(0, 1), new Vector2(x, -y), new Vector2(w, h), new Vector2(0, 1));

    /// <summary>A caption label at the place.</summary>
    public static void Caption(RectTransform card, string text, float x, float y)
    {
        // The text also names the object, so captions can be told apart in the hierarchy.
        var t = UiBuild.Label(text, card, text, 20, TextAnchor.MiddleLeft);
        Put(t.RectTransform, x, y, 120, 36);
    }

    /// <summary>A coloured button with its label, calling the action.</summary>
    public static Button ButtonAt(RectTransform parent, string text, float x, float y, float w, float h, Color color, Action onClick, int size = 20)
    {
        var img = UiBuild.Panel(text, parent, color);
        Put(img.RectTransform, x, y, w, h);
        // The button sits on the panel's own object, so the whole w by h area is the press target
        // and the panel is the graphic it tints.
        var b = img.GameObject.AddComponent<Button>();
        b.TargetGraphic = img;
        b.OnClick.AddListener(onClick);
        // The label is stretched over the panel, so its text stays centred at whatever size the
        // caller gives.
        UiBuild.Stretch(UiBuild.Label("Label", img.RectTransform, text, size, TextAnchor.MiddleCenter).RectTransform);
        return b;
    }

    /// <summary>A switch with its label, calling the action with the new state.</summary>
    public static Toggle Toggle(RectTransform parent, string text, float x, float y, Action<bool> onChange, float width = 468)
    {
        var bg = UiBuild.Panel(text, parent, Field);
        Put(bg.RectTransform, x, y, width, 34);
        var box = UiBuild.Panel("Box", bg.RectTransform, new Color(1, 1, 1, 0.2f));
        // The box spans 6 to 30 from the left edge and the label starts at 40. The label's width
        // of width - 48 then leaves 8 free on the right: 468 gives 420, ending at 460.
        UiBuild.Place(box.RectTransform, new Vector2(0, 0.5f), new Vector2(6, 0), new Vector2(24, 24), new Vector2(0, 0.5f));
        var check = UiBuild.Panel("Check", box.RectTransform, Green);
        UiBuild.Place(check.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(16, 16), new Vector2(0.5f, 0.5f));
        var label = UiBuild.Label("Label", bg.RectTransform, text, 18, TextAnchor.MiddleLeft);
        UiBuild.Place(label.RectTransform, new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(width - 48, 30), new Vector2(0, 0.5f));
        var toggle = bg.GameObject.AddComponent<Toggle>();
        // The toggle shows and hides only the check mark; the box around it stays visible in both
        // states.
        toggle.Graphic = check;
        toggle.OnValueChanged.AddListener(onChange);
        return toggle;
    }

    /// <summary>A one-line input field holding the text.</summary>
    public static InputField InputAt(RectTransform parent, string name, string text, float x, float y, float w)
    {
        var bg = UiBuild.Panel(name, parent, Field);
        Put(bg.RectTransform, x, y, w, 36);
        var t = UiBuild.Label("Text", bg.RectTransform, text, 20, TextAnchor.MiddleLeft);
        UiBuild.Place(t.RectTransform, new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(w - 20, 32), new Vector2(0, 0.5f));
        var field = bg.GameObject.AddComponent<InputField>();
        field.TextComponent = t;
        // Fills the field without raising its change event. The text component is assigned first,
        // so the field already has a label to show the text in.
        field.SetTextWithoutNotify(text);
        return field;
    }

    /// <summary>A drop-down list under its caption, folding down.</summary>
    public static DropDownItem DropDown(RectTransform parent, string caption, float x, float y)
    {
        var c = UiBuild.Label(caption, parent, caption, 18, TextAnchor.MiddleLeft);
        Put(c.RectTransform, x, y, 288, 26);
        var head = UiBuild.Panel(caption + "Chooser", parent, Field);
        // The caption takes 26 units and the head starts at 28, so the folded control covers 68
        // units below y.
        Put(head.RectTransform, x, y + 28, 288, 40);
        var d = head.GameObject.AddComponent<DropDownItem>();
        d.direction = DropDownItem.DropDownDirction.Down;
        d.selectValue = Element("Head", head.RectTransform, Field);
        // The head's own button folds and unfolds the list; the lambda holds this one drop-down.
        head.GameObject.AddComponent<Button>().OnClick.AddListener(() => d.ToggleFold());
        var items = new GameObject("Items").AddComponent<RectTransform>();
        items.Transform.SetParent(head.Transform, false);
        // Anchored to the head's bottom-left corner with its own pivot at the top-left, so the
        // list hangs directly below the head. Its height starts at 0.
        items.SetAnchorsAndPivot(new Vector2(0, 0), new Vector2(0, 1));
        items.SizeDelta = new Vector2(288, 0);
        items.GameObject.AddComponent<CanvasGroup>();
        d.itemButtonRoot = items;
        // Passing the drop-down makes this a selectable entry with a tick and a button, unlike the
        // head's element above.
        d.itemTemplate = Element("Template", items, new Color(0.22f, 0.28f, 0.38f), d);
        var arrow = UiBuild.Label("Arrow", head.RectTransform, "v", 16, TextAnchor.MiddleCenter);
        // Centred 20 from the right edge, the arrow spans 253 to 283 of the 288 units, clear of
        // the head text, which ends at 242.
        UiBuild.Place(arrow.RectTransform, new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(30, 30), new Vector2(0.5f, 0.5f));
        d.foldArrowFlag = arrow.RectTransform;
        return d;
    }

    // An entry of the list (with its drop-down) or the head (without).
    private static DropDownItemElement Element(string name, RectTransform parent, Color color, DropDownItem? list = null)
    {
        var bg = UiBuild.Panel(name, parent, color);
        var rt = bg.RectTransform;
        rt.SetAnchorsAndPivot(new Vector2(0, 1), new Vector2(0, 1));
        rt.SizeDelta = new Vector2(288, 40);
        // The head's element covers the head panel, so it ignores raycasts and presses land on the
        // panel that carries the fold button.
        if (list is null) bg.RaycastTarget = false;
        var e = bg.GameObject.AddComponent<DropDownItemElement>();
        var t = UiBuild.Label("Text", rt, "", 20, TextAnchor.MiddleLeft);
        UiBuild.Place(t.RectTransform, new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(230, 34), new Vector2(0, 0.5f));
        e.elementText = t;
        if (list is not null)
        {
            var tick = UiBuild.Panel("Tick", rt, Green);
            // The tick spans 262 to 274, to the right of the text area that ends at 242, so long
            // names do not run under it.
            UiBuild.Place(tick.RectTransform, new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(12, 12), new Vector2(0.5f, 0.5f));
            e.checkImage = tick;
            // A content-style binding, so that every copy of the template calls with itself.
            bg.GameObject.AddComponent<Button>().OnClick.Bindings.Add(new EventBinding
            {
                Target = list.GameObject, Component = nameof(DropDownItem), Method = nameof(DropDownItem.OnElementToggle), Argument = e, HasArgument = true,
            });
        }
        return e;
    }
}
