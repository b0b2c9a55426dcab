/*
 * Places children in a single row or column, with IsVertical from the subclass choosing the main
 * axis. SetLayout first gives each child a slot along that axis, its preferred size plus any share
 * of the spare room, then walks the slots to set position and size on both axes. A slot and the
 * child's size are kept apart, because a child whose main size is not controlled can sit in a slot
 * larger than itself.
 */
using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>Lines children up along one axis with spacing; force-expand shares spare room among them.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _childForceExpandWidth = true;
    private bool _childForceExpandHeight = true;
    private bool _childControlWidth;
    private bool _childControlHeight;

    /// <summary>Space between children.</summary>
    public float Spacing
    {
        get => _spacing;
        set => SetLayoutValue(ref _spacing, value);
    }

    /// <summary>True shares spare width among the children.</summary>
    public bool ChildForceExpandWidth
    {
        get => _childForceExpandWidth;
        set => SetLayoutValue(ref _childForceExpandWidth, value);
    }

    /// <summary>True shares spare height among the children.</summary>
    public bool ChildForceExpandHeight
    {
        get => _childForceExpandHeight;
        set => SetLayoutValue(ref _childForceExpandHeight, value);
    }

    /// <summary>True sets the children's widths; false keeps them.</summary>
    public bool ChildControlWidth
    {
        get => _childControlWidth;
        set => SetLayoutValue(ref _childControlWidth, value);
    }

    /// <summary>True sets the children's heights; false keeps them.</summary>
    public bool ChildControlHeight
    {
        get => _childControlHeight;
        set => SetLayoutValue(ref _childControlHeight, value);
    }

    /// <summary>True lines up along y (top to bottom), false along x.</summary>
    protected abstract bool IsVertical { get; }

    /// <inheritdoc/>
    public override void SetLayout()
    {
        var children = LayoutChildren();
        if (children.Count == 0) return;
        var inner = RectTransform.Rect.Size - new Vector2(Padding.Horizontal, Padding.Vertical);
        // Axis 0 is x and 1 is y, matching ChildSizes; the code below is written once in terms of
        // main and cross.
        int main = IsVertical ? 1 : 0;
        int cross = 1 - main;
        bool controlMain = main == 0 ? ChildControlWidth : ChildControlHeight;
        bool controlCross = cross == 0 ? ChildControlWidth : ChildControlHeight;
        bool expandMain = main == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        bool expandCross = cross == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        float innerMain = main == 0 ? inner.X : inner.Y;
        float innerCross = cross == 0 ? inner.X : inner.Y;
        var align = AlignmentFraction;
        float alignMain = main == 0 ? align.X : align.Y;
        float alignCross = cross == 0 ? align.X : align.Y;

        var sizes = new float[children.Count];
        var slots = new float[children.Count];
        var flex = new float[children.Count];
        for (int i = 0; i < children.Count; i++)
        {
            var s = ChildSizes(children[i], main);
            sizes[i] = s.Preferred;
            // A flexible weight from a LayoutElement counts only when the main size is controlled;
            // otherwise force-expand gives equal weights of 1, and without it the child takes no
            // spare room.
            flex[i] = controlMain && s.Flexible > 0 ? s.Flexible : expandMain ? 1f : 0f;
        }
        float total = sizes.Sum() + Spacing * (children.Count - 1);
        float spare = innerMain - total;
        float flexSum = flex.Sum();
        for (int i = 0; i < children.Count; i++)
        {
            // Spare 90 with weights 2 and 1 adds 60 and 30. Negative spare shrinks nothing, so the
            // children run past the end.
            slots[i] = sizes[i] + (spare > 0 && flexSum > 0 ? spare * flex[i] / flexSum : 0f);
            if (controlMain) sizes[i] = slots[i];
        }
        float used = slots.Sum() + Spacing * (children.Count - 1);
        // Room is left over here only when no child had a weight; otherwise the slots already fill
        // the inner length.
        float pos = (main == 0 ? Padding.Left : Padding.Top) + MathF.Max(0f, innerMain - used) * alignMain;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var c = ChildSizes(child, cross);
            // Force-expand on the cross axis has an effect only when that size is controlled too.
            float crossSize = controlCross ? (expandCross ? innerCross : c.Preferred) : c.Preferred;
            // Not clamped, unlike the main axis: a centred child of 140 in an inner 100 starts 20
            // before the padding edge.
            float crossPos = (cross == 0 ? Padding.Left : Padding.Top) + (innerCross - crossSize) * alignCross;
            // Aligns the child within its slot: a 100 child in a 190 slot, centred, starts 45 in.
            float mainPos = pos + (slots[i] - sizes[i]) * alignMain;
            var inset = main == 0 ? new Vector2(mainPos, crossPos) : new Vector2(crossPos, mainPos);
            var size = main == 0 ? new Vector2(sizes[i], crossSize) : new Vector2(crossSize, sizes[i]);
            child.SetTopLeftInset(inset, size);
            // Steps by the slot, not the child's size, so room around a smaller child is kept.
            pos += slots[i] + Spacing;
        }
    }
}
