namespace RescueDrive.Engine;

/// <summary>Clips everything below the element to its rectangle (axis-aligned on screen), for drawing and for hits.</summary>
[DisallowMultipleComponent]
public class Mask : MonoBehaviour
{
    /// <summary>False hides the element's own graphic while it still clips.</summary>
    public bool ShowMaskGraphic = true;

    /// <summary>The element's rect transform.</summary>
    public RectTransform RectTransform => GameObject.GetOrAddComponent<RectTransform>();

    private static readonly System.Numerics.Vector3[] _corners = new System.Numerics.Vector3[4];

    /// <summary>The clip on screen: the bounds of the element's corners.</summary>
    public Rect ScreenClip()
    {
        var c = _corners;
        RectTransform.GetWorldCorners(c);
        float x0 = c[0].X, x1 = c[0].X, y0 = c[0].Y, y1 = c[0].Y;
        for (int i = 1; i < 4; i++)
        {
            x0 = MathF.Min(x0, c[i].X);
            x1 = MathF.Max(x1, c[i].X);
            y0 = MathF.Min(y0, c[i].Y);
            y1 = MathF.Max(y1, c[i].Y);
        }
        return Rect.MinMaxRect(x0, y0, x1, y1);
    }
}
