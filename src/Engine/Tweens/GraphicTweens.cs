using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>
/// Tween shortcuts for drawables and screen rectangles: colour, alpha, fill, anchored position and size.
/// The tween's target is the drawable itself, so kill and is-tweening find it. Positions never snap.
/// </summary>
public static class GraphicTweens
{
    /// <summary>Tweens the tint colour.</summary>
    public static ValueTween<Color> TweenColor(this ITweenColorTarget g, Color to, float duration) =>
        Target(Tweens.To(() => g.Color, c => g.Color = c, to, duration), g);

    /// <summary>Tweens the alpha of the tint colour.</summary>
    public static ValueTween<float> TweenAlpha(this ITweenColorTarget g, float to, float duration) =>
        Target(Tweens.Fade(() => g.Color, c => g.Color = c, to, duration), g);

    /// <summary>Tweens an overall opacity (canvas group).</summary>
    public static ValueTween<float> TweenAlpha(this ITweenAlphaTarget g, float to, float duration) =>
        Target(Tweens.To(() => g.Alpha, a => g.Alpha = a, to, duration), g);

    /// <summary>Tweens the fill amount.</summary>
    public static ValueTween<float> TweenFill(this ITweenFillTarget g, float to, float duration) =>
        Target(Tweens.To(() => g.FillAmount, f => g.FillAmount = f, to, duration), g);

    /// <summary>Tweens the anchored position in 2D (depth kept).</summary>
    public static ValueTween<Vector2> TweenAnchorPos(this ITweenRectTarget r, Vector2 to, float duration) =>
        Target(Tweens.To(() => new Vector2(r.AnchoredPosition3D.X, r.AnchoredPosition3D.Y),
            v => r.AnchoredPosition3D = new Vector3(v, r.AnchoredPosition3D.Z), to, duration), r);

    /// <summary>Tweens the anchored position with depth.</summary>
    public static ValueTween<Vector3> TweenAnchorPos3D(this ITweenRectTarget r, Vector3 to, float duration) =>
        Target(Tweens.To(() => r.AnchoredPosition3D, v => r.AnchoredPosition3D = v, to, duration), r);

    /// <summary>Tweens the size delta.</summary>
    public static ValueTween<Vector2> TweenSizeDelta(this ITweenRectTarget r, Vector2 to, float duration) =>
        Target(Tweens.To(() => r.SizeDelta, v => r.SizeDelta = v, to, duration), r);

    /// <summary>Tweens a material colour property ("_Color" unless named).</summary>
    public static ValueTween<Color> TweenColor(this ITweenMaterialTarget m, Color to, float duration, string property = "_Color") =>
        Target(Tweens.To(() => m.GetColor(property), c => m.SetColor(property, c), to, duration), m);

    private static T Target<T>(T t, object target) where T : Tween
    {
        t.SetTarget(target);
        return t;
    }
}
