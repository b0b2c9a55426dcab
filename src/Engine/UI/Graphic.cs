using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>
/// Something a canvas draws and the pointer can hit: a colour, a raycast-target flag and a tint that controls
/// (buttons, toggles) set for their states. Drawn colour = colour × tint × the canvas groups' alpha.
/// </summary>
[RequireComponent(typeof(RectTransform))]
public abstract class Graphic : MonoBehaviour, ITweenColorTarget
{
    /// <summary>The base colour.</summary>
    [SerializeField]
    public Color Color { get; set; } = Color.White;

    /// <summary>True when the pointer can hit this graphic.</summary>
    [SerializeField]
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The state tint a control gives it.</summary>
    public Color TintColor { get; private set; } = Color.White;

    /// <summary>The element's rect transform.</summary>
    public RectTransform RectTransform => GameObject.GetOrAddComponent<RectTransform>();

    /// <summary>The nearest canvas above (or on) the element.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>Sets the tint at once (no fade here); colour only unless alpha is asked for.</summary>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale, bool useAlpha)
    {
        TintColor = useAlpha ? target : new Color(target.R, target.G, target.B, TintColor.A);
    }

    /// <summary>Sets the alpha of the base colour.</summary>
    public void SetAlpha(float alpha)
    {
        var c = Color;
        c.A = alpha;
        Color = c;
    }

    /// <summary>Sizes the element to its content's natural size, when it has one.</summary>
    public virtual void SetNativeSize() { }

    /// <summary>True when a screen point falls on the graphic.</summary>
    public virtual bool Raycast(Vector2 screenPoint) => RectTransform.ContainsWorldPoint(screenPoint);

    /// <summary>The colour it is drawn in, given the groups' alpha.</summary>
    public Color DrawColor(float groupAlpha)
    {
        var c = Color * TintColor;
        c.A *= groupAlpha;
        return c;
    }

    /// <summary>Draws the graphic; corners and colour are ready for the painter.</summary>
    protected internal abstract void Paint(ICanvasPainter painter, Color color);

    /// <summary>The element's screen corners: lower-left, upper-left, upper-right, lower-right.</summary>
    protected Vector2[] ScreenCorners()
    {
        var c3 = new Vector3[4];
        RectTransform.GetWorldCorners(c3);
        return new[] { Flat(c3[0]), Flat(c3[1]), Flat(c3[2]), Flat(c3[3]) };
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
