using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>A pointer event: screen positions are pixels with y up; the mouse is pointer 0, none is −1.</summary>
public sealed class PointerEventData : BaseEventData
{
    /// <summary>The pointer: 0 for the mouse (finger 0), −1 for none.</summary>
    public int PointerId { get; set; } = -1;

    /// <summary>The mouse button: 0 left, 1 right, 2 middle.</summary>
    public int Button { get; set; }

    /// <summary>Where the pointer is now (screen, y up).</summary>
    public Vector2 Position { get; set; }

    /// <summary>How far it moved since the last frame.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>The wheel's turn this frame (notches; y positive away from the user).</summary>
    public Vector2 ScrollDelta { get; set; }

    /// <summary>Where it went down.</summary>
    public Vector2 PressPosition { get; set; }

    /// <summary>True while a drag is under way.</summary>
    public bool Dragging { get; set; }

    /// <summary>True when a release would count as a click.</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>Clicks in a row on the same object.</summary>
    public int ClickCount { get; set; }

    /// <summary>Real time of the last click.</summary>
    public float ClickTime { get; set; }

    /// <summary>The object under the pointer (the top-most hit).</summary>
    public GameObject? CurrentRaycastObject { get; set; }

    /// <summary>The object that the pointer is over (receives enter and exit).</summary>
    public GameObject? PointerEnter { get; set; }

    /// <summary>The object that took the press.</summary>
    public GameObject? PointerPress { get; set; }

    /// <summary>The object hit when the press began, handler or not.</summary>
    public GameObject? RawPointerPress { get; set; }

    /// <summary>The object that takes the drag.</summary>
    public GameObject? PointerDrag { get; set; }

    /// <summary>True when the pointer has moved since the last frame.</summary>
    public bool IsPointerMoving => Delta.LengthSquared() > 0f;
}
