using RescueDrive.Engine;

/// <summary>An on-screen stick whose written values are multiplied by a sign (forward or reverse).</summary>
public class DirectionPad : VirtualJoystick
{
    /// <summary>1 forward, −1 reverse.</summary>
    public float multiplier = 1f;

    /// <inheritdoc/>
    public override void OnDrag(PointerEventData eventData)
    {
        base.OnDrag(eventData);
        SetAxisValues(HorizontalValue * multiplier, VerticalValue * multiplier);
    }
}
