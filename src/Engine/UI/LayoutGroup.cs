using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>Places the active children of its element; runs before hit tests and drawing whenever its canvas changed.</summary>
[DisallowMultipleComponent]
public abstract class LayoutGroup : MonoBehaviour
{
    private RectOffset _padding = new();
    private TextAnchor _childAlignment = TextAnchor.UpperLeft;

    /// <summary>Space kept free inside the edges.</summary>
    public RectOffset Padding
    {
        get => _padding;
        set => SetLayoutValue(ref _padding, value);
    }

    /// <summary>Where the children sit when they do not fill the space.</summary>
    public TextAnchor ChildAlignment
    {
        get => _childAlignment;
        set => SetLayoutValue(ref _childAlignment, value);
    }

    /// <summary>The element's rect transform.</summary>
    public RectTransform RectTransform => GameObject.GetOrAddComponent<RectTransform>();

    /// <summary>Stores a setting and marks the canvas for a new layout when it changed.</summary>
    protected void SetLayoutValue<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        CanvasUpdate.MarkChanged(this);
    }

    /// <summary>Places the children now.</summary>
    public abstract void SetLayout();

    /// <summary>The children that take part: active, with a rect transform, not left out.</summary>
    protected List<RectTransform> LayoutChildren()
    {
        var list = new List<RectTransform>();
        foreach (var t in Transform.Children)
        {
            var go = t.GameObject;
            if (!go.ActiveSelf || go.IsDestroyed) continue;
            if (go.GetComponent<LayoutElement>() is { Enabled: true, IgnoreLayout: true }) continue;
            if (go.GetComponent<RectTransform>() is { } rt) list.Add(rt);
        }
        return list;
    }

    /// <summary>The alignment as fractions: x 0 left .. 1 right, y 0 top .. 1 bottom.</summary>
    protected Vector2 AlignmentFraction => new((int)ChildAlignment % 3 * 0.5f, (int)ChildAlignment / 3 * 0.5f);

    /// <summary>The least, wished-for and flexible size of a child on an axis.</summary>
    protected static (float Min, float Preferred, float Flexible) ChildSizes(RectTransform child, int axis)
    {
        var size = child.Rect.Size;
        float current = axis == 0 ? size.X : size.Y;
        var le = child.GameObject.GetComponent<LayoutElement>();
        if (le is null || !le.Enabled) return (0f, current, 0f);
        float min = axis == 0 ? le.MinWidth : le.MinHeight;
        float pref = axis == 0 ? le.PreferredWidth : le.PreferredHeight;
        float flex = axis == 0 ? le.FlexibleWidth : le.FlexibleHeight;
        min = MathF.Max(0f, min);
        pref = pref >= 0f ? MathF.Max(min, pref) : MathF.Max(min, current);
        return (min, pref, MathF.Max(0f, flex));
    }
}
