using System.Numerics;
using RescueDrive.Engine;

/// <summary>
/// Mirrors one screen element's layout values every frame, computes where its pivot sits inside its parent as a
/// fraction, and moves its anchors to that point without moving the element.
/// </summary>
public class RectTransformInfoViewer : MonoBehaviour
{
    /// <summary>A copy of a rect transform's layout values.</summary>
    [Serializable]
    public class RectValueInfo
    {
        /// <summary>The anchored position.</summary>
        public Vector2 anchoredPosition;

        /// <summary>The anchored position with depth.</summary>
        public Vector3 anchoredPosition3D;

        /// <summary>The upper-right anchor.</summary>
        public Vector2 anchorMax;

        /// <summary>The lower-left anchor.</summary>
        public Vector2 anchorMin;

        /// <summary>The upper-right corner's offset from its anchor.</summary>
        public Vector2 offsetMax;

        /// <summary>The lower-left corner's offset from its anchor.</summary>
        public Vector2 offsetMin;

        /// <summary>The pivot.</summary>
        public Vector2 pivot;

        /// <summary>The rectangle in the element's own space.</summary>
        public Rect rect;

        /// <summary>Its width and height.</summary>
        public Vector2 rectSize;

        /// <summary>The size relative to the anchors.</summary>
        public Vector2 sizeDelta;

        /// <summary>The pivot's place in the parent, as fractions.</summary>
        public Vector2 inParentAnchor;

        /// <summary>Copies the values of a rect and computes the in-parent fraction; no rect, no change.</summary>
        public void GetValueInfo(RectTransform? rectTransform)
        {
            if (!rectTransform) return;
            var r = rectTransform!;
            anchoredPosition = r.AnchoredPosition;
            anchoredPosition3D = r.AnchoredPosition3D;
            anchorMax = r.AnchorMax;
            anchorMin = r.AnchorMin;
            offsetMax = r.OffsetMax;
            offsetMin = r.OffsetMin;
            pivot = r.Pivot;
            rect = r.Rect;
            rectSize = new Vector2(r.Rect.Width, r.Rect.Height);
            sizeDelta = r.SizeDelta;
            inParentAnchor = CaculateInParentAnchor(r);
        }
    }

    /// <summary>The element watched.</summary>
    public RectTransform? targetRect;

    /// <summary>Its values as of the last frame.</summary>
    public RectValueInfo valueInfo = new();

    /// <summary>Reset hook: takes the rect transform on the same object.</summary>
    public void Reset() => targetRect = GetComponent<RectTransform>();

    protected override void Update()
    {
        if (targetRect) valueInfo.GetValueInfo(targetRect);
    }

    /// <summary>Moves the horizontal anchors to the last computed fraction.</summary>
    [DevCommand("SetHorizontalToParentAnchor")]
    public void SetHorizontalToParentAnchor() => SetToParentAnchorByAxis(targetRect, valueInfo.inParentAnchor, RectAxis.Horizontal);

    /// <summary>Moves the vertical anchors to the last computed fraction.</summary>
    [DevCommand("SetVerticalToParentAnchor")]
    public void SetVerticalToParentAnchor() => SetToParentAnchorByAxis(targetRect, valueInfo.inParentAnchor, RectAxis.Vertical);

    /// <summary>Moves both anchors to the last computed fraction.</summary>
    [DevCommand("SetAllAnchorToParentAnchor")]
    public void SetAllAnchorToParentAnchor() => SetToParentAnchorBothAxis(targetRect, valueInfo.inParentAnchor);

    /// <summary>Sets both anchors of one axis to the fraction, zeroes that axis's anchored position and keeps the size.</summary>
    public static void SetToParentAnchorByAxis(RectTransform? rect, Vector2 anchor, RectAxis axis)
    {
        if (!rect)
        {
            Log.Error("SetToParentAnchorByAxis Null targetRect value");
            return;
        }
        var r = rect!;
        bool h = axis == RectAxis.Horizontal;
        float size = h ? r.Rect.Width : r.Rect.Height;
        var min = r.AnchorMin;
        var max = r.AnchorMax;
        var pos = r.AnchoredPosition;
        if (h)
        {
            min.X = max.X = anchor.X;
            pos.X = 0;
        }
        else
        {
            min.Y = max.Y = anchor.Y;
            pos.Y = 0;
        }
        r.AnchorMin = min;
        r.AnchorMax = max;
        r.AnchoredPosition = pos;
        r.SetSizeWithCurrentAnchors(axis, size);
    }

    /// <summary>Sets both anchors to the fraction, zeroes the anchored position and keeps width and height.</summary>
    public static void SetToParentAnchorBothAxis(RectTransform? rect, Vector2 anchor)
    {
        if (!rect)
        {
            Log.Error("SetToParentAnchorByAxis Null targetRect value");
            return;
        }
        var r = rect!;
        float w = r.Rect.Width, hgt = r.Rect.Height;
        r.AnchorMin = anchor;
        r.AnchorMax = anchor;
        r.AnchoredPosition = Vector2.Zero;
        r.SetSizeWithCurrentAnchors(RectAxis.Horizontal, w);
        r.SetSizeWithCurrentAnchors(RectAxis.Vertical, hgt);
    }

    /// <summary>The pivot's place in the parent as fractions; (0.5, 0.5) without a rect parent.</summary>
    public static Vector2 CaculateInParentAnchor(RectTransform rect)
    {
        if (rect.ParentRect is not { } parent) return new Vector2(0.5f, 0.5f);
        var size = new Vector2(parent.Rect.Width, parent.Rect.Height);
        return new Vector2(
            CaculateAnchorPosition(rect.AnchoredPosition.X, size.X, rect.AnchorMin.X, rect.AnchorMax.X, rect.Pivot.X),
            CaculateAnchorPosition(rect.AnchoredPosition.Y, size.Y, rect.AnchorMin.Y, rect.AnchorMax.Y, rect.Pivot.Y));
    }

    /// <summary>The fraction along the parent, 0 at its lower or left edge; 0.5 for a parent of no size.</summary>
    public static float CaculateAnchorPosition(float currentPosition, float parentSizeValue, float contentAnchorMin, float contentAnchorMax, float contentPivot)
    {
        if (MathF.Abs(parentSizeValue) <= float.Epsilon) return 0.5f;
        float k = ((0.5f - contentAnchorMax) * contentPivot + (0.5f - contentAnchorMin) * (1 - contentPivot)) * parentSizeValue;
        float lo = k - parentSizeValue * 0.5f, hi = k + parentSizeValue * 0.5f;
        return (currentPosition - lo) / (hi - lo);
    }
}
