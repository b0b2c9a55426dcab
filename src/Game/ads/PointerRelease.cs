using RescueDrive.Engine;

/// <summary>Tells whether a pointer was released over a component's object (or one of its children).</summary>
internal static class PointerRelease
{
    /// <summary>True when the release happened over the component's object.</summary>
    public static bool IsOver(Component owner, PointerEventData eventData)
    {
        var hit = eventData.CurrentRaycastObject;
        return hit is not null && !hit.IsDestroyed && hit.Transform.IsChildOf(owner.Transform);
    }
}
