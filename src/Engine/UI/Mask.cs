namespace RescueDrive.Engine;

/// <summary>
/// Clips everything below the element to its rectangle (axis-aligned on screen), for drawing and for hits.
/// On a world-space canvas it clips hits only; what it holds is drawn whole.
/// </summary>
[DisallowMultipleComponent]
public class Mask : MonoBehaviour
{
    /// <summary>False hides the element's own graphic while it still clips.</summary>
    public bool ShowMaskGraphic = true;

    /// <summary>The element's rect transform.</summary>
    public RectTransform RectTransform => GameObject.GetOrAddComponent<RectTransform>();

    private static readonly System.Numerics.Vector3[] _corners = new System.Numerics.Vector3[4];

    /// <summary>The clip on screen (on its plane for a world-space canvas): the bounds of the element's corners.</summary>
    public Rect ScreenClip()
    {
        var c = _corners;
        RectTransform.GetWorldCorners(c);
        var first = CanvasSpace.ToSpace(c[0]);
        float x0 = first.X, x1 = first.X, y0 = first.Y, y1 = first.Y;
        for (int i = 1; i < 4; i++)
        {
            var p = CanvasSpace.ToSpace(c[i]);
            x0 = MathF.Min(x0, p.X);
            x1 = MathF.Max(x1, p.X);
            y0 = MathF.Min(y0, p.Y);
            y1 = MathF.Max(y1, p.Y);
        }
        return Rect.MinMaxRect(x0, y0, x1, y1);
    }
}
