using System.Numerics;
using RescueDrive.Engine;

namespace MobileScreenshot;

/// <summary>One picture frame: a gallery page or the preview's image. It shows a record's sprite, or its empty colour.</summary>
public class MobileScreenshotElement : MonoBehaviour
{
    /// <summary>The image that shows the picture (its own image when empty).</summary>
    public Image? image;
    /// <summary>The gallery it belongs to.</summary>
    public MobileScreenshotScrollView? scrollView;
    /// <summary>The manager passed to the record's loading (the current one when empty).</summary>
    public MobileScreenshotManager? manager;
    /// <summary>The colour without a picture.</summary>
    public Color emptyColor = new(0.5f, 0.5f, 0.5f, 1f);
    /// <summary>Working copy of the local position.</summary>
    public Vector3 positionVector;
    /// <summary>The record shown.</summary>
    public ScreenshotData? data;

    /// <summary>The image, found on the object when not set.</summary>
    public Image? Image => image ? image : image = GetComponent<Image>();

    /// <summary>Width of the image's rect.</summary>
    public float Width => Image ? Image!.RectTransform.Rect.Width : 0f;

    /// <summary>Local x position; setting keeps y and z.</summary>
    public float Position
    {
        get => Transform.LocalPosition.X;
        set
        {
            positionVector = Transform.LocalPosition;
            positionVector.X = value;
            Transform.LocalPosition = positionVector;
        }
    }

    /// <summary>Shows a record; nothing when it is already shown.</summary>
    public void Load(ScreenshotData? targetData)
    {
        if (!manager) manager = MobileScreenshotManager.Instance();
        if (data is not null && data == targetData)
        {
            if (targetData is null || (Image && Image!.Sprite is not null && ReferenceEquals(Image.Sprite, targetData.sprite) && targetData.sprite)) return;
        }
        data = targetData;
        ReLoad();
    }

    /// <summary>Shows the held record again: its sprite in white, or the empty colour.</summary>
    public void ReLoad()
    {
        if (ScreenshotData.IsNullOrEmpty(data))
        {
            Clear();
            return;
        }
        var sprite = data!.Load(manager);
        if (!Image) return;
        if (sprite is null)
        {
            Clear();
            return;
        }
        Image!.Sprite = sprite;
        Image.Color = Color.White;
    }

    /// <summary>No sprite, the empty colour.</summary>
    public void Clear()
    {
        if (!Image) return;
        Image!.Sprite = null;
        Image.Color = emptyColor;
    }

    /// <summary>True when the element stands within half its width of the gallery's centre mark.</summary>
    public bool ShowedFlag()
    {
        var mark = scrollView ? scrollView!.showPosition : null;
        if (!mark || !Image) return false;
        return MathF.Abs(Image!.RectTransform.WorldPosition.X - mark!.WorldPosition.X) <= Width * 0.5f;
    }
}
