namespace RescueDrive.Engine;

/// <summary>Clips everything below the element to its rectangle (axis-aligned on screen), for drawing and for hits.</summary>
[DisallowMultipleComponent]
public class Mask : MonoBehaviour
{
    /// <summary>False hides the element's own graphic while it still clips.</summary>
    public bool ShowMaskGraphic = true;

    /// <summary>The element's rect transform.</summary>
    public RectTransform RectTransform => GameObject.GetOrAddComponent<RectTransform>();

    /// <summary>The clip on screen: the bounds of the element's corners.</summary>
    public Rect ScreenClip()
    {
        var c = new System.Numerics.Vector3[4];
        RectTransform.GetWorldCorners(c);
        float x0 = c.Min(v => v.X), x1 = c.Max(v => v.X), y0 = c.Min(v => v.Y), y1 = c.Max(v => v.Y);
        return Rect.MinMaxRect(x0, y0, x1, y1);
    }
}
